/*
 * Lays overlapping circles and triangles on the canvas, or one rhombus for suit 1; each is blended
 * in turn, so a translucent colour comes out denser where they overlap.
 */
using System.Numerics;

namespace Chipline.Desktop;

/// <summary>The four suits built from circles and triangles, for a font that has no suit symbols.</summary>
internal static class SuitShapes
{
    /// <summary>Paints suit 0 to 3 (clubs, diamonds, hearts, spades) about a centre, <paramref name="size"/> pixels tall.</summary>
    public static void Paint(PixelCanvas canvas, int suit, Vector2 centre, float size, Rgba32 colour)
    {
        // Offsets are fractions of the size with y growing downward: at size 100, (0, -0.24) lies
        // 24 pixels above the centre.
        Vector2 P(float x, float y) => centre + new Vector2(x * size, y * size);
        switch (suit)
        {
            case 0:
                canvas.Circle(P(0f, -0.24f), 0.2f * size, colour);
                canvas.Circle(P(-0.22f, 0.06f), 0.2f * size, colour);
                canvas.Circle(P(0.22f, 0.06f), 0.2f * size, colour);
                // Plugs the gap between the lobes: this point is 0.22 from the top lobe's centre,
                // beyond its 0.2 radius.
                canvas.Circle(P(0f, -0.02f), 0.12f * size, colour);
                canvas.Triangle(P(0f, 0f), P(-0.15f, 0.46f), P(0.15f, 0.46f), colour);
                break;
            case 1:
                canvas.Diamond(centre, 0.36f * size, 0.48f * size, colour);
                break;
            case 2:
                canvas.Circle(P(-0.24f, -0.16f), 0.26f * size, colour);
                canvas.Circle(P(0.24f, -0.16f), 0.26f * size, colour);
                // The upper corners nearly meet the lobes' outlines, which reach about 0.487 at
                // that height, so the sides run on without a step.
                canvas.Triangle(P(-0.49f, -0.08f), P(0f, 0.44f), P(0.49f, -0.08f), colour);
                break;
            // Any suit other than 0 to 2 is painted as a spade, not rejected.
            default:
                canvas.Circle(P(-0.24f, 0.08f), 0.25f * size, colour);
                canvas.Circle(P(0.24f, 0.08f), 0.25f * size, colour);
                canvas.Triangle(P(0f, -0.46f), P(-0.48f, 0.14f), P(0.48f, 0.14f), colour);
                canvas.Triangle(P(0f, 0.05f), P(-0.16f, 0.46f), P(0.16f, 0.46f), colour);
                break;
        }
    }
}
