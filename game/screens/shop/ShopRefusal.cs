namespace Assets.Scripts.Game.Screens.Shop;

/// <summary>
/// INTERIM: the short refusal a purchase short of hard currency shows, changing nothing, until the shop brings
/// its not-enough-currency popup; what would open the shop is logged.
/// </summary>
public static class ShopRefusal
{
    public const string NotEnoughHcKey = "NotEnoughHC_Title";
    public const string ShopLaterLog = "Shop> the shop is not available yet: ";
}
