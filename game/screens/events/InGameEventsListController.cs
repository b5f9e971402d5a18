using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Mediators.Events;

namespace Game.Screens.Events;

/// <summary>
/// The events calendar around today: up to two past events, the one on now, then the coming ones, five at most, rebuilt
/// from the schedule, the current event and the clock each time it opens.
/// </summary>
[OpenOnce]
public sealed class InGameEventsListController : DelayViewController<InGameEventsListView>
{
    public const int WANTED_PREVIOUS_EVENTS = 2;
    public const int MAX_EVENTS = 5;

    public readonly bool m_CalledFromEvent;
    private readonly string m_CustomExitSfxLoop;
    private readonly List<InGameEventPreviewSubController> m_EventPreviews = new();
    private InGameEventManagementMC? m_InGameEventMc;
    private InGameEventCH? m_InGameEventCh;
    private ClubManagementMC? m_ClubMc;

    public InGameEventsListController(bool calledFromEvent, string? customExitSfxLoop)
    {
        ViewID = InGameEventsListTemplate.Id;
        RouteLayerType = Route.Popups;
        m_CalledFromEvent = calledFromEvent;
        m_CustomExitSfxLoop = customExitSfxLoop ?? string.Empty;
    }

    public IReadOnlyList<InGameEventPreviewSubController> EventPreviews => m_EventPreviews;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            InitializeEventItems(view);
            Subscriptions.ListenBackKey(view, OnBackKey);
            Subscriptions.Listen(view.OnCloseClicked, CloseMe);
        }
        if (m_ClubMc != null)
        {
            Subscriptions.Listen(m_ClubMc, s => s.OnBenchPlayer += OnClubPlayerMoved, s => s.OnBenchPlayer -= OnClubPlayerMoved);
            Subscriptions.Listen(m_ClubMc, s => s.OnPromotePlayer += OnClubPlayerMoved, s => s.OnPromotePlayer -= OnClubPlayerMoved);
        }
        if (!m_CalledFromEvent) EventMusic.Play(App?.Sounds, KeySounds.Ige_FakeIge_ListScreen_Loop);
        base.OnViewReady();
    }

    /// <summary>
    /// The rows to show, in order: the last past ones, the current event's row, the first coming ones. The current row
    /// shows once, even after its end, and a row running now that is not the current event is not listed.
    /// </summary>
    public static List<IgeInstanceSubCH> DisplayedRows(IReadOnlyList<IgeInstanceSubCH> rows, IgeInstanceSubCH? current, DateTime now, int cards)
    {
        var past = new List<IgeInstanceSubCH>();
        var future = new List<IgeInstanceSubCH>();
        foreach (var row in rows)
        {
            if (ReferenceEquals(row, current)) continue;
            if (row.EndDate < now) past.Add(row);
            else if (row.StartDate > now) future.Add(row);
        }
        int max = Math.Min(MAX_EVENTS, cards);
        int pastCount = Math.Min(past.Count, Math.Min(WANTED_PREVIOUS_EVENTS, max - (current != null ? 1 : 0)));
        int futureCount = Math.Max(Math.Min(future.Count, max - pastCount - (current != null ? 1 : 0)), 0);
        var shown = new List<IgeInstanceSubCH>(max);
        shown.AddRange(past.Skip(past.Count - pastCount));
        if (current != null) shown.Add(current);
        shown.AddRange(future.Take(futureCount));
        return shown;
    }

    private void InitializeEventItems(InGameEventsListView view)
    {
        var rows = m_InGameEventCh?.GetAvailableIgesDisplayList() ?? new List<IgeInstanceSubCH>();
        var shown = DisplayedRows(rows, m_InGameEventMc?.CurrentEvent?.EventInstanceConfig, VantrokDate.Now, view.m_IgePreviews.Count);
        for (int i = 0; i < view.m_IgePreviews.Count; i++)
        {
            // A card without an event still gets its controller, which hides it.
            var preview = new InGameEventPreviewSubController(i < shown.Count ? shown[i] : null, OnOpenEvent);
            m_EventPreviews.Add(preview);
            LoadDataSubController(preview, view.m_IgePreviews[i]);
        }
    }

    // Opened from an event screen, the list gives way to the event it opens; from the hub it stays under it.
    private void OnOpenEvent()
    {
        if (m_CalledFromEvent) CloseMe();
    }

    private void OnClubPlayerMoved(PlayerSubGSH player, Action? then) => CloseMe();

    // Only the list on top answers the back key, not one covered by the event it opened.
    private void OnBackKey()
    {
        if (HasFocus) CloseMe();
    }

    public void CloseMe() => Close(this, false);

    public override void Destroy()
    {
        if (!m_CalledFromEvent)
            App?.Sounds?.SetNewMainLoop(
                string.IsNullOrEmpty(m_CustomExitSfxLoop) ? KeySounds.MainLoop : m_CustomExitSfxLoop);
        base.Destroy();
    }
}
