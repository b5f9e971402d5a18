/*
 * Fills the catalogue with build functions keyed by id; nothing is built here, as each function
 * runs only when its template is instantiated on a root node.
 */
using Framework.Core.Assets;
using Game.Screens.Home.Country;
using Game.Screens.Home.Footer;
using Game.Screens.Home.Ftue;
using Game.Screens.Home.Header;
using Game.Screens.Home.Launch;
using Game.Screens.Home.Prestige;
using Game.Screens.Home.Share;
using Game.Screens.Home.Transfer;

namespace Game.Screens.Home;

/// <summary>The home family: the view templates of the home hub's parts under their asset ids.</summary>
public static class HomeScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        // The lambda drops the view that Build returns, since the catalogue takes a function
        // without result. HomeTemplate.Build also calls this builder and the next two directly, so
        // a change to one shows inside the hub too.
        templates.Add(AppUpdateItemSubView.ViewId, root => AppUpdateItemTemplate.Build(root));
        templates.Add(AdsGlobalBoostSubView.ViewId, root => AdsGlobalBoostTemplate.Build(root));
        templates.Add(HomeOverlaySubView.ViewId, root => HomeOverlayTemplate.Build(root));
        // Adds two ids, the hub and its formation option; building the hub looks the option up by
        // id, so both must be registered by then.
        HomeTemplate.Register(templates);
        HomeFormationTemplates.Register(templates);
        PrestigeDecorationTemplate.Register(templates);
        templates.Add(PlayerCardTransferView.ViewId, PlayerCardTransferTemplate.Build);
        templates.Add(CountryChoiceTemplate.Id, CountryChoiceTemplate.Build);
        HeaderTemplate.Register(templates);
        FooterTemplate.Register(templates);
        templates.Add(Game.Screens.Leagues.Next.HomeNextMatchSubView.ViewId, root => Game.Screens.Leagues.Next.HomeNextMatchTemplate.Build(root));
        FtueObjectivesTemplate.Register(templates);
        templates.Add(NewClubAvailableTemplate.Id, NewClubAvailableTemplate.Build);
        templates.Add(ShareTemplate.Id, ShareTemplate.Build);
    }
}
