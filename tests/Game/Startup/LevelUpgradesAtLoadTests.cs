/*
 * Follows the seen flag of one level upgrade across two runs that share a data directory. The
 * first run marks an affordable upgrade as seen and saves it; the second loads it and spends hard
 * currency until the price is out of reach, which must clear the flag.
 */
using Framework.Core.Data.Currency;
using Game.Data.Currency;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The level upgrades of a save loaded by the real start-up: their seen flags follow the hard-currency balance.</summary>
public class LevelUpgradesAtLoadTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void An_upgrade_seen_in_an_earlier_run_shows_as_new_again_once_a_spend_leaves_its_price_out_of_reach()
    {
        int id;
        double price;
        using (var first = new StartupRun(m_Dir))
        {
            first.RunToFirstScreen();
            // ID and price are copied out because the item belongs to the first run; the second
            // run has to look up its own.
            var item = first.Save.User!.UserLevelUpgrades!.UpgradeItemHandlers.First(i => i.UpgradeItemConfig!.GetCost(i.CurrentLevel) > 1);
            (id, price) = (item.Id, item.UpgradeItemConfig!.GetCost(item.CurrentLevel));
            first.Save.User.Currency!.SetAmount(CurrencyType.HC, price + 10);
            item.HasBeenSeen = true;
            first.User.Save(true);
        }

        using var again = new StartupRun(m_Dir);
        again.RunToFirstScreen();
        var loaded = again.Save.User!.UserLevelUpgrades!.GetUpgradeItemByType(id)!;
        Assert.True(loaded.HasBeenSeen);

        // The balance starts 10 above the price. With a price of 20 it goes from 30 to 25, still
        // enough, so the flag stays; the next spend leaves 15, and the flag is cleared.
        Assert.True(again.User.TrySpendCurrency(CurrencyType.HC, 5, "test", CurrencyItemType.ULU));
        Assert.True(loaded.HasBeenSeen);
        Assert.True(again.User.TrySpendCurrency(CurrencyType.HC, 10, "test", CurrencyItemType.ULU));
        Assert.False(loaded.HasBeenSeen);
    }
}
