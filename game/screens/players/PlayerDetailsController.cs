using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;

namespace Game.Screens.Players;

/// <summary>
/// The details of one player of the user's club, where the user invests in him: training, rank upgrade,
/// replacement. It follows the player's save and the balances while it is open; the big card and each training
/// item are built on turns of the shared frame spreader. The training panel, the rank buttons, the level-up
/// feedback and the onboarding helpers are in the other parts of the class.
/// </summary>
[OpenOnce]
public sealed partial class PlayerDetailsController : DelayViewController<PlayerDetailsView>
{
    public const string ViewId = "PlayerDetails";
    public const string ViewGone1 = "PlayerDetailsController> LoadSubController> trying to access the view (1) but it has been destroyed.";
    public const string ViewGone2 = "PlayerDetailsController> LoadSubController> trying to access the view (2) but it has been destroyed.";
    public const string ViewGone3 = "PlayerDetailsController> LoadSubController> trying to access the view (3) but it has been destroyed.";
    public const string ViewGone4 = "PlayerDetailsController> LoadSubController> trying to access the view (4) but it has been destroyed.";
    public const string ViewGone5 = "PlayerDetailsController> LoadSubController> trying to access the view (5) but it has been destroyed.";

    private readonly PlayerSubGSH m_PlayerData;
    private readonly ClubSubGSH m_ClubHandler;
    private List<TrainingSkillSubController> m_TrainingSkillControllers = new();
    private readonly List<PlayerSkillSubController> m_PlayerSkillControllers = new();
    private PlayerCardController? m_PlayerCardSubController;
    private int m_UpgradeCount = 1;

    private ClubManagementMC? m_ClubMc;
    private UserManagementMC? m_UserMc;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private PlayerManagementMC? m_PlayerMc;
    private FtueManagementMC? m_FtueMC;
    private GlobalGSH? m_GlobalGSH;
    private FtueCH? m_ConfigFTUE;
    private PlayerEconomicCH? m_playerEconomicCH;
    private CurrencySubGSH? m_CurrencyGSH;
    private CurrencySubGSH? m_HardCurrencyGSH;
    private AnalyticsTP? m_AnalyticsTp;

    // What the screen follows until a rank level-up reloads it (then it follows the reloaded screen).
    private ListenerScope? m_Followed;
    private bool m_OpeningCounted;
    private RoutineHandle? m_Loading;

    public PlayerDetailsController(ClubSubGSH clubHandler, PlayerSubGSH playerData)
    {
        m_ClubHandler = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_PlayerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public PlayerSubGSH Player => m_PlayerData;
    public ClubSubGSH Club => m_ClubHandler;
    public PlayerDetailsView? DetailsView => m_View;
    public PlayerCardController? PlayerCard => m_PlayerCardSubController;
    /// <summary>The training items, in the order shown.</summary>
    public IReadOnlyList<TrainingSkillSubController> TrainingSkills => m_TrainingSkillControllers;
    public IReadOnlyList<PlayerSkillSubController> PlayerSkills => m_PlayerSkillControllers;
    /// <summary>The training count applied to every item.</summary>
    public int UpgradeCount => m_UpgradeCount;
    /// <summary>The card, the training items and the special skills are built.</summary>
    public bool Loaded { get; private set; }

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        m_FtueMC = Mediators.GetMC<FtueManagementMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_ConfigFTUE = Config.GetCH<FtueCH>();
        m_playerEconomicCH = Config.GetCH<PlayerEconomicCH>();
        m_CurrencyGSH = m_GlobalGSH?.User?.Currency?.Get(CurrencyType.SC);
        m_HardCurrencyGSH = m_GlobalGSH?.User?.Currency?.Get(CurrencyType.HC);
        m_AnalyticsTp = Services.Get<AnalyticsTP>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AnalyticsTp?.EventShowScreen(AnalyticsTP.ScreenName.PlayerDetails);
        m_AnalyticsTp?.EventPlayerDetailsScreenDisplayed();
        report.CompleteProcess(ErrorTypes.OK);
        m_TrainingSkillControllers = new List<TrainingSkillSubController>(m_PlayerData.TrainingSkillCount);
        yield return null;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.ListenBackKey(view, ClosePlayerDetails);
        Subscriptions.Listen(m_ClubMc, s => s.OnBenchPlayer += ClosePlayerDetails, s => s.OnBenchPlayer -= ClosePlayerDetails);
        view.EndDeferredLoading();
        StartLoading();
        if (m_FtueMC != null && !m_FtueMC.SpecialPlayerFtueTriggered())
            Followed.Listen(m_FtueMC, s => s.OnSpecialPlayerFtueTriggered += InitializeSpecialPlayerFtue, s => s.OnSpecialPlayerFtueTriggered -= InitializeSpecialPlayerFtue);
        InitView();
    }

    /// <summary>Fills the screen from the player and follows his save; again after each rank level-up.</summary>
    public void InitView()
    {
        var view = m_View;
        if (view == null) return;
        var followed = Followed;
        followed.ListenAmount(m_CurrencyGSH, RefreshAmount);
        view.PlayerName = m_PlayerData.Name;
        RefreshIncomeRate();
        view.IsPlayerSpecial = m_PlayerData.IsSpecialPlayer;
        if (m_PlayerData.IsSpecialPlayer)
        {
            view.SetSpIllustration(m_playerEconomicCH?.GetSpecialPlayerById(m_PlayerData.SpecialPlayerId)?.Illustration);
            view.SpecialPlayerSkillsCount = m_PlayerData.PlayerSkills.Count;
        }
        else view.SetSpIllustration(null);
        view.Tier = m_PlayerData.PlayerTier;

        InitializeSpecialPlayerFtue();
        InitSpecialPlayerFirstTimeHelper();

        var xp = view.m_XpProgression;
        if (xp != null)
        {
            xp.IsGenerationBoosted = m_PlayerData.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration) != null;
            xp.Initialize(m_PlayerData.StarLevelProgression, m_playerEconomicCH?.NbLevelsInStarStep ?? DetailedXpParts, false);
            xp.SetStarLevel(m_PlayerData.StarLevel, false);
        }
        var player = m_PlayerData;
        followed.Listen(player, s => s.OnXpChange += UpdateXP, s => s.OnXpChange -= UpdateXP);
        followed.Listen(player, s => s.OnStarLevelChange += UpdateStarLevel, s => s.OnStarLevelChange -= UpdateStarLevel);
        ChangeStarPrefab();

        followed.ListenAmount(m_CurrencyGSH, CheckIfReplaceablePlayer);
        CheckIfReplaceablePlayer(0d);

        followed.Listen(player, s => s.OnTrainingSkillLevelUp += UpdateTrainingSkills, s => s.OnTrainingSkillLevelUp -= UpdateTrainingSkills);
        followed.Listen(view, s => s.OnUpgradeCountChange += ChangeUpgradeCount, s => s.OnUpgradeCountChange -= ChangeUpgradeCount);
        followed.Listen(player, s => s.OnLevelUp += HandleLevelUpBonus, s => s.OnLevelUp -= HandleLevelUpBonus);
        followed.Listen(player, s => s.OnTimerUpdating += OnBestPlayerBoostDurationChange, s => s.OnTimerUpdating -= OnBestPlayerBoostDurationChange);
        OnBestPlayerBoostDurationChange();

        view.InitializeUpgradeCount(m_UpgradeCount);
        followed.Listen(view.m_ReplaceButton?.OnClick, OpenReplacementScreen);
        followed.Listen(view.m_ViewBackground?.OnClick, ClosePlayerDetails);
        followed.Listen(view.m_CloseDetailsButton?.OnClick, ClosePlayerDetails);
        followed.Listen(view.m_UpgradeRankButton?.OnClick, OpenPlayerRankUpgrade);
        followed.Listen(view.m_UpgradeSpecialPlayerButton?.OnClick, OpenSpecialPlayerRankUpgrade);
        followed.Listen(view.m_BenchButton?.OnClick, CallBenchconfirmation);
        // The buttons that open a screen, and the close button, say so (the rank popup plays its own opening).
        followed.Listen(view.m_ReplaceButton?.OnClick, PlayOpenSfx);
        followed.Listen(view.m_BenchButton?.OnClick, PlayOpenSfx);
        followed.Listen(view.m_CloseDetailsButton?.OnClick, PlayCloseSfx);
        view.DisplaySpCollectionContent = m_UserMc?.ABTest_SpecialPlayersCollection ?? false;
        view.ShowBench = (m_UserMc?.ABTest_SpecialPlayersCollection ?? false) && m_PlayerData.IsSpecialPlayer && m_ClubHandler.m_AvailablePlayers.Contains(m_PlayerData);

        // Counted once per opening: the reload after a rank level-up is the same opening, and the count ends the
        // details tutorial.
        if (!m_OpeningCounted && m_GlobalGSH?.UserInfos is { } infos)
        {
            infos.PlayerDetailsOpened += 1;
            m_OpeningCounted = true;
        }
        if (m_GlobalGSH?.User is { } user) m_UpgradeCount = user.PlayerLevelFactor;
        view.UpgradeCount = m_UpgradeCount;

        followed.Listen(view, s => s.OnPlayerIncomeTooltipPreLaunched += FillPlayerIncomeTooltip, s => s.OnPlayerIncomeTooltipPreLaunched -= FillPlayerIncomeTooltip);
        followed.Listen(view, s => s.OnTierDetailsTooltipPreLaunched += FillTierDetailsTooltip, s => s.OnTierDetailsTooltipPreLaunched -= FillTierDetailsTooltip);
        followed.Listen(view, s => s.OnPlayerLevelTooltipPreLaunched += FillPlayerLevelTooltip, s => s.OnPlayerLevelTooltipPreLaunched -= FillPlayerLevelTooltip);
        followed.Listen(Stats, s => s.OnPlayerCardTooltipPreLaunched += FillPlayerCardTooltips, s => s.OnPlayerCardTooltipPreLaunched -= FillPlayerCardTooltips);

        followed.Listen(view, s => s.OnUserClickWhileFeedbackPrinted += CloseTrainingSkillUpgradeFeedback, s => s.OnUserClickWhileFeedbackPrinted -= CloseTrainingSkillUpgradeFeedback);
        m_FtueMC?.ValidTrigger(FtueCheckTypes.PlayerDetails);
        view.IsMaxRank = m_PlayerData.IsMaxRank;
        if (m_ClubMc != null && m_PlayerData.Rank < m_ClubMc.GetBuyableRankMax() && m_FtueMC?.IsTriggerValid(FtueCheckTypes.ReplacePlayer) == true)
            PlayReplaceHighlight();
        TriggerFtueTrainingSkills();

        InitialiseUpgradeRankButton(0d);
        followed.ListenAmount(m_HardCurrencyGSH, InitialiseUpgradeRankButton);
        followed.ListenAmount(m_CurrencyGSH, InitialiseUpgradeRankButton);
        followed.Listen(view, s => s.OnViewQualityChangeHighest += RefreshUpgradeRankButton, s => s.OnViewQualityChangeHighest -= RefreshUpgradeRankButton);
        followed.Listen(player, s => s.OnRankLevelUp += RankLevelUp, s => s.OnRankLevelUp -= RankLevelUp);
        InitTrainingCostReduction();
    }

    /// <summary>Segments of the XP bar when the configuration gives none.</summary>
    public const int DetailedXpParts = 4;

    private PlayerStatsSubView? Stats => m_PlayerCardSubController?.PlayerCadre?.PlayerProfile?.Stats ?? m_View?.m_PlayerCardSubView?.PlayerCadre?.PlayerProfileSubView?.StatsView;

    // ---- Loading, one turn of the frame spreader per heavy step

    private IEnumerator LoadSubController()
    {
        Loaded = false;
        var tasks = DeferredTasksStack.Instance;
        yield return Turn(tasks);
        if (ViewGone)
        {
            Log.Warning(ViewGone1);
            yield break;
        }
        m_PlayerCardSubController = new PlayerCardController(m_ClubHandler, m_PlayerData, false);
        LoadDataSubController(m_PlayerCardSubController, m_View!.m_PlayerCardSubView);

        foreach (int index in TrainingOrder(m_PlayerData.ConfigPosition?.FactorsIds, m_PlayerData.TrainingSkillCount))
        {
            yield return Turn(tasks);
            if (ViewGone)
            {
                Log.Error(ViewGone5);
                yield break;
            }
            var item = new TrainingSkillSubController(m_ClubHandler, m_PlayerData, index);
            item.OnSkillUpgraded += TrainingSkillUpgraded;
            item.OnNotEnoughSC += ShowNotEnoughSc;
            m_TrainingSkillControllers.Add(item);
            if (m_View!.SkillList != null) LoadDataViewSubController<TrainingSkillSubView>(item, m_View.SkillList);
        }
        // Every item made is waited for, ready or failed: a position with fewer factor ids than skills must not
        // keep the screen loading for ever.
        while (!ViewGone && m_TrainingSkillControllers.Exists(static t => !t.IsReady && t.IsLoading)) yield return null;
        if (ViewGone)
        {
            Log.Error(ViewGone2);
            yield break;
        }

        var skills = m_PlayerData.PlayerSkills;
        var container = m_View!.m_PlayerSkillsContainer;
        if (m_PlayerData.IsSpecialPlayer && skills.Count > 0 && container != null && container.ChildCount == 0 && m_PlayerSkillControllers.Count == 0)
        {
            for (int k = 0; k < skills.Count; k++)
            {
                var position = SkillTooltipPosition(k, skills.Count, m_View.m_SkillsCapBeforeDefineTooltipPos);
                var skill = new PlayerSkillSubController(m_PlayerData, skills[k], PlayerSkillTriggerSource.playerDetails, false);
                if (ViewGone)
                {
                    Log.Error(ViewGone4);
                    yield break;
                }
                m_PlayerSkillControllers.Add(skill);
                LoadDataViewSubController<PlayerSkillSubView>(skill, container, onViewControllerReady: (v, _) => v.DefineTooltipLauncherPosition(position));
            }
            while (!ViewGone && m_PlayerSkillControllers.Exists(static s => !s.IsReady && s.IsLoading)) yield return null;
        }

        ChangeUpgradeCount(m_UpgradeCount);
        if (ViewGone)
        {
            Log.Error(ViewGone3);
            yield break;
        }
        m_View!.EndDeferredLoading();
        TriggerFtueTrainingSkills();
        Loaded = true;
    }

    private void StartLoading()
    {
        StopCorouterRoutine(m_Loading);
        m_Loading = StartCorouterRoutine(LoadSubController());
    }

    private bool ViewGone => m_View == null || m_View.IsDestroyed;

    private static IEnumerator Turn(DeferredTasksStack tasks)
    {
        int id = tasks.GetTaskId();
        while (!tasks.HasTurnCome(id)) yield return null;
    }

    /// <summary>The training-skill indices in display order: by their position's factor id, equal ids in index order.</summary>
    public static List<int> TrainingOrder(IReadOnlyList<int>? factorIds, int trainingSkillCount)
    {
        var order = new List<int>();
        if (factorIds == null || trainingSkillCount <= 0) return order;
        var pairs = new List<(int Index, int Factor)>(factorIds.Count);
        for (int i = 0; i < factorIds.Count; i++) pairs.Add((i, factorIds[i]));
        // A stable sort: ordering by the pair keeps equal factors in index order.
        pairs.Sort(static (a, b) => a.Factor != b.Factor ? a.Factor.CompareTo(b.Factor) : a.Index.CompareTo(b.Index));
        foreach (var (index, _) in pairs) order.Add(index % trainingSkillCount);
        return order;
    }

    /// <summary>Where a special skill's tooltip opens: to the top, to the top left for the last one and from the cap on.</summary>
    public static TooltipPositions SkillTooltipPosition(int index, int count, int capBeforeTopLeft) =>
        index == count - 1 || index >= capBeforeTopLeft ? TooltipPositions.TopLeft : TooltipPositions.Top;

    // ---- What the screen follows

    private void RefreshIncomeRate()
    {
        var revenue = m_RevenueGenerationMc;
        if (m_View != null && revenue != null) m_View.IncomeRate = revenue.GetDisplayForm(revenue.GetPlayerIncomeRateWithBoosts(m_ClubHandler, m_PlayerData));
    }

    /// <summary>Every soft-cash change: the training items follow the balance.</summary>
    public void RefreshAmount(double amount) => ChangeUpgradeCount(m_UpgradeCount);

    public void UpdateXP(int xp) => m_View?.m_XpProgression?.SetXpTarget(m_PlayerData.StarLevelProgression);

    /// <summary>
    /// "IsReplaceable": always while the special-player tutorial targets this player, otherwise while his rank is
    /// below the best rank the soft cash could recruit.
    /// </summary>
    public void CheckIfReplaceablePlayer(double amount)
    {
        var view = m_View;
        if (view == null) return;
        view.IsReplaceable = m_SpecialPlayerFtue || (m_ClubMc != null && m_PlayerData.Rank < m_ClubMc.GetBuyableRankMax());
    }

    public void UpdateTrainingSkills()
    {
        RefreshIncomeRate();
        ChangeUpgradeCount(m_UpgradeCount);
    }

    /// <summary>The best-player boost: the match's multiplier and the share of its time still to run (0 without one).</summary>
    public void OnBestPlayerBoostDurationChange()
    {
        var timer = m_PlayerData.BestPlayerBonusTimer;
        float remaining = timer == null ? 0f : 1f - timer.RemainingTimeDelta;
        m_View?.SetScBonus(Config.GetCH<MatchesCH>()?.PMIncomeGenerationMultiplier ?? 1, remaining);
    }

    // ---- Buttons

    private void PlayOpenSfx() => App?.Sounds?.PlayOpenSfx();

    private void PlayCloseSfx() => App?.Sounds?.PlayCloseSfx();

    /// <summary>The transfer market for this player's slot; the details stay under it and close when it calls back.</summary>
    public void OpenReplacementScreen()
    {
        bool fakeMarket = Mediators.GetMC<CheatMC>()?.IsTestDevice == true && Mediators.GetMC<RecordingMC>()?.UseFakeTfm == true;
        GoTo(new TransferController(m_ClubHandler, m_PlayerData, ClosePlayerDetails, ClosePlayerDetails, fakeMarket));
    }

    /// <summary>Asks to take the special player out of the line-up; the bench closes these details through the club's event.</summary>
    public void CallBenchconfirmation() => GoTo(new CollectionConfirmationController(null, m_PlayerData, true));

    /// <summary>Closes the details: one skill-upgraded event when training was bought, the helper stopped, an interstitial may follow.</summary>
    public void ClosePlayerDetails()
    {
        if (m_SomeTrainingSkillsHaveBeenUpgraded)
        {
            m_SomeTrainingSkillsHaveBeenUpgraded = false;
            m_AnalyticsTp?.EventSkillUpgraded();
        }
        if (m_View != null && m_View.m_FTUEHelper != null) m_View.m_FTUEHelper.StopCurrentHelper(false, null);
        Mediators.GetMC<ServicesMC>()?.AskShowInterstitial();
        Close(this, false);
    }

    /// <summary>A player was benched (whichever): the details close.</summary>
    public void ClosePlayerDetails(PlayerSubGSH player, Action? onEndFlow) => ClosePlayerDetails();

    /// <summary>The words of a training item short of cash before the shop opens (its veil shows them).</summary>
    public const string NotEnoughSCKey = "PlayerDetails_NotEnoughSC";

    /// <summary>A training tap the soft cash does not pay: the cash gate into the shop once the shop is open, else nothing.</summary>
    public void ShowNotEnoughSc()
    {
        if (m_FtueMC?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) == true)
            GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_PlayerDetails_SkillUpgrade, Framework.Core.Data.Currency.CurrencyType.SC, null));
    }

    // ---- Rank level-up: the screen reloads itself

    /// <summary>Everything the screen's fill listens to, let go before a reload or at the end.</summary>
    public void UnsubscribeEvents() => m_Followed?.Close();

    public void RankLevelUp(int rank)
    {
        UnsubscribeEvents();
        foreach (var item in m_TrainingSkillControllers) item.Destroy();
        m_TrainingSkillControllers.Clear();
        m_PlayerData.ResetTrainingSkills();
        StartLoading();
        InitView();
        UpdateStarLevel(m_PlayerData.StarLevel, true);
    }

    private ListenerScope Followed => m_Followed ??= Subscriptions.Nested();

    public override void Destroy()
    {
        StopCorouterRoutine(m_Loading);
        UnsubscribeEvents();
        base.Destroy();
    }

    // ---- Tooltips

    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    private void FillPlayerIncomeTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillPlayerIncomeDetailsAppearance(appearances[0], m_PlayerData, m_ClubHandler);
    }

    private void FillTierDetailsTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillTierDetailsAppearances(appearances[0]);
    }

    private void FillPlayerLevelTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillPlayerLevelAppearance(appearances[0], m_PlayerData);
    }

    private void FillPlayerCardTooltips(List<MainTooltipAppearance> appearances) => Filler?.FillPlayerCardAppearances(appearances, m_PlayerData);
}
