using Engine.UI.Widgets;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Components.Access;

/// <summary>
/// Keeps a text on the time left of one timer ("m_NextBatchCooldown" with hours, minutes and seconds), written again
/// when the whole seconds it shows change; a new timer replaces the one followed, and a finished one is kept but not
/// followed. Given again the timer it follows (a screen refreshing its button each time the timer ticks), it goes on
/// as it is.
/// </summary>
public sealed class CountdownTextFollower
{
    public const string CooldownKey = "m_NextBatchCooldown";

    private readonly Func<Label?> m_Text;
    private TimerSubGSH? m_Timer;
    private int m_ShownSeconds = -1;
    private readonly ListenerScope m_Hook = new();

    public CountdownTextFollower(Func<Label?> text) => m_Text = text;

    public TimerSubGSH? Timer => m_Timer;

    public void Follow(TimerSubGSH? timer)
    {
        if (timer == null || (timer == m_Timer && m_Hook.Count > 0)) return;
        Unhook();
        m_Timer = timer;
        m_ShownSeconds = -1;
        if (timer.IsOver) return;
        m_Hook.Listen(timer, t => t.OnTimeRemainingChange += Refresh, t => t.OnTimeRemainingChange -= Refresh);
    }

    public void Unhook() => m_Hook.Close();

    private void Refresh()
    {
        var label = m_Text();
        if (label == null || m_Timer == null) return;
        // The timer ticks every frame; the text shows whole seconds.
        int seconds = (int)MathF.Floor(Math.Max(0f, m_Timer.RemainingTimeInS));
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        var remaining = ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true).TrimEnd();
        label.Text = ExtensionsMethods.Translate(CooldownKey, remaining);
    }
}
