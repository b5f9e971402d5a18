using System.Numerics;
using Engine.Backend;
using Engine.UI.Widgets;

namespace Game.Screens.Events;

/// <summary>
/// A row of today's league matches as discs: the first <see cref="Shown"/> show, centred on the row, and the first
/// <see cref="Reached"/> of them are filled as played.
/// </summary>
public sealed class EventMatchMarkers
{
    public static readonly Rgba Played = new(0.30f, 0.78f, 0.42f);
    public static readonly Rgba ToPlay = new(1f, 1f, 1f, 0.22f);

    private readonly List<Image> m_Discs;
    private readonly float m_Step;

    public EventMatchMarkers(List<Image> discs, float step)
    {
        m_Discs = discs;
        m_Step = step;
    }

    public int Count => m_Discs.Count;
    public int Shown { get; private set; }
    public int Reached { get; private set; }

    public void Set(int shown, int reached)
    {
        Shown = Math.Clamp(shown, 0, m_Discs.Count);
        Reached = Math.Clamp(reached, 0, Shown);
        RefreshLayout();
    }

    /// <summary>Places the shown discs centred on the row, so hiding some never leaves a gap.</summary>
    public void RefreshLayout()
    {
        float left = -(Shown - 1) * m_Step / 2f;
        for (int i = 0; i < m_Discs.Count; i++)
        {
            var disc = m_Discs[i];
            bool shown = i < Shown;
            disc.Node.SetActive(shown);
            if (!shown) continue;
            disc.Color = i < Reached ? Played : ToPlay;
            disc.RectTransform.AnchoredPosition = new Vector2(left + i * m_Step, disc.RectTransform.AnchoredPosition.Y);
        }
    }
}
