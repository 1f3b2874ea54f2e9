using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Desktop;

/// <summary>
/// A casino chip as a low-polygon mesh in the chip's own units: a flat cylinder with a thin opaque rim
/// in the player's colour and a tinted, see-through middle, so the rank and suit of the card beneath
/// stay readable through it. Each colour carries a mark of its own on the rim, for players who cannot
/// tell blue from red: the human's chip a white ring running round it, the computer's five white
/// spots across its rim, as on a casino chip's edge. The marks fill most of the rim's width, so a
/// counter of 15 pixels on a small board still shows two pixels of each. The middle stays clear of
/// marks, and the blue is lighter than the red, so the two differ in grey too. No bottom: a chip is only ever seen from
/// above or edge-on.
/// </summary>
internal static class ChipGeometry
{
    public const int Segments = 30;
    private const int Spots = 5;
    private const float Window = 0.7f;
    private const float RingInner = 0.7f;
    private const float RingOuter = 0.9f;
    private const float SpotHalfWidth = 0.22f;
    private const byte WindowAlpha = 130;

    private static readonly Color4 White = new(240, 240, 236);

    public readonly record struct Color4(byte R, byte G, byte B, byte A = 255);

    public static Color4 Body(ChipColor color) => color == ChipColor.Blue ? new Color4(44, 112, 232) : new Color4(178, 24, 36);

    /// <summary>Triangles as vertex triples with one colour per vertex.</summary>
    public static (Vector3[] Vertices, Color4[] Colors) Build(ChipColor color)
    {
        var body = Body(color);
        var side = new Color4((byte)(body.R * 0.62f), (byte)(body.G * 0.62f), (byte)(body.B * 0.62f));
        var radius = VisualSize.ChipDiameter / 2f;
        var top = VisualSize.ChipThickness / 2f;
        // The marks lie a hair above the chip's top, so they win the depth test over the rim.
        var above = top * 1.5f;
        var vertices = new List<Vector3>();
        var colors = new List<Color4>();

        void Triangle(Vector3 a, Vector3 b, Vector3 c, Color4 colour)
        {
            vertices.AddRange([a, b, c]);
            colors.AddRange([colour, colour, colour]);
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color4 colour)
        {
            Triangle(a, b, c, colour);
            Triangle(a, c, d, colour);
        }

        Vector3 At(float angle, float fraction, float y) =>
            new(MathF.Cos(angle) * radius * fraction, y, MathF.Sin(angle) * radius * fraction);

        Vector3 Rim(int i, float fraction, float y) => At(MathF.Tau * i / Segments, fraction, y);

        var centre = new Vector3(0f, top, 0f);
        for (var i = 0; i < Segments; i++)
        {
            var j = i + 1;
            Triangle(centre, Rim(i, Window, top), Rim(j, Window, top), body with { A = WindowAlpha });
            Quad(Rim(i, Window, top), Rim(i, 1f, top), Rim(j, 1f, top), Rim(j, Window, top), body);
            Quad(Rim(i, 1f, top), Rim(i, 1f, -top), Rim(j, 1f, -top), Rim(j, 1f, top), side);
            if (color == ChipColor.Blue)
                Quad(Rim(i, RingInner, above), Rim(i, RingOuter, above), Rim(j, RingOuter, above), Rim(j, RingInner, above), White);
        }
        if (color == ChipColor.Red)
        {
            for (var p = 0; p < Spots; p++)
            {
                var angle = MathF.Tau * p / Spots - MathF.PI / 2f;
                Quad(At(angle - SpotHalfWidth, Window, above), At(angle - SpotHalfWidth, 1f, above), At(angle + SpotHalfWidth, 1f, above), At(angle + SpotHalfWidth, Window, above), White);
            }
        }
        return (vertices.ToArray(), colors.ToArray());
    }
}
