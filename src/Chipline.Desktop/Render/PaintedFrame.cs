using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The very first frame put in the window without one program run by the graphics driver. Under
/// Mesa's software renderer the first draw of a program compiles it to machine code, some 45 ms
/// for the plain frame's one; a frame copied whole from a texture of the window's own format and
/// size, unflipped and unscaled, is a copy of memory there. So the plain frame's drawing is
/// gathered into a batch of raylib's own that is never drawn, its triangles are filled here as
/// the driver would fill them (colours blended between the corners, the same rule for the edges'
/// pixels), and the picture goes up as a texture and is copied into the back buffer. The frame
/// after it, drawn by the driver, shows the same shapes, so nothing jumps when it comes.
/// </summary>
internal static unsafe partial class PaintedFrame
{
    private const string Gl = "libGL.so.1";
    private const int BatchElements = 1 << 14;
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    /// <summary>
    /// Runs <paramref name="draw"/> into a batch that is never drawn and puts what it drew in the
    /// window's back buffer, over black. Returns false, the frame to be drawn as ever, when the
    /// batch was drawn on the way (too many changes of texture or of way of drawing in it).
    /// </summary>
    public static bool Draw(Action draw, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var batch = Rlgl.LoadRenderBatch(1, BatchElements);
        Rlgl.SetRenderBatchActive(&batch);
        draw();
        var pixels = new uint[width * height];
        var whole = Paint(batch, pixels, width, height);
        // Emptied, the batch is drawn with nothing in it when it is set aside.
        for (var i = 0; i < batch.DrawCounter; i++) batch.Draws[i].VertexCount = 0;
        batch.DrawCounter = 1;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(batch);
        if (whole) Copy(pixels, width, height);
        return whole;
    }

    /// <summary>Fills the batch's triangles into the picture, its top row first; false when the batch was drawn on the way.</summary>
    private static bool Paint(RenderBatch batch, uint[] pixels, int width, int height)
    {
        Array.Fill(pixels, 0xff000000u);
        var buffer = batch.VertexBuffer[0];
        var count = buffer.ElementCount * 4;
        var vertices = new ReadOnlySpan<float>(buffer.Vertices, 3 * count);
        var colours = new ReadOnlySpan<byte>(buffer.Colors, 4 * count);
        var offset = 0;
        for (var i = 0; i < batch.DrawCounter; i++)
        {
            var call = batch.Draws[i];
            if (call.Mode == DrawMode.Lines && call.VertexCount > 0) return false;
            if (call.Mode == DrawMode.Quads)
                for (var q = offset; q + 3 < offset + call.VertexCount; q += 4)
                {
                    Fill(vertices, colours, q, q + 1, q + 2, pixels, width, height);
                    Fill(vertices, colours, q, q + 2, q + 3, pixels, width, height);
                }
            else if (call.Mode == DrawMode.Triangles)
                for (var t = offset; t + 2 < offset + call.VertexCount; t += 3)
                    Fill(vertices, colours, t, t + 1, t + 2, pixels, width, height);
            offset += call.VertexCount + call.VertexAlignment;
        }
        // The felt, drawn first, covers the window from its corner: anything else means the batch was emptied on the way.
        return batch.DrawCounter > 0 && batch.Draws[0].Mode == DrawMode.Quads && batch.Draws[0].VertexCount > 0 && vertices[0] == 0f && vertices[1] == 0f;
    }

    /// <summary>One triangle at the pixels whose middles it holds (left and top edges in, right and bottom out), its corners' colours blended across it and over the picture by their opacity.</summary>
    internal static void Fill(ReadOnlySpan<float> vertices, ReadOnlySpan<byte> colours, int a, int b, int c, uint[] pixels, int width, int height)
    {
        float ax = vertices[3 * a], ay = vertices[3 * a + 1], bx = vertices[3 * b], by = vertices[3 * b + 1], cx = vertices[3 * c], cy = vertices[3 * c + 1];
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (area == 0f) return;
        if (area < 0f)
        {
            (b, c) = (c, b);
            (bx, by, cx, cy) = (cx, cy, bx, by);
            area = -area;
        }
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))));
        var right = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx))));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))));
        var bottom = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy))));
        var ca = Colour(colours, a) / area;
        var cb = Colour(colours, b) / area;
        var cc = Colour(colours, c) / area;
        var flat = ca == cb && ca == cc;
        // Each edge's measure and the colour change by a constant from one pixel to the next.
        float stepA = cy - by, stepB = ay - cy, stepC = by - ay;
        var colourStep = ca * -stepA + cb * -stepB + cc * -stepC;
        for (var y = top; y <= bottom; y++)
        {
            var py = y + 0.5f;
            var origin = left + 0.5f;
            var wa = Edge(bx, by, cx, cy, origin, py);
            var wb = Edge(cx, cy, ax, ay, origin, py);
            var wc = Edge(ax, ay, bx, by, origin, py);
            // The triangle is convex: its pixels in a row are one run, found from each edge's measure and trimmed by the exact rule at its ends.
            var first = 0f;
            var last = (float)(right - left);
            Narrow(wa, stepA, ref first, ref last);
            Narrow(wb, stepB, ref first, ref last);
            Narrow(wc, stepC, ref first, ref last);
            if (first > last) continue;
            var from = left + Math.Max(0, (int)MathF.Floor(first) - 1);
            var to = left + Math.Min(right - left, (int)MathF.Ceiling(last) + 1);
            bool In(int x) => Inside(wa - stepA * (x - left), bx, by, cx, cy) && Inside(wb - stepB * (x - left), cx, cy, ax, ay) && Inside(wc - stepC * (x - left), ax, ay, bx, by);
            while (from <= to && !In(from)) from++;
            while (to >= from && !In(to)) to--;
            if (from > to) continue;
            var colour = ca * wa + cb * wb + cc * wc + colourStep * (from - left);
            var run = pixels.AsSpan(y * width + from, to - from + 1);
            if (flat && colour.W >= 254.5f) run.Fill(Opaque(colour));
            else
                for (var i = 0; i < run.Length; i++, colour += colourStep)
                    run[i] = colour.W >= 254.5f ? Opaque(colour) : Blend(run[i], colour);
        }
    }

    /// <summary>Narrows a row's run to where an edge's measure, <paramref name="start"/> at its first pixel and falling by <paramref name="step"/> a pixel, is not below nought.</summary>
    private static void Narrow(float start, float step, ref float first, ref float last)
    {
        if (step > 0f) last = MathF.Min(last, start / step);
        else if (step < 0f) first = MathF.Max(first, start / step);
        else if (start < 0f) first = float.PositiveInfinity;
    }

    private static uint Opaque(System.Numerics.Vector4 colour) =>
        0xff000000u | (uint)(colour.X + 0.5f) << 16 | (uint)(colour.Y + 0.5f) << 8 | (uint)(colour.Z + 0.5f);

    private static System.Numerics.Vector4 Colour(ReadOnlySpan<byte> colours, int i) =>
        new(colours[4 * i], colours[4 * i + 1], colours[4 * i + 2], colours[4 * i + 3]);

    /// <summary>Twice the area of the triangle an edge makes with a point: positive on the triangle's side.</summary>
    private static float Edge(float x0, float y0, float x1, float y1, float px, float py) => (x1 - x0) * (py - y0) - (y1 - y0) * (px - x0);

    /// <summary>
    /// Whether a point on an edge's line counts as in: only on a left edge or a bottom one (of the
    /// window as it shows, the driver's rule for a window), so that triangles sharing an edge fill
    /// its pixels once.
    /// </summary>
    private static bool Inside(float w, float x0, float y0, float x1, float y1) =>
        w > 0f || (w == 0f && ((y0 == y1 && x1 < x0) || y1 < y0));

    /// <summary>A colour over a pixel (blue, green, red, alpha from the lowest byte), by its opacity.</summary>
    private static uint Blend(uint under, System.Numerics.Vector4 over)
    {
        var alpha = over.W / 255f;
        var b = (under & 0xff) * (1f - alpha) + over.Z * alpha;
        var g = (under >> 8 & 0xff) * (1f - alpha) + over.Y * alpha;
        var r = (under >> 16 & 0xff) * (1f - alpha) + over.X * alpha;
        var a = (under >> 24) * (1f - alpha) + over.W * alpha;
        return (uint)(a + 0.5f) << 24 | (uint)(r + 0.5f) << 16 | (uint)(g + 0.5f) << 8 | (uint)(b + 0.5f);
    }

    /// <summary>Puts the picture in the window's back buffer: a texture in the window's own order of bytes, copied whole.</summary>
    private static void Copy(uint[] pixels, int width, int height)
    {
        uint texture;
        glGenTextures(1, &texture);
        glBindTexture(Texture2D, texture);
        glTexParameteri(Texture2D, MinFilter, Nearest);
        glTexParameteri(Texture2D, MagFilter, Nearest);
        // Left unsized, the texture keeps the data's order of bytes, the window's; a sized one is
        // kept in another, and the copy into the window would compile a program to turn them.
        fixed (uint* data = pixels) glTexImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, data);
        glBindTexture(Texture2D, 0);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Asked upside down, which the driver undoes in turning the window's rows its own way: so
        // nothing is flipped, and it copies memory instead of compiling a program to copy with.
        glBlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColourBufferBit, Nearest);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.UnloadFramebuffer(framebuffer);
        glDeleteTextures(1, &texture);
    }

    [LibraryImport(Gl)] private static partial void glGenTextures(int count, uint* textures);
    [LibraryImport(Gl)] private static partial void glDeleteTextures(int count, uint* textures);
    [LibraryImport(Gl)] private static partial void glBindTexture(uint target, uint texture);
    [LibraryImport(Gl)] private static partial void glTexParameteri(uint target, uint name, int value);
    [LibraryImport(Gl)] private static partial void glBlitFramebuffer(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop, int left, int bottom, int right, int top, int mask, int filter);
    [LibraryImport(Gl)] private static partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
}
