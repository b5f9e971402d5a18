using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "upgrades": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (a club in its first league, 300 gems, some upgrades bought,
/// the daily gems and building points bought four days ago), the hub opens with the user-level upgrades over it on
/// their business tab; ten league matches are played for the statistics. A typed "&gt;" (or the right arrow) shows
/// the football tab, the long-term contract, the statistics, their football tab and the restart confirmation; "&lt;" (or the left arrow) steps back. Any data folder will do, an empty
/// one too.
/// </summary>
internal sealed class UpgradesScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "upgrades";
    public const double ShowGems = 300;

    public enum Stage
    {
        Business,
        Football,
        Contract,
        Statistics,
        FootballStatistics,
        Restart,
    }

    private Router? m_Router;
    private bool m_Opened;

    public Stage Current { get; private set; }

    public HomeController? Hub => Gallery;
    public UserLevelUpgradesController? Upgrades => Find<UserLevelUpgradesController>();
    public LongTermContractController? Contract => Find<LongTermContractController>();
    public StatsPopupController? Stats => Find<StatsPopupController>();
    public RestartClubConfirmationPopUpController? Restart => Find<RestartClubConfirmationPopUpController>();

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The stage's popup is on the screen with its content filled.</summary>
    public bool StageShown => HubShown && m_Opened && Current switch
    {
        Stage.Business => Upgrades is { IsReady: true } u && u.BusinessList is { } list && list.AllSubControllerReady && list.m_KeyToController.Count > 0,
        Stage.Football => Upgrades is { IsReady: true } u && u.FootballList is { } list && list.AllSubControllerReady && list.m_KeyToController.Count > 0 && u.ScreenView!.Football,
        Stage.Contract => Contract is { IsReady: true },
        Stage.Statistics => Stats is { IsReady: true } s && s.Business?.Panels.Count == 4 && s.Business.Panels.Values.All(p => p.Loaded),
        Stage.FootballStatistics => Stats is { IsReady: true, PopupView.Business: false } s && s.FootballStatsData.m_MatchesPlayed > 0,
        _ => Restart is { IsReady: true },
    };

    public static UpgradesScene Build(App app) => Build<UpgradesScene>(app, "UpgradesScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the upgrades scene changes the user for show");
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException("upgrades: no league to show");
        EnergyScene.SetPastTutorial(router);
        SetUpForShow(router);
        if ((router.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { } first) router.Close(first, true);
        var hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(hub);
        return hub;
    }

    /// <summary>Gems to spend, a few levels bought in both tabs and the two daily rewards waiting four days.</summary>
    public static void SetUpForShow(Router router)
    {
        var user = router.GameSave.GetGSH<GlobalGSH>()!.User!;
        user.Currency!.SetAmount(CurrencyType.HC, ShowGems);
        var upgrades = user.UserLevelUpgrades!;
        foreach (var (type, level) in new[]
        {
            (ULUpgradeType.ReceiveGoldBarsEveryday, 3), (ULUpgradeType.ClubRevenueMultiplicator, 2), (ULUpgradeType.AFKRevenueIncrease, 4),
            (ULUpgradeType.ReceiveBuildPointsEveryday, 1), (ULUpgradeType.TransferMarketReduction, 10), (ULUpgradeType.HomePlayerTrainingCost, 2),
            (ULUpgradeType.MatchHomeAdvantage, 1),
        })
            if (upgrades.GetUpgradeItemByType((int)type) is { } item) item.CurrentLevel = level;
        long fourDaysAgo = VantrokDate.NowLong - 4 * 86_400_000L;
        upgrades.LastLongTermContractClaim = fourDaysAgo;
        upgrades.LastLongTermContractClaimBP = fourDaysAgo;
        PlayMatchesForShow(router);
    }

    // Ten league matches through the post-match call, so the statistics' football tab has figures: wins, losses and draws.
    private static void PlayMatchesForShow(Router router)
    {
        var league = router.Mediators?.GetMC<LeagueManagementMC>();
        if (league == null) return;
        int[][] scores = { new[] { 3, 1 }, new[] { 0, 2 }, new[] { 1, 1 }, new[] { 2, 0 }, new[] { 4, 2 } };
        for (int i = 0; i < 10; i++)
        {
            var next = league.GetNextMatchGSHThisDayAndAdjustTeamValues();
            if (next == null) return;
            var (user, other) = (scores[i % scores.Length][0], scores[i % scores.Length][1]);
            league.RegisterMatchResult(next.MatchIndex, next.ParticipantA == 0 ? new[] { user, other } : new[] { other, user }, 1);
            league.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        }
    }

    private T? Find<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void Next() => Show(Current == Stage.Restart ? Stage.Business : Current + 1);

    public void Previous() => Show(Current == Stage.Business ? Stage.Restart : Current - 1);

    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var screen in new MainController?[] { Restart, Stats, Contract, Upgrades }) if (screen != null) m_Router.Close(screen, true);
        Current = stage;
        m_Opened = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Opened)
        {
            if (Current == Stage.FootballStatistics && Stats is { IsReady: true, PopupView.Business: true } stats) stats.TriggerFootball();
            return;
        }
        m_Opened = true;
        var club = m_Router.GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
        m_Router.GoTo(Current switch
        {
            Stage.Business => new UserLevelUpgradesController(true, ULUpgradeType.ReceiveGoldBarsEveryday, false),
            Stage.Football => new UserLevelUpgradesController(false, ULUpgradeType.HomePlayerRankUpgradeCost, false),
            Stage.Contract => new LongTermContractController(),
            Stage.Statistics or Stage.FootballStatistics => new StatsPopupController(false),
            _ => new RestartClubConfirmationPopUpController(RestartClubConfirmationPopUpController.ContentKey, RestartClubConfirmationPopUpController.TitleKey, null, club),
        });
    }
}
