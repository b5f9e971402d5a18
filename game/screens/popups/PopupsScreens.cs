/*
 * Fills an ObjectTemplateCatalogue with the popups' builders, pairing each asset id with the Build
 * method that makes that popup's nodes. The methods are passed as delegates and not called here,
 * so registering makes no node by itself. An id comes either from the template class or, for
 * popups whose controller declares it, from that controller's ViewId.
 */
using Framework.Core.Assets;

namespace Game.Screens.Popups;

/// <summary>The system popups: their view templates under their asset ids.</summary>
public static class PopupsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(GenericConfirmationPopupTemplate.Id, GenericConfirmationPopupTemplate.Build);
        templates.Add(AdErrorTemplate.Id, AdErrorTemplate.Build);
        templates.Add(AFKReturnTemplate.Id, AFKReturnTemplate.Build);
        templates.Add(UserLevellingPopUpTemplate.Id, UserLevellingPopUpTemplate.Build);
        templates.Add(AppMandatoryUpdatePopupTemplate.Id, AppMandatoryUpdatePopupTemplate.Build);
        templates.Add(ConsentTemplate.Id, ConsentTemplate.Build);
        templates.Add(BlackScreenTemplate.Id, BlackScreenTemplate.Build);
        templates.Add(AppRatingTemplate.Id, AppRatingTemplate.Build);
        templates.Add(NewFeaturePopupTemplate.Id, NewFeaturePopupTemplate.Build);
        templates.Add(UserLevelUpgradesController.ViewId, UserLevelUpgradesTemplate.Build);
        templates.Add(UpgradeItemSubController.ViewId, UpgradeItemTemplate.Build);
        templates.Add(LongTermContractController.ViewId, LongTermContractTemplate.Build);
        templates.Add(StatsPopupController.ViewId, StatsPopupTemplate.Build);
        // The same ViewId constant is what RestartClubConfirmationPopUpView returns as its
        // AssetID, so the view and its builder meet on one string. Register under that constant
        // rather than a copied literal, or a rename would part the two.
        templates.Add(RestartClubConfirmationPopUpController.ViewId, RestartClubConfirmationPopUpTemplate.Build);
        templates.Add(CloudSaveSelectionTemplate.Id, CloudSaveSelectionTemplate.Build);
        templates.Add(CloudSaveMoreAdvancedTemplate.Id, CloudSaveMoreAdvancedTemplate.Build);
        templates.Add(CloudSaveCannotConnectTemplate.Id, CloudSaveCannotConnectTemplate.Build);
        templates.Add(CloudSaveWhyPopupTemplate.Id, CloudSaveWhyPopupTemplate.Build);
        templates.Add(GameServicesInformationTemplate.Id, GameServicesInformationTemplate.Build);
        templates.Add(NPPopupTemplate.Id, NPPopupTemplate.Build);
    }
}
