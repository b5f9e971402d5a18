/*
 * Exercises the card that asks the user to raise the club's team value before the qualifying
 * match, and the reward its collect button pays. The tests recruit strong players until the value
 * reaches the authored target, press collect, wait for the animation to end and compare the
 * currency balance with what was paid. They cover a target reached while the card shows, before it
 * shows and before a restart. The last test follows the hub's flag for a tooltip the player
 * opened. Each test has its own run, and a restarted run goes on from the data the former one
 * saved.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Next;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.FirstLeague;

public sealed class QualifierPreparationCardTests
{
    /// <summary>
    /// Rank of the recruits in these tests. Each loop recruits until the team value reaches the
    /// target, so this rank must be high enough to raise the value, or the loop would not end.
    /// </summary>
    private const int StrongRank = 25;

    private static LeagueQualifierPreparationSubView ViewOf(LeagueQualifierPreparationSubController card) => Assert.IsType<LeagueQualifierPreparationSubView>(card.View);

    [Fact]
    public void Recruits_fill_the_card_to_the_authored_target_and_the_collect_pays_the_income_of_the_collect_moment()
    {
        using var road = new FirstLeagueRoadRun();
        var card = Assert.IsType<LeagueQualifierPreparationSubController>(road.Home.CurrentObjectiveController);
        var view = ViewOf(card);
        var bar = view.ObjectiveSlider!;
        // Pins the authored target, because the recruiting loop further down compares with the
        // same literal 20.5.
        Assert.Equal(20.5f, road.FtueConfig.X_QualifyingRoundTeamValueRequired);
        Assert.False(view.IsValidated);
        // The tutorial opens the objective tooltip at once, and its step is then done.
        Assert.True(view.IsTooltipShown);
        Assert.True(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparationHelper));

        // A recruit moves the bar half a second later.
        float before = bar.TargetValue;
        // The bar's target is read before and straight after the recruit with no frame between, so
        // it must be unchanged; 0.6 seconds then pass the half-second delay by a small margin.
        road.Recruit(StrongRank);
        Assert.Equal(before, bar.TargetValue);
        road.Run.Host.RunFor(0.6);
        Assert.True(bar.TargetValue > before);

        while (road.Club.FinalTeamValueBoosted < 20.5f) road.Recruit(StrongRank);
        road.Run.Host.RunUntil(() => view.IsValidated, 60 * 10, "the card's objective reached");
        Assert.True(bar.IsCompleted);
        Assert.False(string.IsNullOrEmpty(view.RewardShown));

        // The income rises after the objective was reached: the collect pays the new rate.
        road.Recruit(StrongRank);
        // Rate and balance are read after the last recruit and just before the press, so the
        // expected reward rests on the income at collect time and not on the one at which the
        // objective was reached.
        double rate = road.Revenue.IncomeRate;
        double cash = road.Currencies.GetAmount(CurrencyType.SC);
        view.m_CollectButton!.Press();
        // A second press while the animation runs must pay nothing more; the balance below allows
        // for one reward only.
        view.m_CollectButton.Press();
        road.Run.Host.RunUntil(() => card.Collected, 600, "the collect animation's end");
        // The reward is the income rate times the authored factor: a rate of 2 with a factor of
        // 300 would pay 600.
        double reward = rate * road.FtueConfig.X_PreQualifyingRoundReward;
        Assert.True(reward > 0);
        Assert.Equal(reward, card.PaidAmount, 6);
        // The balance is compared to 3 decimals and the paid amount to 6, since the balance is a
        // sum that may be far larger than the reward.
        Assert.Equal(cash + reward, road.Currencies.GetAmount(CurrencyType.SC), 3);
        Assert.True(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparation));

        // The slot moves on to the qualifying match.
        road.Run.Host.RunUntil(() => road.Home.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true, IsFtueMatch: true }, 600, "the qualifying match card");
        Assert.Empty(road.Run.Log.Errors);
    }

    /// <summary>
    /// The recruits come before the card is built, so it never sees the value cross the target and
    /// must find out while loading that it is already reached.
    /// </summary>
    [Fact]
    public void A_card_whose_target_is_already_reached_when_it_shows_still_pays_its_collect()
    {
        using var road = new FirstLeagueRoadRun();
        while (road.Club.FinalTeamValueBoosted < road.FtueConfig.X_QualifyingRoundTeamValueRequired) road.Recruit(StrongRank);
        var card = new LeagueQualifierPreparationSubController();
        var slot = Assert.IsType<global::Game.Screens.Home.HomeView>(road.Home.View).FtueObjectivesGroupContainer!;
        // Loads a fresh card straight into the hub's slot. The hub's CurrentObjectiveController is
        // not read again, so the checks below use this card only.
        road.Home.LoadDataViewSubController<LeagueQualifierPreparationSubView>(card, slot);
        road.Run.Host.RunUntil(() => card.IsReady, 600, "the reached card");
        var view = ViewOf(card);
        Assert.True(view.IsValidated);
        Assert.True(view.ObjectiveSlider!.IsCompleted);
        double cash = road.Currencies.GetAmount(CurrencyType.SC);

        view.m_CollectButton!.Press();
        road.Run.Host.RunUntil(() => card.Collected, 600, "the collect animation's end");

        Assert.True(card.PaidAmount > 0);
        // Frames run between the two balance readings, so this also shows that nothing but the
        // collect changed the currency in that time.
        Assert.Equal(cash + card.PaidAmount, road.Currencies.GetAmount(CurrencyType.SC), 3);
        Assert.True(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparation));
    }

    /// <summary>
    /// Uses three runs over the same saved data: the target reached, the reward collected, and a
    /// last start that must not offer the reward again.
    /// </summary>
    [Fact]
    public void A_target_reached_before_a_restart_keeps_its_card_on_the_next_start_and_its_collect_pays_once()
    {
        using var before = new FirstLeagueRoadRun();
        while (before.Club.FinalTeamValueBoosted < before.FtueConfig.X_QualifyingRoundTeamValueRequired) before.Recruit(StrongRank);
        // Writes pending changes to the store before the restart; the recruits must be in it for
        // the next run to find the target reached.
        Assert.True(before.Run.Router.Services!.Get<global::Framework.Services.GameData.GameDataUpdateTP>().SaveAllUnsavedStates());

        using var road = before.Restart();
        // Reaching the target does not validate the step, only the collect does; that is why the
        // card comes back after the restart.
        Assert.False(road.Run.Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparation));
        var card = Assert.IsType<LeagueQualifierPreparationSubController>(road.Home.CurrentObjectiveController);
        var view = ViewOf(card);
        road.Run.Host.RunUntil(() => view.IsValidated, 60, "the reached card");
        double cash = road.Currencies.GetAmount(CurrencyType.SC);

        view.m_CollectButton!.Press();
        road.Run.Host.RunUntil(() => card.Collected, 600, "the collect animation's end");
        Assert.True(card.PaidAmount > 0);
        Assert.Equal(cash + card.PaidAmount, road.Currencies.GetAmount(CurrencyType.SC), 3);
        road.Run.Host.RunUntil(() => road.Home.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true, IsFtueMatch: true }, 600, "the qualifying match card");

        // Collected, the step is done: the next start shows the qualifying match, not the card again.
        Assert.True(road.Run.Router.Services!.Get<global::Framework.Services.GameData.GameDataUpdateTP>().SaveAllUnsavedStates());
        // Without the save just above, this start could read a state from before the collect and
        // show the card again.
        using var again = road.Restart();
        Assert.True(Assert.IsType<HomeNextMatchSubController>(again.Home.CurrentObjectiveController).IsFtueMatch);
    }

    /// <summary>
    /// The hub's flag follows a tooltip the player opened, not just any visible one, so the same
    /// tooltip is checked in both situations.
    /// </summary>
    [Fact]
    public void The_hub_knows_while_the_player_keeps_the_cards_tooltip_open_and_forgets_it_when_the_card_goes()
    {
        using var road = new FirstLeagueRoadRun();
        var card = Assert.IsType<LeagueQualifierPreparationSubController>(road.Home.CurrentObjectiveController);
        var view = ViewOf(card);
        // The tutorial's tooltip opened with the card, and holds no guide of the hub back.
        Assert.True(view.IsTooltipShown);
        Assert.False(road.Home.FtueAchievementTooltipDisplayed);

        road.Run.Host.RunFor(1.2);
        // The button toggles: this click closes the tooltip that opened with the card, and the
        // next one opens it by the player's hand, which is what raises the flag.
        card.OnObjectiveTooltipButtonClicked();
        Assert.False(view.IsTooltipShown);
        Assert.False(road.Home.FtueAchievementTooltipDisplayed);

        road.Run.Host.RunFor(0.3);
        card.OnObjectiveTooltipButtonClicked();
        Assert.True(road.Home.FtueAchievementTooltipDisplayed);
        // Replaces the card while its tooltip is still open; the flag must fall within this call,
        // as no frame runs before the check.
        road.Home.RefreshHomeObjective();
        Assert.False(road.Home.FtueAchievementTooltipDisplayed);
    }
}
