/*
 * Exercises the claim of waiting offerwall rewards, from the save to the popup and back to the
 * disk. Waiting plants rewards as if they had been received, and ServicesMC.ClaimRewards credits
 * them, empties the list and brings up OfferwallRewardController. The first two tests look at the
 * totals, texts and announcement, the last at what survives a reopen when the save is refused and
 * when it is not.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Saves.User;
using Game.Mediators.Services;
using Game.Screens.Offerwall;
using Xunit;

namespace Tests.Game.SpecialOffers;

/// <summary>Offerwall rewards claimed: credited and forgotten in one save, then shown as one total of gems in their popup.</summary>
public sealed class OfferwallRewardTests
{
    private static void Waiting(OfferGame game, params (CurrencyType Currency, double Amount)[] rewards)
    {
        var offerwall = game.Store.Game.Save.Offerwall!;
        foreach (var (currency, amount) in rewards)
        {
            var record = new OfferwallRewardSubGSHData(currency, amount, 0L);
            // Each reward goes both into the raw data list and into the list of built objects, so
            // that the stored data and the objects read by the claim agree.
            offerwall.Data.m_Rewards!.Add(record);
            offerwall.Rewards.Add(new OfferwallRewardSubGSH(record, null, null).BuildData<OfferwallRewardSubGSH>());
        }
    }

    private static ServicesMC Services(OfferGame game) => game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;

    /// <summary>
    /// The total drops the fraction: 12.7 + 0.6 is 13.3, shown as 13. Juiciness does not grow in
    /// step with it: 50 gives 0.0625, yet 600, twelve times as much, gives 0.2286, less than four
    /// times as much.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50.0 }, "Offerwall_Reward_Screen_Description_Singular", 50, 0.0625f)]
    [InlineData(new[] { 100.0, 200.0, 300.0 }, "Offerwall_Reward_Screen_Description_Plural", 600, 0.2286f)]
    [InlineData(new[] { 12.7, 0.6 }, "Offerwall_Reward_Screen_Description_Plural", 13, 0.01625f)]
    public void The_popup_counts_the_tasks_and_totals_the_gems(double[] amounts, string key, int total, float juiciness)
    {
        using var game = new OfferGame();
        double hc = game.Store.HC;
        Waiting(game, Array.ConvertAll(amounts, a => (CurrencyType.HC, a)));

        Services(game).ClaimRewards();
        var popup = game.Store.Game.Host.RunUntilShown<OfferwallRewardController>();
        game.Store.Frames(5);

        Assert.Equal(total, popup.Amount);
        Assert.Equal(ExtensionsMethods.Translate(OfferwallRewardController.RewardKey, total.ToString(System.Globalization.CultureInfo.InvariantCulture)), popup.RewardView!.m_AmountText!.Text);
        Assert.Equal(juiciness, OfferwallRewardTotals.Juiciness(total), 3);
        // The singular text takes no argument; the plural one is given the number of rewards, not
        // the number of gems.
        string expected = amounts.Length == 1 ? ExtensionsMethods.Translate(key) : ExtensionsMethods.Translate(key, amounts.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, popup.RewardView!.m_DescriptionText!.Text);
        // The balance receives the exact sum, fraction included: in the third row it rises by 13.3
        // while the popup shows 13.
        Assert.Equal(hc + amounts.Sum(), game.Store.HC, 3);
        Assert.Empty(game.Store.Game.Save.Offerwall!.Rewards);
        // Continue announces the total, as gems, to the shop's counters, even a total of nothing.
        var global = (global::Framework.Core.MVC.Bases.GlobalKMBMediatorView)game.Store.Game.Router.MediatorView!;
        var announced = new List<(CurrencyType, double, global::Framework.Core.MVC.Collect.CurrencyCollectorTarget)>();
        // Subscribed before Close, since closing is what raises the announcement.
        global.OnInitCollectCurrency += (currency, amount, target) => announced.Add((currency, amount, target));
        popup.Close();
        Assert.Equal(new[] { (CurrencyType.HC, (double)total, global::Framework.Core.MVC.Collect.CurrencyCollectorTarget.Shop) }, announced);
        // The popup leaves over several frames, so its absence is checked only after 30 of them.
        game.Store.Frames(30);
        Assert.Null(game.Store.Game.Host.Screen<OfferwallRewardController>());
    }

    [Fact]
    public void Every_reward_counts_in_the_one_total_and_no_reward_is_a_total_of_nothing()
    {
        using var game = new OfferGame();
        Waiting(game, (CurrencyType.HC, 40), (CurrencyType.HC, 10));
        Services(game).ClaimRewards();
        var popup = game.Store.Game.Host.RunUntilShown<OfferwallRewardController>();
        Assert.Equal(50, popup.Amount);

        // Opened directly with an empty list, without a claim. Zero rewards take the plural text,
        // with 0 as its number.
        var empty = game.Store.Game.Host.Open(new OfferwallRewardController(new List<OfferwallRewardSubGSH>()));
        Assert.Equal(0, empty.Amount);
        Assert.Equal(ExtensionsMethods.Translate(OfferwallRewardController.PluralKey, "0"), empty.RewardView!.m_DescriptionText!.Text);
        Assert.Equal(0f, OfferwallRewardTotals.Juiciness(0));
    }

    [Fact]
    public void A_claim_is_written_in_one_save_so_a_stop_in_the_middle_never_pays_twice()
    {
        using var game = new OfferGame();
        double hc = game.Store.HC;
        Waiting(game, (CurrencyType.HC, 100), (CurrencyType.HC, 200), (CurrencyType.HC, 300));
        // Puts the three rewards on the disk first, since the reopen below reads them from there.
        // The counts are then cleared so that this save is not taken for the claim's.
        game.User.Save(true);
        game.Store.ClearCounts();

        // A write refused during the claim: nothing of it reaches the disk.
        game.User.RefuseSaving("the disk refuses the claim");
        Services(game).ClaimRewards();
        Assert.Equal(0, game.Store.Saves);
        // Reopening drops what the claim did in memory and loads the last good save: the old
        // balance with all three rewards still waiting, so they can be claimed again.
        game.Store.Reopen();
        Assert.Equal(hc, game.Store.HC);
        Assert.Equal(3, game.Store.Game.Save.Offerwall!.Rewards.Count);

        game.Store.ClearCounts();
        Services(game).ClaimRewards();
        // One save must hold both the credit and the emptied list. With two, a stop in between
        // could leave the gems paid and the rewards still claimable.
        Assert.Equal(1, game.Store.Saves);
        game.Store.Reopen();
        Assert.Equal(hc + 600, game.Store.HC);
        Assert.Empty(game.Store.Game.Save.Offerwall!.Rewards);
    }
}
