namespace Assets.Scripts.Game.Screens.Shop;

/// <summary>
/// INTERIM: the short refusal a purchase short of hard currency shows, changing nothing, until the not-enough-currency
/// popup exists.
/// </summary>
public static class ShopRefusal
{
    public const string NotEnoughHcKey = "NotEnoughHC_Title";
}
