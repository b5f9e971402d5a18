using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Players;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The tutorial's guides on the hub, polled once a second over a real start-up and the authored tutorial.</summary>
public sealed class HubTutorialGuidesTests : IDisposable
{
    private HomeHubRun? m_Hub;

    public void Dispose() => m_Hub?.Dispose();

    private HomeHubRun Hub(Action<StartupRun>? seed = null) => m_Hub = new HomeHubRun(seed);

    private static FtueManagementMC Ftue(HomeHubRun hub) => hub.Run.Router.Mediators!.GetMC<FtueManagementMC>()!;

    /// <summary>A squad of tutorial players but for the recruits of the first <paramref name="recruits"/> jerseys.</summary>
    private static Action<StartupRun> Recruits(int recruits) => seed =>
    {
        var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
        var club = seed.Save.SelectedClub!;
        clubs.ResetClubPlayers(club, -1, null);
        clubs.ChangeFormation(seed.Router.Config.GetCH<FtueCH>()!.FormationID, club);
        for (int jersey = 0; jersey < recruits; jersey++) club.m_AvailablePlayers[jersey].SetRank(20);
    };

    // Every feature gate of the type open, whatever the user's progress.
    private static void Open(HomeHubRun hub, ContentAvailabilityTypes type) =>
        hub.Run.Router.Config.GetCH<FtueCH>()!.GetContentAvailability(type)!.Data = new ContentAvailabilitySubCHData { m_Type = type };

    [Fact]
    public void With_income_to_collect_and_a_tutorial_player_to_buy_the_collect_guide_wins_and_without_income_the_buy_guide_plays()
    {
        var hub = Hub(Recruits(1));
        var home = hub.Home;
        var recruit = home.PlayerCards[0];
        recruit.Data!.AvailableAmount = 50;
        // The user has not tapped for a while; the pass is run by hand, the hub's own poll held off.
        hub.Run.Host.RunFor(5);
        home.OnLostFocus();
        Assert.True(Ftue(hub).IsTriggerValid(FtueCheckTypes.SwipeCollect) && Ftue(hub).IsTriggerValid(FtueCheckTypes.BuyPlayer), "both hints due");

        home.TryTheGuides();

        Assert.Equal(FtueCheckTypes.SwipeCollect, home.CurrentHelperPhasePlayed);
        Assert.Same(recruit.T, Assert.Single(home.GetCollectPlayerTargets()));
        Assert.True(home.TypedView!.FtueHelpersSubView!.IsVisiting);

        // The hint shown is the tutorial's current step until it is done: the next guides wait for it.
        Ftue(hub).UnValidTriggers();
        recruit.Data.AvailableAmount = 0;
        home.TryTheGuides();

        Assert.Equal(FtueCheckTypes.BuyPlayer, home.CurrentHelperPhasePlayed);
        Assert.Equal(10, home.GetBuyPlayerTargets().Count);
    }

    [Fact]
    public void The_details_hand_points_at_a_recruit_with_training_to_buy_whose_tap_opens_his_details_and_ends_the_hint()
    {
        var hub = Hub(seed =>
        {
            Recruits(3)(seed);
            seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 5000);
            // The collects the tutorial asks for are done: their hint would come first.
            seed.Save.UserInfos!.PlayerCollectNumb = seed.Router.Config.GetCH<FtueCH>()!.II_MaxNumberCollectDone;
            // So is the second buy: it keeps no pause after the start, and would take the step while the details' hint waits its pause out.
            seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.BuyPlayerSecond)!.CompleteCheck();
        });
        var home = hub.Home;
        var hand = home.TypedView!.FtueHelpersSubView!;
        Assert.Equal(3, home.GetPlayerDetailsTargets().Count);

        hub.Run.Host.RunUntil(() => home.CurrentHelperPhasePlayed == FtueCheckTypes.PlayerDetails && hand.PointedTarget != null, 60 * 10, "the hand over a recruit's card");
        var card = Assert.Single(home.PlayerCards, c => c.T == hand.PointedTarget);
        Assert.False(card.Data!.IsFtuePlayer);
        card.HomeView!.PlayerDetailsButton!.Press();

        var details = hub.Run.Game.RunUntilShown<PlayerDetailsController>();
        hub.Run.Game.RunUntil(() => details.Loaded, "the details built");
        Assert.Same(card.Data, details.Player);
        Assert.True(hub.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.PlayerDetails));
        // Once the details are in front, the hub's hand is gone.
        hub.Run.Host.RunUntil(() => !home.HasFocus, 600, "the details in front of the hub");
        Assert.Null(hand.PointedTarget);
        Assert.False(hand.IsVisiting);
        // Back on the hub, the hint is not shown again.
        details.ClosePlayerDetails();
        hub.Run.Host.RunUntil(() => home.HasFocus, 600, "the hub after the details");
        hub.Run.Host.RunFor(3.05);
        Assert.NotEqual(FtueCheckTypes.PlayerDetails, home.CurrentHelperPhasePlayed);
        Assert.False(Ftue(hub).IsTriggerValid(FtueCheckTypes.PlayerDetails));
    }

    [Fact]
    public void The_replace_guide_plays_its_highlight_again_every_second_while_it_applies()
    {
        var hub = Hub(seed => seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 1e9));
        var home = hub.Home;
        Assert.True(Ftue(hub).IsTriggerValid(FtueCheckTypes.ReplacePlayer));
        Assert.Equal(11, home.GetReplaceablePlayers().Count);
        int before = home.ReplaceHighlightsPlayed;

        hub.Run.Host.RunFor(3.05);

        Assert.InRange(home.ReplaceHighlightsPlayed - before, 3, 4);
    }

    [Fact]
    public void The_new_feature_step_is_asked_for_once_per_focus()
    {
        var hub = Hub();
        Open(hub, ContentAvailabilityTypes.AlbumDisplayed);
        Open(hub, ContentAvailabilityTypes.NewFeatureScreen);
        var home = hub.Home;
        int before = home.NewFeaturePopupsAsked;

        hub.Run.Host.RunFor(3.05);
        Assert.Equal(before + 1, home.NewFeaturePopupsAsked);

        home.OnLostFocus();
        home.OnGetFocus();
        hub.Run.Host.RunFor(2.05);
        Assert.Equal(before + 2, home.NewFeaturePopupsAsked);

        // The popup announces the albums once, whatever the asks; its OK validates the step, asked no more.
        var popups = hub.Run.Router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).OfType<NewFeaturePopupController>().ToList();
        var popup = Assert.Single(popups);
        var view = (NewFeaturePopupView)popup.View!;
        Assert.Equal(ExtensionsMethods.Translate(NewFeaturePopupController.ContentKeyAlbumsV2), view.m_Contenttext!.Text);
        view.m_OkBtn!.Press();
        hub.Run.Host.RunUntil(() => popup.View == null || !hub.Run.Router.ContainsController(typeof(NewFeaturePopupController)), 600, "the popup to close");
        Assert.False(Ftue(hub).IsTriggerValid(FtueCheckTypes.NewFeaturePopup));
        home.OnLostFocus();
        home.OnGetFocus();
        hub.Run.Host.RunFor(2.05);
        Assert.Equal(before + 2, home.NewFeaturePopupsAsked);
    }

    [Fact]
    public void The_special_players_hint_hides_while_the_qualifier_preparation_shows_its_tooltip()
    {
        var hub = Hub(seed => seed.Save.Ftue!.SpecialPlayerFtueTriggered = true);
        var home = hub.Home;
        home.TryTheGuides();
        Assert.True(home.SpecialPlayerHintShown);

        home.OnFtueAchievementTooltipDisplayed(true);
        Assert.False(home.SpecialPlayerHintShown);
        home.TryTheGuides();
        Assert.False(home.SpecialPlayerHintShown);

        home.OnFtueAchievementTooltipDisplayed(false);
        Assert.True(home.SpecialPlayerHintShown);
    }
}
