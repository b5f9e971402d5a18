/*
 * Checks that what the shop sold is still there after a restart, by running two games in turn over
 * one data directory. Run connects the first game's store, buys through it and then through
 * ShopPurchases, and keeps the text that Figures gives; the second game's text must equal it.
 * Print writes that same text for each stage, so the output shows the very values that are
 * compared. The exit code is 0 on a match, 2 without headless mode and 1 for a handled failure.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace PitchTycoon;

/// <summary>
/// shop: the game headless over a data directory (a fresh one when none is given; a club without players gets its
/// squad, so that it earns): the 1.99 gem pack bought three times through the simulated store, the second cash pack
/// and 55 building points bought with those gems, then a restart over the same directory; one line of figures per
/// stage. A figure that changed across the restart is an error.
/// </summary>
internal static class ShopCommand
{
    public const string GemPack = "com.vantrok.pitchtycoon.hc_pack_01_1.99_eur";
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: shop runs headless only: give --headless");
            return 2;
        }
        // Only a directory made here is deleted at the end; one given by the caller stays, with
        // its purchases in it.
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string before;
            // The block's end disposes this game before the second one opens the same folder, so
            // the two never hold it together.
            using (var game = HeadlessGame.Start(folder, s_Start))
            {
                var store = Connect(game);
                var club = game.Router.GameSave.GetGSH<GlobalGSH>()!.SelectedClub;
                // A club that already has players is left alone, so a given directory keeps its
                // squad.
                if (club != null && club.m_AvailablePlayers.Count == 0) game.MC<ClubManagementMC>().SetUpClubPastTutorial(club);
                Print(stdout, "start", game, store);
                var iap = game.Router.Services!.Get<IapTP>();
                for (int i = 1; i <= 3; i++)
                {
                    if (!iap.CallPurchaseProduct(GemPack, "Unknown", null))
                    {
                        stderr.WriteLine($"{CommandLine.ProgramName}: shop: the store did not start the purchase of {GemPack}");
                        return 1;
                    }
                    // The next purchase must not begin while this one is in progress, so the loop
                    // waits for the state to return to None, then steps ten more times before
                    // reading the figures.
                    game.Host.RunUntil(() => iap.CurrentPurchasingState == IapTP.PurchasingState.None, 60 * 30, "the store's answer");
                    game.Host.Step(10);
                    Print(stdout, "gem pack 1.99 #" + i, game, store);
                }

                var config = game.Router.Config.GetCH<IapCH>()!;
                var purchases = new ShopPurchases(game.MC<UserManagementMC>(), () => game.Router.GameSave.GetGSH<GlobalGSH>());
                // Read after the squad is set up, since the cash granted is this rate times the
                // pack's seconds: a rate of 50 and 3,600 seconds would ask for 180,000.
                double income = game.MC<RevenueGenerationMC>().IncomeRate;
                var pack = config.m_SCHCProductHandler[1];
                // The purchase runs while the label is being built, before Print reads the
                // figures, so the line shows the balances after it.
                Print(stdout, "cash pack (" + purchases.BuySCPack(pack, income * pack.SecondsGenerated) + ")", game, store);
                // First throws InvalidOperationException when no product has a quantity of 55,
                // which the catch below turns into exit code 1.
                var points = config.m_BPHCProductHandler!.GetBPHCItemProducts().First(p => p.m_Quantity == 55);
                Print(stdout, "55 building points (" + purchases.BuyBP(points) + ")", game, store);
                game.Host.Step(10);
                before = Figures(game, store);
            }
            using (var game = HeadlessGame.Start(folder, s_Start.AddMinutes(5)))
            {
                var store = Connect(game);
                game.Host.Step(60);
                Print(stdout, "restart", game, store);
                if (Figures(game, store) != before)
                {
                    stderr.WriteLine($"{CommandLine.ProgramName}: shop: the figures changed across the restart");
                    return 1;
                }
            }
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: shop: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Both games go through here before any figure is read. The buyer's prompt is switched off
    /// before the wait, as nobody is there to answer it. Returns null when the billing is not the
    /// simulated store, and callers accept that.
    /// </summary>
    internal static SimulatedStore? Connect(HeadlessGame game)
    {
        var iap = game.Router.Services!.Get<IapTP>();
        var store = iap.StoreBilling as SimulatedStore;
        if (store != null) store.AskBuyer = false;
        game.Host.RunUntil(() => iap.IapState != IapTP.IAPState.Loading, 60 * 60, "the store connection");
        return store;
    }

    /// <summary>
    /// Amounts are rounded to whole units and formatted with the invariant culture, so the
    /// comparison across the restart does not depend on the machine's locale. Without a simulated
    /// store the unconfirmed count is 0.
    /// </summary>
    private static string Figures(HeadlessGame game, SimulatedStore? store)
    {
        var currencies = game.Router.GameSave.GetGSH<GlobalGSH>()!.User!.Currency!;
        var iap = game.Router.Services!.Get<IapTP>();
        int unconfirmed = store?.Transactions.Count(t => t.m_State == SimulatedTransactionState.Delivered) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "gems {0:0}  cash {1:0}  building points {2:0}  credited {3}  unconfirmed {4}",
            currencies.GetAmount(CurrencyType.HC), currencies.GetAmount(CurrencyType.SC), currencies.GetAmount(CurrencyType.BP),
            iap.CreditedTransactions.CreditedTransactionIds.Count, unconfirmed);
    }

    /// <summary>
    /// Pads the label to 34 characters so that the figures line up; a longer label is not cut but
    /// pushes its figures right.
    /// </summary>
    private static void Print(TextWriter stdout, string stage, HeadlessGame game, SimulatedStore? store) =>
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1}", stage + ":", Figures(game, store)));
}
