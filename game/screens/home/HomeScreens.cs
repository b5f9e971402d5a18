using Framework.Core.Assets;

namespace Game.Screens.Home;

/// <summary>The home family: the view templates of the home hub's parts under their asset ids.</summary>
public static class HomeScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(AppUpdateItemSubView.ViewId, root => AppUpdateItemTemplate.Build(root));
        templates.Add(AdsGlobalBoostSubView.ViewId, root => AdsGlobalBoostTemplate.Build(root));
        templates.Add(HomeOverlaySubView.ViewId, root => HomeOverlayTemplate.Build(root));
        HomeTemplate.Register(templates);
        HomeFormationTemplates.Register(templates);
        PrestigeDecorationTemplate.Register(templates);
        templates.Add(PlayerCardTransferView.ViewId, PlayerCardTransferTemplate.Build);
        templates.Add(CountryChoiceTemplate.Id, CountryChoiceTemplate.Build);
        HeaderTemplate.Register(templates);
        FooterTemplate.Register(templates);
        templates.Add(Game.Screens.Leagues.HomeNextMatchSubView.ViewId, root => Game.Screens.Leagues.HomeNextMatchTemplate.Build(root));
        FtueObjectivesTemplate.Register(templates);
        templates.Add(NewClubAvailableTemplate.Id, NewClubAvailableTemplate.Build);
        templates.Add(ShareTemplate.Id, ShareTemplate.Build);
    }
}
