using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace PitchTycoon;

/// <summary>
/// daily: the game headless over a data directory (a fresh one when none is given), a club past its tutorial and in
/// its first league at level 5, played day after day on the virtual clock (one start per day): every daily gift, the
/// advert gifts through the fake advert network, the dividend's cash-out when the group has it, and the cheapest card
/// deal; one line per day. A credit that differs from the configured amounts is an error. --seed draws the same
/// deals from run to run.
/// </summary>
internal static class DailyCommand
{
    public const int ShowLevel = 5;
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: daily runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int errors = 0;
        // Unseeded, the deals differ from run to run, and so may what the day can afford.
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            for (int day = 0; day < options.Days; day++)
            {
                using var game = HeadlessGame.Start(folder, s_Start.AddDays(day), seed: options.Seed);
                Prepare(game, options.Group);
                errors += PlayDay(game, day + 1, stdout, stderr);
            }
            return errors == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: daily: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Past the tutorial and in the first league, every gift kind and the deals open; the adverts loaded.
    private static void Prepare(HeadlessGame game, string? group)
    {
        if (group != null) game.Router.Config.UsedVariant = group;
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        var local = game.Router.GameSave.GetGSH<LocalUserGSH>()!;
        local.GDPRState = GDPRState.Accepted;
        local.FirstLeagueStarted = true;
        var club = save.SelectedClub;
        if (club != null && club.m_AvailablePlayers.Count == 0) game.MC<ClubManagementMC>().SetUpClubPastTutorial(club);
        if (save.User!.FtueObjectivesSubGSH is { } objectives && objectives.CurrentGroupID < 2) objectives.CurrentGroupID = 2;
        if (save.User.Level < ShowLevel) save.User.Data.m_Level = ShowLevel;
        game.RunToFirstScreen();
        var ads = game.Router.Services!.Get<AdsTP>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        game.Host.RunUntil(() => ads.IsRVAdsAvailable, 60 * 60, "a rewarded video");
    }

    private static int PlayDay(HeadlessGame game, int day, TextWriter stdout, TextWriter stderr)
    {
        var shop = game.MC<ShopMC>();
        var user = game.MC<UserManagementMC>();
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        var currencies = save.User!.Currency!;
        int errors = 0;
        var gifts = new List<string>();
        foreach (var kind in DailyGiftKind.All)
        {
            int count = 0;
            while (shop.IsNextDailyGiftAvailable(kind))
            {
                int expected = shop.NextDailyGiftAmount(kind);
                double before = Held(save, kind);
                bool free = shop.IsNextDailyGiftFree(kind);
                int result = free ? shop.CollectDailyGift(kind, true) : WatchAdvertFor(game, kind);
                double gained = Held(save, kind) - before;
                if (result == ShopMC.NoGift || (kind != DailyGiftKind.AlbumCard && gained != expected))
                {
                    stderr.WriteLine($"{CommandLine.ProgramName}: daily: day {day}: {kind.Type} gift {count + 1} credited {gained}, configured {expected}");
                    errors++;
                    break;
                }
                count++;
            }
            gifts.Add(kind.Type + " " + count);
        }

        string payout = "no dividend";
        var progress = shop.GetDailyDividendProgress();
        if (shop.DailyDividendActive && progress.CanCashOut)
        {
            double sc = currencies.GetAmount(CurrencyType.SC), hc = currencies.GetAmount(CurrencyType.HC);
            double amount = shop.DailyDividendPayout(progress);
            shop.TryCashOutDailyDividend(amount, progress.RewardHc, progress.IsFull);
            double gainedHc = currencies.GetAmount(CurrencyType.HC) - hc;
            if (Math.Abs(currencies.GetAmount(CurrencyType.SC) - sc - amount) > 0.5 || gainedHc != (progress.IsFull ? progress.RewardHc : 0))
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: daily: day {day}: the dividend credited other amounts than it showed");
                errors++;
            }
            payout = string.Format(CultureInfo.InvariantCulture, "dividend {0}/{1} steps: {2:0} SC + {3} HC", progress.Claimed, progress.Steps, amount, gainedHc);
        }

        var deals = new List<int>(save.UserInfos!.DailyDealAlbumCardIds ?? new List<int>());
        string bought = "no deal bought";
        if (deals.Count > 0)
        {
            int cheapest = deals.OrderBy(shop.DailyDealCost).First();
            double hc = currencies.GetAmount(CurrencyType.HC);
            var outcome = shop.TryBuyDailyDealCard(cheapest);
            if (outcome == DailyDealPurchase.Bought && currencies.GetAmount(CurrencyType.HC) != hc - shop.DailyDealCost(cheapest))
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: daily: day {day}: card {cheapest} cost other than its price");
                errors++;
            }
            bought = $"card {cheapest} for {shop.DailyDealCost(cheapest)} HC: {outcome}";
        }
        game.Host.Step(10);
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "day {0}: gifts {1}; HC {2:0}, BP {3:0}, cards {4}; {5}; deals [{6}], {7}",
            day, string.Join(", ", gifts), currencies.GetAmount(CurrencyType.HC), currencies.GetAmount(CurrencyType.BP),
            save.User.AlbumSubGSH?.NbCardsOwned ?? 0, payout, string.Join(", ", deals), bought));
        return errors;
    }

    // What the kind's gift adds to: the currency, the day's consumable, or the cards owned.
    private static double Held(GlobalGSH save, DailyGiftKind kind) => kind.Type switch
    {
        CurrencyType.JT => save.User!.AlbumSubGSH?.NbCardsOwned ?? 0,
        CurrencyType.MC => save.User!.Currency!.GetAmount(CurrencyType.MC, save.UserInfos!.DailyGiftMCIndex),
        _ => save.User!.Currency!.GetAmount(kind.Type),
    };

    // One rewarded advert of the kind's placement, watched to its end on the fake network, then its gift.
    private static int WatchAdvertFor(HeadlessGame game, DailyGiftKind kind)
    {
        var ads = game.Router.Services!.Get<AdsTP>();
        var network = (FakeAdNetwork)game.Router.Services.Platform.Get<IAdMediationSdk>();
        game.Host.RunUntil(() => ads.IsRVAdsAvailable && !ads.RVAdsInProcess, 60 * 60, "a rewarded video");
        bool paid = false;
        var context = game.Router.Config.GetCH<AdsServiceCH>()!.GetContext(kind.Placement);
        game.MC<UserManagementMC>().LaunchAdGDPR(context, new AdsCallbacks(_ => paid = true, null, null));
        game.Host.RunUntil(() => network.Showing != null, 60 * 30, "the advert on screen");
        game.Host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
        game.Host.RunUntil(() => paid, 60 * 30, "the advert's reward");
        return game.MC<ShopMC>().CollectDailyGift(kind, false);
    }
}
