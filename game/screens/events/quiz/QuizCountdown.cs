using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Events.Quiz;

/// <summary>
/// The event's time left as the quiz screens write it ("Ends in …": minutes under a day, seconds while no hour is left
/// over), written again only when its whole second changes.
/// </summary>
public sealed class QuizCountdown
{
    public const string TimeKey = "Ige_Quiz_Region_Time";

    private int m_LastSeconds;

    public static string TimeLeftText(TimeSpan left) =>
        ExtensionsMethods.TimeSpanToStringWithExplicitUnits(left, false, left.Hours == 0, left.TotalDays < 1d, true);

    /// <summary>Writes the event's time left into the label when its whole second changed.</summary>
    public void Refresh(InGameEventInstanceSubGSH instance, Label? label)
    {
        var timer = instance.Timer;
        if (timer == null) return;
        int seconds = timer.RemainingTimeInSCeil;
        if (seconds == m_LastSeconds) return;
        m_LastSeconds = seconds;
        QuizLook.Set(label, ExtensionsMethods.Translate(TimeKey, TimeLeftText(TimeSpan.FromSeconds(seconds))));
    }
}
