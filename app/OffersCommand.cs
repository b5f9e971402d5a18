/*
 * Buys two packs in a simulated store and checks that each is credited exactly once and is still
 * there after a restart. Run opens three game sessions on one folder, each disposed before the
 * next starts, so a later launch works from what the earlier one left there. Read turns the live
 * save into a Figures snapshot, and Run judges a purchase by comparing the snapshots around it.
 * The exit code is 0 when the figures agree, 1 for a failed check and 2 for a wrong command line.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Services.Iap;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace PitchTycoon;

/// <summary>
/// offers: the game headless over a data directory (a fresh one when none is given): a club past its qualifying round
/// plays 20 minutes on the virtual clock, the game is launched again and checks its offers, the starter pack registered
/// then and the VIP pack are bought through the simulated store, and the game restarts; one line per stage. A credit
/// missing or given twice (gems, cards or the card pack kept while no album is open, the offer, VIP) is an error.
/// </summary>
internal static class OffersCommand
{
    public const string Starter = "StarterPack_001";
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    private static readonly FtueCheckTypes[] s_PastQualifyingRound =
    {
        FtueCheckTypes.CountrySelection, FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper,
        FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper, FtueCheckTypes.HomeTeamValueHelper,
    };

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: offers runs headless only: give --headless");
            return 2;
        }
        // Remembered for the clean-up: only a folder made here is deleted, while one given by the
        // user stays.
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-offers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var game = HeadlessGame.Start(folder, s_Start))
            {
                ShopCommand.Connect(game);
                var save = Save(game);
                // Only a club with no available players is set up, so a given folder that already
                // has a squad keeps it.
                if (save.SelectedClub is { } club && club.m_AvailablePlayers.Count == 0) game.MC<ClubManagementMC>().SetUpClubPastTutorial(club);
                foreach (var step in s_PastQualifyingRound) save.Ftue!.ValidateStep(step);
                Print(stdout, "start", game);
                // Twenty minutes of play, a quarter of a second a frame.
                game.Host.Step(20 * 60 * 4 + 8, 0.25f);
                // The next launch needs this progress in the folder, so it is saved before the
                // session is disposed.
                game.MC<UserManagementMC>().Save(true);
                Print(stdout, "20 minutes played", game);
            }
            // The play takes 4808 frames of 0.25 s, or 20 minutes 2 seconds, so a start at 21
            // minutes falls after it.
            var afterPlay = s_Start.AddMinutes(21);
            Figures bought;
            using (var game = HeadlessGame.Start(folder, afterPlay))
            {
                ShopCommand.Connect(game);
                var user = game.MC<UserManagementMC>();
                user.CheckSpecialOffers();
                Print(stdout, "relaunched", game);
                if (!user.SpecialOfferIsRunning(Starter)) return Fail(stderr, "the starter pack did not register after 20 minutes of play");
                // Read once the offer is running and before the purchase, so the differences below
                // belong to the purchase.
                var before = Read(game);
                var offer = game.Router.Config.GetCH<IapCH>()!.GetSpecialOfferConfig(Starter)!;
                if (!Buy(game, offer.ProductID, offer.Id)) return Fail(stderr, "the store did not start the purchase of the starter pack");
                var afterStarter = Read(game);
                Print(stdout, "starter pack bought", game);
                // Its card pack is drawn, or kept for the player while no album is open: never neither.
                bool packDelivered = afterStarter.Cards > before.Cards || afterStarter.KeptPacks == before.KeptPacks + 1;
                // Gems must match exactly: from 120 they must reach 420, and both 120 (nothing
                // given) and 720 (given twice) fail.
                if (afterStarter.Gems != before.Gems + 300 || !packDelivered || afterStarter.Bought != before.Bought + 1)
                    return Fail(stderr, $"the starter pack was credited wrong: gems {before.Gems} -> {afterStarter.Gems}, cards {before.Cards} -> {afterStarter.Cards}, "
                        + $"kept packs {before.KeptPacks} -> {afterStarter.KeptPacks}, bought {before.Bought} -> {afterStarter.Bought}");
                if (!Buy(game, IapCH.VIP_PACK_PRODUCT_ID, null)) return Fail(stderr, "the store did not start the purchase of the VIP pack");
                bought = Read(game);
                Print(stdout, "VIP pack bought", game);
                // Gems are counted from the snapshot after the starter pack, so the 500 is the VIP
                // pack's alone. 1.5 is exact in binary, so the comparison needs no tolerance.
                if (!bought.Vip || bought.VipBoost != 1.5f || bought.Gems != afterStarter.Gems + 500) return Fail(stderr, $"the VIP pack was credited wrong: gems {afterStarter.Gems} -> {bought.Gems}, VIP {bought.Vip}");
            }
            // No explicit save follows the purchases, so this launch also shows whether they
            // reached the folder without one.
            using (var game = HeadlessGame.Start(folder, afterPlay.AddMinutes(5)))
            {
                ShopCommand.Connect(game);
                game.Host.Step(60);
                Print(stdout, "restart", game);
                var again = Read(game);
                // Record equality compares every figure, including running offers and income, so a
                // pack credited again at launch fails here.
                if (again != bought) return Fail(stderr, "the figures changed across the restart: " + again + " against " + bought);
            }
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            return Fail(stderr, e.Message);
        }
        finally
        {
            // The sessions are already disposed here. A failed delete is ignored so that it can't
            // replace the command's result.
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Fail(TextWriter stderr, string why)
    {
        stderr.WriteLine($"{CommandLine.ProgramName}: offers: {why}");
        return 1;
    }

    private static GlobalGSH Save(HeadlessGame game) => game.Router.GameSave.GetGSH<GlobalGSH>()!;

    /// <summary>
    /// False means only that the purchase did not start. True says the store went back to idle, not
    /// that anything was credited, so callers must compare figures. The wait is limited to 1800
    /// frames.
    /// </summary>
    private static bool Buy(HeadlessGame game, string product, string? subId)
    {
        var iap = game.Router.Services!.Get<IapTP>();
        if (!iap.CallPurchaseProduct(product, "SpecialOffer", subId)) return false;
        game.Host.RunUntil(() => iap.CurrentPurchasingState == IapTP.PurchasingState.None, 60 * 30, "the store's answer");
        game.Host.Step(10);
        return true;
    }

    /// <summary>
    /// A field added here also joins the restart comparison, so it must hold a value that stays the
    /// same across a launch.
    /// </summary>
    private readonly record struct Figures(double Gems, int Cards, int KeptPacks, int Running, int Bought, bool Vip, double Income, float VipBoost);

    private static Figures Read(HeadlessGame game)
    {
        var user = Save(game).User!;
        int bought = user.SpecialOffersHandlers.Count(o => o.IsPurchased);
        // Gems are rounded to whole numbers and income to two decimals, so tiny floating-point
        // differences don't break the equality check. With no album, cards and kept packs both
        // count as 0.
        return new Figures(Math.Round(user.Currency!.GetAmount(CurrencyType.HC)), user.AlbumSubGSH?.NbCardsOwned ?? 0, user.AlbumSubGSH?.KeptCardPacks.Count ?? 0,
            user.RunningSpecialOffersHandlers.Count, bought,
            user.IsVip, Math.Round(game.MC<RevenueGenerationMC>().IncomeRate, 2), user.IsVip ? user.VIPBoostIncome : 1f);
    }

    private static void Print(TextWriter stdout, string stage, HeadlessGame game)
    {
        var f = Read(game);
        var running = string.Join(",", Save(game).User!.RunningSpecialOffersHandlers.Select(o => o.Id));
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-22} gems {1:0}  cards {2}  kept packs {3}  running offers {4} [{5}]  bought offers {6}  VIP {7}  income {8:0.##}/s x{9:0.##}",
            stage + ":", f.Gems, f.Cards, f.KeptPacks, f.Running, running, f.Bought, f.Vip ? "yes" : "no", f.Income, f.VipBoost));
    }
}
