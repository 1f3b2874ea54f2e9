using System.Numerics;
using Chipline.Engine;

namespace Chipline.Desktop;

/// <summary>
/// A casino chip as a low-polygon mesh in the chip's own units: a flat cylinder whose top shows the
/// colour, a white inlay ring and six white marks round the rim, and whose side carries the same
/// marks. No bottom: a chip is only ever seen from above or edge-on.
/// </summary>
internal static class ChipGeometry
{
    public const int Segments = 18;
    private const int MarkEvery = 3;
    private const float InlayInner = 0.60f;
    private const float InlayOuter = 0.68f;

    private static readonly Color4 White = new(236, 236, 232);
    private static readonly Color4 WhiteSide = new(200, 200, 196);

    public readonly record struct Color4(byte R, byte G, byte B);

    public static Color4 Body(ChipColor color) => color == ChipColor.Blue ? new Color4(34, 88, 200) : new Color4(200, 34, 44);

    /// <summary>Triangles as vertex triples with one colour per vertex.</summary>
    public static (Vector3[] Vertices, Color4[] Colors) Build(ChipColor color)
    {
        var body = Body(color);
        var side = new Color4((byte)(body.R * 0.62f), (byte)(body.G * 0.62f), (byte)(body.B * 0.62f));
        var radius = VisualSize.ChipDiameter / 2f;
        var top = VisualSize.ChipThickness / 2f;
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

        Vector3 Rim(int i, float fraction, float y)
        {
            var angle = MathF.Tau * i / Segments;
            return new Vector3(MathF.Cos(angle) * radius * fraction, y, MathF.Sin(angle) * radius * fraction);
        }

        var centre = new Vector3(0f, top, 0f);
        for (var i = 0; i < Segments; i++)
        {
            var j = i + 1;
            var mark = i % MarkEvery == 0;
            Triangle(centre, Rim(i, InlayInner, top), Rim(j, InlayInner, top), body);
            Quad(Rim(i, InlayInner, top), Rim(i, InlayOuter, top), Rim(j, InlayOuter, top), Rim(j, InlayInner, top), White);
            Quad(Rim(i, InlayOuter, top), Rim(i, 1f, top), Rim(j, 1f, top), Rim(j, InlayOuter, top), mark ? White : body);
            Quad(Rim(i, 1f, top), Rim(i, 1f, -top), Rim(j, 1f, -top), Rim(j, 1f, top), mark ? WhiteSide : side);
        }
        return (vertices.ToArray(), colors.ToArray());
    }
}
