using System.Globalization;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Debug;

/// <summary>
/// The test devices' game-speed control of the match screen: a speed and a pause flag applied to the engine's time
/// scale. The match view puts the speed back to 1 at the end of a match, and the tool does too when it goes away
/// with its view, so no way out of a match leaves the game running fast or paused.
/// </summary>
public sealed class TimeSpeedControlTool : Component
{
    public const string RefusedSpeedWarning = "TimeSpeedControlTool> speed {0} refused: the speed stays {1}";

    /// <summary>Game speed when not paused.</summary>
    public float m_TimeSpeed = 1f;
    public bool m_Paused;
    public Label? m_SpeedText;

    /// <summary>After every change: paused, speed.</summary>
    public event Action<bool, float>? OnUpdateTimeSpeed;

    private bool m_Applied;

    /// <summary>The speed asked for; one of 0 or less or not finite keeps the previous one (logged).</summary>
    public void UpdateTimeSpeed(float speed)
    {
        if (!(speed > 0f) || !float.IsFinite(speed)) Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, RefusedSpeedWarning, speed, m_TimeSpeed));
        else m_TimeSpeed = speed;
        UpdateTime();
    }

    public void PlayPause()
    {
        m_Paused = !m_Paused;
        UpdateTime();
    }

    /// <summary>Normal speed, not paused: the way every match ends.</summary>
    public void ResetSpeed()
    {
        m_Paused = false;
        m_TimeSpeed = 1f;
        // A speed never applied leaves the engine's time scale to whoever set it.
        if (m_Applied) UpdateTime();
        else if (m_SpeedText != null) m_SpeedText.Text = "x1";
    }

    /// <summary>The engine's time scale takes the state: 0 while paused, else the speed.</summary>
    public void UpdateTime()
    {
        if (Node != null)
        {
            App.Time.TimeScale = m_Paused ? 0f : m_TimeSpeed;
            m_Applied = true;
        }
        if (m_SpeedText != null) m_SpeedText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", m_TimeSpeed);
        OnUpdateTimeSpeed?.Invoke(m_Paused, m_TimeSpeed);
    }

    protected override void OnDestroy()
    {
        if (m_Applied && Node != null) App.Time.TimeScale = 1f;
    }
}
