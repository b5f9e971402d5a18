using Assets.Scripts.Game.Components;
using Assets.Scripts.Game.Match;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Albums;
using Assets.Scripts.Game.Screens.Clubs;
using Assets.Scripts.Game.Screens.Events.Quiz;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Leagues;
using Assets.Scripts.Game.Screens.Players;
using Assets.Scripts.Game.Screens.Popups;
using Assets.Scripts.Game.Screens.Rewards;
using Assets.Scripts.Game.Screens.Shop;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game;

/// <summary>
/// What the game layer brings to the composition: its mediator controllers (in execution-declaration order)
/// and one registration per screen family (<c>game/screens/&lt;family&gt;/</c>).
/// </summary>
public static class GameLayer
{
    public static void Register(ClassRegistry classes, ObjectTemplateCatalogue templates)
    {
        ArgumentNullException.ThrowIfNull(classes);
        MediatorClasses.Declare(classes);
        StartupScreens.Register(templates);
        PopupsScreens.Register(templates);
        MatchScreens.Register(templates);
        GameUiComponents.Register(templates);
        PlayersScreens.Register(templates);
        templates.Add(Debug.CardGalleryTemplate.Id, Debug.CardGalleryTemplate.Build);
        templates.Add(Debug.HomeCardsGalleryController.Id, Debug.HomeCardsGalleryController.Build);
        templates.Add(Debug.RewardTilesTemplate.Id, Debug.RewardTilesTemplate.Build);
        HomeScreens.Register(templates);
        LeagueScreens.Register(templates);
        RewardScreens.Register(templates);
        ClubsScreens.Register(templates);
        AlbumScreens.Register(templates);
        ShopScreens.Register(templates);
        Screens.Events.EventsScreens.Register(templates);
        Screens.Events.Frenzy.FrenzyScreens.Register(templates);
        Screens.Events.Calendar.CalendarScreens.Register(templates);
        QuizScreens.Register(templates);
        Screens.Offers.OfferScreens.Register(templates);
        Screens.Settings.SettingsScreens.Register(templates);
    }
}
