using Engine.Core;
using Framework.Core.Utils;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// The look of a club, stored by value: its name parts, logo and jersey, its colours (codes with a
/// leading #) and which colour goes where on the kit, and the kit colours of a match. Reading it from a
/// club gives a copy; a changed copy takes effect only when handed back to the club.
/// </summary>
public struct ClubAppearance
{
    public const string WrongColorsError = "Wrong colors.";
    public const string InvalidOrderListError = "Invalid colors order list => generate default.";
    public const string InvalidOrderEntryError = "Invalid color order : ";
    public const string BlackCode = "#000000FF";

    public string m_TypeName = string.Empty;
    public string m_CityName = string.Empty;
    /// <summary>True: the name reads the city first, then the type word; false: the type word first.</summary>
    public bool m_IsNameReverse;
    public string m_LogoKey = string.Empty;
    public string m_JerseyKey = string.Empty;
    public string[] m_ClubColors = Array.Empty<string>();
    public string[] m_JerseyColorsGK = Array.Empty<string>();
    /// <summary>Indexes into <see cref="m_ClubColors"/>.</summary>
    public List<int> m_JerseyColorsOrder = new();
    public List<int> m_ShortColorsOrder = new();
    public List<int> m_SocksColorsOrder = new();
    public SavedColor[] MatchJerseyColors = Array.Empty<SavedColor>();
    public SavedColor[] MatchShortColors = Array.Empty<SavedColor>();
    public SavedColor[] MatchSocksColors = Array.Empty<SavedColor>();

    public ClubAppearance()
    {
    }

    /// <summary>Not saved: makes the kit take the colours forced for the current match.</summary>
    public bool UseMatchAppearance { get; set; }

    // The loaded visuals, filled by the club handler from the keys; never saved.
    public object? ClubLogoPrefab { get; set; }
    public object? ClubJerseyPrefab { get; set; }
    public object? PlayerJerseyPrefab { get; set; }
    public object? GKJerseyPrefab { get; set; }

    /// <summary>The translated name: type word then city, or city first when reversed.</summary>
    public readonly string m_ClubName
    {
        get
        {
            string type = ExtensionsMethods.Translate(m_TypeName ?? string.Empty);
            string city = ExtensionsMethods.Translate(m_CityName ?? string.Empty);
            return m_IsNameReverse ? city + " " + type : type + " " + city;
        }
    }

    public readonly SavedColor[] ClubColors => ParseColors(m_ClubColors);

    /// <summary>Opaque black without colours, opaque white past the end, else the colour at that index.</summary>
    public readonly SavedColor GetClubColor(int colorIndex)
    {
        // A new look holds an empty array where an older one held none: both have no colours.
        if (m_ClubColors == null || m_ClubColors.Length == 0) return new SavedColor(0, 0, 0, 1);
        if (colorIndex < 0 || colorIndex >= m_ClubColors.Length) return new SavedColor(1, 1, 1, 1);
        return SavedColor.FromHtml(m_ClubColors[colorIndex]);
    }

    public readonly SavedColor PrimaryColor => GetClubColor(0);
    public readonly SavedColor SecondaryColor => GetClubColor(1);

    public readonly SavedColor[] JerseyColors => ItemColors(MatchJerseyColors, m_JerseyColorsOrder);
    public readonly SavedColor[] ShortColors => ItemColors(MatchShortColors, m_ShortColorsOrder);
    public readonly SavedColor[] SocksColors => ItemColors(MatchSocksColors, m_SocksColorsOrder);

    public readonly string[] JerseyColorsString => GetItemColorsString(m_JerseyColorsOrder);

    /// <summary>The goalkeeper colours; a list of two or fewer is first replaced by the club's first three colours.</summary>
    public string[] JerseyColorsGKString
    {
        get
        {
            if (m_JerseyColorsGK == null || m_JerseyColorsGK.Length <= 2) m_JerseyColorsGK = DefaultClubColors;
            return m_JerseyColorsGK;
        }
        set => m_JerseyColorsGK = value;
    }

    public SavedColor[] JerseyColorsGK => ParseColors(JerseyColorsGKString);

    /// <summary>A new array of the first three club colours, or three opaque blacks when there are fewer.</summary>
    public readonly string[] DefaultClubColors =>
        m_ClubColors != null && m_ClubColors.Length > 2
            ? new[] { m_ClubColors[0], m_ClubColors[1], m_ClubColors[2] }
            : new[] { BlackCode, BlackCode, BlackCode };

    public void SetColors(string[] colors) => m_ClubColors = colors;

    public void SetJerseyColorsOrder(List<int> order) => m_JerseyColorsOrder = new List<int>(order);

    public void SetShortColorsOrder(List<int> order) => m_ShortColorsOrder = new List<int>(order);

    public void SetSocksColorsOrder(List<int> order) => m_SocksColorsOrder = new List<int>(order);

    public void AssignMatchColors(SavedColor[] jerseyColors, SavedColor[] shortColors, SavedColor[] socksColors)
    {
        MatchJerseyColors = jerseyColors;
        MatchShortColors = shortColors;
        MatchSocksColors = socksColors;
    }

    /// <summary>Parses HTML colour codes; a code that does not parse gives transparent black.</summary>
    public static SavedColor[] ParseColors(string[]? colors)
    {
        if (colors == null)
        {
            Log.Error(WrongColorsError);
            var black = new SavedColor(0, 0, 0, 1);
            return new[] { black, black, black };
        }
        var parsed = new SavedColor[colors.Length];
        for (int i = 0; i < colors.Length; i++) parsed[i] = SavedColor.FromHtml(colors[i]);
        return parsed;
    }

    /// <summary>The club colours in the order given; a short order falls back to the natural one and a bad entry to colour 0.</summary>
    public readonly SavedColor[] GetItemColors(List<int>? colorsOrder) => ParseColors(GetItemColorsString(colorsOrder));

    public readonly string[] GetItemColorsString(List<int>? colorsOrder)
    {
        var colors = m_ClubColors ?? Array.Empty<string>();
        int n = colors.Length;
        if (colorsOrder == null || colorsOrder.Count < n)
        {
            Log.Error(InvalidOrderListError);
            colorsOrder = new List<int>(n);
            for (int i = 0; i < n; i++) colorsOrder.Add(i);
        }
        var result = new string[n];
        for (int i = 0; i < n; i++)
        {
            int entry = colorsOrder[i];
            if (entry < 0 || entry >= n)
            {
                Log.Error(InvalidOrderEntryError + entry);
                entry = 0;
            }
            result[i] = colors[entry];
        }
        return result;
    }

    /// <summary>A copy that shares no array or list with this one, so changing it leaves this look as it was.</summary>
    public readonly ClubAppearance DeepCopy()
    {
        var copy = this;
        copy.m_ClubColors = Copy(m_ClubColors);
        copy.m_JerseyColorsGK = Copy(m_JerseyColorsGK);
        copy.m_JerseyColorsOrder = m_JerseyColorsOrder == null ? new() : new List<int>(m_JerseyColorsOrder);
        copy.m_ShortColorsOrder = m_ShortColorsOrder == null ? new() : new List<int>(m_ShortColorsOrder);
        copy.m_SocksColorsOrder = m_SocksColorsOrder == null ? new() : new List<int>(m_SocksColorsOrder);
        copy.MatchJerseyColors = Copy(MatchJerseyColors);
        copy.MatchShortColors = Copy(MatchShortColors);
        copy.MatchSocksColors = Copy(MatchSocksColors);
        return copy;
    }

    private readonly SavedColor[] ItemColors(SavedColor[]? matchColors, List<int>? order) =>
        UseMatchAppearance && matchColors != null && matchColors.Length > 2 ? matchColors : GetItemColors(order);

    private static T[] Copy<T>(T[]? source) => source == null ? Array.Empty<T>() : (T[])source.Clone();
}
