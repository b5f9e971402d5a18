using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Currency;

namespace Game.Screens.Offers;

/// <summary>
/// The time left of the offers' countdowns, one slot per countdown shown: days and hours, hours and minutes under a
/// day, minutes and seconds under an hour. A slot's text is made again only when what it shows changes (once an hour,
/// once a minute), and under an hour it comes from texts made once, together, when a slot first needs one: a
/// countdown ticks every frame, and a text made each second it shows would be garbage each second. Between an hour
/// and a day a slot's minutes left of the hour are made together too, once an hour rather than one each minute.
/// </summary>
public sealed class OfferCountdownTexts : IDisposable
{
    public const int Hour = 3600;
    public const int Day = 86400;

    private readonly CountdownTexts m_UnderAnHour;
    private readonly string? m_TextKey;
    private int m_UnderAnHourMade = -1;
    private readonly List<int> m_LastShown = new();
    private readonly List<int> m_MinutesHour = new();
    private readonly List<string?[]> m_Minutes = new();
    // The language followed until the texts are disposed: a new language makes the minutes again.
    private readonly ListenerScope m_Language = new();

    /// <param name="textKey">A translation whose one parameter is the time ("... ends in {0}"); none: the time alone.</param>
    public OfferCountdownTexts(string? textKey = null)
    {
        m_TextKey = textKey;
        m_UnderAnHour = new CountdownTexts(Hour - 1, textKey);
        m_Language.Listen(() => LocalizationCH.OnLanguageChanged += ForgetMinutes, () => LocalizationCH.OnLanguageChanged -= ForgetMinutes);
    }

    /// <summary>The time a countdown of <paramref name="seconds"/> shows, in seconds: cut to the minute past an hour, to the hour past a day.</summary>
    public static int Shown(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < Hour ? seconds : seconds < Day ? seconds / 60 * 60 : seconds / Hour * Hour;
    }

    /// <summary>The text of <paramref name="seconds"/> left, made as asked (a slot's text comes from <see cref="Changed"/>).</summary>
    public static string Text(int seconds)
    {
        int shown = Shown(seconds);
        return ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(shown), false, shown < Hour, shown < Day, true).TrimEnd();
    }

    /// <summary>The text of slot <paramref name="slot"/> for <paramref name="seconds"/> left; none while the one it shows is still right.</summary>
    public string? Changed(int slot, int seconds)
    {
        while (m_LastShown.Count <= slot) m_LastShown.Add(int.MinValue);
        int shown = Shown(seconds);
        if (shown == m_LastShown[slot]) return null;
        m_LastShown[slot] = shown;
        if (shown < Hour) return UnderAnHour(shown);
        if (shown < Day) return WithinTheHour(slot, shown);
        return Made(shown);
    }

    private string Made(int shown) => m_TextKey == null ? Text(shown) : ExtensionsMethods.Translate(m_TextKey, Text(shown));

    // The slot's minute and those below it down to the hour, made at once; the next hour's when the countdown gets there.
    private string WithinTheHour(int slot, int shown)
    {
        while (m_Minutes.Count <= slot)
        {
            m_Minutes.Add(new string?[Hour / 60]);
            m_MinutesHour.Add(-1);
        }
        var minutes = m_Minutes[slot];
        int hour = shown / Hour, minute = shown % Hour / 60;
        if (m_MinutesHour[slot] != hour)
        {
            m_MinutesHour[slot] = hour;
            Array.Clear(minutes);
        }
        for (int m = minute; m >= 0 && minutes[m] == null; m--) minutes[m] = Made(hour * Hour + m * 60);
        return minutes[minute]!;
    }

    private void ForgetMinutes()
    {
        for (int i = 0; i < m_MinutesHour.Count; i++) m_MinutesHour[i] = -1;
    }

    /// <summary>The slot shows another countdown: its next text is made whatever it was.</summary>
    public void Forget(int slot)
    {
        if (slot < m_LastShown.Count) m_LastShown[slot] = int.MinValue;
    }

    public void ForgetAll()
    {
        for (int i = 0; i < m_LastShown.Count; i++) m_LastShown[i] = int.MinValue;
    }

    private string UnderAnHour(int seconds)
    {
        if (seconds > m_UnderAnHourMade)
        {
            m_UnderAnHour.Reserve(seconds);
            m_UnderAnHourMade = seconds;
        }
        return m_UnderAnHour[seconds];
    }

    public void Dispose()
    {
        m_UnderAnHour.Dispose();
        m_Language.Close();
    }
}
