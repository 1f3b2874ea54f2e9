using System.Numerics;

namespace Chipline.Desktop;

/// <summary>A colour with straight (not premultiplied) alpha, laid out as raylib's R8G8B8A8 pixels.</summary>
internal readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255);

/// <summary>
/// Pictures painted in memory, with anti-aliased shapes measured by their distance to each pixel's
/// centre. Painting over a transparent pixel keeps the painted colour, so edges fade in opacity only.
/// </summary>
internal sealed class PixelCanvas(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba32[] Pixels { get; } = new Rgba32[width * height];

    public void Clear(Rgba32 colour) => Array.Fill(Pixels, colour);

    public Rgba32 this[int x, int y] => Pixels[y * Width + x];

    public void RoundedRect(float x, float y, float w, float h, float radius, Rgba32 colour)
    {
        var cx = x + w / 2;
        var cy = y + h / 2;
        var hx = w / 2 - radius;
        var hy = h / 2 - radius;
        Shape(x, y, x + w, y + h, colour, p =>
        {
            var qx = MathF.Max(MathF.Abs(p.X - cx) - hx, 0);
            var qy = MathF.Max(MathF.Abs(p.Y - cy) - hy, 0);
            var outside = MathF.Sqrt(qx * qx + qy * qy);
            var inside = MathF.Min(MathF.Max(MathF.Abs(p.X - cx) - hx, MathF.Abs(p.Y - cy) - hy), 0);
            return outside + inside - radius;
        });
    }

    public void Circle(Vector2 centre, float radius, Rgba32 colour) =>
        Shape(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, colour,
            p => Vector2.Distance(p, centre) - radius);

    public void Ring(Vector2 centre, float inner, float outer, Rgba32 colour) =>
        Shape(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer, colour,
            p => MathF.Abs(Vector2.Distance(p, centre) - (inner + outer) / 2) - (outer - inner) / 2);

    /// <summary>The lower half of a ring, as a closed lid or a smile.</summary>
    public void LowerArc(Vector2 centre, float inner, float outer, Rgba32 colour) =>
        Shape(centre.X - outer, centre.Y, centre.X + outer, centre.Y + outer, colour,
            p => MathF.Max(MathF.Abs(Vector2.Distance(p, centre) - (inner + outer) / 2) - (outer - inner) / 2, centre.Y - p.Y));

    /// <summary>A straight line of a thickness with round ends.</summary>
    public void Stroke(Vector2 from, Vector2 to, float thickness, Rgba32 colour)
    {
        var half = thickness / 2f;
        Shape(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y) - half, MathF.Max(from.X, to.X) + half, MathF.Max(from.Y, to.Y) + half, colour, p =>
        {
            var along = to - from;
            var t = Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, from + along * t) - half;
        });
    }

    /// <summary>The left or right half of a disc.</summary>
    public void HalfDisc(Vector2 centre, float radius, bool right, Rgba32 colour) =>
        Shape(right ? centre.X : centre.X - radius, centre.Y - radius, right ? centre.X + radius : centre.X, centre.Y + radius, colour,
            p => MathF.Max(Vector2.Distance(p, centre) - radius, right ? centre.X - p.X : p.X - centre.X));

    /// <summary>A rhombus with its points <paramref name="rx"/> to the sides and <paramref name="ry"/> up and down.</summary>
    public void Diamond(Vector2 centre, float rx, float ry, Rgba32 colour)
    {
        var scale = rx * ry / MathF.Sqrt(rx * rx + ry * ry);
        Shape(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry, colour,
            p => (MathF.Abs(p.X - centre.X) / rx + MathF.Abs(p.Y - centre.Y) / ry - 1) * scale);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba32 colour)
    {
        // Counter-clockwise or not, the edges are made to face outward.
        if (Cross(b - a, c - a) < 0) (b, c) = (c, b);
        Shape(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
              MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), colour,
            p => MathF.Max(Edge(a, b, p), MathF.Max(Edge(b, c, p), Edge(c, a, p))));

        static float Edge(Vector2 from, Vector2 to, Vector2 p)
        {
            var d = Vector2.Normalize(to - from);
            return -Cross(d, p - from);
        }
    }

    /// <summary>
    /// Paints a coverage bitmap in a colour, its top-left corner at (x, y), stretched by the scales,
    /// sampling it bilinearly so a glyph can be drawn at any size from one rendering.
    /// </summary>
    public void Coverage(GlyphBitmap glyph, float x, float y, float scaleX, float scaleY, Rgba32 colour)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + glyph.Width * scaleX);
        var y1 = (int)MathF.Ceiling(y + glyph.Height * scaleY);
        for (var py = Math.Max(0, y0); py < Math.Min(Height, y1); py++)
        {
            var gy = (py + 0.5f - y) / scaleY - 0.5f;
            for (var px = Math.Max(0, x0); px < Math.Min(Width, x1); px++)
            {
                var gx = (px + 0.5f - x) / scaleX - 0.5f;
                var a = glyph.Sample(gx, gy);
                if (a > 0) Blend(px, py, colour, a);
            }
        }
    }

    private void Shape(float left, float top, float right, float bottom, Rgba32 colour, Func<Vector2, float> distance)
    {
        for (var py = Math.Max(0, (int)MathF.Floor(top) - 1); py < Math.Min(Height, (int)MathF.Ceiling(bottom) + 1); py++)
        {
            for (var px = Math.Max(0, (int)MathF.Floor(left) - 1); px < Math.Min(Width, (int)MathF.Ceiling(right) + 1); px++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(px + 0.5f, py + 0.5f)), 0f, 1f);
                if (coverage > 0) Blend(px, py, colour, coverage);
            }
        }
    }

    private void Blend(int x, int y, Rgba32 colour, float coverage)
    {
        ref var dst = ref Pixels[y * Width + x];
        var a = coverage * colour.A / 255f;
        var keep = 1 - a;
        var outA = a + dst.A / 255f * keep;
        if (outA <= 0) return;
        // Colour weighted by opacity, so painting over nothing takes the painted colour whole.
        var dstWeight = dst.A / 255f * keep;
        dst = new Rgba32(
            (byte)MathF.Round((colour.R * a + dst.R * dstWeight) / outA),
            (byte)MathF.Round((colour.G * a + dst.G * dstWeight) / outA),
            (byte)MathF.Round((colour.B * a + dst.B * dstWeight) / outA),
            (byte)MathF.Round(outA * 255));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
