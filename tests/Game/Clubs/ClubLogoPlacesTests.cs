/*
 * Opens the home header, the settings, the level-up popup, the recruitment popup and the match
 * scoreboard, and checks the crest drawn in each. WearWolf gives the user's club "Logo_Wolf"
 * before the screen under test is opened, and Emblem then reads the letter drawn inside the logo,
 * which must be "W".
 */
using Game.Components;
using Game.Screens.Home.Header;
using Game.Screens.Players;
using Game.Screens.Settings;
using Game.Screens.Shop;
using Tests.Game.LevelUp;
using Tests.Game.MatchDebug;
using Tests.Game.Settings;
using Tests.Game.SpecialPlayers;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Clubs;

/// <summary>Every place that draws the user's crest draws the logo the club chose, not a stand-in shape.</summary>
public sealed class ClubLogoPlacesTests
{
    // The crest's emblem: the first letter of the logo's name ("Logo_Wolf" shows "W").
    private static string Emblem(UIRenderedContainer logo) =>
        logo.Node.Descendants().FirstOrDefault(n => n.Name == "Emblem")?.Get<global::Engine.UI.Widgets.Label>()?.Text ?? "(no emblem)";

    // A logo no place draws by default.
    private static void WearWolf(RulesGame game)
    {
        // Starts from the club's current look and replaces the logo key alone, so its names and
        // colours stay as they were.
        var look = game.UserClub.Appearance;
        look.m_LogoKey = "Logo_Wolf";
        game.UserClub.ChangeClubDetails(look, false);
    }

    [Fact]
    public void The_home_header_shows_the_chosen_logo()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        WearWolf(game);
        var header = game.Host.Open(new HeaderController());
        game.Step(2);
        Assert.Equal("W", Emblem(header.HeaderView!.m_ClubLogo!));
    }

    [Fact]
    public void The_settings_show_the_chosen_logo()
    {
        using var run = new SettingsPopupRun();
        WearWolf(run.Game);
        var popup = run.Open(new SettingsPopUpController());
        Assert.Equal("W", Emblem(((SettingsPopUpView)popup.View!).m_ClubLogo!));
    }

    [Fact]
    public void The_level_up_popup_shows_the_chosen_logo()
    {
        // The kit runs WearWolf itself through its afterStart callback, so the logo is already
        // chosen when the popup opens.
        using var kit = new LevelUpKit(afterStart: WearWolf);
        var (_, view, _) = kit.Open();
        Assert.Equal("W", Emblem(view.m_ClubLogo!));
    }

    [Fact]
    public void The_recruitment_popup_s_background_is_made_of_the_chosen_logo()
    {
        using var game = new SpecialPlayerGame();
        WearWolf(game.Game);
        var hub = new global::Game.Screens.Home.HomeController(global::Game.Screens.Home.HomeDisplayMode.Normal);
        game.Game.Router.GoTo(hub);
        // The signing waits for a settled hub: initialised, with all 11 player cards present and
        // ready. The count is checked as well because All is true for an empty list.
        game.Game.Host.RunUntil(() => hub.HomeInitialized && hub.PlayerCards.Count == 11 && hub.PlayerCards.All(c => c.IsReady), "the hub and its cards", 60 * 60);
        // Signing the player is what brings up the recruitment popup, so a refusal is caught here
        // rather than as a timeout on the next wait.
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(2), game.LineUp(6), ShopTriggerSource.SpecialPlayer_Tfm, null, false, false));
        var popup = game.Game.Host.RunUntilShown<PlayerRecruitmentController>();

        var icons = popup.RecruitmentView!.m_ClubLogoIcons;
        // Needed before Assert.All, which passes on an empty collection.
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Equal("W", Emblem(icon)));
    }

    [Fact]
    public void The_match_scoreboard_shows_the_user_s_logo()
    {
        using var kit = new MatchPanelKit(testDevice: false);
        WearWolf(kit.Game);
        var screen = kit.OpenMatch();
        var view = screen.View!;
        // The user's club may be on either side of the match, so its index picks the crest to
        // read: 0 is the first player's logo, anything else the second's.
        var user = screen.Match!.m_MatchData.UserClubIndex == 0 ? view.m_PlayerOneClubLogo! : view.m_PlayerTwoClubLogo!;
        Assert.Equal("W", Emblem(user));
    }
}
