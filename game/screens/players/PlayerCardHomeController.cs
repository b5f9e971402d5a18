using System.Collections;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Home;

namespace Game.Screens.Players;

/// <summary>
/// A player of the starting side on the home pitch: the player card with the soft cash he earned and not yet
/// collected, the gauge of his income cycle, his indicators (replaceable, rank-up, training upgrades, skill
/// boost, best-player bonus) and the swipe that collects his earnings into the header. It follows the player's
/// save, the user's soft cash and the club's details while its listeners are attached.
/// </summary>
public partial class PlayerCardHomeController : PlayerCardController, ISubControllerListElement<PlayerSubGSH>, IAfkIncomeFeedbackCard, IReplaceableFtueCard
{
    public new const string ViewId = "PlayerHomeCard";
    public const string NoPlayerMessage = "PlayerCardHomeController> a home card needs its player before it loads";
    /// <summary>Seconds of a player's income worth a full burst: an hour.</summary>
    public const double JuicySeconds = 3600d;

    /// <summary>After each collect of any home card of the running app, with the collected player's income per second.</summary>
    public static event Action<double>? OnCollectPlayerSC
    {
        add => AppScoped.Of<CollectListeners>().Listeners += value;
        remove => AppScoped.Of<CollectListeners>().Listeners -= value;
    }

    // One event for every home card, held by the app: two games in one process never hear each other's collects.
    private sealed class CollectListeners
    {
        public Action<double>? Listeners;
    }

    private PlayerSubGSH? m_Data;
    private bool m_ListenersAttached;
    // What the card follows while it shows live figures; paused by RemoveListeners and let go with the card.
    private ListenerScope? m_Following;
    private bool m_ButtonIsTutorial;
    private Action<double>? m_ScListener;
    private CurrencySubGSH? m_ScRecord;

    protected PlayerCardHomeView? m_HomeView;
    protected RevenueGenerationMC? RevenueMC;
    protected ClubManagementMC? ClubManagementMC;
    protected PlayerManagementMC? PlayerManagementMC;
    protected FtueManagementMC? FtueManagementMC;
    protected FtueObjectivesManagementMC? FTUEObjectivesManagementMC;
    protected PlayerEconomicCH? ConfigPlayers;
    protected MatchesCH? m_MatchesCh;
    protected TeamEconomicCH? m_TeamEconomicCh;
    protected GlobalGSH? m_GlobalGsh;
    protected UserInfosSubGSH? UserInfos;

    /// <summary>Read by frenzy mode when it chooses an icon for the card; the card never sets it.</summary>
    public int m_PlayerPosition;

    /// <summary>A card with no player yet: the list (or <see cref="ForceSetData"/>) gives it one before it loads.</summary>
    public PlayerCardHomeController() : this(null) { }

    public PlayerCardHomeController(ClubSubGSH? club) : base(club, false) => ViewID = ViewId;

    /// <summary>The details screen was opened from the card.</summary>
    public event Action? OnUserClick;
    /// <summary>After each collect of this card.</summary>
    public event Action? OnUserRecolt;
    /// <summary>A tutorial player's card was tapped: the one who holds the home screen opens the market for him.</summary>
    public event Action<PlayerSubGSH>? OnTutorialPlayerTapped;

    public PlayerSubGSH? Data { get => m_Data; set => m_Data = value; }

    public void ForceSetData(PlayerSubGSH player) => Data = player;

    public ClubSubGSH? Club => m_ClubHandler;
    public PlayerCardHomeView? HomeView => m_HomeView;
    public bool ListenersAttached => m_ListenersAttached;

    /// <summary>One card per player, each for <paramref name="club"/> and not loaded yet: what a pitch or a bench loads.</summary>
    public static List<PlayerCardHomeController> ForPlayers(ClubSubGSH club, IEnumerable<PlayerSubGSH> players)
    {
        var cards = new List<PlayerCardHomeController>();
        foreach (var player in players)
        {
            var card = new PlayerCardHomeController(club);
            card.ForceSetData(player);
            cards.Add(card);
        }
        return cards;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        if (m_Data == null) Log.Error(NoPlayerMessage);
        else m_PlayerHandler = m_Data;
        var mediators = m_Context.m_Mediators;
        RevenueMC = mediators?.GetMC<RevenueGenerationMC>();
        ClubManagementMC = mediators?.GetMC<ClubManagementMC>();
        PlayerManagementMC = mediators?.GetMC<PlayerManagementMC>();
        FtueManagementMC = mediators?.GetMC<FtueManagementMC>();
        FTUEObjectivesManagementMC = mediators?.GetMC<FtueObjectivesManagementMC>();
        if (m_Context.m_RouterAccessor != null)
        {
            ConfigPlayers = Config.GetCH<PlayerEconomicCH>();
            m_MatchesCh = Config.GetCH<MatchesCH>();
            m_TeamEconomicCh = Config.GetCH<TeamEconomicCH>();
            m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
            UserInfos = m_GlobalGsh?.UserInfos;
        }
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        m_HomeView = m_View as PlayerCardHomeView;
        var player = m_PlayerHandler;
        if (m_HomeView != null && player != null)
        {
            m_HomeView.PlayerTier = player.PlayerTier;
            m_HomeView.IsFtue = player.IsFtuePlayer;
            m_HomeView.HasPlayerSkillGenerationBoost = player.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration) != null;
            if (player.IsSpecialPlayer) m_HomeView.SetSpIllustration(ConfigPlayers?.GetSpecialPlayerById(player.SpecialPlayerId)?.Illustration);
            else m_HomeView.m_SpIllustrationSetup = false;
            AddListeners();
            OnBestPlayerBoostDurationChange();
            m_HomeView.RefreshGenerationDelay(player.GenerationProgression);
        }
        base.OnViewReady();
    }

    public override void Destroy()
    {
        m_ListenersAttached = false;
        base.Destroy();
        m_HomeView = null;
    }

    // ---- listeners

    /// <summary>Follows the save again and shows the amount, flags and indicators as they are now; a second call adds nothing.</summary>
    public void AddListeners()
    {
        var view = m_HomeView;
        var player = m_PlayerHandler;
        if (view == null || player == null || m_ListenersAttached) return;
        m_ListenersAttached = true;
        var following = m_Following ??= Subscriptions.Nested();
        following.Listen(m_ClubHandler, c => c.OnClubDetailsChange += RefreshJersey, c => c.OnClubDetailsChange -= RefreshJersey);
        following.Listen(player, p => p.OnRankLevelUp += OnRankChange, p => p.OnRankLevelUp -= OnRankChange);
        following.Listen(player, p => p.OnAvailableAmountChange += OnAvailableAmountChange, p => p.OnAvailableAmountChange -= OnAvailableAmountChange);
        following.Listen(player, p => p.OnStarStepChange += ChangeStarPrefab, p => p.OnStarStepChange -= ChangeStarPrefab);
        following.Listen(player, p => p.OnXpChange += UpdateXP, p => p.OnXpChange -= UpdateXP);
        following.Listen(player, p => p.OnResetLevel += UpdateStats, p => p.OnResetLevel -= UpdateStats);
        // A new formation moves the player to another position: his card's tag says the new one.
        following.Listen(player, p => p.OnFormationChanged += UpdateStats, p => p.OnFormationChanged -= UpdateStats);
        following.Listen(player, p => p.OnTimerUpdating += OnBestPlayerBoostDurationChange, p => p.OnTimerUpdating -= OnBestPlayerBoostDurationChange);
        following.Listen(player, p => p.OnGenerationDelayChange += RefreshGenerationDelays, p => p.OnGenerationDelayChange -= RefreshGenerationDelays);
        m_ScRecord = m_GlobalGsh?.User?.Currency?.Get(CurrencyType.SC);
        m_ScListener ??= OnScAmountChange;
        var listener = m_ScListener;
        following.Listen(m_ScRecord, r => r.OnAmountChange.Add(listener), r => r.OnAmountChange.Remove(listener));
        following.Listen(view, v => v.OnCollectClicked += Collect, v => v.OnCollectClicked -= Collect);
        following.Listen(view, v => v.OnViewNeedRefresh += RefreshView, v => v.OnViewNeedRefresh -= RefreshView);
        // The button keeps the handler it was given, even for a player who leaves the tutorial meanwhile.
        m_ButtonIsTutorial = player.IsFtuePlayer;
        following.Listen(view.PlayerDetailsButton?.OnClick, m_ButtonIsTutorial ? OpenReplacementScreen : DisplayPlayerDetails);
        ReservePotTexts();
        view.SoftCurrencyAmount = DisplayForm(player.AvailableAmount);
        view.m_IsCollectable = player.AvailableAmount > 0;
        OnScAmountChange(m_ScRecord?.Amount ?? 0d);
    }

    /// <summary>How far ahead of the pot its texts are made: a quarter of an hour of the player's income.</summary>
    public const double PotTextsAheadSeconds = 900d;

    // The pot shows a new amount every income cycle: the texts of the amounts it reaches in the next quarter of an
    // hour are made now (the card shown, the pot emptied), not one on each cycle's frame.
    private void ReservePotTexts()
    {
        var revenue = RevenueMC;
        var currencies = revenue?.Currencies;
        if (revenue == null || currencies == null || m_ClubHandler == null || m_PlayerHandler == null || m_PlayerHandler.IsFtuePlayer) return;
        double pot = m_PlayerHandler.AvailableAmount;
        m_PotTextsUntil = pot + revenue.GetPlayerIncomeRate(m_ClubHandler, m_PlayerHandler) * PotTextsAheadSeconds;
        currencies.ReserveSmallWholeDisplayForms();
        currencies.ReserveDisplayForms(pot, m_PotTextsUntil);
    }

    private double m_PotTextsUntil;

    public void RemoveListeners()
    {
        if (!m_ListenersAttached) return;
        m_ListenersAttached = false;
        m_Following?.Close();
        m_ScRecord = null;
    }

    private PlayerProfileSubController? Profile => PlayerCadre?.PlayerProfile;

    public void RefreshJersey() => Profile?.UpdateAppearance();

    public void OnRankChange(int newRank)
    {
        Profile?.UpdateStats();
        if (m_PlayerHandler != null) m_HomeView?.RefreshGenerationDelay(m_PlayerHandler.GenerationProgression);
    }

    public void ChangeStarPrefab(string? newStarPrefab) => Profile?.UpdateStarPrefab();

    public void UpdateXP(int xp) => Profile?.UpdateXp();

    public void UpdateStats() => Profile?.UpdateStats();

    public void RefreshGenerationDelays(float value) => m_HomeView?.RefreshGenerationDelay(value);

    public void RefreshView() => OnScAmountChange(0d);

    /// <summary>The player's pot changed by <paramref name="amountDif"/>: a rise is a completed income cycle.</summary>
    public void OnAvailableAmountChange(double amountDif)
    {
        var view = m_HomeView;
        var player = m_PlayerHandler;
        if (view == null || player == null) return;
        if (amountDif > 0)
        {
            view.PlayCycleGenerationCompleteFx(DisplayForm(amountDif));
            var skill = player.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration);
            if (skill != null && view.ScBoostedFxContainer != null)
                LoadDataViewSubController<PlayerCollectBoostFxSubView>(new PlayerCollectBoostFxSubController((int)skill.Effect, skill.Tier, skill.ActualValue), view.ScBoostedFxContainer);
        }
        // Emptied by other means than the swipe, or past the texts made ahead: the next ones are made now.
        if (amountDif < 0 || player.AvailableAmount > m_PotTextsUntil) ReservePotTexts();
        view.SoftCurrencyAmount = DisplayForm(player.AvailableAmount);
        view.m_IsCollectable = player.AvailableAmount > 0;
    }

    /// <summary>The indicators, on every change of the user's soft cash (the amount itself is read from the rules).</summary>
    public void OnScAmountChange(double amount)
    {
        var view = m_HomeView;
        var player = m_PlayerHandler;
        if (view == null || player == null) return;
        if (player.IsFtuePlayer)
        {
            view.IsReplaceable = false;
            view.AvailableSkillUpgrades = 0;
            return;
        }
        var clubs = ClubManagementMC;
        if (player.IsSpecialPlayer)
        {
            view.IsReplaceable = false;
            double sc = m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d;
            view.PlayerCanRankup = clubs != null && !player.IsMaxRank && clubs.GetBaseRecruitmentCost(player.Rank + 1) <= sc;
        }
        else view.IsReplaceable = clubs != null && player.Rank < clubs.GetBuyableRankMax();
        var upgradable = PlayerManagementMC?.GetNumberOfUpgradableTrainingSkills(player);
        view.AvailableSkillUpgrades = upgradable != null && ConfigPlayers != null ? ConfigPlayers.GetStateTrainingSkillsUpgradeByNbAvailable(upgradable) : 0;
    }

    /// <summary>The best-player badge: the match's income multiplier and the share of the bonus time still to run.</summary>
    public void OnBestPlayerBoostDurationChange()
    {
        var timer = m_PlayerHandler?.BestPlayerBonusTimer;
        float remaining = timer == null ? 0f : 1f - timer.RemainingTimeDelta;
        m_HomeView?.SetScBonus(m_MatchesCh?.PMIncomeGenerationMultiplier ?? 1, remaining);
    }

    // ---- collect and taps

    /// <summary>A swipe collected: the pot goes to the user (saved by the rules) and flies to the header.</summary>
    public void Collect()
    {
        var player = m_PlayerHandler;
        var revenue = RevenueMC;
        if (player == null || revenue == null || m_ClubHandler == null) return;
        double rate = revenue.GetPlayerIncomeRate(m_ClubHandler, player);
        var (sc, xp) = revenue.GatherPlayerMoneyAndExperience(player);
        // The emptied pot fills again one amount per income cycle: its texts are made now, on the swipe's frame.
        ReservePotTexts();
        m_HomeView?.PulseCollectFX(sc, xp, Juiciness(sc, rate));
        FtueManagementMC?.ValidTrigger(FtueCheckTypes.SwipeCollect);
        if (UserInfos != null) UserInfos.PlayerCollectNumb += 1;
        if (m_Context.m_RouterAccessor != null) Services.Get<AnalyticsTP>()?.SCCollected();
        FTUEObjectivesManagementMC?.UpdateTaskOfType(FtueObjectivesTypes.Swipe, 1, 0);
        OnUserRecolt?.Invoke();
        AppScoped.Of<CollectListeners>().Listeners?.Invoke(rate);
        UserCollectedMoneyOnPlayer();
    }

    /// <summary>How rich a collect looks: the share of an hour of the player's income, 0 to 1 (a rate of 0 gives 1).</summary>
    public static float Juiciness(double sc, double incomeRate)
    {
        float juicy = (float)(sc / (incomeRate * JuicySeconds));
        return float.IsNaN(juicy) ? 0f : Math.Clamp(juicy, 0f, 1f);
    }

    /// <summary>
    /// The tap on a recruited player's card: his details open (a position choice hears a highlighted card instead).
    /// A swipe that collects over the card and is released on it is no tap.
    /// </summary>
    public void DisplayPlayerDetails()
    {
        var view = m_HomeView;
        if (view == null || !view.IsClickable() || view.SwipedThisPress || m_PlayerHandler == null) return;
        if (view.m_IsHighlight)
        {
            ClubManagementMC?.TrySelectPlayer(m_PlayerHandler);
            return;
        }
        if (m_ClubHandler == null) return;
        GoTo(new PlayerDetailsController(m_ClubHandler, m_PlayerHandler));
        OnUserClick?.Invoke();
    }

    /// <summary>The tap on a tutorial player's card: reported to a position choice when one listens, else to the home screen.</summary>
    public void OpenReplacementScreen()
    {
        var view = m_HomeView;
        if (view == null || !view.IsClickable() || m_PlayerHandler == null) return;
        if (ClubManagementMC?.TrySelectPlayer(m_PlayerHandler) == true) return;
        OnTutorialPlayerTapped?.Invoke(m_PlayerHandler);
    }

    private string DisplayForm(double amount) => RevenueMC?.GetDisplayForm(amount) ?? amount.ToString("0");
}
