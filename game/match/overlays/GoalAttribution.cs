using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Match.Overlays;

/// <summary>One line of a side's scorer list: the scorer's name and the minute.</summary>
public class GoalAttribution : Component
{
    public Label? m_nameText;
    public Label? m_timeText;

    public Label? m_NameText => m_nameText;
    public Label? m_TimeText => m_timeText;
}
