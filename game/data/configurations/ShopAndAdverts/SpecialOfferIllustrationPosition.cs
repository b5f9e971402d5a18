namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>Where the offer screens put the side illustration.</summary>
public enum SpecialOfferIllustrationPosition
{
    SideLeft = 0,
    SideRight = 1,
    TopLeft = 2,
    TopRight = 3,
    Top = 4,
}
