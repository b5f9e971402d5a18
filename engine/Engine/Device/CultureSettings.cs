using System.Globalization;

namespace Engine.Device;

/// <summary>
/// The culture the game formats and sorts with: short date and time, the general "g" date-time,
/// the decimal separator, numbers and culture-aware comparison. Injected so tests and screens can
/// pin a culture instead of taking the machine's.
/// </summary>
public sealed class CultureSettings
{
    /// <summary>The fixed culture of headless runs and tests: US English.</summary>
    public static CultureSettings Fixed { get; } = new(CultureInfo.GetCultureInfo("en-US"));

    public CultureSettings(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        Culture = CultureInfo.ReadOnly(culture);
        Comparer = StringComparer.Create(Culture, ignoreCase: false);
    }

    public CultureInfo Culture { get; }
    public string Name => Culture.Name;

    /// <summary>Culture-aware string order (for sorting lists shown to the user).</summary>
    public StringComparer Comparer { get; }

    public static CultureSettings FromSystem() => new(CultureInfo.CurrentCulture);

    /// <summary>The settings of a named culture ("fr-FR"); throws <see cref="CultureNotFoundException"/> for an unknown name.</summary>
    public static CultureSettings For(string cultureName) => new(CultureInfo.GetCultureInfo(cultureName));

    /// <summary>
    /// The settings of a culture the system knows; false (and <see cref="Fixed"/>) for any other name.
    /// ICU would otherwise make up a culture for any well-formed tag, such as "xx-NOPE".
    /// </summary>
    public static bool TryFor(string cultureName, out CultureSettings settings)
    {
        settings = Fixed;
        if (string.IsNullOrWhiteSpace(cultureName)) return false;
        var known = s_KnownNames ??= new HashSet<string>(
            CultureInfo.GetCultures(CultureTypes.AllCultures).Select(c => c.Name), StringComparer.OrdinalIgnoreCase);
        string name = cultureName.Trim().Replace('_', '-');
        if (!known.Contains(name)) return false;
        try
        {
            settings = For(name);
            return true;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    private static HashSet<string>? s_KnownNames;

    public string DecimalSeparator => Culture.NumberFormat.NumberDecimalSeparator;

    public string ShortDate(DateTime value) => value.ToString("d", Culture);
    public string ShortTime(DateTime value) => value.ToString("t", Culture);
    /// <summary>The general short date and time ("g").</summary>
    public string General(DateTime value) => value.ToString("g", Culture);

    public string Format(double value, string? format = null) => value.ToString(format, Culture);
    public string Format(long value, string? format = null) => value.ToString(format, Culture);

    public bool TryParse(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out value);

    public int Compare(string? a, string? b) => Culture.CompareInfo.Compare(a, b, CompareOptions.None);
    public int Compare(string? a, string? b, CompareOptions options) => Culture.CompareInfo.Compare(a, b, options);

    public override string ToString() => Name;
}
