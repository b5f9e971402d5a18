using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Events;

/// <summary>
/// An event's main popup: today's league matches as markers on a "to do" content or, once today's objective is
/// reached, on the "reached" one, and the event's last day.
/// </summary>
public abstract class EventMatchesView : EventPopupView
{
    public Label? m_CountdownText;
    public Node? m_InactiveContent;
    public Node? m_ActiveContent;
    public EventMatchMarkers? m_InactiveMarkers;
    public EventMatchMarkers? m_ActiveMarkers;

    public string Countdown
    {
        get => m_CountdownText?.Text ?? string.Empty;
        set { if (m_CountdownText != null) m_CountdownText.Text = value; }
    }

    /// <summary>The number of markers of a content, the count shown on a day without matches.</summary>
    public int MarkerCount => m_InactiveMarkers?.Count ?? 0;

    /// <summary>Shows the first <paramref name="shown"/> markers of both contents, the first <paramref name="reached"/> as played.</summary>
    public void SetMarkers(int shown, int reached)
    {
        m_InactiveMarkers?.Set(shown, reached);
        m_ActiveMarkers?.Set(shown, reached);
    }

    /// <summary>Lays the markers out again around those shown.</summary>
    public void RefreshLayout()
    {
        m_InactiveMarkers?.RefreshLayout();
        m_ActiveMarkers?.RefreshLayout();
    }

    /// <summary>The "reached" content in place of the "to do" one, or back.</summary>
    protected void ShowReached(bool reached)
    {
        EventViewParts.Show(m_ActiveContent, reached);
        EventViewParts.Show(m_InactiveContent, !reached);
    }
}
