using System.Collections;
using System.Globalization;
using Engine.UI;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Club.Stadium;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;

namespace Game.Screens.Match;

/// <summary>
/// The pre-match screen over the match scene: league title and trophy, the user's flag, the next-match card
/// with both recaps, both line-ups, the stadium button with its attendance and the live picture of the match
/// camera. Before kickoff it offers the match boosts: the pre-match talks (<see cref="PrematchTalks"/>, a chain of
/// rewarded adverts, one at a time), the consumables popup and the team booster popup, each entry showing whether
/// it is open. The start stays inactive until the match flow authorizes it; starting switches the picture off,
/// fills the empty consumable slots, raises <see cref="OnStartGame"/> and closes; home goes back to the hub.
/// </summary>
[OpenOnce]
public sealed class PreMatchController : DelayViewController<PreMatchView>
{
    public const string ViewId = "PreMatchView";
    public const string FtueTitleKey = "FTUE_League_QualifyingRound_NextMatchTitle";
    public const string FtueTrophyId = "Icon_ClubObjective_01";
    public const string SceneTransition = "Scene_Transition";
    public const string TalkBonusKey = "Prematch_Talk_Btn_TeamValueBoost";
    public const string ConsumablesLockedKey = "MatchConsumable_UnavailableMC_InitialFTUE";
    public const string AddKey = "Generic_Add";
    public const string MatchDurationKey = "TeamBoosterMatch_MatchDuration";
    public const string MatchDurationsKey = "TeamBoosterMatch_MatchDurations";
    /// <summary>The consumable whose picture the entry wears.</summary>
    public const int EntryConsumableId = 1;
    /// <summary>A second tap on the talk button within this time is absorbed.</summary>
    public const double TapGuardSeconds = 0.2;

    public readonly MatchData m_MatchData;
    public readonly Dictionary<ULUpgradeType, int> m_HomeULU, m_AwayULU;
    public readonly Camera? m_MatchCamera;
    public int m_Attendance;
    /// <summary>The crowd sound set of the home stadium's level.</summary>
    public int m_StadiumCrowdId;
    public bool alreadyBegun;
    public NextMatchSubController? m_nextMatchSubController;
    public ClubFormationSubController? m_HomeFormation, m_AwayFormation;
    public AdContextSubCH? m_AdContext;
    public AdContextVariablesSubCH? m_AdsContextVariables;
    public bool m_IsContextAvailable;
    public bool m_SkipAd;
    public TeamBoosterController? m_TeamBoosterController;
    // Listened while the booster popup opened from here is up.
    private ListenerScope? m_BoosterPopupListened;
    public bool m_TeamBoosterPanelOpen;

    private LeagueManagementMC? m_LeagueMC;
    private ClubManagementMC? m_ClubMC;
    private ConsumablesMC? m_ConsumablesMC;
    private FtueManagementMC? m_FtueMC;
    private ServicesMC? m_ServicesMC;
    private AdsTP? m_Ads;
    private GlobalGSH? m_GlobalGSH;
    private PrematchTalks? m_Talks;
    private bool m_AdInFlight;
    private double m_TalkTapGuardUntil = double.MinValue;
    private readonly List<(FtueCheckSubGSH Check, Action Handler)> m_CheckHandlers = new();

    /// <summary>Talks had by the user and whether the opponent had its own.</summary>
    public event Action<int, bool>? OnStartGame;

    public PreMatchController(MatchData matchData, Dictionary<ULUpgradeType, int>? homeSkills,
        Dictionary<ULUpgradeType, int>? awaySkills, Camera? matchCamera)
    {
        m_MatchData = matchData ?? throw new ArgumentNullException(nameof(matchData));
        m_HomeULU = homeSkills ?? new();
        m_AwayULU = awaySkills ?? new();
        m_MatchCamera = matchCamera;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    /// <summary>Pre-match talks had by the user for this match.</summary>
    public int WatchedAdsCount => m_Talks?.Had ?? m_MatchData.UserTeamPrematchTalkIndex;
    public bool WatchedAiCount => m_MatchData.AITeamHavePrematchTalk;
    public bool IsClosed { get; private set; }
    public PrematchTalks? Talks => m_Talks;
    /// <summary>A talk advert was launched and has not answered yet.</summary>
    public bool AdInFlight => m_AdInFlight;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_ClubMC = Mediators.GetMC<ClubManagementMC>();
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        m_FtueMC = Mediators.GetMC<FtueManagementMC>();
        m_ServicesMC = Mediators.GetMC<ServicesMC>();
        m_Ads = Services.Get<AdsTP>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_Talks = new PrematchTalks(Mediators.Context, m_MatchData);
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(AdsServiceCH.AdPlacement.RV_PreMatchTalk);
        m_AdsContextVariables = m_ServicesMC?.GetAdsConfigVariables(false);
        m_IsContextAvailable = m_AdContext?.ContextAvailability == true && (m_FtueMC?.IsContentAvailable(ContentAvailabilityTypes.RVAds_PreMatchTalk) ?? false);
        m_Talks.CheckAITalk();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        int level = m_MatchData.ClubHome?.Club?.Stadium?.Level ?? 0;
        m_StadiumCrowdId = Config.GetCH<StadiumsCH>()?.m_StadiumLevelHandlers.FirstOrDefault(r => r.Level == level)?.MatchSfxSetId ?? 0;
        StartCorouterRoutine(AmbientSound());
        view.m_StartButtonActive = false;
        m_nextMatchSubController = new NextMatchSubController(m_MatchData, m_HomeULU, m_AwayULU, leagueMode: false, matchPlayable: true);
        LoadDataSubController(m_nextMatchSubController, view.m_nextMatchSubView);
        var league = m_LeagueMC?.CurrentLeague;
        bool ftue = m_MatchData.IsFtueMatch;
        view.LeagueName = ftue ? FtueTitleKey : league?.LeagueName ?? string.Empty;
        view.LeagueTrophyId = ftue ? FtueTrophyId : league?.TrophyId ?? string.Empty;
        view.CountryCode = m_LeagueMC?.GetUserClub()?.CountryTag ?? string.Empty;
        view.IsFtue = ftue;
        if (m_MatchData.ClubHome?.Club is { } home)
        {
            m_HomeFormation = new ClubFormationSubController(home);
            LoadDataSubController(m_HomeFormation, view.m_clubOneFormationView);
        }
        if (m_MatchData.ClubAway?.Club is { } away)
        {
            m_AwayFormation = new ClubFormationSubController(away);
            LoadDataSubController(m_AwayFormation, view.m_clubTwoFormationView);
        }
        Subscriptions.Listen(view.OnStartClicked, StartMatch);
        Subscriptions.Listen(view.OnHomeClicked, GoToHome);
        Subscriptions.Listen(view.OnStadiumClicked, CallStadiumPopup);
        Subscriptions.ListenBackKey(view, OnBackKey);
        Subscriptions.Listen(view.OnConsumablesClicked, OpenConsumableMatch);
        Subscriptions.Listen(view.OnTeamBoosterClicked, OpenTeamBooster);
        Subscriptions.Listen(view.OnPrematchTalkClicked, LaunchAd);
        Subscriptions.Listen(m_Ads, s => s.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        Subscriptions.Listen(m_ServicesMC, s => s.OnInternetAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnInternetAvailabilityChanged -= UpdateAdsAvailabilityState);
        UpdateAdsAvailabilityState(false);
        RefreshPrematchTalkBonus();
        SetCameraTexture(m_MatchCamera, false);
        RefreshStadiumButton();
        m_ConsumablesMC?.InitializeMatchConsumableSlots();
        RefreshConsumableMatchAccess();
        RefreshTeamBooster();
        Subscriptions.Listen(m_ConsumablesMC, s => s.OnTeamBoosterEquipped += RefreshTeamBooster, s => s.OnTeamBoosterEquipped -= RefreshTeamBooster);
        ListenToCheck(FtueCheckTypes.TeamBoosterReminder, RefreshTeamBooster);
        ListenToCheck(FtueCheckTypes.MatchConsumableFirstSelectionUse, RefreshConsumableMatchAccess);
        ListenToCheck(FtueCheckTypes.MatchConsumableReminderEmptySlot, RefreshConsumableMatchAccess);
    }

    private void ListenToCheck(FtueCheckTypes type, Action handler)
    {
        var check = m_GlobalGSH?.Ftue?.GetFtueCheck(type);
        if (check == null) return;
        Subscriptions.Listen(check, s => s.OnCompleteCheck += handler, s => s.OnCompleteCheck -= handler);
        m_CheckHandlers.Add((check, handler));
    }

    /// <summary>The match flow's sub-views are ready: the start can be tapped.</summary>
    public void AuthorizeStartMatch()
    {
        if (m_View != null) m_View.m_StartButtonActive = true;
    }

    public void RefreshStadiumButton()
    {
        var button = m_View?.m_StadiumButton;
        if (button == null) return;
        if (m_MatchData.IsDebugMatch)
        {
            ShowStadiumButton(button, PrematchStadiumButtonState.Locked, "0", null, 0, null);
            return;
        }
        int badges = 0;
        var state = m_ClubMC == null ? PrematchStadiumButtonState.Locked : m_ClubMC.GetPrematchStadiumButtonState(m_MatchData.UserClubIndex == 0, out badges);
        m_Attendance = m_ClubMC?.GetPrematchStadiumAttendance(m_MatchData) ?? 0;
        var stadium = m_ClubMC?.SelectedClub?.Stadium;
        var home = m_MatchData.ClubHome?.Club?.Stadium;
        ShowStadiumButton(button, state, m_Attendance.ToString("N0", LanguageCulture.Selected), home?.Name, badges, stadium?.m_UpgradeTimer);
        // The countdown and the state follow a running upgrade to its end, listened once.
        if (stadium is { IsStadiumUpgradeInProgress: true })
        {
            m_StadiumTimerListeners ??= Subscriptions.Nested();
            m_StadiumTimerListeners.Close();
            m_StadiumTimerListeners.Listen(stadium, s => s.OnRefreshTimer += RefreshStadiumButton, s => s.OnRefreshTimer -= RefreshStadiumButton);
            m_StadiumTimerListeners.Listen(stadium, s => s.OnStadiumUpgradeTimerOver += RefreshStadiumButton, s => s.OnStadiumUpgradeTimerOver -= RefreshStadiumButton);
        }
    }

    private ListenerScope? m_StadiumTimerListeners;

    private static void ShowStadiumButton(Game.Components.Access.PrematchStadiumButtonComponent button, PrematchStadiumButtonState state, string attendance,
        string? stadiumName, int badges, Framework.Core.Data.Save.TimerSubGSH? timer)
    {
        button.UpdateButton(state, attendance, stadiumName, badges, timer);
        // A locked stadium's look greys its button: here it also stops answering taps.
        if (button.m_Button != null) button.m_Button.Interactable = state != PrematchStadiumButtonState.Locked;
    }

    /// <summary>
    /// The stadium button: the user's stadium popup, unlit, its badge as the pre-match button shows it. Nothing
    /// away from home, in a debug match, or while the stadium is still locked for the user.
    /// </summary>
    public void CallStadiumPopup()
    {
        if (m_MatchData.IsDebugMatch || m_MatchData.UserClubIndex != 0 || m_ClubMC == null) return;
        var state = m_ClubMC.GetPrematchStadiumButtonState(true, out int badges);
        if (state == PrematchStadiumButtonState.Locked) return;
        GoTo(new Game.Screens.Clubs.StadiumPopUpController(Game.Screens.Clubs.StadiumPopUpController.StadiumScreenTriggerSource.Prematch, badges > 0, m_ClubMC.SelectedClub));
    }

    public void SetCameraTexture(Camera? camera, bool remove) => m_View?.SetCameraRenderTexture(camera, remove);

    // ---- Pre-match talk

    public bool HasRemainingAds() => m_Talks?.HasRemaining ?? false;

    /// <summary>Whether the next talk is had without an advert, whether one can be had, and the advert button's state.</summary>
    public void UpdateAdsAvailabilityState(bool ignored)
    {
        var view = m_View;
        var user = Mediators.GetMC<UserManagementMC>();
        m_SkipAd = !(user?.MustWatchAdForContext(AdsServiceCH.AdPlacement.RV_PreMatchTalk, WatchedAdsCount) ?? true);
        if (view == null) return;
        view.PrematchTalkAvailable = m_IsContextAvailable && HasRemainingAds();
        var buttons = view.m_AdsStates;
        if (buttons == null) return;
        buttons.CanWatchAd = m_IsContextAvailable && HasRemainingAds();
        buttons.UpdateAdsAvailabilityState(m_IsContextAvailable, m_Ads?.IsRVAdsAvailable == true, m_ServicesMC?.InternetAvailability == true, m_SkipAd);
        buttons.IsVIP = m_GlobalGSH?.User?.IsVip ?? false;
        view.PrematchTalkInteractable = !m_AdInFlight && !alreadyBegun;
    }

    private int TalkUpgradeLevel => PrematchTalks.UpgradeLevel(m_MatchData, m_HomeULU, m_AwayULU);

    /// <summary>The user's value with the next talk, and the next talk's bonus on its button.</summary>
    public void RefreshPrematchTalkBonus()
    {
        var view = m_View;
        var talks = m_Talks;
        if (view == null || talks == null) return;
        view.PrematchTalkBoost = talks.BoostValue(TalkUpgradeLevel);
        if (view.m_AdsStates is { } buttons)
            buttons.NextValueAdded = ExtensionsMethods.Translate(TalkBonusKey, PrematchTalks.BonusText(talks.NextBonus(TalkUpgradeLevel)));
    }

    /// <summary>
    /// The talk tap: one talk a tap, none while an advert is on its way, past the chain, after kickoff or once the
    /// screen is leaving. The button is off until the advert answers; a second tap in the same moment is absorbed.
    /// </summary>
    public void LaunchAd()
    {
        var view = m_View;
        if (view == null || alreadyBegun || IsClosed || m_AdInFlight || !m_IsContextAvailable || !HasRemainingAds()) return;
        double now = view.Node.App.Time.UnscaledTime;
        if (now < m_TalkTapGuardUntil) return;
        m_TalkTapGuardUntil = now + TapGuardSeconds;
        view.PrematchTalkInteractable = false;
        if (m_SkipAd)
        {
            ProceedPrematchTalk();
            return;
        }
        if (m_AdContext == null || m_ServicesMC == null)
        {
            UpdateAdsAvailabilityState(false);
            return;
        }
        m_AdInFlight = true;
        m_ServicesMC.LaunchAd(m_AdContext, OnAdComplete);
    }

    /// <summary>A watched advert gives its talk; a failed or cancelled one, or one answering after kickoff or once the screen closed, gives none.</summary>
    public void OnAdComplete(ServicesMC.AdResult result)
    {
        m_AdInFlight = false;
        if (alreadyBegun || IsClosed || m_View == null) return;
        if (result == ServicesMC.AdResult.Success) ProceedPrematchTalk();
        else UpdateAdsAvailabilityState(false);
    }

    public void ProceedPrematchTalk()
    {
        var talks = m_Talks;
        if (talks == null || !talks.Grant()) return;
        // Past the chain it shows the value reached: the one the match's header starts from.
        RefreshPrematchTalkBonus();
        UpdateAdsAvailabilityState(false);
        Mediators.GetMC<MatchManagementMC>()?.RaisePrematchTalkCompleted(talks.Had);
    }

    // ---- Match consumables entry

    /// <summary>The entry's state and badge by whether consumables are open and where their tutorial is.</summary>
    public void RefreshConsumableMatchAccess()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        var ftue = m_GlobalGSH?.Ftue;
        bool firstUse = ftue?.IsStepValidated(FtueCheckTypes.MatchConsumableFirstSelectionUse) ?? false;
        bool reminder = ftue?.IsStepValidated(FtueCheckTypes.MatchConsumableReminderEmptySlot) ?? false;
        if (!consumables.MatchConsumablesAvailable())
        {
            view.MatchConsumableAccess = consumables.MatchConsumablesFtueAvailable() ? PreMatchView.MatchConsumableAccessState.Disabled : PreMatchView.MatchConsumableAccessState.Hidden;
            view.ConsumableBadge = false;
        }
        else if (!firstUse)
        {
            view.MatchConsumableAccess = PreMatchView.MatchConsumableAccessState.FtueDisplayed;
            view.ConsumableBadge = false;
        }
        else
        {
            view.MatchConsumableAccess = PreMatchView.MatchConsumableAccessState.Available;
            view.ConsumableBadge = !reminder;
        }
        view.ConsumableIcon(EntryConsumableId);
    }

    /// <summary>Opens the consumables popup; while they are locked, says how many matches are still to finish.</summary>
    public void OpenConsumableMatch()
    {
        var consumables = m_ConsumablesMC;
        if (consumables == null || alreadyBegun) return;
        if (consumables.MatchConsumablesAvailable()) GoTo(new ConsumableMatchSelectionController());
        else m_View?.DisplayConsumableAccessError(consumables.GetMatchConsumableMatchesNbRequired(ContentAvailabilityTypes.MatchConsumableAvailable));
    }

    // ---- Team booster entry

    /// <summary>The booster entry: its icon, bonus and matches left, its reminder, and the talk preview the booster changes.</summary>
    public void RefreshTeamBooster()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        if (!consumables.IsTeamBoosterAvailable())
        {
            view.TeamBoosterAccess = PreMatchView.TeamBoosterAccessState.Unavailable;
            return;
        }
        view.TeamBoosterAccess = PreMatchView.TeamBoosterAccessState.Available;
        if (consumables.HasTeamBoosterEquipped())
        {
            int id = consumables.GetEquippedTeamBoosterId();
            view.TeamBoosterEquipped = true;
            view.TeamBoosterTier = id;
            view.TeamBoosterIcon(id);
            view.TeamBoosterBonusAmount(consumables.GetEquippedTeamBoosterBonus());
            view.TeamBoosterDurationLeft(DurationText(consumables.GetEquippedTeamBoosterDuration()));
        }
        else
        {
            view.TeamBoosterEquipped = false;
            view.TeamBoosterTier = 0;
            view.TeamBoosterIcon(0);
        }
        CheckTeamBoosterReminder();
        consumables.TryResetTeamBoosterReminder();
        RefreshTeamBoosterReminderDisplay();
        RefreshPrematchTalkBonus();
    }

    /// <summary>"3 matches", or "1 match" for one.</summary>
    public static string DurationText(int matches) =>
        ExtensionsMethods.Translate(matches > 1 ? MatchDurationsKey : MatchDurationKey, matches.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// An equipped booster answers the reminder; otherwise an underdog match counts towards it, once per opponent
    /// in a row however often the screen refreshes.
    /// </summary>
    public void CheckTeamBoosterReminder()
    {
        var consumables = m_ConsumablesMC;
        var ftue = m_GlobalGSH?.Ftue;
        if (consumables == null || ftue == null) return;
        if (consumables.HasTeamBoosterEquipped())
        {
            consumables.TryCompleteTeamBoosterReminder();
            return;
        }
        string opponent = m_MatchData.BotClub?.Club.ClubName ?? string.Empty;
        if (m_MatchData.FavoriteStatusUser == MatchFavoriteStatus.None && opponent != ftue.TeamBoosterReminderMatchLastClub)
            consumables.IncrementTeamBoosterReminder(opponent);
    }

    public void RefreshTeamBoosterReminderDisplay()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        bool done = (m_GlobalGSH?.UserInfos?.HasCompletedTeamBoosterFtue ?? false) && (m_GlobalGSH?.Ftue?.IsStepValidated(FtueCheckTypes.TeamBoosterReminder) ?? false);
        view.DisplayTeamBoosterReminder = !m_TeamBoosterPanelOpen && consumables.IsTeamBoosterFtueAvailable() && !done;
    }

    /// <summary>Opens the booster popup, once: a tap while it is open does nothing.</summary>
    public void OpenTeamBooster()
    {
        if (alreadyBegun || m_TeamBoosterPanelOpen) return;
        var popup = new TeamBoosterController();
        m_BoosterPopupListened ??= Subscriptions.Nested();
        m_BoosterPopupListened.Listen(popup, p => p.OnPopupClose += OnTeamBoosterPanelClose, p => p.OnPopupClose -= OnTeamBoosterPanelClose);
        m_TeamBoosterController = popup;
        GoTo(popup);
        m_ConsumablesMC?.TryCompleteTeamBoosterReminder();
        m_TeamBoosterPanelOpen = true;
        RefreshTeamBoosterReminderDisplay();
    }

    public void OnTeamBoosterPanelClose()
    {
        m_TeamBoosterPanelOpen = false;
        RefreshTeamBoosterReminderDisplay();
        m_BoosterPopupListened?.Close();
        m_TeamBoosterController = null;
    }

    // ---- Start and home

    public void StartMatch()
    {
        if (alreadyBegun || m_View is not { } view || !view.m_StartButtonActive) return;
        SetCameraTexture(m_MatchCamera, true);
        StopAmbientSound();
        view.m_StartButtonActive = false;
        m_ConsumablesMC?.ComputeMatchConsumablesFinalSelection();
        // The kickoff's values hold the talks had, whatever was shown last.
        m_LeagueMC?.RefreshMatchDataExtraValues(m_MatchData, true);
        alreadyBegun = true;
        OnStartGame?.Invoke(WatchedAdsCount, m_MatchData.AITeamHavePrematchTalk);
        // A match in front of the user's own crowd counts for the attendance achievements.
        if (m_MatchData.UserClubIndex == 0) Mediators.GetMC<GameServicesMC>()?.CheckChildDream(m_Attendance);
        if (m_TeamBoosterPanelOpen) m_TeamBoosterController?.ClosePopup();
        CloseMe();
    }

    /// <summary>The home stadium's crowd before the match, then its music a moment later unless the match has begun.</summary>
    public IEnumerator AmbientSound()
    {
        var crowd = KeySounds.GetMatchCrowdSounds(m_StadiumCrowdId);
        if (crowd == null) yield break;
        App?.Sounds?.PlaySfx(crowd.m_Prematch_Background_Ambiance, 1f);
        yield return new Engine.Routines.WaitForSeconds(m_View?.m_secondsAfterMusic ?? 0f);
        if (alreadyBegun || IsClosed) yield break;
        if (!string.IsNullOrEmpty(crowd.m_Prematch_Background_Music)) App?.Sounds?.PlaySfx(crowd.m_Prematch_Background_Music, 1f);
    }

    // The pre-match crowd and music stop as the screen is left, for the match or for home.
    private void StopAmbientSound()
    {
        var crowd = KeySounds.GetMatchCrowdSounds(m_StadiumCrowdId);
        if (crowd == null || App is not { } app || app.Sounds is not { } sounds) return;
        sounds.StopLooping(crowd.m_Prematch_Background_Ambiance, false);
        if (!string.IsNullOrEmpty(crowd.m_Prematch_Background_Music)) sounds.StopLooping(crowd.m_Prematch_Background_Music, false);
    }

    public void GoToHome()
    {
        if (alreadyBegun) return;
        StopAmbientSound();
        SetCameraTexture(m_MatchCamera, true);
        Mediators.GetMC<RevenueGenerationMC>()?.ExitMatch();
        Mediators.GetMC<GameServicesMC>()?.ResumeListeningTotalTimePlayed();
        GoTo(new HomeController(HomeDisplayMode.Prematch, SceneTransition));
        CloseMe();
    }

    // The back key leads home, as the home button does.
    private void OnBackKey()
    {
        if (HasFocus) GoToHome();
    }

    public void CloseMe()
    {
        if (IsClosed) return;
        IsClosed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        if (m_View is { } view)
        {
            view.SetCameraRenderTexture(m_MatchCamera, true);
        }
        m_CheckHandlers.Clear();
        IsClosed = true;
        base.Destroy();
    }
}
