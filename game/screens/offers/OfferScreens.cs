using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Offers;

/// <summary>The special offers', VIP and offerwall reward screens under their asset ids.</summary>
public static class OfferScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(SpecialOfferPopupTemplate.Id, SpecialOfferPopupTemplate.Build);
        templates.Add(SpecialOfferButtonsTemplate.Id, SpecialOfferButtonsTemplate.Build);
        templates.Add(Vip.VIPTemplate.Id, Vip.VIPTemplate.Build);
        templates.Add(Vip.VIPLastNewsTemplate.Id, Vip.VIPLastNewsTemplate.Build);
        templates.Add(Offerwall.OfferwallRewardTemplate.Id, Offerwall.OfferwallRewardTemplate.Build);
    }
}
