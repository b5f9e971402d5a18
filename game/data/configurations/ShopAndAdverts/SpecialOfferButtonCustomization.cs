namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The look of an offer's home-screen button.</summary>
public class SpecialOfferButtonCustomization
{
    public string m_ButtonThematizationId = string.Empty;
    public SpecialOfferButtonLayoutType m_ButtonLayoutType;
    public bool m_ButtonHighlight;
    public string m_ButtonOverrideItem = string.Empty;
}
