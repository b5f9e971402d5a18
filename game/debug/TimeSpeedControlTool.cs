using System.Globalization;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Debug;

/// <summary>
/// INTERIM: the test devices' speed widget of the match screen. It keeps the asked speed factor and shows it as
/// "x{0}", but the game always runs at normal speed until the debug tools come: a speed applied to the
/// engine's clock would change how long a match lasts for everyone watching it.
/// </summary>
public sealed class TimeSpeedControlTool : Component
{
    public Label? m_SpeedText;

    /// <summary>The speed last asked for (0 while paused).</summary>
    public float Speed { get; private set; } = 1f;

    public void UpdateTimeSpeed(float speed)
    {
        Speed = speed;
        if (m_SpeedText != null) m_SpeedText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", speed);
    }
}
