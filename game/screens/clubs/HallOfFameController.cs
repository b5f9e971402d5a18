using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Framework.UI.Lists;
using Game.Components.Access;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Services;

namespace Game.Screens.Clubs;

/// <summary>
/// The hall of fame, opened from the hub: every club the user managed, the active ones first then the archived
/// ones, each group newest first; the current club's stadium above them; a share of the popup's screenshot.
/// Each opening is counted (saved buffered), so the hub stops pointing at it.
/// </summary>
[OpenOnce]
public sealed class HallOfFameController : DelayViewController<HallOfFameView>
{
    public const string ViewId = "HallOfFame";
    public const string ShareKey = "Share_HallOfFame_SMS";

    private GlobalGSH? m_GlobalGSH;
    private GameServicesMC? m_GameServiceMC;
    private List<ClubSubGSH> m_ActiveClubsList = new();
    private List<ClubSubGSH> m_ArchivedClubsList = new();
    private readonly List<ClubSubGSH> m_Lines = new();
    private int m_ActiveCount;
    private ListController_Old<ClubSubGSH, HallOfFameClubSubController>? m_ClubsListController;
    private bool m_Destroyed;

    public HallOfFameController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public HallOfFameView? FameView => m_View;
    public ListController_Old<ClubSubGSH, HallOfFameClubSubController>? ClubsListController => m_ClubsListController;
    /// <summary>The clubs in line order: the active ones newest first, then the archived ones newest first.</summary>
    public IReadOnlyList<ClubSubGSH> Lines => m_Lines;
    public int ActiveCount => m_ActiveCount;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_GameServiceMC = Mediators.GetMC<GameServicesMC>();
        m_ActiveClubsList = m_GlobalGSH?.m_ActiveClubsHandlers ?? new();
        m_ArchivedClubsList = m_GlobalGSH?.m_ArchivedClubsHandlers ?? new();
        Mediators.GetMC<FtueManagementMC>()?.CountHallOfFameOpened();
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.HallOfFame);
        return base.PreOpenProcess(report);
    }

    /// <summary>
    /// Behind the game services' gate: the button to the platform's leaderboards, and the user's rank on the career
    /// board while signed in (a rank below 1, or none loaded yet, shows no rank).
    /// </summary>
    private void ShowLeaderboard(HallOfFameView view)
    {
        var services = m_GameServiceMC;
        bool open = Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.GameServicesFeatures) == true;
        if (!open || services == null)
        {
            view.LeaderboardButton?.Hide();
            view.GameServicesAvailable(false);
            return;
        }
        view.LeaderboardButton?.InitButton(GameServicesButtonType.Leaderboard, services.UserIsConnected, services.DisplayLeaderboards);
        view.GameServicesAvailable(services.UserIsConnected);
        if (services.GetLeaderboardMetaData(LeaderboardType.ManagerCareer) is { } record)
        {
            view.LeaderboardRank(record.Rank);
            view.LeaderboardName(record.Title);
        }
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            ShowLeaderboard(view);
            Subscriptions.ListenBackKey(view, OnBackKey);
        }
        base.OnViewReady();
        if (view == null) return;
        if (m_GlobalGSH?.SelectedClub is { } selected) view.SetupStadiumComponent(selected);

        // One list for both groups: the lines know from their index whether their club is active.
        m_Lines.Clear();
        m_Lines.AddRange(NewestFirst(m_ActiveClubsList));
        m_ActiveCount = m_Lines.Count;
        m_Lines.AddRange(NewestFirst(m_ArchivedClubsList));
        m_ClubsListController = new ListController_Old<ClubSubGSH, HallOfFameClubSubController>(new List<ClubSubGSH>(m_Lines), index => new HallOfFameClubSubController(index < m_ActiveCount));
        if (view.ClubsList != null) LoadDataSubController(m_ClubsListController, view.ClubsList);

        Subscriptions.Listen(view.OnCloseClicked, CloseHallOfFame);
        Subscriptions.Listen(view.OnShareClicked, OnShareClicked);
        Subscriptions.Listen(view, s => s.OnShareModeAnimationEnded += OnShareReady, s => s.OnShareModeAnimationEnded -= OnShareReady);
    }

    private static IEnumerable<ClubSubGSH> NewestFirst(List<ClubSubGSH> clubs) => clubs.OrderByDescending(c => c.CreationDate.m_DateStart);

    public void OnShareClicked()
    {
        if (m_View != null) m_View.ShareMode = true;
    }

    /// <summary>The share layout is in place: the platform's share of a screenshot; share mode ends when its sheet closes, shared or not.</summary>
    public void OnShareReady()
    {
        var misc = Services.Get<MiscTP>();
        if (misc == null)
        {
            BackFromShare();
            return;
        }
        // The share translates the key itself, with the selected club's name and flag.
        misc.ShareScreenshot(BackFromShare, ShareKey);
        Services.Get<AnalyticsTP>()?.EventHallOfFameShareStarted();
    }

    public void BackFromShare()
    {
        if (m_View != null && !m_Destroyed) m_View.ShareMode = false;
    }

    private void OnBackKey()
    {
        if (HasFocus) CloseHallOfFame();
    }

    public void CloseHallOfFame() => Close(this, false);

    public override void Destroy()
    {
        if (m_Destroyed) return;
        m_Destroyed = true;
        base.Destroy();
    }
}
