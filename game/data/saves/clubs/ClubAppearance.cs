namespace Assets.Scripts.Game.Data.Saves;

/// <summary>
/// The look of a club, stored by value: its name parts, logo and jersey, its colours (codes with a
/// leading #) and which colour goes where on the kit, and the kit colours of a match.
/// </summary>
public struct ClubAppearance
{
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

    public void SetJerseyColorsOrder(List<int> order) => m_JerseyColorsOrder = new List<int>(order);

    public void SetShortColorsOrder(List<int> order) => m_ShortColorsOrder = new List<int>(order);

    public void SetSocksColorsOrder(List<int> order) => m_SocksColorsOrder = new List<int>(order);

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

    private static T[] Copy<T>(T[]? source) => source == null ? Array.Empty<T>() : (T[])source.Clone();
}
