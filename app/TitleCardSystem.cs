/*
 * Keeps the list of active title cards and paints each one every time Draw runs. Cards add
 * themselves when enabled and remove themselves when disabled, so the list holds no disabled card.
 * Every card is centred on the screen, so several at once overlap in the order they were added.
 */
using Engine;
using Engine.Backend;

namespace PitchTycoon;

/// <summary>Draws the title cards, laid out on the 1080-wide reference and scaled to the screen.</summary>
internal sealed class TitleCardSystem : FrameSystem
{
    /// <summary>
    /// In reference units, multiplied by the UI scale when drawn: at a scale of 0.5 the panel is
    /// 420 by 150 pixels.
    /// </summary>
    private const float PanelWidth = 840f, PanelHeight = 300f, PanelRadius = 36f, TitleSize = 96f;
    private static readonly Rgba Panel = new(0.13f, 0.36f, 0.22f);
    private static readonly Rgba Stripe = new(0.95f, 0.77f, 0.2f);
    private static readonly Rgba Ink = new(0.97f, 0.97f, 0.95f);

    private readonly List<TitleCard> m_Cards = new();

    public void Add(TitleCard card)
    {
        // A card added twice would be drawn twice, and one Remove would leave a copy behind.
        if (!m_Cards.Contains(card)) m_Cards.Add(card);
    }

    public void Remove(TitleCard card) => m_Cards.Remove(card);

    public override void Draw(DrawList list)
    {
        float scale = App.Screen.UiScale;
        float cx = App.Screen.Width * 0.5f, cy = App.Screen.Height * 0.5f;
        for (int i = 0; i < m_Cards.Count; i++)
        {
            var card = m_Cards[i];
            float w = PanelWidth * scale, h = PanelHeight * scale;
            list.Rect(cx - w * 0.5f, cy - h * 0.5f, w, h, Panel, PanelRadius * scale);
            // Starting 0.35 of the width left of centre and spanning 0.7 of it keeps the stripe
            // centred.
            list.Rect(cx - w * 0.35f, cy - h * 0.32f, w * 0.7f, 10f * scale, Stripe, 5f * scale);
            if (card.Text.Length == 0) continue;
            float size = TitleSize * scale;
            var measured = App.Backend.Fonts.Measure(0, card.Text, size, 0);
            // Text is placed by the top-left corner of its line box.
            list.Text(card.Text, cx - measured.X * 0.5f, cy + measured.Y * 0.5f + 12f * scale, size, Ink);
        }
    }
}
