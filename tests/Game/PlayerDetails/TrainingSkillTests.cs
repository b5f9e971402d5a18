/*
 * Tests the training items as the user meets them: a test sets the cash, usually to a price from
 * Cost, opens the details, chooses how many levels to ask for through UpgradeCount, then reads the
 * item's texts and presses its button. The item may offer fewer levels than asked, limited by
 * those left under the player's cap and by the cash. Cost and LeaveLevels work on the live player,
 * so levels must be set before prices are taken, and prices taken before anything is bought. What
 * a tap does without enough cash depends on whether the shop is open, which the objectivesDone
 * argument controls.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>The training items of the details: what a tap buys, at what price and gain, and what buying does.</summary>
public sealed class TrainingSkillTests
{
    /// <summary>
    /// Found by skill id rather than by position, so the order in which the details list their
    /// items does not matter. First throws if the skill has no item.
    /// </summary>
    private static TrainingSkillSubController Item(PlayerDetailsController details, int skill) => details.TrainingSkills.First(t => t.m_SkillId == skill);

    /// <summary>Sets the skill's level so that it can still take <paramref name="remaining"/> levels.</summary>
    private static void LeaveLevels(PlayerDetailsRun run, int skill, int remaining)
    {
        var player = run.Player();
        // Levels still possible plus the current level give the cap. A player at level 3 who can
        // take 17 more has a cap of 20, so leaving 4 means setting level 16. The assertion below
        // confirms that the cap did not move with the level.
        int level = run.Players.GetMaxIndividualTrainingSkillLevel(player, skill) + player.GetTrainingSkillLevel(skill) - remaining;
        player.SetTrainingSkillLevel(skill, level);
        Assert.Equal(remaining, run.Players.GetMaxIndividualTrainingSkillLevel(player, skill));
    }

    private static double Cost(PlayerDetailsRun run, int skill, int levels)
    {
        double held = run.SC;
        // The query counts only levels the club can pay for, so the cash is raised for its
        // duration and put back afterwards. Otherwise the price of more levels than the test can
        // afford could not be asked.
        run.SC = 1e15;
        var (count, cost) = run.Players.GetAmountOfTrainingSkillLevelPossible(run.Club, run.Player(), skill, levels);
        run.SC = held;
        // Fails when the player's cap allows fewer levels than requested, as the cost would then
        // be the price of a smaller purchase.
        Assert.Equal(levels, count);
        return cost;
    }

    /// <summary>
    /// Gains are compared as displayed text, so both sides go through the same rounding.
    /// </summary>
    private static string Shown(PlayerDetailsRun run, double gain) => "+" + run.Income.GetDisplayForm(gain) + "/s";

    // The player's income as the details show it.
    private static double Income(PlayerDetailsRun run) => run.Income.GetPlayerIncomeRateWithBoosts(run.Club, run.Player());

    private static string Train(int levels) => ExtensionsMethods.Translate(TrainingSkillSubController.TrainKey) + " (x" + levels + ")";

    /// <summary>
    /// Three limits meet here, 10 asked, 4 left and cash for 2, and the smallest one decides both
    /// the count and the price shown.
    /// </summary>
    [Fact]
    public void With_ten_asked_four_levels_left_and_cash_for_two_the_item_offers_two_at_their_price_and_gain()
    {
        using var run = new PlayerDetailsRun();
        LeaveLevels(run, 0, 4);
        run.SC = Cost(run, 0, 2);
        var details = run.Open();
        details.DetailsView!.UpgradeCount = 10;
        var view = Item(details, 0).TypedView!;
        Assert.Equal(Train(2), view.TrainCount);
        Assert.Equal(run.Income.GetDisplayForm(Cost(run, 0, 2)), view.SoftCurrency);
        Assert.False(view.SoftDisabled);
        int level = run.Player().GetTrainingSkillLevel(0);
        double before = Income(run);
        // Kept before the press, because the promise to check is the one made for these two
        // levels.
        string announced = view.IncomeRate;
        view.m_Button!.Press();
        Assert.Equal(level + 2, run.Player().GetTrainingSkillLevel(0));
        Assert.Equal(Shown(run, Income(run) - before), announced);
    }

    /// <summary>
    /// What else affects the income while ten levels are bought: nothing, the global income boost,
    /// or a training that also completes the player's level.
    /// </summary>
    public enum Boost { None, IncomeAdvert, LevelUp }

    [Theory]
    [InlineData(Boost.None)]
    [InlineData(Boost.IncomeAdvert)]
    [InlineData(Boost.LevelUp)]
    public void The_gain_an_item_announces_is_what_the_players_income_then_rises_by(Boost boost)
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        if (boost == Boost.IncomeAdvert) run.Income.AddGlobalBoostCap();
        if (boost == Boost.LevelUp)
        {
            // Ten levels of training complete his level.
            var economic = run.CH<PlayerEconomicCH>();
            // GetXpNeededToLevelUp gives running totals, so the difference of two is the span of
            // the current level. With totals of 100 and 160 the span is 60 and XP becomes 50; ten
            // trained levels, worth one XP each, then fill it.
            player.Xp = economic.GetXpNeededToLevelUp(player.Level) - economic.GetXpNeededToLevelUp(player.Level - 1) - 10;
        }
        run.SC = Cost(run, 1, 10);
        var details = run.Open();
        details.DetailsView!.UpgradeCount = 10;
        var item = Item(details, 1);
        Assert.Equal(Train(10), item.TypedView!.TrainCount);
        string announced = item.TypedView.IncomeRate;
        int level = player.Level;
        double before = Income(run);

        item.TypedView.m_Button!.Press();

        // Makes sure the case really crossed a level, so that the announced gain had to include
        // the level's own effect.
        if (boost == Boost.LevelUp) Assert.True(player.Level > level);
        Assert.Equal(Shown(run, Income(run) - before), announced);
    }

    [Fact]
    public void As_many_as_possible_with_thirty_levels_left_and_the_cash_for_them_offers_thirty()
    {
        // Rank 40 lifts the training cap to 30 levels.
        using var run = new PlayerDetailsRun(beforeQuit: seed => seed.Save.SelectedClub!.m_AvailablePlayers[PlayerDetailsRun.Slot].SetRank(40));
        LeaveLevels(run, 0, 30);
        run.SC = 1e15;
        var details = run.Open();
        // A count of 0 asks for as many as possible, while 50 asks for more than are left. With
        // ample cash both must end at the 30 remaining levels.
        details.DetailsView!.UpgradeCount = 0;
        Assert.Equal(Train(30), Item(details, 0).TypedView!.TrainCount);
        details.DetailsView.UpgradeCount = 50;
        Assert.Equal(Train(30), Item(details, 0).TypedView!.TrainCount);
    }

    [Fact]
    public void Short_of_one_level_an_item_looks_unaffordable_with_one_levels_price_and_the_cash_gate_on_a_tap()
    {
        using var run = new PlayerDetailsRun();
        // One unit below the price of a single level, so not even the smallest purchase is
        // possible. The item then falls back to showing one level and its price instead of zero
        // levels.
        run.SC = Cost(run, 0, 1) - 1;
        var details = run.Open();
        details.DetailsView!.UpgradeCount = 10;
        var item = Item(details, 0);
        // With the shop open the item only looks unaffordable: SoftDisabled is set, but the button
        // still answers and leads to the cash gate.
        Assert.True(item.TypedView!.SoftDisabled);
        Assert.False(item.TypedView.HardDisabled);
        Assert.Equal(Train(1), item.TypedView.TrainCount);
        Assert.Equal(run.Income.GetDisplayForm(Cost(run, 0, 1)), item.TypedView.SoftCurrency);
        double sc = run.SC;
        item.TypedView.m_Button!.Press();
        Assert.Equal(sc, run.SC);
        var gate = run.Run.Game.RunUntilShown<NotEnoughCurrencyController>();
        Assert.Equal((ShopTriggerSource.NotEnoughSC_PlayerDetails_SkillUpgrade, CurrencyType.SC), (gate.m_TriggerSource, gate.m_Currency));
    }

    /// <summary>
    /// No cash is set because the saved game has none. The balance is still 0 after the tap, and no
    /// gate opens since the shop it belongs to is shut.
    /// </summary>
    [Fact]
    public void Before_the_shop_opens_an_unaffordable_item_is_veiled_saying_the_cash_is_short_and_a_tap_does_nothing()
    {
        using var run = new PlayerDetailsRun(objectivesDone: false);
        Assert.False(run.Ftue.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable));
        var details = run.Open();
        var item = Item(details, 0);
        Assert.True(item.TypedView!.HardDisabled);
        Assert.True(item.TypedView.Veiled);
        Assert.Equal("Not enough cash", item.TypedView.m_HardVeil!.Child("Short")!.Get<global::Engine.UI.Widgets.Label>()!.Text);
        item.TypedView.m_Button!.Press();
        run.Step(2);
        Assert.Equal(0d, run.SC);
        Assert.Null(run.Run.Game.Screen<NotEnoughCurrencyController>());
        Assert.False(details.SomeTrainingSkillsHaveBeenUpgraded);
    }

    [Fact]
    public void Before_the_shop_opens_an_affordable_item_is_drawn_live_and_buys_at_its_price()
    {
        using var run = new PlayerDetailsRun(objectivesDone: false);
        Assert.False(run.Ftue.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable));
        run.SC = Cost(run, 0, 1);
        var details = run.Open();
        details.DetailsView!.UpgradeCount = 1;
        var item = Item(details, 0);
        // HardDisabled stays true even though the level is affordable, as it goes with the shut
        // shop. The veil needs a shortage as well, so Veiled is what tells this item from the one
        // in the test above.
        Assert.True(item.TypedView!.HardDisabled);
        Assert.False(item.TypedView.Veiled);
        Assert.False(item.TypedView.SoftDisabled);
        Assert.Equal(run.Income.GetDisplayForm(Cost(run, 0, 1)), item.TypedView.SoftCurrency);
        item.TypedView.m_Button!.Press();
        Assert.Equal(0d, run.SC, 6);
        Assert.True(details.SomeTrainingSkillsHaveBeenUpgraded);
    }

    [Fact]
    public void A_purchase_takes_its_price_gives_the_levels_as_xp_and_raises_the_income_shown()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        double price = Cost(run, 2, 3);
        // The 5 left over must not buy a fourth level, so the item offers 3 of the 10 asked and
        // the remainder stays in the balance.
        run.SC = price + 5;
        var details = run.Open();
        details.DetailsView!.UpgradeCount = 10;
        string income = details.DetailsView.m_IncomeRate!.Text;
        int xp = player.Xp, level = player.Level, skillLevel = player.GetTrainingSkillLevel(2);
        var item = Item(details, 2);
        Assert.Equal(Train(3), item.TypedView!.TrainCount);

        item.TypedView.m_Button!.Press();
        Assert.Equal(5d, run.SC, 6);
        Assert.Equal(skillLevel + 3, player.GetTrainingSkillLevel(2));
        var economic = run.CH<PlayerEconomicCH>();
        // Compares total XP, the running total of the levels already completed plus the XP inside
        // the current one. Three trained levels add 3 to it even if they carry the player into his
        // next level and his XP starts again.
        Assert.Equal(economic.GetXpNeededToLevelUp(level - 1) + xp + 3, economic.GetXpNeededToLevelUp(player.Level - 1) + player.Xp);
        Assert.NotEqual(income, details.DetailsView.m_IncomeRate.Text);
        Assert.Equal(run.Income.GetDisplayForm(run.Income.GetPlayerIncomeRateWithBoosts(run.Club, player)) + " /s", details.DetailsView.m_IncomeRate.Text);
        Assert.True(details.SomeTrainingSkillsHaveBeenUpgraded);
    }

    [Fact]
    public void The_count_chosen_is_the_users_for_every_player_and_is_saved_only_when_it_changes()
    {
        using var run = new PlayerDetailsRun();
        var user = run.Run.Save.User!;
        var details = run.Open();
        // Opening the details leaves saves waiting. They have to be written first, or SavePending
        // would be true below whatever the count did.
        run.Run.Game.RunUntil(() => !run.Run.User.SavePending, "the opening's buffered saves");
        // A balance change (passive income, a collect) recomputes the items without storing or saving the same count.
        run.SC += 10;
        Assert.False(run.Run.User.SavePending);
        details.DetailsView!.UpgradeCount = 50;
        Assert.Equal(50, user.PlayerLevelFactor);
        Assert.True(run.Run.User.SavePending);
        details.ClosePlayerDetails();
        // Closing takes some frames, and the next player is opened by a tap on his home card.
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<PlayerDetailsController>() == null, "the details to close");

        var other = run.Open(PlayerDetailsRun.Slot + 1);
        Assert.Equal(50, other.UpgradeCount);
        Assert.Equal(50, other.DetailsView!.CurrentUpgradeCount);
        Assert.True(other.DetailsView.m_UpgradeCountToggleGroup!.Toggles[2].IsOn);
    }

    /// <summary>
    /// A null text means that the block is hidden. Halves round away from zero: 12.5 shows as 13,
    /// where rounding to even would give 12.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0f, "-13%", null)]
    [InlineData(0f, 15f, null, "-15%")]
    [InlineData(4f, 15f, "-4%", "-15%")]
    public void Cost_reductions_show_rounded_and_none_hides_the_block(float ulu, float skill, string? uluText, string? skillText)
    {
        using var run = new PlayerDetailsRun();
        var view = run.Open().DetailsView!;
        view.SetTrainingCostReductionValue(ulu, skill);
        Assert.Equal(uluText != null, view.m_TrainingCostULU!.ActiveSelf);
        Assert.Equal(skillText != null, view.m_TrainingCostSkill!.ActiveSelf);
        if (uluText != null) Assert.Equal(uluText, view.m_TrainingCostULUText!.Text);
        if (skillText != null) Assert.Equal(skillText, view.m_TrainingCostSkillText!.Text);
        // With both reductions at zero the shared background goes too, not just the two blocks.
        view.SetTrainingCostReductionValue(0f, 0f);
        Assert.False(view.m_TrainingCostBackground!.ActiveSelf);
    }

    [Fact]
    public void A_special_players_training_cost_talent_shows_as_a_reduction()
    {
        // The player is made special in the save before the hub starts, so the reduction reaches
        // the view through normal loading and not through a direct call as in the test above.
        using var run = new PlayerDetailsRun(beforeQuit: seed => PlayerDetailsFixtures.MakeSpecial(seed.Save.SelectedClub!.m_AvailablePlayers[PlayerDetailsRun.Slot], 2, 2, new() { 102, 207 }));
        var view = run.Open().DetailsView!;
        Assert.True(view.m_TrainingCostSkill!.ActiveSelf);
        Assert.Equal("-15%", view.m_TrainingCostSkillText!.Text);
    }
}
