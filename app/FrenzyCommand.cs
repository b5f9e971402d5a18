using System.Globalization;
using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// frenzy: the game headless over a data directory (a fresh one when none is given), a level-5 club past its tutorial
/// on the hub: the collection event of the kind asked offered on the launcher, accepted (its advert watched on the
/// fake network), the game played on the virtual clock with each icon tapped 0.3 s after it shows, then the recap with
/// both adverts. Prints the icons scheduled, shown, collected (their particles in the chest) and tapped, the
/// chest, the upgrade bonus, the multiplier and the soft cash credited.
/// </summary>
internal static class FrenzyCommand
{
    public const int ShowLevel = 5;
    public const float TapDelay = 0.3f;
    private static readonly DateTime s_Start = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: frenzy runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-frenzy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            using (var first = HeadlessGame.Start(folder, s_Start.AddMinutes(-2), seed: options.Seed))
            {
                ShowClub.Prepare(first, ShowLevel);
                first.MC<UserManagementMC>().Save(true);
            }
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            ShowClub.Prepare(game, ShowLevel);
            return Play(game, options.Kind, stdout);
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or WatchdogTimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: frenzy: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Play(HeadlessGame game, int kind, TextWriter stdout)
    {
        var host = game.Host;
        var router = game.Router;
        var home = (router.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController
            ?? throw new InvalidOperationException("the first screen is not the hub");
        var ads = router.Services!.Get<AdsTP>();
        var network = (FakeAdNetwork)router.Services.Platform.Get<IAdMediationSdk>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        // The launch chain's popups are closed as a user would. Every poll of the hub is asked for the kind wanted
        // (a poll before the adverts are ready offers nothing but the daily event).
        var clubs = game.MC<ClubManagementMC>();
        host.RunUntil(() =>
        {
            if (home.CollectionEventLauncher == null) clubs.m_CheatSpecialCollectionEvent = kind;
            var top = router.GetLayer(Route.Popups)?.Stack.LastOrDefault()?.MainController;
            if (top is { IsReady: true, HasFocus: true } && top is not AFKReturnController { Ads.IsReady: false }) ShowClub.BackKey(game);
            return home.HomeInitialized && home.HasFocus && ads.IsRVAdsAvailable;
        }, 60 * 120, "the hub with its adverts");

        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var club = save.SelectedClub!;
        double scBefore = save.User!.Currency!.GetAmount(CurrencyType.SC);
        FrenzyModeLauncher? launcher = null;
        host.RunUntil(() =>
        {
            if (home.CollectionEventLauncher == null) clubs.m_CheatSpecialCollectionEvent = kind;
            return (launcher = home.CollectionEventLauncher is { m_IsDestroying: false } l ? l : null) != null;
        }, 60 * 200, "the collection event's launcher");
        if (launcher!.Row?.FrenzyModeConfigID != kind) throw new InvalidOperationException("the hub offered event " + launcher.Row?.FrenzyModeConfigID + ", not " + kind);
        bool advert = !launcher!.SkipAd && launcher.AdsBadgeShown;
        launcher.m_Button!.Press();
        if (advert) Watch(host, network);
        host.RunUntil(() => home.FrenzyMode is { IsReady: true }, 60 * 30, "the frenzy game");
        var frenzy = home.FrenzyMode!;
        var view = (FrenzyModeView)frenzy.View!;
        host.RunUntil(() => view.CurrentState is FrenzyModeState.FTUE or FrenzyModeState.PreStart or FrenzyModeState.InProgress, 60 * 10, "the game's start");
        if (view.CurrentState == FrenzyModeState.FTUE) view.m_TutorialOkButton!.Press();

        // An icon counts when its particle lands in the chest, not at the tap.
        var seen = new HashSet<FrenzyIconAppearance>();
        int tapped = 0, landed = 0;
        view.OnCollectIcon += _ => landed++;
        host.RunUntil(() =>
        {
            foreach (var icon in view.Icons.ToList())
            {
                seen.Add(icon.Appearance!);
                if (icon.IsCollected || icon.Appearance!.m_ArrivalTime + TapDelay > view.m_ElapsedTime) continue;
                icon.CollectIcon();
                tapped++;
            }
            return view.CurrentState == FrenzyModeState.EndingFirstStep || frenzy.Recap != null;
        }, 60 * 60, "the end of the game");
        double chest = club.FrenzyChestAmount;
        host.RunUntil(() => frenzy.Recap is { IsReady: true } r && r.Ads?.IsReady == true, 60 * 90, "the recap and its advert pair");
        var recap = frenzy.Recap!;
        var buttons = ((FrenzyRecapView)recap.View!).AdsStatesButtons!;
        for (int i = 0; i < 2; i++)
        {
            int before = recap.WatchedAdsCount;
            if (!Offered(host, buttons)) break;
            buttons.m_MultiplyAvailableButton!.Press();
            if (recap.WatchedAdsCount == before) Watch(host, network);
            host.RunUntil(() => recap.WatchedAdsCount == before + 1, 60 * 30, "the advert's multiplier");
        }
        buttons.m_LetsCollectButton!.Press();
        host.RunUntil(() => frenzy.Paid > 0 || frenzy.PaidMultiplier > 0, 60 * 10, "the payout");
        host.Step(10);
        ShowClub.BackKey(game); // a game that ends on a tap
        host.RunUntil(() => home.FrenzyMode == null, 60 * 20, "the hub back");
        double credited = save.User.Currency.GetAmount(CurrencyType.SC) - scBefore;

        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "event {0} ({1}), {2:0} s", frenzy.Row.FrenzyModeConfigID, Kind(frenzy.Row.FrenzyModeConfigID), frenzy.Duration));
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "icons scheduled {0}, shown {1}, collected {2}, tapped {3}", frenzy.Schedule.Count, seen.Count, landed, tapped));
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "chest {0:0} SC, upgrade bonus x{1:0.00}, advert multiplier x{2} ({3} adverts)", chest, recap.UpgradeFactor, frenzy.PaidMultiplier, recap.WatchedAdsCount));
        stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "paid {0:0} SC, credited {1:0} SC (income included)", frenzy.Paid, credited));
        return 0;
    }

    // The pair offers its next advert (or a VIP's skip) within a few seconds; past the chain it offers none.
    private static bool Offered(HeadlessHost host, AdsStatesButtons buttons)
    {
        for (int i = 0; i < 60 * 5; i++)
        {
            if (buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds) return true;
            host.Step(1);
        }
        return false;
    }

    private static string Kind(int id) => id switch { 0 => "daily", 1 => "matchday", 2 => "business", _ => "unknown" };

    private static void Watch(HeadlessHost host, FakeAdNetwork network)
    {
        host.RunUntil(() => network.Showing != null, 60 * 30, "the advert on screen");
        host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
    }

}
