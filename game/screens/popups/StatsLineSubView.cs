using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Mediators.Stats;

namespace Game.Screens.Popups;

/// <summary>
/// A goal line: one dot per match across the widget, as high as its goals against the highest, and a marker
/// with the highest figure over the first match that reached it. A line of zeros lies flat at the bottom.
/// </summary>
public sealed class StatsLineSubView : Component
{
    public Rgba m_Color = Rgba.White;
    public int m_WidthPoints = MatchGoalStats.Points;
    public float m_HeightPercentage = 100f;
    public Vector2 m_Size = new(880, 120);
    public readonly List<Image> m_Points = new();
    public Node? m_StatItem;
    public Label? m_StatItemText;

    /// <summary>The points drawn, from the bottom-left of the widget.</summary>
    public List<Vector2> m_PointList = new();
    public int m_HighestPoint;

    private float HorizontalPart => m_WidthPoints <= 0 ? 0f : m_Size.X / m_WidthPoints;
    private float VerticalHeight => m_Size.Y * m_HeightPercentage / 100f;

    public void RefreshStats(MatchGoalStats stats)
    {
        var values = stats.PointsInLine;
        int max = values.Count == 0 ? 0 : values.Max();
        m_PointList.Clear();
        m_HighestPoint = Math.Max(0, values.IndexOf(max));
        for (int i = 0; i < values.Count; i++)
            m_PointList.Add(new Vector2(HorizontalPart * i, max == 0 ? 0f : VerticalHeight * values[i] / max));
        for (int i = 0; i < m_Points.Count; i++)
        {
            bool shown = i < m_PointList.Count;
            m_Points[i].Node.SetActive(shown);
            if (!shown) continue;
            m_Points[i].Color = m_Color;
            m_Points[i].Node.Rect!.AnchoredPosition = ToWidget(m_PointList[i]);
        }
        if (m_StatItem != null && m_PointList.Count > 0) m_StatItem.Rect!.AnchoredPosition = ToWidget(m_PointList[m_HighestPoint]) + new Vector2(0, 34);
        if (m_StatItemText != null)
        {
            m_StatItemText.Text = stats.HighestPickName;
            m_StatItemText.Color = m_Color;
        }
    }

    // The widget's centre is its origin.
    private Vector2 ToWidget(Vector2 point) => point - m_Size / 2f;
}
