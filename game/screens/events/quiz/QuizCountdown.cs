using Engine.UI.Widgets;
using Framework.Core.Utils;
using Game.Data.Saves.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The event's time left as the quiz screens write it ("Ends in …": minutes under a day, seconds while no hour is left
/// over), written again only when what it shows changes (once a second in its last hour, once a minute or an hour
/// before), so a screen left open builds no text in between.
/// </summary>
public sealed class QuizCountdown
{
    public const string TimeKey = "Ige_Quiz_Region_Time";

    private long m_LastShown = long.MinValue;

    public static string TimeLeftText(TimeSpan left) =>
        ExtensionsMethods.TimeSpanToStringWithExplicitUnits(left, false, left.Hours == 0, left.TotalDays < 1d, true);

    /// <summary>
    /// The unit <see cref="TimeLeftText"/> ends on for this time left and how many of it: equal steps read alike
    /// (the unit is part of the step, so a clock jump from minutes to seconds is never taken for no change).
    /// </summary>
    public static long ShownStep(int seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        if (left.Hours == 0) return seconds;
        return left.TotalDays < 1d ? (1L << 40) | (uint)(seconds / 60) : (2L << 40) | (uint)(seconds / 3600);
    }

    /// <summary>Writes the event's time left into the label when what it shows changed.</summary>
    public void Refresh(InGameEventInstanceSubGSH instance, Label? label)
    {
        var timer = instance.Timer;
        if (timer == null) return;
        int seconds = timer.RemainingTimeInSCeil;
        long shown = ShownStep(seconds);
        if (shown == m_LastShown) return;
        m_LastShown = shown;
        QuizLook.Set(label, ExtensionsMethods.Translate(TimeKey, TimeLeftText(TimeSpan.FromSeconds(seconds))));
    }
}
