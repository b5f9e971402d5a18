using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Popups;

/// <summary>One row of the statistics' top ten: "N. Name  value", or nothing past the players counted.</summary>
public sealed class StatsTopTenPlayerSubView : Component
{
    public Label? m_Text;

    public string Text => m_Text?.Text ?? string.Empty;

    public void RefreshPlayer(int place, string name, int value)
    {
        if (m_Text != null) m_Text.Text = place + ". " + name + "  " + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void KillPlayer()
    {
        if (m_Text != null) m_Text.Text = string.Empty;
    }
}
