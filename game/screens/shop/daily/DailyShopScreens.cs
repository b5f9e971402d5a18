using Framework.Core.Assets;

namespace Game.Screens.Shop.Daily;

/// <summary>The daily shop's views under their asset ids: the gifts panel (which the daily reward calendar embeds too), the dividend meter and its confirmation, the deal cell and its purchase popup.</summary>
public static class DailyShopScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(DailyGiftListTemplate.Id, DailyGiftListTemplate.Build);
        templates.Add(DailyDividendTemplate.Id, DailyDividendTemplate.Build);
        templates.Add(DailyDividendConfirmationTemplate.Id, DailyDividendConfirmationTemplate.Build);
        templates.Add(DailyDealTemplates.CellId, DailyDealTemplates.BuildCell);
        templates.Add(DailyDealTemplates.PlayerCellId, DailyDealTemplates.BuildPlayerCell);
        templates.Add(DailyDealTemplates.ConfirmationId, DailyDealTemplates.BuildConfirmation);
    }
}
