using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// The album reward widgets over the hub, one per album whose cards reached a reward: shown one after the other and
/// hidden one after the other. A tap on one opens that album; until the first tap ever the popup stays, afterwards it
/// closes by itself after its lifetime. Any screen may close it through <see cref="AlbumManagementMC.CloseAlbumRewardWidgets"/>.
/// </summary>
public sealed class AlbumRewardWidgetController : DelayViewController<AlbumRewardWidgetView>
{
    public const string ViewId = "AlbumRewardWidgetsPopup";

    private readonly List<int> m_Albums;
    private readonly List<AlbumRewardWidgetSubController> m_WidgetControllers = new();
    private bool m_IsClosing;
    private GlobalGSH? m_GlobalGsh;
    private AlbumsCH? m_AlbumsCh;
    private AlbumManagementMC? m_AlbumMc;

    public AlbumRewardWidgetController(List<int>? albums)
    {
        m_Albums = albums ?? new List<int>();
        ViewID = ViewId;
        RouteLayerType = Route.CoverAll;
    }

    public IReadOnlyList<int> Albums => m_Albums;
    public IReadOnlyList<AlbumRewardWidgetSubController> Widgets => m_WidgetControllers;
    public bool IsClosing => m_IsClosing;
    /// <summary>The popup took its first-time form (no lifetime).</summary>
    public bool FtueForm { get; private set; }
    /// <summary>The widgets whose "display" fired, and when (in unscaled seconds of the game).</summary>
    public List<(int Index, float Time)> Displayed { get; } = new();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        var routine = base.PreOpenProcess(report);
        while (routine.MoveNext()) yield return routine.Current;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null && m_Albums.Count > 0)
            foreach (int album in m_Albums)
            {
                var widget = new AlbumRewardWidgetSubController(album) { OnWidgetClicked = TryClose };
                m_WidgetControllers.Add(widget);
                LoadDataViewSubController<AlbumRewardWidgetSubView>(widget, view.m_WidgetContainer ?? view.Node);
            }
        base.OnViewReady();
        StartCorouterRoutine(Initialize());
        Subscriptions.Listen(m_AlbumMc, s => s.CallCloseAlbumRewardWidgets += TryClose, s => s.CallCloseAlbumRewardWidgets -= TryClose);
    }

    private IEnumerator Initialize()
    {
        if (m_Albums.Count == 0)
        {
            Close();
            yield break;
        }
        bool ftue = m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.AlbumRewardWidgetClicked)?.IsCompleted != true;
        FtueForm = ftue;
        // The lifetime counts from the view's readiness; the widgets, loaded with the view, show once all are ready.
        if (!ftue) StartCorouterRoutine(Lifetime());
        yield return new WaitUntil(() => m_WidgetControllers.TrueForAll(w => w.IsReady) || m_IsClosing);
        StartCorouterRoutine(Display(ftue));
    }

    private IEnumerator Display(bool ftue)
    {
        for (int i = 0; i < m_WidgetControllers.Count; i++)
        {
            if (ftue && i == 0) m_WidgetControllers[0].TriggerFtue();
            m_WidgetControllers[i].TriggerDisplay();
            Displayed.Add((i, (float)(m_View?.App.Time.UnscaledTime ?? 0d)));
            yield return new WaitForSeconds(m_View?.m_DelayBetweenWidgetsDisplay ?? 0f);
        }
    }

    private IEnumerator Lifetime()
    {
        yield return new WaitForSeconds(m_AlbumsCh?.RewardWidgets_Lifetime ?? 0f);
        TryClose();
    }

    /// <summary>Starts hiding the widgets, once.</summary>
    public void TryClose()
    {
        if (m_IsClosing) return;
        m_IsClosing = true;
        StartCorouterRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        for (int i = 0; i < m_WidgetControllers.Count; i++)
        {
            m_WidgetControllers[i].TriggerHide();
            if (m_View != null && !m_View.IsDestroyed) yield return new WaitForSeconds(m_View.m_DelayBetweenWidgetsHide);
        }
        Close();
    }

    public void Close() => Close(this, true);
}
