using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components;
using Game.Match.View;
using Game.Mediators;
using Game.Screens.Albums;
using Game.Screens.Clubs;
using Game.Screens.Events.Quiz;
using Game.Screens.Home;
using Game.Screens.Leagues;
using Game.Screens.Navigation;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Game.Screens.Shop;
using Game.Screens.Startup;

namespace Game;

/// <summary>
/// What the game layer brings to the composition: its mediator controllers (in execution-declaration order),
/// the screen side that answers their screen requests, and one registration per screen family (<c>game/screens/&lt;family&gt;/</c>).
/// </summary>
public static class GameLayer
{
    public static void Register(ClassRegistry classes, ObjectTemplateCatalogue templates)
    {
        ArgumentNullException.ThrowIfNull(classes);
        MediatorClasses.Declare(classes);
        // The screen side of the mediators' screen requests, made for the mediator asking.
        classes.Declare<RouterScreens, MediatorController>(static m => new RouterScreens(m));
        StartupScreens.Register(templates);
        PopupsScreens.Register(templates);
        MatchScreens.Register(templates);
        GameUiComponents.Register(templates);
        PlayersScreens.Register(templates);
        templates.Add(Game.Debug.CardGalleryTemplate.Id, Game.Debug.CardGalleryTemplate.Build);
        templates.Add(Game.Debug.HomeCardsGalleryController.Id, Game.Debug.HomeCardsGalleryController.Build);
        templates.Add(Game.Debug.RewardTilesTemplate.Id, Game.Debug.RewardTilesTemplate.Build);
        templates.Add(Game.Debug.ToolField3DIlluView.ViewId, Game.Debug.ToolField3DIlluTemplate.Build);
        HomeScreens.Register(templates);
        LeagueScreens.Register(templates);
        RewardScreens.Register(templates);
        ClubsScreens.Register(templates);
        AlbumScreens.Register(templates);
        ShopScreens.Register(templates);
        Game.Screens.Events.EventsScreens.Register(templates);
        Game.Screens.Events.Frenzy.FrenzyScreens.Register(templates);
        Game.Screens.Events.Calendar.CalendarScreens.Register(templates);
        QuizScreens.Register(templates);
        Game.Screens.Offers.OfferScreens.Register(templates);
        Game.Screens.Settings.SettingsScreens.Register(templates);
    }
}
