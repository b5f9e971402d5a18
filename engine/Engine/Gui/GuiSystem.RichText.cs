/*
 * Draws text with tags; DrawText comes here when the style has RichText set and the text contains
 * '<'. RichLayout returns a kept layout or builds one, then DrawRichText places its lines in the
 * padded rectangle and issues one draw command per run, two for bold. Entries are keyed by text
 * alone, so drawing the same text at another size or font rebuilds its entry.
 */
using Engine.Backend;
using Engine.UI.Widgets;

namespace Engine.Gui;

public sealed partial class GuiSystem
{
    // The laid-out rich texts drawn lately, by the text: a text the caller keeps is parsed and measured once.
    private readonly Dictionary<string, RichGuiText> m_RichTexts = new(StringComparer.Ordinal);

    private sealed class RichGuiText
    {
        public readonly TextLayout Layout = new();
        /// <summary>
        /// Parallel to Layout.Runs: one index serves both, so they must be refilled together.
        /// </summary>
        public string[] RunTexts = Array.Empty<string>();
    }

    // A text of a rich-text style: its tags become runs of their own colour (bold drawn twice, a hair apart),
    // the lines placed by the style's alignment as plain text is.
    private void DrawRichText(GuiRect rect, string text, GuiStyle style, Rgba tinted, float size, int fontId)
    {
        var rich = RichLayout(text, size, fontId);
        var layout = rich.Layout;
        var pad = style.Padding;
        float left = rect.X + pad.Left, right = rect.XMax - pad.Right;
        float top = rect.Y + pad.Top, bottom = rect.YMax - pad.Bottom;
        int anchor = (int)style.Alignment;
        // Relies on TextAnchor listing three rows of three: MiddleRight is 5, so row 1 and column
        // 2.
        int vertical = anchor / 3, horizontal = anchor % 3;
        float y = vertical == 0 ? top : vertical == 1 ? top + (bottom - top - layout.Height) * 0.5f : bottom - layout.Height;
        int h = App.Screen.Height;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float x0 = horizontal == 0 ? left : horizontal == 1 ? left + (right - left - line.Width) * 0.5f : right - line.Width;
            for (int r = 0; r < line.RunCount; r++)
            {
                int index = line.FirstRun + r;
                var run = layout.Runs[index];
                var color = run.HasColor ? Tint(run.Color).WithAlpha(Tint(run.Color).A * tinted.A) : tinted;
                // Runs smaller than the line's largest are pushed down to share its bottom edge:
                // 12 in a line of 20 starts 8 pixels lower. Subtracting from h turns y down into
                // the draw list's y up.
                float yTop = h - (y + line.MaxSize - run.Size);
                m_List!.Text(rich.RunTexts[index], x0 + run.X, yTop, run.Size, color, fontId);
                if (run.Bold) m_List.Text(rich.RunTexts[index], x0 + run.X + run.Size * 0.04f, yTop, run.Size, color, fontId);
            }
            y += line.Height;
        }
    }

    private RichGuiText RichLayout(string text, float size, int fontId)
    {
        if (m_RichTexts.TryGetValue(text, out var kept) && kept.Layout.Matches(text, true, size, false, 0, fontId, 0, 1)) return kept;
        // Null only for an unknown text; an entry whose size or font no longer matches is reused
        // and rebuilt below.
        if (kept == null)
        {
            // Emptying the whole cache at the limit keeps changing texts, such as counters, from
            // growing it without end.
            if (m_RichTexts.Count >= SplitTextsKept) m_RichTexts.Clear();
            kept = new RichGuiText();
            m_RichTexts[text] = kept;
        }
        kept.Layout.Build(text, true, size, false, 0, fontId, 0, 1, App.Backend.Fonts);
        var runs = kept.Layout.Runs;
        kept.RunTexts = new string[runs.Count];
        // Cut once here so that drawing a kept layout creates no strings.
        for (int i = 0; i < runs.Count; i++) kept.RunTexts[i] = runs[i].Text.Substring(runs[i].Start, runs[i].Length);
        return kept;
    }
}
