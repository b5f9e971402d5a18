using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Shop;

/// <summary>The shop family under their asset ids: the match consumable purchase, the not-enough-energy popup with its energy items, and the unlimited-matches confirmation.</summary>
public static class ShopScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ShopConsumableMatchConfirmationTemplate.Id, ShopConsumableMatchConfirmationTemplate.Build);
        NotEnoughEnergyTemplate.Register(templates);
    }
}
