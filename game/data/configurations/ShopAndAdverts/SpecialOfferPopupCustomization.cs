namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What a special offer gives.</summary>
public enum SpecialOfferItemType
{
    None = 0,
    HC = 1,
    CardPack = 2,
    SpecialPlayer = 3,
    Chest = 4,
    SpecialPlayerUpgrade = 5,
}

public enum SpecialOfferScreenLayoutType
{
    Layout_1ItemLeft = 0,
    Layout_1ItemRight = 1,
    Layout_1ItemMiddle = 2,
    Layout_2Items = 3,
    Layout_3Items = 4,
    Layout_3Items_2Players = 5,
    Layout_2Items_Centered = 6,
    Layout_2Items_SpUpgrade = 7,
}

public enum SpecialOfferButtonLayoutType
{
    Layout_0Item = 0,
    Layout_1Item = 1,
    Layout_2Items = 2,
    Layout_2MainItems = 3,
    Layout_3Items = 4,
    Layout_1ItemSP = 5,
    Layout_2Items_Centered = 6,
}

/// <summary>Where the offer screens put the side illustration.</summary>
public enum SpecialOfferIllustrationPosition
{
    SideLeft = 0,
    SideRight = 1,
    TopLeft = 2,
    TopRight = 3,
    Top = 4,
}

/// <summary>The header style of the offer screens.</summary>
public enum SpecialOfferHeaderType
{
    Standard = 0,
    BigSubtitle = 1,
}

/// <summary>One text change an offer prepares for its screens: the text's role, its value and its arguments.</summary>
public struct ConfigActionText
{
    public string key;
    public string value;
    public string[]? valueContent;

    public ConfigActionText(string key, string value, string[]? valueContent)
    {
        this.key = key;
        this.value = value;
        this.valueContent = valueContent;
    }
}

/// <summary>
/// The player conditions of an offer. Each range holds two entries, minimum and maximum, -1 being an open
/// bound; an A/B group that is empty or "none" lets every user through.
/// </summary>
public class SOTriggerConditions
{
    public List<float> m_CumulativeAmountSpent = new();
    /// <summary>Total play time, in whole minutes.</summary>
    public List<float> m_TotalTimePlayed = new();
    /// <summary>Days since install.</summary>
    public List<int> m_CalendarTimePlayed = new();
    public string m_ABTestGroup = string.Empty;
    public string m_ABTestGroupCustom = string.Empty;
}

/// <summary>One good of an offer.</summary>
public struct SpecialOfferItem
{
    public SpecialOfferItemType m_Type;
    /// <summary>The card pack, special player or chest given (unused for hard currency).</summary>
    public int m_ID;
    public int m_Quantity;
    public string? m_VisualId;
    public int m_OverridePlayerJerseyId;
    public List<string>? m_OverridePlayerJerseyColors;
}

/// <summary>The look of an offer's popup.</summary>
public class SpecialOfferPopupCustomization
{
    public string m_ThematizationId = string.Empty;
    public string m_SideIllustrationShop = string.Empty;
    public string m_SideIllustrationPopup = string.Empty;
    public string m_CornerTextTopString = string.Empty;
    public string m_CornerTextBotString = string.Empty;
    public string m_TitleString = string.Empty;
    public string m_SubtitleString = string.Empty;
    public string m_FooterText = string.Empty;
    public string m_TimeBeforeExpirationText = string.Empty;
    public SpecialOfferScreenLayoutType m_ScreenLayoutType;
    public string m_IllustrationSprite = string.Empty;
    public string m_TooltipSignSprite = string.Empty;
}

/// <summary>The look of an offer's home-screen button.</summary>
public class SpecialOfferButtonCustomization
{
    public string m_ButtonThematizationId = string.Empty;
    public SpecialOfferButtonLayoutType m_ButtonLayoutType;
    public bool m_ButtonHighlight;
    public string m_ButtonOverrideItem = string.Empty;
}
