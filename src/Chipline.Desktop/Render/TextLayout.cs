using System.Text;
using Chipline.Engine;

namespace Chipline.Desktop;

/// <summary>How wide a glyph is at a size, in the same pixels as the size.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}

/// <summary>A stretch of one line drawn at one size, starting <see cref="X"/> pixels from the line's left edge.</summary>
internal readonly record struct LineSegment(string Text, float Size, float X);

internal sealed record TextLine(IReadOnlyList<LineSegment> Segments, float Width, float Size);

/// <summary>
/// Breaks label text into lines: at "\r\n", "\n" or "\r", and between words where a line would grow
/// wider than the label. A word wider than the label on its own is broken between letters, so no
/// text ever runs outside its label sideways.
/// </summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.18f;

    /// <summary>
    /// The lines of a text; text that may not wrap is set smaller until it fits across, though
    /// never below <paramref name="smallest"/> pixels.
    /// </summary>
    public static IReadOnlyList<TextLine> Lines(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, IGlyphMetrics metrics, float smallest)
    {
        var lines = Lines(runs, maxWidth, wrap, metrics);
        var widest = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        if (wrap || widest <= maxWidth || runs.Count == 0) return lines;
        var shrink = MathF.Max(maxWidth / widest, smallest / runs.Min(r => r.Size));
        return shrink < 1f ? Lines([.. runs.Select(r => r with { Size = r.Size * shrink })], maxWidth, wrap, metrics) : lines;
    }

    public static IReadOnlyList<TextLine> Lines(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, IGlyphMetrics metrics)
    {
        var builder = new LineBuilder(maxWidth, wrap, metrics);
        foreach (var run in runs)
        {
            var text = run.Text.ReplaceLineEndings("\n");
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                builder.AddWords(text[start..i], run.Size);
                if (i < text.Length) builder.Break(run.Size);
                start = i + 1;
            }
        }
        return builder.Finish();
    }

    /// <summary>The height of a block of lines: each line is as tall as its largest text.</summary>
    public static float Height(IReadOnlyList<TextLine> lines) => lines.Sum(l => l.Size * LineSpacing);

    private sealed class LineBuilder(float maxWidth, bool wrap, IGlyphMetrics metrics)
    {
        private readonly List<TextLine> _lines = [];
        private readonly List<LineSegment> _segments = [];
        private readonly StringBuilder _pending = new();
        private float _pendingSize;
        private float _pendingX;
        private float _width;
        private float _lineSize;

        public void AddWords(string text, float size)
        {
            var i = 0;
            while (i < text.Length)
            {
                var end = i;
                while (end < text.Length && text[end] == ' ') end++;
                while (end < text.Length && text[end] != ' ') end++;
                AddPiece(text[i..end], size);
                i = end;
            }
        }

        /// <summary>A piece is the blanks before a word and the word.</summary>
        private void AddPiece(string piece, float size)
        {
            var wordStart = piece.Length - piece.TrimStart(' ').Length;
            var width = Measure(piece, size);
            if (wrap && _width > 0 && _width + width > maxWidth && wordStart < piece.Length)
            {
                Break(size);
                piece = piece[wordStart..];
                width = Measure(piece, size);
            }
            if (wrap && width > maxWidth && _width == 0)
            {
                foreach (var part in SplitToFit(piece, size))
                {
                    if (_width > 0) Break(size);
                    Append(part, size, Measure(part, size));
                }
                return;
            }
            Append(piece, size, width);
        }

        private IEnumerable<string> SplitToFit(string word, float size)
        {
            var start = 0;
            var width = 0f;
            for (var i = 0; i < word.Length; i++)
            {
                var advance = metrics.Advance(word[i], size);
                if (i > start && width + advance > maxWidth)
                {
                    yield return word[start..i];
                    start = i;
                    width = 0;
                }
                width += advance;
            }
            yield return word[start..];
        }

        private void Append(string text, float size, float width)
        {
            if (_pending.Length > 0 && size != _pendingSize) FlushPending();
            if (_pending.Length == 0)
            {
                _pendingSize = size;
                _pendingX = _width;
            }
            _pending.Append(text);
            _width += width;
            _lineSize = Math.Max(_lineSize, size);
        }

        private void FlushPending()
        {
            if (_pending.Length == 0) return;
            _segments.Add(new LineSegment(_pending.ToString(), _pendingSize, _pendingX));
            _pending.Clear();
        }

        public void Break(float size)
        {
            FlushPending();
            // A blank line keeps the height of the text it sits in.
            var lineSize = _lineSize > 0 ? _lineSize : size;
            var trimmed = TrimEnd(_segments, out var width);
            _lines.Add(new TextLine(trimmed, width, lineSize));
            _segments.Clear();
            _width = 0;
            _lineSize = 0;
        }

        public IReadOnlyList<TextLine> Finish()
        {
            FlushPending();
            if (_segments.Count > 0) Break(_lineSize);
            return _lines;
        }

        /// <summary>Blanks at the end of a line take no room, or centred lines would lean left.</summary>
        private LineSegment[] TrimEnd(List<LineSegment> segments, out float width)
        {
            var result = segments.ToArray();
            width = 0;
            for (var i = result.Length - 1; i >= 0; i--)
            {
                var text = result[i].Text.TrimEnd(' ');
                result[i] = result[i] with { Text = text };
                if (text.Length > 0)
                {
                    width = result[i].X + Measure(text, result[i].Size);
                    return result[..(i + 1)];
                }
            }
            return [];
        }

        private float Measure(string text, float size)
        {
            var width = 0f;
            foreach (var rune in text.EnumerateRunes()) width += metrics.Advance(rune.Value, size);
            return width;
        }
    }
}
