using Framework.Core.Assets;

namespace Game.Screens.Shop;

/// <summary>The shop family under their asset ids: the shop, the match consumable purchase, the not-enough-energy popup with its energy items, the unlimited-matches confirmation, the purchase-fail popup and the not-enough-currency gate.</summary>
public static class ShopScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ShopConsumableMatchConfirmationTemplate.Id, ShopConsumableMatchConfirmationTemplate.Build);
        NotEnoughEnergyTemplate.Register(templates);
        templates.Add(PurchaseFailTemplate.Id, PurchaseFailTemplate.Build);
        templates.Add(ShopPopupTemplate.Id, ShopPopupTemplate.Build);
        templates.Add(NotEnoughCurrencyTemplate.Id, NotEnoughCurrencyTemplate.Build);
        Game.Screens.Shop.Daily.DailyShopScreens.Register(templates);
    }
}
