/*
 * Drives the popup that offers the next club over a returning user's hub, checking what it shows,
 * what accepting it pays and where the game restarts. xUnit builds a new instance for each test,
 * so the constructor gives each one its own HomeHubRun and hooks the analytics and save events
 * into m_Sent and m_Saves. Club level, currencies and objective are set before the popup opens,
 * because its texts are read right after opening. A move takes two steps, accept and then confirm,
 * and the cut scene's button restarts the game afterwards.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Mediators.Club;
using Game.Screens.Home.Country;
using Game.Screens.Home.Prestige;
using Game.Screens.Popups;
using Tests.Game.Shop;
using Tests.GameKit;
using Xunit;
using State = Game.Screens.Home.Prestige.NewClubAvailableView.NewClubScreenState;

namespace Tests.Game.HomeHub;

/// <summary>The new-club offer over a returning user's hub on a real data folder and the authored club rows.</summary>
public sealed class PrestigePopupTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();
    private readonly List<string> m_Sent = new();
    private int m_Saves;

    public PrestigePopupTests()
    {
        // A test device's events are sent through the hook the test listens to.
        m_Hub.Run.LocalUser.Data.m_IsTestDevice = true;
        Services.Get<AnalyticsTP>().ForceAnalyticsIapForTestDevice = true;
        Services.Get<AnalyticsTP>().OnEventSent += m_Sent.Add;
        Services.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    public void Dispose() => m_Hub.Dispose();

    /// <summary>
    /// Read through the run's router on each use instead of being kept in a field.
    /// </summary>
    private global::Framework.Core.Services.ThirdPartyServiceHandler Services => m_Hub.Run.Router.Services!;
    private ClubManagementMC ClubMc => m_Hub.ClubMc;
    private double Amount(CurrencyType type) => m_Hub.Run.Save.User!.Currency!.GetAmount(type);

    private void SetAmount(CurrencyType type, double amount) => m_Hub.Run.Save.User!.Currency!.SetAmount(type, amount);

    /// <summary>Club 1 with its objective reached: the offer leads to club 2.</summary>
    private void ReachObjective() => m_Hub.Club.ConfigEconomicOrder!.Data.m_ObjectiveValue = 0f;

    /// <summary>
    /// Opens the popup directly, without going through a hub button, and lets three frames pass so
    /// its states and texts are in place when the caller checks them.
    /// </summary>
    private NewClubAvailableController Open()
    {
        var club = m_Hub.Club;
        // The seen flag is read here, before the popup exists, because a first showing sets it on
        // the club.
        var popup = m_Hub.Run.Game.Open(new NewClubAvailableController(club.HasSeenNewClubScreen, club, null));
        m_Hub.Run.Game.Frames(3);
        return popup;
    }

    [Fact]
    public void From_club_one_the_offer_shows_both_bonuses_the_gems_and_the_building_points_carried_over_and_pays_them_once()
    {
        ReachObjective();
        m_Hub.Club.Stadium!.Level = 2;
        SetAmount(CurrencyType.HC, 250);
        SetAmount(CurrencyType.BP, 7);
        // Taken before the move: it is worked out from the current club's stadium, and both the
        // shown text and the final balance are checked against it.
        int carried = ClubMc.GetBPForPrestige(null);
        Assert.True(carried > 0, "the authored stadium level 2 carries no building points over");
        var first = m_Hub.Club;
        Assert.False(first.HasSeenNewClubScreen);
        // Saves made while the run was set up must not count towards the single save expected from
        // the first showing.
        m_Saves = 0;

        var popup = Open();
        var view = popup.PopupView!;

        Assert.Equal(2, popup.NextClubNumber);
        Assert.Equal(("x1", "x5"), (view.m_CurrentIncomeBonus!.Text, view.m_NextIncomeBonus!.Text));
        Assert.Equal(("100", "250"), (view.m_HCReward!.Text, view.m_CurrentHCValue!.Text));
        // The points already owned come first, then the carried ones, with no space after the plus
        // sign.
        Assert.Equal("7 +" + carried, view.m_BPValue!.Text);
        Assert.Equal("0", view.m_TeamRank!.Text);
        // The first showing is kept at once, so a later opening skips the first-time show.
        Assert.True(first.HasSeenNewClubScreen);
        Assert.Equal(1, m_Saves);
        Assert.Equal(new[] { State.AppearFirstTime }, view.StatesSent);
        Assert.Contains(m_Sent, r => StoreGame.NameOf(r) == "showScreen" && StoreGame.Param(r, "screenName") == "ClubObjectiveReached");

        view.m_AcceptButtonNewClub!.Press();
        Assert.True(view.ConfirmationShown);
        // Going back from the confirmation must leave the same club object selected, so nothing
        // has been created yet.
        view.m_BackButtonPopup!.Press();
        Assert.False(view.ConfirmationShown);
        Assert.Same(first, m_Hub.Run.Save.SelectedClub);

        view.m_AcceptButtonNewClub.Press();
        // Reset again so that the later check sees only saves made from the confirmation onwards.
        m_Saves = 0;
        view.m_AcceptButtonPopup!.Press();
        // A second confirmation, at once and past the buttons' short block, moves nothing more.
        popup.ValidatePopup();
        m_Hub.Run.Host.RunFor(0.5);
        view.m_AcceptButtonPopup.Press();
        popup.ValidatePopup();

        var club = m_Hub.Run.Save.SelectedClub!;
        Assert.Equal(2, club.OrderNumber);
        // Counts both collections, so the total is two wherever the old club is kept; a
        // confirmation that worked twice would give three.
        Assert.Equal(2, m_Hub.Run.Save.m_ActiveClubsHandlers.Count + m_Hub.Run.Save.m_ArchivedClubsHandlers.Count);
        // 250 gems owned plus the reward of 100 shown above; a second payment would give 450.
        Assert.Equal(350, Amount(CurrencyType.HC));
        Assert.Equal(7 + carried, Amount(CurrencyType.BP));
        Assert.True(view.CutSceneShown);
        Assert.Single(m_Sent, r => StoreGame.NameOf(r) == "clubCreatedNew");
        // The move is written before the cut scene's button: a game left now starts on the new club's country choice.
        Assert.True(m_Saves >= 1);
        // The new club has its country choice still to make, although the run began with a
        // returning user.
        Assert.False(m_Hub.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.CountrySelection));
        // The back key no longer closes the popup once the move is made.
        popup.Dismiss();
        Assert.NotNull(m_Hub.Run.Game.Screen<NewClubAvailableController>());
    }

    [Fact]
    public void The_cut_scene_button_restarts_the_game_on_the_country_choice_of_the_new_club()
    {
        ReachObjective();
        var popup = Open();
        var view = popup.PopupView!;
        view.m_AcceptButtonNewClub!.Press();
        view.m_AcceptButtonPopup!.Press();
        // Kept before the press, because the restart is recognised by a different router instance.
        var old = m_Hub.Run.Router;

        view.m_AcceptButtonCutScene!.Press();
        // Waits for a router other than the old one whose start-up process already has a first
        // screen; without the comparison the old router could end the wait at once. The global::
        // prefix is needed because a bare Game inside this namespace means Tests.Game.
        m_Hub.Run.Host.RunUntil(() => RouterManagerRouter() is { } r && r != old && (r.SpecificSystem as global::Game.Screens.Startup.KMB02SystemProcess)?.FirstScreen != null, 60 * 60, "the restarted start-up");

        var choice = Assert.IsType<CountryChoiceController>(m_Hub.Run.Process.FirstScreen);
        Assert.Equal(2, m_Hub.Run.Save.SelectedClub!.OrderNumber);
        Assert.NotNull(choice);
    }

    /// <summary>
    /// Gives null while the app has no manager or no current router, so the wait above just tries
    /// again on the next frame.
    /// </summary>
    private global::Framework.Core.Routing.Router? RouterManagerRouter() => global::Framework.Core.Routing.RouterManager.Of(m_Hub.Run.Host.App)?.ActualRouter;

    [Fact]
    public void On_the_last_club_the_offer_shows_the_last_rows_reward_and_no_next_club()
    {
        int last = m_Hub.Run.Router.Config.GetCH<ClubEconomicCH>()!.GetMaxPossibleClubNumber();
        // Jumps straight to the highest club number in the configuration, without playing through
        // the clubs between.
        ClubMc.CreateNewClubPrestige(last, -1);
        // Must come before Open, which hands this flag to the popup.
        m_Hub.Run.Save.SelectedClub!.HasSeenNewClubScreen = true;

        var popup = Open();
        var view = popup.PopupView!;

        Assert.True(popup.IsMaxClub);
        // The number stays at the last club instead of going one past the authored rows.
        Assert.Equal(last, popup.NextClubNumber);
        Assert.Equal(new[] { State.MaxClubAppear }, view.StatesSent);
        Assert.Equal(string.Empty, view.m_NextIncomeBonus!.Text);
        Assert.False(view.m_AcceptButtonNewClub!.Node.ActiveInHierarchy);
        Assert.Equal("400", view.m_HCReward!.Text);

        popup.Dismiss();
        // The popup takes some frames to leave, so its absence is waited for.
        m_Hub.Run.Game.RunUntil(() => m_Hub.Run.Game.Screen<NewClubAvailableController>() == null, "the offer to close");
    }

    [Fact]
    public void No_carry_over_shows_the_bare_building_points()
    {
        ReachObjective();
        m_Hub.Club.Stadium!.Level = 0;
        SetAmount(CurrencyType.BP, 12);
        // Guards the setup: only with nothing to carry does the text lose its plus part, leaving
        // "12" and not "12 +0".
        Assert.Equal(0, ClubMc.GetBPForPrestige(null));

        Assert.Equal("12", Open().PopupView!.m_BPValue!.Text);
    }

    [Fact]
    public void The_statistics_prestige_bonus_opens_the_offer()
    {
        ReachObjective();
        var stats = m_Hub.Run.Game.Open(new StatsPopupController(false));
        // The bonus panels load over several frames, and the click below looks one up by its key.
        m_Hub.Run.Game.RunUntil(() => stats.Business?.Panels.Count == 4 && stats.Business.Panels.Values.All(p => p.Loaded), "the four bonus panels");

        stats.Business!.Panels[IncomeBonusType.Prestige].ClickHandler();

        var popup = m_Hub.Run.Game.RunUntilShown<NewClubAvailableController>();
        Assert.Equal(2, popup.NextClubNumber);
    }

    /// <summary>
    /// With nothing available the result is 0 whatever was reached, so no division by zero shows
    /// up; 1 of 3 is 33.3 and gives 33.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(1, 3, 33)]
    [InlineData(7, 7, 100)]
    public void Upgrade_completion_is_a_truncated_whole_percent(int reached, int available, int shown) =>
        Assert.Equal(shown, NewClubAvailableController.Completion(reached, available));
}
