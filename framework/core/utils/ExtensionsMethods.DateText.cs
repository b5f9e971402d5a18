using System.Globalization;
using System.Text;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>
    /// Duration text with translated unit names: the days whenever there is one or more, then hours,
    /// minutes, seconds and milliseconds each when above 0 and asked for.
    /// </summary>
    public static string TimeSpanToStringWithExplicitUnits(TimeSpan ts, bool displayMS, bool displayS, bool displayM, bool displayH)
    {
        var text = new StringBuilder();
        if (ts.Days >= 1) AppendPart(text, ts.Days, TranslationHook.Translate("DateUnits_Days"));
        if (ts.Hours > 0 && displayH) AppendPart(text, ts.Hours, TranslationHook.Translate("DateUnits_Hours"));
        if (ts.Minutes > 0 && displayM) AppendPart(text, ts.Minutes, TranslationHook.Translate("DateUnits_Minutes"));
        if (ts.Seconds > 0 && displayS) AppendPart(text, ts.Seconds, TranslationHook.Translate("DateUnits_Seconds"));
        if (ts.Milliseconds >= 1 && displayMS) AppendPart(text, ts.Milliseconds, "ms");
        return text.ToString();
    }

    private static void AppendPart(StringBuilder text, int value, string unit) =>
        text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit).Append(' ');
}
