/*
 * Feeds made-up server reports straight to ServicesMC.OfferwallRewardObtained, then compares the
 * rewards waiting in the save with the number of saves raised. Report builds one report from pairs
 * of transaction id and amount.
 */
using Framework.Services.GameData;
using Framework.Services.Offerwall;
using Game.Mediators.Services;
using Xunit;

namespace Tests.Game.SpecialOffers;

/// <summary>Rewards the offerwall's server reports: each transaction kept once and the game written at once, an empty report too.</summary>
public sealed class OfferwallRewardsReceivedTests
{
    private static OfferwallRewards Report(params (string Id, int Amount)[] rewards)
    {
        var report = new OfferwallRewards();
        foreach (var (id, amount) in rewards) report.Rewards.Add(new OfferwallReward { trans_uuid = id, coin_amount = amount, dateTime = DateTime.UtcNow });
        return report;
    }

    [Fact]
    public void A_transaction_reported_twice_waits_once_and_every_report_is_saved_at_once()
    {
        using var game = new OfferGame();
        var services = game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        int saves = 0;
        game.Store.Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => saves++;

        // t2 comes in both of the first two reports but is added once, which leaves 40, 10 and 5
        // in order of arrival. The third report is empty and still brings the saves to 3.
        services.OfferwallRewardObtained(Report(("t1", 40), ("t2", 10)));
        services.OfferwallRewardObtained(Report(("t2", 10), ("t3", 5)));
        services.OfferwallRewardObtained(Report());

        Assert.Equal(new[] { 40.0, 10.0, 5.0 }, game.Store.Game.Save.Offerwall!.Rewards.Select(r => r.Amount));
        Assert.Equal(3, saves);
        game.Store.Reopen();
        Assert.Equal(3, game.Store.Game.Save.Offerwall!.Rewards.Count);
    }
}
