using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Desktop;

/// <summary>
/// A casino chip as a low-polygon mesh in the chip's own units: a flat cylinder, solid and opaque in
/// the player's colour, so that who owns a square reads from across the room. Its edge is a cream
/// band inside a thin dark line: the dark line parts it from the white paper, the cream band from a
/// red or a black print beneath it, so a red chip on a red card is still a chip. Each colour carries a
/// white mark of its own for players who cannot tell blue from red: the human's chip a ring round its
/// middle, the computer's five spots between the ring's place and the edge, as on a casino chip. The
/// marks are wide enough that a chip of 25 pixels still shows three pixels of each; the blue is
/// lighter than the red, so the two differ in grey too. No bottom: a chip is only ever seen from
/// above or edge-on.
/// </summary>
internal static class ChipGeometry
{
    public const int Segments = 30;
    private const int Spots = 5;
    private const float Body = 0.84f;
    private const float DarkLine = 0.95f;
    private const float RingInner = 0.42f;
    private const float RingOuter = 0.58f;
    private const float SpotInner = 0.5f;
    private const float SpotOuter = 0.76f;
    private const float SpotHalfWidth = 0.2f;

    private static readonly Color4 White = new(246, 246, 240);
    private static readonly Color4 Cream = new(238, 232, 210);
    private static readonly Color4 Dark = new(18, 20, 26);

    public readonly record struct Color4(byte R, byte G, byte B, byte A = 255);

    public static Color4 BodyColour(ChipColor color) => color == ChipColor.Blue ? new Color4(44, 112, 232) : new Color4(178, 24, 36);

    /// <summary>Triangles as vertex triples with one colour per vertex.</summary>
    public static (Vector3[] Vertices, Color4[] Colors) Build(ChipColor color)
    {
        var body = BodyColour(color);
        var side = new Color4((byte)(body.R * 0.62f), (byte)(body.G * 0.62f), (byte)(body.B * 0.62f));
        var radius = VisualSize.ChipDiameter / 2f;
        var top = VisualSize.ChipThickness / 2f;
        // The marks lie a hair above the chip's top, so they win the depth test over the body.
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

        void Band(int i, float inner, float outer, float y, Color4 colour)
        {
            var j = i + 1;
            Quad(Rim(i, inner, y), Rim(i, outer, y), Rim(j, outer, y), Rim(j, inner, y), colour);
        }

        var centre = new Vector3(0f, top, 0f);
        for (var i = 0; i < Segments; i++)
        {
            Triangle(centre, Rim(i, Body, top), Rim(i + 1, Body, top), body);
            Band(i, Body, DarkLine, top, Cream);
            Band(i, DarkLine, 1f, top, Dark);
            Quad(Rim(i, 1f, top), Rim(i, 1f, -top), Rim(i + 1, 1f, -top), Rim(i + 1, 1f, top), side);
            if (color == ChipColor.Blue) Band(i, RingInner, RingOuter, above, White);
        }
        if (color == ChipColor.Red)
        {
            for (var p = 0; p < Spots; p++)
            {
                var angle = MathF.Tau * p / Spots - MathF.PI / 2f;
                Quad(At(angle - SpotHalfWidth, SpotInner, above), At(angle - SpotHalfWidth, SpotOuter, above), At(angle + SpotHalfWidth, SpotOuter, above), At(angle + SpotHalfWidth, SpotInner, above), White);
            }
        }
        return (vertices.ToArray(), colors.ToArray());
    }
}
