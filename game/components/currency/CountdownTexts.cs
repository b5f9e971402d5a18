using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Components.Currency;

/// <summary>
/// The texts of a countdown in whole seconds with their translated units ("5m 59s"), each made once: an energy
/// countdown changes its text every second while a screen shows it. The seconds up to a bound are kept (made
/// ahead with <see cref="Reserve"/>); a longer time is made as asked. A change of language drops them.
/// </summary>
public sealed class CountdownTexts : IDisposable
{
    private string?[] m_Texts;
    private readonly ListenerScope m_Listeners = new();
    private readonly string? m_TextKey;

    /// <param name="textKey">A translation whose one parameter is the time ("Ready in {0}"); none: the time alone.</param>
    public CountdownTexts(int maxSeconds, string? textKey = null)
    {
        m_TextKey = textKey;
        m_Texts = new string?[Math.Max(1, maxSeconds + 1)];
        Formatter = Format;
        m_Listeners.Listen(() => LocalizationCH.OnLanguageChanged += Clear, () => LocalizationCH.OnLanguageChanged -= Clear);
    }

    /// <summary>The text of that many seconds, with days, hours, minutes and seconds, no milliseconds.</summary>
    public string this[long seconds]
    {
        get
        {
            if (seconds < 0) seconds = 0;
            if (seconds >= m_Texts.Length) return Make(seconds);
            return m_Texts[seconds] ??= Make(seconds);
        }
    }

    /// <summary>
    /// Shaped like <see cref="ExtensionsMethods.TimeSpanToStringWithExplicitUnits"/>, for the widgets that take a
    /// formatter: the cached text for whole seconds shown with seconds, minutes and hours, else made as asked.
    /// </summary>
    public string Format(TimeSpan time, bool displayMS, bool displayS, bool displayM, bool displayH) =>
        !displayMS && displayS && displayM && displayH
            ? this[(long)Math.Ceiling(time.TotalSeconds)]
            : ExtensionsMethods.TimeSpanToStringWithExplicitUnits(time, displayMS, displayS, displayM, displayH);

    /// <summary><see cref="Format"/> as one delegate, made once: a countdown asks for its text every frame.</summary>
    public Func<TimeSpan, bool, bool, bool, bool, string> Formatter { get; }

    /// <summary>Makes the texts of 0 to <paramref name="seconds"/> now (while a screen opens), so none is made while it shows.</summary>
    public void Reserve(long seconds)
    {
        long last = Math.Min(seconds, m_Texts.Length - 1);
        for (long s = 0; s <= last; s++) m_Texts[s] ??= Make(s);
    }

    private void Clear() => m_Texts = new string?[m_Texts.Length];

    private string Make(long seconds)
    {
        string time = ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true).TrimEnd();
        return m_TextKey == null ? time : ExtensionsMethods.Translate(m_TextKey, time);
    }

    public void Dispose() => m_Listeners.Close();
}
