/*
 * Fills quads over black through PaintedFrame.Fill and checks the resulting pixels one by one.
 * Quad builds the vertex and colour arrays, draws the two triangles into a fresh buffer and
 * returns it, so the tests share no state. One test checks which pixels are covered, the other how
 * colours are mixed between corners.
 */
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

/// <summary>The first frame's triangles filled in memory as the graphics driver fills them.</summary>
public class PaintedFrameTests
{
    private const int Size = 10;

    [Theory]
    [InlineData(2f, 2f, 6f, 6f)]
    [InlineData(1.3f, 2.5f, 6.7f, 8.5f)]
    [InlineData(0f, 0f, 10f, 10f)]
    [InlineData(-3f, 4f, 4.5f, 12f)]
    public void A_see_through_quad_cut_in_two_covers_the_pixels_whose_middles_it_holds_once_each_with_its_left_and_bottom_edges(float left, float top, float right, float bottom)
    {
        var pixels = Quad(left, top, right, bottom, [(255, 255, 255, 128)]);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // For the second case, row 2 has its middle at 2.5, exactly on the top edge, and
                // is left out, while row 8 at 8.5 lies on the bottom edge and is filled.
                var inside = x + 0.5f >= left && x + 0.5f < right && y + 0.5f > top && y + 0.5f <= bottom;
                // White at alpha 128 over opaque black gives 0x80 in each colour and 128*128/255 +
                // 127 = 191, or 0xbf, in alpha. A pixel on the diagonal filled by both triangles
                // would come out lighter.
                Assert.True(pixels[y * Size + x] == (inside ? 0xbf808080u : 0xff000000u), $"pixel {x},{y}: {pixels[y * Size + x]:x8}");
            }
    }

    [Fact]
    public void Colours_are_blended_between_the_corners_at_each_pixels_middle()
    {
        var pixels = Quad(0f, 0f, Size, Size, [(0, 0, 0, 255), (0, 0, 0, 255), (200, 100, 0, 255), (200, 100, 0, 255)]);
        for (var x = 0; x < Size; x++)
        {
            var expected = (x + 0.5f) / Size;
            Assert.Equal(0xff000000u | (uint)(200 * expected + 0.5f) << 16 | (uint)(100 * expected + 0.5f) << 8, pixels[5 * Size + x]);
        }
    }

    /// <summary>A quad as raylib's batch holds one (corners anticlockwise on screen from the top left), filled over black as two triangles.</summary>
    private static uint[] Quad(float left, float top, float right, float bottom, (byte R, byte G, byte B, byte A)[] colours)
    {
        float[] vertices = [left, top, 0f, left, bottom, 0f, right, bottom, 0f, right, top, 0f];
        var corners = new byte[16];
        for (var i = 0; i < 4; i++)
        {
            // A shorter list repeats its last colour, so one entry paints all four corners.
            var (r, g, b, a) = colours[Math.Min(i, colours.Length - 1)];
            corners[4 * i] = r;
            corners[4 * i + 1] = g;
            corners[4 * i + 2] = b;
            corners[4 * i + 3] = a;
        }
        var pixels = new uint[Size * Size];
        Array.Fill(pixels, 0xff000000u);
        PaintedFrame.Fill(vertices, corners, 0, 1, 2, pixels, Size, Size);
        PaintedFrame.Fill(vertices, corners, 0, 2, 3, pixels, Size, Size);
        return pixels;
    }
}
