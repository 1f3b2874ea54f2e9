/*
 * Walks the canvas tree once per call and draws each active node before its children, so children
 * lie over their parent. The public Draw stores the call's scale, hovered and pressed controls and
 * layer switches in fields, which the node methods below then read. Rectangles arrive already laid
 * out in drawn pixels, while radii, insets and font sizes are in reference pixels and are
 * multiplied by the scale where they are used. Text goes from RichText through TextLayout to a
 * font face, with measuring and drawing choosing the face by the same rule.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Draws a scene's control layer over the world. Each node is drawn in its own laid-out rectangle
/// through its placement's transform, so a panel that spins and grows carries its text along.
/// Text of 28 reference pixels and more is set in the bold face.
/// </summary>
internal sealed unsafe class UiRenderer(FontFace regular, FontFace bold, CardAtlas atlas)
{
    private const float BoldFrom = 28f;
    /// <summary>
    /// In drawn pixels, not reference pixels: it limits how far TextLayout shrinks text that may
    /// not wrap. A 16 pixel text twice too wide shrinks to 12, not 8.
    /// </summary>
    private const float SmallestText = 12f;
    private const int Segments = 8;
    private static readonly Color CaptionColor = new(250, 246, 236, 255);
    private static readonly Color HotSpotRing = new(255, 226, 120, 235);
    private static readonly Color FocusRing = new(128, 200, 255, 235);
    private static readonly Color Gold = new(236, 204, 120, 255);
    private static readonly Color Shadow = new(0, 0, 0, 80);

    private float _scale = 1f;
    private UiNode? _hovered;
    private UiNode? _pressed;
    private bool _withCards = true;
    private bool _withText = true;

    /// <summary>Draws the canvas; <paramref name="pressed"/> is the control under a held pointer button.</summary>
    public void Draw(Canvas canvas, UiNode? pressed, bool withCards, bool withText)
    {
        _withCards = withCards;
        _withText = withText;
        // Layout runs before the scale and the placements are read, so what is drawn belongs to
        // this layout. The root itself is not drawn.
        canvas.Layout();
        _scale = canvas.Scale;
        _hovered = canvas.Hovered;
        _pressed = pressed;
        foreach (var child in canvas.Root.Children) Draw(child, canvas);
    }

    private void Draw(UiNode node, Canvas canvas)
    {
        // Returning here skips the children too, so an inactive node hides its whole subtree, as
        // does a scale of zero on either axis below.
        if (!node.ActiveSelf) return;
        var placement = node.Placement;
        if (placement.Scale.X == 0f || placement.Scale.Y == 0f) return;
        var transformed = !placement.Transform.IsIdentity;
        // Raylib turns the vertices drawn under a pushed matrix itself; the batch is drawn around it
        // only for the cards' and the texts' sake, so a frame of shapes alone stays one batch.
        var apart = transformed && (_withCards || _withText);
        if (transformed)
        {
            if (apart) Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            // System.Numerics keeps the translation in the last row and raylib reads it from the
            // last column, hence the transpose.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(To4x4(placement.Transform)));
        }
        var rect = ToRectangle(placement.Rect);
        switch (node)
        {
            case UiPanel panel: DrawPanel(panel, rect); break;
            case UiLabel label: DrawText(label.Text, label.FontSize, ToColor(label.Color), label.Align, label.Wrap, rect); break;
            case UiButton button: DrawButton(button, rect); break;
            case UiToggle toggle: DrawToggle(toggle, rect); break;
            case UiImage image: DrawImage(image.Visual, rect); break;
        }
        if (canvas.Focused == node) Outline(Grow(rect, 4f * _scale), 10f, 2f, FocusRing);
        if (transformed)
        {
            if (apart) Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
        // Children come after the pop because each placement carries its complete transform; under
        // the parent's matrix they would be turned twice.
        foreach (var child in node.Children) Draw(child, canvas);
    }

    private void DrawPanel(UiPanel panel, Rectangle rect)
    {
        Fill(rect, panel.CornerRadius, ToColor(panel.Fill));
        if (panel.Border.A > 0) Outline(rect, panel.CornerRadius, panel.BorderWidth, ToColor(panel.Border));
    }

    private void DrawButton(UiButton button, Rectangle rect)
    {
        // A button that is not interactable shows neither state, and a held button looks pressed
        // only while the pointer is still over it.
        var hovered = _hovered == button && button.Interactable;
        var pressed = hovered && _pressed == button;
        if (button.Style == ButtonStyle.HotSpot)
        {
            if (pressed) Fill(rect, 6f, new Color(255, 255, 255, 40));
            if (hovered) Outline(rect, 6f, 3f, HotSpotRing);
            return;
        }
        var fill = ToColor(button.Fill);
        // Mix keeps the first colour's alpha, so the fainter alpha is set afterwards.
        if (!button.Interactable) fill = Mix(fill, new Color(90, 90, 90, 255), 0.6f) with { A = 150 };
        else if (pressed) fill = Mix(fill, Color.Black, 0.18f);
        else if (hovered) fill = Mix(fill, Color.White, 0.16f);
        var lift = pressed ? 1f : 3f;
        Fill(rect with { Y = rect.Y + lift * _scale }, 10f, Shadow);
        // The face and its caption sink by the same 2 reference pixels when pressed; change both
        // together.
        Fill(rect with { Y = rect.Y + (pressed ? 2f * _scale : 0f) }, 10f, fill);
        var caption = rect with { X = rect.X + 6 * _scale, Width = rect.Width - 12 * _scale, Y = rect.Y + (pressed ? 2f * _scale : 0f) };
        DrawText(button.Caption, button.FontSize, CaptionColor, TextAlign.Center, true, caption, forceBold: true);
    }

    private void DrawToggle(UiToggle toggle, Rectangle rect)
    {
        var hovered = _hovered == toggle;
        var background = toggle.IsOn ? new Color(236, 204, 120, 52) : new Color(255, 255, 255, 14);
        if (hovered) background = background with { A = (byte)(background.A + 30) };
        Fill(rect, 8f, background);
        if (toggle.IsOn) Outline(rect, 8f, 2f, Gold);
        // The ring reaches from 7 to 27 reference pixels across, which leaves 5 before the caption
        // starts at 32.
        var centre = new Vector2(rect.X + 17f * _scale, rect.Y + rect.Height / 2f);
        Raylib.DrawRing(centre, 7.5f * _scale, 10f * _scale, 0f, 360f, 24, toggle.IsOn ? Gold : new Color(200, 206, 196, 255));
        if (toggle.IsOn) Raylib.DrawCircleV(centre, 5f * _scale, Gold);
        var caption = rect with { X = rect.X + 32f * _scale, Width = rect.Width - 34f * _scale };
        // Left-aligned text would start at the top, so middle centres it beside the ring. Without
        // wrapping, a long caption is set smaller instead.
        DrawText(toggle.Caption, toggle.FontSize, CaptionColor, TextAlign.Left, false, caption, middle: true);
    }

    private void DrawImage(Visual visual, Rectangle rect)
    {
        if (visual.Kind == VisualKind.Chip)
        {
            // A chip is a plain disc as wide as the shorter side, and is drawn even when cards are
            // left out.
            var body = ChipGeometry.BodyColour(visual.Chip);
            var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            Raylib.DrawCircleV(centre, MathF.Min(rect.Width, rect.Height) / 2, new Color(body.R, body.G, body.B, (byte)255));
            return;
        }
        if (!_withCards) return;
        var uv = visual.Kind == VisualKind.CardFace ? atlas.Layout.Face(visual.CardValue) : atlas.Layout.Back;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // White leaves the atlas colours unchanged. The corners run top left, bottom left, bottom
        // right, top right, the winding raylib's back-face culling keeps.
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(uv.U0, uv.V0);
        Rlgl.Vertex2f(rect.X, rect.Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1);
        Rlgl.Vertex2f(rect.X, rect.Y + rect.Height);
        Rlgl.TexCoord2f(uv.U1, uv.V1);
        Rlgl.Vertex2f(rect.X + rect.Width, rect.Y + rect.Height);
        Rlgl.TexCoord2f(uv.U1, uv.V0);
        Rlgl.Vertex2f(rect.X + rect.Width, rect.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Lays out and draws text in a rectangle. Left- and right-aligned text starts at the top, as a
    /// message does; centred text sits in the middle, as a caption does.
    /// </summary>
    private void DrawText(string text, float fontSize, Color color, TextAlign align, bool wrap, Rectangle rect, bool forceBold = false, bool middle = false)
    {
        if (text.Length == 0 || !_withText) return;
        var runs = RichText.Parse(text, fontSize).Select(r => r with { Size = r.Size * _scale }).ToList();
        // Must agree with the face chosen per segment below, or widths and alignment would be off.
        // Shrunk text is measured again at its new size, so at scale 1 a run cut from 30 to 24
        // pixels is both measured and drawn in the regular face.
        var metrics = forceBold ? bold : (IGlyphMetrics)new MixedMetrics(regular, bold, BoldFrom * _scale);
        var lines = TextLayout.Lines(runs, rect.Width, wrap, metrics, SmallestText);
        // Text taller than the rectangle gives a negative offset and spills equally above and
        // below.
        var y = align == TextAlign.Center || middle ? rect.Y + (rect.Height - TextLayout.Height(lines)) / 2f : rect.Y;
        foreach (var line in lines)
        {
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2f,
            };
            // One baseline per line, from its largest size, lets mixed sizes and faces stand
            // level. Were both baselines 0.8, a 40 pixel line would have it at y + 32, and a 20
            // pixel segment would be placed at y + 16.
            var baseline = y + regular.Baseline * line.Size;
            foreach (var segment in line.Segments)
            {
                var face = forceBold || segment.Size >= BoldFrom * _scale ? bold : regular;
                face.Draw(segment.Text, new Vector2(x + segment.X, baseline - face.Baseline * segment.Size), segment.Size, color);
            }
            y += line.Size * TextLayout.LineSpacing;
        }
    }

    private void Fill(Rectangle rect, float radius, Color color) =>
        Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), Segments, color);

    private void Outline(Rectangle rect, float radius, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(rect, radius), Segments, thickness * _scale, color);

    /// <summary>
    /// Turns a corner radius into raylib's roundness, the share of half the shorter side: radius 10
    /// at scale 1 on a side of 40 gives 0.5. Larger radii stop at 1, a half circle, and an empty
    /// rectangle gives 0 rather than a division by zero.
    /// </summary>
    private float Roundness(Rectangle rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * radius * _scale / shorter);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rectangle ToRectangle(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Moves each channel from a toward b by t, so with t from 0 to 1 the bytes cannot overflow:
    /// 200 toward black by 0.18 gives 164.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    private static Matrix4x4 To4x4(Matrix3x2 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1);

    /// <summary>Measures large text in the bold face it will be drawn in.</summary>
    private sealed class MixedMetrics(FontFace regular, FontFace bold, float boldFrom) : IGlyphMetrics
    {
        /// <summary>
        /// Sizes arrive already scaled, so boldFrom must be scaled as well.
        /// </summary>
        public float Advance(int codepoint, float size) => (size >= boldFrom ? bold : regular).Advance(codepoint, size);
    }
}
