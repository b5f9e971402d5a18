namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The header style of the offer screens.</summary>
public enum SpecialOfferHeaderType
{
    Standard = 0,
    BigSubtitle = 1,
}
