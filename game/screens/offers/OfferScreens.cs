/*
 * Ties each view id to the function that builds its node tree, so a controller asking for a view
 * by `ViewID` gets a match only if its template was added here under that same id.
 */
using Framework.Core.Assets;

namespace Game.Screens.Offers;

/// <summary>The special offers', VIP and offerwall reward screens under their asset ids.</summary>
public static class OfferScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(SpecialOfferPopupTemplate.Id, SpecialOfferPopupTemplate.Build);
        templates.Add(SpecialOfferButtonsTemplate.Id, SpecialOfferButtonsTemplate.Build);
        templates.Add(SpecialOfferButtonTemplate.Id, SpecialOfferButtonTemplate.Build);
        // Adds one entry per layout value, under ids from `ViewIdFor`, the function the layout's
        // controller also uses for its `ViewID`.
        SpecialOfferButtonLayoutTemplate.Register(templates);
        templates.Add(SpecialOfferDebugPreviewTemplate.Id, SpecialOfferDebugPreviewTemplate.Build);
        SpecialOfferButtonThemes.Register(templates);
        templates.Add(Game.Screens.Vip.VIPTemplate.Id, Game.Screens.Vip.VIPTemplate.Build);
        templates.Add(Game.Screens.Vip.VIPLastNewsTemplate.Id, Game.Screens.Vip.VIPLastNewsTemplate.Build);
        templates.Add(Game.Screens.Offerwall.OfferwallRewardTemplate.Id, Game.Screens.Offerwall.OfferwallRewardTemplate.Build);
    }
}
