/*
 * Runs the pre-match popup from opening to one of its two exits. PreOpenProcess fetches the league
 * and club mediators, OnViewReady fills the view, hooks its listeners and attaches the camera
 * picture, and the start button then waits for AuthorizeStartMatch. StartMatch and GoToHome both
 * take the picture off and end in CloseMe. The flags alreadyBegun and IsClosed keep an exit from
 * running again, and Destroy undoes the listeners and the picture however the screen ends.
 */
using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Leagues;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine.UI;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// The pre-match screen over the match scene: league title and trophy, the user's flag, the next-match card
/// with both recaps, both line-ups, the stadium button with its attendance and the live picture of the match
/// camera. The start stays inactive until the match flow authorizes it; starting switches the picture off, raises
/// <see cref="OnStartGame"/> and closes; home goes back to the hub. Pre-match talk, consumables and team
/// boosters are not offered yet.
/// </summary>
public sealed class PreMatchController : DelayViewController<PreMatchView>
{
    public const string ViewId = "PreMatchView";
    public const string FtueTitleKey = "FTUE_League_QualifyingRound_NextMatchTitle";
    public const string FtueTrophyId = "Icon_ClubObjective_01";
    public const string SceneTransition = "Scene_Transition";

    public readonly LeagueManagementMC.MatchData m_MatchData;
    public readonly Dictionary<ULUpgradeType, int> m_HomeULU, m_AwayULU;
    public readonly Camera? m_MatchCamera;
    public int m_Attendance;
    /// <summary>
    /// Set by StartMatch just before OnStartGame is raised; from then on both a second start and
    /// the way home are refused.
    /// </summary>
    public bool alreadyBegun;
    public NextMatchSubController? m_nextMatchSubController;
    public ClubFormationSubController? m_HomeFormation, m_AwayFormation;

    private LeagueManagementMC? m_LeagueMC;
    private ClubManagementMC? m_ClubMC;
    /// <summary>
    /// True only while the view holds this controller's listeners, so that Destroy removes just
    /// what OnViewReady added.
    /// </summary>
    private bool m_Listening;

    /// <summary>Talks had by the user and whether the opponent had its own.</summary>
    public event Action<int, bool>? OnStartGame;

    /// <summary>
    /// Only the match data is required. Null upgrade sets become empty dictionaries, and the camera
    /// may stay null.
    /// </summary>
    public PreMatchController(LeagueManagementMC.MatchData matchData, Dictionary<ULUpgradeType, int>? homeSkills,
        Dictionary<ULUpgradeType, int>? awaySkills, Camera? matchCamera)
    {
        m_MatchData = matchData ?? throw new ArgumentNullException(nameof(matchData));
        m_HomeULU = homeSkills ?? new();
        m_AwayULU = awaySkills ?? new();
        m_MatchCamera = matchCamera;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    /// <summary>Pre-match talks had by the user: none while talks are not offered.</summary>
    public int WatchedAdsCount => 0;
    public bool WatchedAiCount => m_MatchData.AITeamHavePrematchTalk;
    public bool IsClosed { get; private set; }

    /// <summary>
    /// The mediators may come back null: the code that reads these fields then falls back to empty
    /// titles and an attendance of 0.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_ClubMC = Mediators.GetMC<ClubManagementMC>();
        yield return null;
        report.CompleteProcess(Assets.VantrokEngine.Core.Scripts.Utils.ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        // Set before the start listener is added, so a tap does nothing until AuthorizeStartMatch
        // turns it on.
        view.m_StartButtonActive = false;
        m_nextMatchSubController = new NextMatchSubController(m_MatchData, m_HomeULU, m_AwayULU, leagueMode: false, matchPlayable: true);
        LoadDataSubController(m_nextMatchSubController, view.m_nextMatchSubView);
        var league = m_LeagueMC?.CurrentLeague;
        bool ftue = m_MatchData.IsFtueMatch;
        // The ?? binds tighter than the ?:, so the empty fallback belongs to the league branch
        // alone; a tutorial match takes the fixed key even when a league exists.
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
        view.OnStartClicked.AddListener(StartMatch);
        view.OnHomeClicked.AddListener(GoToHome);
        view.AddListenerOnBackButtonPressed(OnBackKey);
        m_Listening = true;
        // False attaches the camera's picture to the view; the exits and Destroy pass true to take
        // it off.
        SetCameraTexture(m_MatchCamera, false);
        RefreshStadiumButton();
    }

    /// <summary>The match flow's sub-views are ready: the start can be tapped.</summary>
    public void AuthorizeStartMatch()
    {
        if (m_View != null) m_View.m_StartButtonActive = true;
    }

    public void RefreshStadiumButton()
    {
        var view = m_View;
        if (view == null) return;
        if (m_MatchData.IsDebugMatch)
        {
            // A debug match shows a locked button with "0" and leaves m_Attendance as it was.
            view.SetStadium(locked: true, "0");
            return;
        }
        m_Attendance = m_ClubMC?.GetPrematchStadiumAttendance(m_MatchData) ?? 0;
        // The button is open only when UserClubIndex is 0. "N0" groups the thousands in the
        // invariant culture, so 12500 reads "12,500".
        view.SetStadium(locked: m_MatchData.UserClubIndex != 0,
            Assets.VantrokEngine.Core.Scripts.Utils.ExtensionsMethods.Translate("Stadium_Prematch_Attendance", m_Attendance.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void SetCameraTexture(Camera? camera, bool remove) => m_View?.SetCameraRenderTexture(camera, remove);

    public void StartMatch()
    {
        // A tap counts only once, with a view present and the start authorized.
        if (alreadyBegun || m_View is not { } view || !view.m_StartButtonActive) return;
        SetCameraTexture(m_MatchCamera, true);
        view.m_StartButtonActive = false;
        // Has to come before OnStartGame, so that its listeners find the consumable selection
        // already computed.
        Mediators.GetMC<ConsumablesMC>()?.ComputeMatchConsumablesFinalSelection();
        // Set before the event, so a listener that calls back into StartMatch or GoToHome returns
        // at once.
        alreadyBegun = true;
        OnStartGame?.Invoke(WatchedAdsCount, m_MatchData.AITeamHavePrematchTalk);
        CloseMe();
    }

    public void GoToHome()
    {
        // Needs no authorization, unlike the start: the user can leave while the button is still
        // inactive, but not once the match has begun.
        if (alreadyBegun) return;
        SetCameraTexture(m_MatchCamera, true);
        Mediators.GetMC<RevenueGenerationMC>()?.ExitMatch();
        GoTo(new HomeController(HomeDisplayMode.Prematch, SceneTransition));
        CloseMe();
    }

    // The back key leads home, as the home button does.
    private void OnBackKey()
    {
        // Ignored while this screen does not have the focus.
        if (HasFocus) GoToHome();
    }

    /// <summary>
    /// Safe to call repeatedly: the flag is set before Close, so a nested or later call does
    /// nothing.
    /// </summary>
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
            // Repeats the removal after a normal exit, and is the only one when the screen is
            // destroyed without either exit being taken.
            view.SetCameraRenderTexture(m_MatchCamera, true);
            if (m_Listening)
            {
                view.OnStartClicked.RemoveListener(StartMatch);
                view.OnHomeClicked.RemoveListener(GoToHome);
                view.RemoveListenerOnBackButtonPressed(OnBackKey);
            }
        }
        m_Listening = false;
        // Makes a CloseMe that arrives after destruction return without closing anything.
        IsClosed = true;
        base.Destroy();
    }
}
