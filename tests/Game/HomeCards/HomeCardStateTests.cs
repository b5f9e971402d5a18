/*
 * Runs home cards in a real headless game, built afresh by a HomeCardsKit for each test, and
 * compares what a card's view shows with the player, the club and the saved currency behind it.
 * Changes go in through the save, the player, the view or the card's controller. Where the card
 * catches up on a later frame, the test steps the game before asserting; where no step stands
 * between change and assertion, the answer has to come within the call itself.
 */
using Framework.Core.Data.Currency;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.HomeCards;

/// <summary>What a home card shows as the save changes: the gauge, the pot, the indicators, the badge, and what a tap does.</summary>
public class HomeCardStateTests
{
    /// <summary>
    /// Index 0 is taken by the tutorial player, whose rank the kit lowers, so the ordinary cards
    /// start at 1.
    /// </summary>
    private const int Card = 1;

    [Fact]
    public void The_gauge_fills_with_the_income_cycle_on_the_virtual_clock_and_a_completed_cycle_shows_its_amount()
    {
        using var kit = new HomeCardsKit();
        var player = kit.Players[Card];
        var view = kit.View(Card);
        var fill = view.Node.Find("Gauge/Fill")!;
        var seen = new List<float>();
        double delay = player.GenerationDelayContext;
        double rise = 0;
        // Keeps only increases, so a drop in the pot cannot overwrite the amount that the "+" text
        // is compared with.
        player.OnAvailableAmountChange += d => { if (d > 0) rise = d; };
        Assert.True(kit.Game.Income.GenerateRevenue);
        // One and a half cycles at 60 frames a second, so a 2 s delay gives 180 frames. The bound
        // makes a cycle that never completes fail on the assertion below instead of looping
        // forever.
        int frames = (int)Math.Ceiling(delay * 60 * 1.5);
        for (int i = 0; i < frames && player.AvailableAmount == 0; i += 10)
        {
            kit.Game.Step(10);
            seen.Add(view.Completion);
        }

        Assert.True(player.AvailableAmount > 0, "a cycle completed");
        // A sample strictly in the middle shows that the gauge moves gradually; one that jumped
        // from empty to full would pass the order check alone.
        Assert.Contains(seen, c => c > 0.3f && c < 0.9f);
        // Compares the samples with their own sorted copy, so the gauge may never fall during a
        // cycle. The last sample is left out because it was taken after the step in which the
        // cycle completed, when the gauge may already have started again.
        Assert.Equal(seen.Take(seen.Count - 1), seen.Take(seen.Count - 1).OrderBy(c => c));
        Assert.Equal("+" + kit.Game.Income.GetDisplayForm(rise), view.m_AmountAddedTxt!.Text);
        Assert.Equal(kit.Game.Income.GetDisplayForm(player.AvailableAmount), view.m_SoftCurrencyAmount!.Text);
        // Half a cycle further on: a 2 s delay steps 60 of its 120 frames. The loop can overshoot
        // the completion by a few frames, hence the wide 0.3 to 0.7 range around one half.
        kit.Game.Step((int)(delay * 30));
        // The scrubbed pose is applied in the animation step, a frame away from the progress at most.
        Assert.InRange(fill.Transform.LocalScale.X, view.Completion - 0.05f, view.Completion + 0.05f);
        Assert.InRange(view.Completion, 0.3f, 0.7f);
        Assert.True(view.Node.Find("Collectable/Bubble")!.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_player_earns_nothing_and_shows_no_indicator()
    {
        using var kit = new HomeCardsKit();
        kit.Game.Step(60 * 30);
        var tutorial = kit.Players[HomeCardsKit.TutorialIndex];
        Assert.True(tutorial.IsFtuePlayer);
        Assert.Equal(0d, tutorial.AvailableAmount);
        var view = kit.View(HomeCardsKit.TutorialIndex);
        Assert.False(view.IsReplaceable);
        Assert.Equal(0, view.AvailableUpgrades);
        Assert.False(view.Collectable);
    }

    [Fact]
    public void An_ordinary_player_is_replaceable_while_the_user_can_buy_a_better_rank_and_follows_the_balance()
    {
        using var kit = new HomeCardsKit();
        var sc = kit.Game.Save.User!.Currency!;
        var view = kit.View(Card);
        var rank = kit.Players[Card].Rank;
        // Twice the base cost of the next rank, so the balance clears that price with room to
        // spare.
        sc.Add(CurrencyType.SC, kit.Game.Club.GetBaseRecruitmentCost(rank + 1) * 2);
        kit.Game.Step(2);
        Assert.True(view.IsReplaceable);
        Assert.True(view.m_GlobalAnimator!.GetBool(PlayerCardHomeView.AKEY_IS_REPLACEABLE));
        Assert.True(view.Node.Find("Replaceable")!.ActiveSelf);

        // Spends exactly what is there, leaving zero. The same open card must then withdraw the
        // offer, which proves that it follows the balance down as well as up.
        sc.TrySpend(CurrencyType.SC, sc.GetAmount(CurrencyType.SC), true);
        kit.Game.Step(2);
        Assert.False(view.IsReplaceable);
        Assert.False(view.Node.Find("Replaceable")!.ActiveSelf);
    }

    [Fact]
    public void A_special_player_is_never_replaceable_and_shows_the_rank_up_when_the_next_rank_is_affordable()
    {
        using var kit = new HomeCardsKit();
        var player = kit.Players[Card];
        player.PlayerData.m_SpecialPlayerId = 5;
        var card = kit.Cards[Card];
        var view = kit.View(Card);
        var sc = kit.Game.Save.User!.Currency!;
        sc.TrySpend(CurrencyType.SC, sc.GetAmount(CurrencyType.SC), true);
        Assert.False(view.m_GlobalAnimator!.GetBool(PlayerCardHomeView.AKEY_RANKUP));
        // No frame is stepped after this, so the animator's flag has to be set by the balance
        // change itself. The special id was written after the card opened, so the card must also
        // read it from the player's data by then.
        sc.Add(CurrencyType.SC, kit.Game.Club.GetBaseRecruitmentCost(player.Rank + 1));
        Assert.False(view.IsReplaceable);
        Assert.True(view.m_GlobalAnimator.GetBool(PlayerCardHomeView.AKEY_RANKUP));
        // A full refresh takes another way to the same flag and must not undo what the balance
        // change set.
        card.RefreshView();
        Assert.True(view.m_GlobalAnimator.GetBool(PlayerCardHomeView.AKEY_RANKUP));
    }

    /// <summary>
    /// Cutting off the decimals would fail here: 1.15f is stored as about 1.14999998, so its excess
    /// over 1 times 100 is about 14.999998, which would be cut to 14 instead of 15. The 1.3f row
    /// falls just short of 30 in the same way.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 20)]
    [InlineData(1.25f, 25)]
    [InlineData(1.15f, 15)]
    [InlineData(1.3f, 30)]
    [InlineData(1f, 0)]
    public void The_skill_boost_shows_its_percent_rounded(float boost, int percent) =>
        Assert.Equal(percent, PlayerCollectBoostFxSubView.BoostPercent(boost));

    [Fact]
    public void A_boost_effect_shows_the_rounded_percent_over_the_card_and_removes_itself_when_its_clip_ends()
    {
        using var kit = new HomeCardsKit();
        var view = kit.View(Card);
        var fx = new PlayerCollectBoostFxSubController(0, 1, 1.15f);
        kit.Cards[Card].LoadDataViewSubController<PlayerCollectBoostFxSubView>(fx, view.ScBoostedFxContainer!);
        kit.Game.Host.RunUntil(() => fx.IsReady, "the boost effect");
        Assert.Equal("+15%", fx.TypedView!.m_Text!.Text);
        // Held in a local so that the wait below does not go through the effect's view, which may
        // be gone once the effect has removed itself.
        var node = fx.TypedView.Node;
        kit.Game.Host.RunUntil(() => node.IsDestroyed, "the boost effect to remove itself", 60 * 5);
        Assert.False(fx.IsReady);
    }

    [Fact]
    public void The_best_player_badge_shows_while_the_bonus_runs_and_goes_without_a_timer()
    {
        using var kit = new HomeCardsKit();
        var view = kit.View(Card);
        Assert.False(view.m_ScBonusIcon!.ActiveSelf);
        view.SetScBonus(3, 0.25f);
        Assert.True(view.m_ScBonusIcon.ActiveSelf);
        Assert.Equal("x3", view.m_ScBonusText!.Text);
        Assert.Equal(0.25f, view.m_ScBonusDuration!.FillAmount);
        // SetScBonus only painted the view and no bonus timer was started, so this notice finds
        // nothing running and must hide the badge.
        kit.Cards[Card].OnBestPlayerBoostDurationChange();
        Assert.False(view.m_ScBonusIcon.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_players_tap_is_reported_and_a_recruited_players_tap_opens_his_details()
    {
        using var kit = new HomeCardsKit();
        var tapped = new List<string>();
        kit.Cards[HomeCardsKit.TutorialIndex].OnTutorialPlayerTapped += p => tapped.Add(p.Name);
        int clicks = 0;
        kit.Cards[Card].OnUserClick += () => clicks++;

        // Both cards are pressed before anything is checked, so the single name and the single
        // click also show that neither tap reached the other card's event.
        kit.View(HomeCardsKit.TutorialIndex).PlayerDetailsButton!.Press();
        kit.View(Card).PlayerDetailsButton!.Press();

        Assert.Equal(new[] { kit.Players[HomeCardsKit.TutorialIndex].Name }, tapped);
        Assert.Equal(1, clicks);
        var details = kit.Game.Host.RunUntilShown<PlayerDetailsController>();
        Assert.Same(kit.Players[Card], details.Player);
    }

    [Fact]
    public void A_position_choice_hears_the_tutorial_card_always_and_another_card_only_while_highlighted()
    {
        using var kit = new HomeCardsKit();
        var selected = new List<int>();
        Action<global::Game.Data.Saves.Players.PlayerSubGSH> select = p => selected.Add(p.JerseyNumber);
        // Listening to this event is what turns a tap into a position choice: the tutorial tap
        // that is reported through OnTutorialPlayerTapped in the test above must reach only this
        // listener here.
        kit.Game.Club.OnPlayerSelected += select;
        int tutorialReports = 0;
        kit.Cards[HomeCardsKit.TutorialIndex].OnTutorialPlayerTapped += _ => tutorialReports++;

        kit.View(HomeCardsKit.TutorialIndex).PlayerDetailsButton!.Press();
        // This tap must leave no trace. The same button is pressed again once the card is
        // highlighted, so exactly two jersey numbers are expected, not three.
        kit.View(Card).PlayerDetailsButton!.Press();
        kit.Cards[Card].IsHighlight = true;
        kit.View(Card).PlayerDetailsButton!.Press();

        Assert.Equal(new[] { kit.Players[HomeCardsKit.TutorialIndex].JerseyNumber, kit.Players[Card].JerseyNumber }, selected);
        Assert.Equal(0, tutorialReports);
        kit.Game.Club.OnPlayerSelected -= select;
    }
}
