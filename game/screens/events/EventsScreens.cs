using Framework.Core.Assets;

namespace Game.Screens.Events;

/// <summary>The in-game event family under their asset ids: the cash multiplier's and the discount's main popups and recaps, and the events list, with their theme assets.</summary>
public static class EventsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(IgeCashMultiMainTemplate.Id, IgeCashMultiMainTemplate.Build);
        templates.Add(IgeCashMultiRecapTemplate.Id, IgeCashMultiRecapTemplate.Build);
        templates.Add(IgeSpDiscountMainTemplate.Id, IgeSpDiscountMainTemplate.Build);
        templates.Add(IgeSpDiscountRecapTemplate.Id, IgeSpDiscountRecapTemplate.Build);
        templates.Add(InGameEventsListTemplate.Id, InGameEventsListTemplate.Build);
        EventThemes.Register(templates);
    }
}
