using Engine.Backend;
using Engine.Maths;

namespace Engine.UI.Widgets;

/// <summary>
/// The lines and styled runs of a text at a given width: rich-text tags parsed, words wrapped,
/// every piece measured once. Kept by the label and rebuilt only when something it depends on
/// changes, so a steady frame measures nothing and allocates nothing. Words are measured as spans
/// of the text, and a run is a part of the text itself (start and length), so a rich or multi-line
/// text changing every frame allocates nothing. Only a run the text does not hold in one piece (tabs
/// drawn as spaces, a tag between parts of one style) gets a string, taken again from the last build
/// when it has the same characters.
/// </summary>
internal sealed class TextLayout
{
    internal struct Run
    {
        /// <summary>The run's characters: <see cref="Length"/> of them from <see cref="Start"/>.</summary>
        public string Text;
        public int Start, Length;
        public float X;
        public float Width;
        public float Size;
        public Rgba Color;
        public bool HasColor;
        public bool Bold;
        public bool Italic;
    }

    internal struct Line
    {
        public int FirstRun;
        public int RunCount;
        public float Width;
        public float Height;
        public float MaxSize;
    }

    private struct Style : IEquatable<Style>
    {
        public float Size;
        public Rgba Color;
        public bool HasColor;
        public bool Bold;
        public bool Italic;
        public readonly bool Equals(Style o) => Size == o.Size && HasColor == o.HasColor && Color == o.Color && Bold == o.Bold && Italic == o.Italic;
    }

    private enum AtomKind : byte { Word, Space, Newline }

    // A piece of the text: Length characters from Start, all spaces (tabs drawn as spaces) or all word.
    private struct Atom
    {
        public AtomKind Kind;
        public int Start, Length;
        public bool HasTab;
        public Style Style;
        public float Width;
    }

    public readonly List<Run> Runs = new();
    public readonly List<Line> Lines = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    private readonly List<Atom> m_Atoms = new();
    private readonly List<Style> m_StyleStack = new();
    private char[] m_Chars = new char[64];
    // The run texts of the last build, taken again for runs of the same characters.
    private readonly List<string> m_LastRunTexts = new();
    private int m_AtomStart;
    private string m_Source = string.Empty;

    // What the layout was built from.
    private string? m_Text;
    private bool m_Rich, m_Wrap, m_Built;
    private float m_Size, m_WrapWidth, m_Spacing, m_LineSpacing;
    private int m_FontId;

    public bool Matches(string text, bool rich, float size, bool wrap, float wrapWidth, int fontId, float spacing, float lineSpacing) =>
        m_Built && (ReferenceEquals(text, m_Text) || string.Equals(text, m_Text, StringComparison.Ordinal))
        && rich == m_Rich && size == m_Size && wrap == m_Wrap && (!wrap || wrapWidth == m_WrapWidth)
        && fontId == m_FontId && spacing == m_Spacing && lineSpacing == m_LineSpacing;

    public void Build(string text, bool rich, float size, bool wrap, float wrapWidth, int fontId, float spacing, float lineSpacing, IFontBackend fonts)
    {
        m_Text = text; m_Rich = rich; m_Size = size; m_Wrap = wrap; m_WrapWidth = wrapWidth;
        m_FontId = fontId; m_Spacing = spacing; m_LineSpacing = lineSpacing; m_Built = true;

        m_Atoms.Clear();
        m_LastRunTexts.Clear();
        for (int i = 0; i < Runs.Count && m_LastRunTexts.Count < MaxRememberedRuns; i++)
            if (!ReferenceEquals(Runs[i].Text, m_Source)) m_LastRunTexts.Add(Runs[i].Text);
        Runs.Clear();
        Lines.Clear();
        m_Source = text;
        if (text.Length == 0)
        {
            // No text takes no room (a fitted empty label collapses).
            Width = Height = 0;
            return;
        }
        Tokenize(text, rich, size);
        for (int i = 0; i < m_Atoms.Count; i++)
        {
            var a = m_Atoms[i];
            if (a.Kind == AtomKind.Newline) continue;
            var chars = text.AsSpan(a.Start, a.Length);
            a.Width = a.HasTab ? fonts.Measure(fontId, new string(' ', a.Length), a.Style.Size, spacing).X : fonts.Measure(fontId, chars, a.Style.Size, spacing).X;
            m_Atoms[i] = a;
        }
        BreakLines(wrap, wrapWidth, spacing, size);
    }

    // ---- tokens: words, runs of spaces and line breaks, each with the style in force ----

    private void Tokenize(string text, bool rich, float baseSize)
    {
        m_StyleStack.Clear();
        var style = new Style { Size = baseSize };
        m_AtomStart = 0;
        var kind = AtomKind.Word;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                var tagged = style;
                if (TryTag(text, i, ref tagged, out int tagEnd))
                {
                    Flush(kind, style, i, tagEnd); // what came before the tag keeps the style it was written in
                    style = tagged;
                    i = tagEnd;
                    continue;
                }
            }
            if (ch == '\n')
            {
                Flush(kind, style, i, i + 1);
                m_Atoms.Add(new Atom { Kind = AtomKind.Newline, Start = i, Style = style });
                i++;
                continue;
            }
            if (ch == '\r') { Flush(kind, style, i, i + 1); i++; continue; }
            var chKind = ch == ' ' || ch == '\t' ? AtomKind.Space : AtomKind.Word;
            if (chKind != kind) Flush(kind, style, i, i);
            kind = chKind;
            i++;
        }
        Flush(kind, style, text.Length, text.Length);
    }

    /// <summary>Ends the piece that runs up to <paramref name="end"/>; the next one starts at <paramref name="next"/>.</summary>
    private void Flush(AtomKind kind, Style style, int end, int next)
    {
        int start = m_AtomStart;
        m_AtomStart = next;
        if (end <= start) return;
        bool tab = kind == AtomKind.Space && m_Source.AsSpan(start, end - start).Contains('\t');
        m_Atoms.Add(new Atom { Kind = kind, Start = start, Length = end - start, HasTab = tab, Style = style });
    }

    /// <summary>Reads one tag at <paramref name="start"/>; unknown or malformed tags stay as text.</summary>
    private bool TryTag(string text, int start, ref Style style, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        end++;
        if (tag.Length == 0) return false;
        bool closing = tag[0] == '/';
        if (closing)
        {
            var name = tag[1..];
            if (!name.Equals("b", StringComparison.OrdinalIgnoreCase) && !name.Equals("i", StringComparison.OrdinalIgnoreCase)
                && !name.Equals("color", StringComparison.OrdinalIgnoreCase) && !name.Equals("size", StringComparison.OrdinalIgnoreCase))
                return false;
            if (m_StyleStack.Count > 0)
            {
                style = m_StyleStack[^1];
                m_StyleStack.RemoveAt(m_StyleStack.Count - 1);
            }
            return true;
        }
        var next = style;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) next.Bold = true;
        else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) next.Italic = true;
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[6..]);
            if (!HtmlColor.TryParse(value, out var color)) return false;
            next.Color = color;
            next.HasColor = true;
        }
        else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            bool percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size) || size <= 0)
                return false;
            next.Size = percent ? style.Size * size / 100f : size;
        }
        else return false;
        m_StyleStack.Add(style);
        style = next;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    // ---- lines: greedy, breaking at spaces; a word longer than the width gets a line of its own ----

    private void BreakLines(bool wrap, float wrapWidth, float spacing, float baseSize)
    {
        int lineStartAtom = 0;
        float x = 0;
        bool lineHasWord = false;
        int i = 0;
        while (i < m_Atoms.Count)
        {
            var a = m_Atoms[i];
            if (a.Kind == AtomKind.Newline)
            {
                EmitLine(lineStartAtom, i, spacing, baseSize, a.Style.Size);
                lineStartAtom = i + 1; x = 0; lineHasWord = false;
                i++;
                continue;
            }
            // A word may span several atoms of different styles: measure it whole.
            int spacesEnd = i;
            float spaceWidth = 0;
            while (spacesEnd < m_Atoms.Count && m_Atoms[spacesEnd].Kind == AtomKind.Space)
            {
                spaceWidth += m_Atoms[spacesEnd].Width + spacing;
                spacesEnd++;
            }
            int wordEnd = spacesEnd;
            float wordWidth = 0;
            while (wordEnd < m_Atoms.Count && m_Atoms[wordEnd].Kind == AtomKind.Word)
            {
                wordWidth += m_Atoms[wordEnd].Width + (wordEnd > spacesEnd ? spacing : 0);
                wordEnd++;
            }
            if (wordEnd == spacesEnd)
            {
                // Trailing spaces before a line break or the end: keep them, they do not wrap.
                x += spaceWidth;
                i = spacesEnd;
                continue;
            }
            if (wrap && lineHasWord && x + spaceWidth + wordWidth > wrapWidth + 0.01f)
            {
                EmitLine(lineStartAtom, i, spacing, baseSize, baseSize);
                lineStartAtom = spacesEnd; // spaces at a wrap are dropped
                x = wordWidth;
            }
            else x += spaceWidth + wordWidth;
            lineHasWord = true;
            i = wordEnd;
        }
        EmitLine(lineStartAtom, m_Atoms.Count, spacing, baseSize, baseSize);

        float width = 0, height = 0;
        for (int l = 0; l < Lines.Count; l++)
        {
            width = MathF.Max(width, Lines[l].Width);
            height += Lines[l].Height;
        }
        Width = width;
        Height = height;
    }

    private void EmitLine(int from, int to, float spacing, float baseSize, float emptyLineSize)
    {
        // Spaces at the end of a wrapped line are not part of its width.
        int last = to;
        while (last > from && m_Atoms[last - 1].Kind == AtomKind.Space) last--;
        var line = new Line { FirstRun = Runs.Count, MaxSize = 0 };
        float x = 0;
        int k = from;
        while (k < last)
        {
            var style = m_Atoms[k].Style;
            int runEnd = k;
            float runWidth = 0;
            while (runEnd < last && m_Atoms[runEnd].Style.Equals(style))
            {
                runWidth += m_Atoms[runEnd].Width + (runEnd > k ? spacing : 0);
                runEnd++;
            }
            int start = m_Atoms[k].Start, length;
            string runText;
            if (InOnePiece(k, runEnd)) { runText = m_Source; length = m_Atoms[runEnd - 1].Start + m_Atoms[runEnd - 1].Length - start; }
            else { runText = RunText(k, runEnd); start = 0; length = runText.Length; }
            if (line.RunCount > 0) x += spacing;
            Runs.Add(new Run
            {
                Text = runText, Start = start, Length = length, X = x, Width = runWidth, Size = style.Size,
                Color = style.Color, HasColor = style.HasColor, Bold = style.Bold, Italic = style.Italic,
            });
            line.RunCount++;
            line.MaxSize = MathF.Max(line.MaxSize, style.Size);
            x += runWidth;
            k = runEnd;
        }
        if (line.RunCount == 0) line.MaxSize = emptyLineSize > 0 ? emptyLineSize : baseSize;
        line.Width = x;
        line.Height = line.MaxSize * m_LineSpacing;
        Lines.Add(line);
    }

    private const int MaxRememberedRuns = 32;

    /// <summary>Whether atoms [from, to) are one stretch of the text as it is drawn: adjacent and without tabs.</summary>
    private bool InOnePiece(int from, int to)
    {
        for (int j = from; j < to; j++)
        {
            var a = m_Atoms[j];
            if (a.HasTab || (j > from && m_Atoms[j - 1].Start + m_Atoms[j - 1].Length != a.Start)) return false;
        }
        return true;
    }

    /// <summary>The characters of atoms [from, to) as a string, made only when neither the text nor the last build has it.</summary>
    private string RunText(int from, int to)
    {
        int length = 0;
        for (int j = from; j < to; j++) length += m_Atoms[j].Length;
        if (m_Chars.Length < length) m_Chars = new char[Math.Max(length, m_Chars.Length * 2)];
        var chars = m_Chars.AsSpan(0, length);
        int at = 0;
        for (int j = from; j < to; j++)
        {
            var a = m_Atoms[j];
            var piece = chars.Slice(at, a.Length);
            if (a.HasTab) piece.Fill(' ');
            else m_Source.AsSpan(a.Start, a.Length).CopyTo(piece);
            at += a.Length;
        }
        if (chars.SequenceEqual(m_Source)) return m_Source;
        for (int i = 0; i < m_LastRunTexts.Count; i++)
            if (chars.SequenceEqual(m_LastRunTexts[i])) return m_LastRunTexts[i];
        return new string(chars);
    }
}
