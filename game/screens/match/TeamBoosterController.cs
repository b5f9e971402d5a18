using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Match;

/// <summary>
/// The team booster popup of the pre-match screen: one card per booster of the configuration, in its order. Putting
/// one on closes it, as do its close button and the kickoff; each close tells the pre-match screen first.
/// </summary>
public sealed class TeamBoosterController : DelayViewController<TeamBoosterView>
{
    public const string ViewId = "TeamBoosterPopup";
    public const string SubtitleKey = "TeamBoosterMatch_ReplacementPopup_Subtitle";

    public readonly List<TeamBoosterItemSubController> m_ItemSubControllers = new();

    private IapCH? m_IapCH;
    private GlobalGSH? m_GlobalGSH;
    private UserManagementMC? m_UserMC;
    private ConsumablesMC? m_ConsumablesMC;
    private bool m_Closed;

    /// <summary>Raised as the popup closes, however it closes.</summary>
    public event Action? OnPopupClose;

    public TeamBoosterController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;

    public bool ItemsReady => m_ItemSubControllers.Count > 0 && m_ItemSubControllers.All(i => i.IsReady);

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapCH = Config.GetCH<IapCH>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserMC = Mediators.GetMC<UserManagementMC>();
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        m_UserMC?.Save(true);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        m_ConsumablesMC?.TryResetTeamBoosterReminder();
        Initialize();
        if (m_View != null)
        {
            // Only its close button closes it: its background just keeps taps off the screen under it.
            Subscriptions.Listen(m_View.OnCloseClicked, ClosePopup);
        }
        base.OnViewReady();
    }

    public void Initialize()
    {
        var view = m_View;
        var rows = m_IapCH?.m_TeamBoosterHandler;
        if (view == null || rows == null) return;
        for (int i = 0; i < view.m_ItemList.Count && i < rows.Count; i++)
        {
            var item = new TeamBoosterItemSubController(rows[i]);
            Subscriptions.Listen(item, s => s.OnEquipItem += OnItemTriggered, s => s.OnEquipItem -= OnItemTriggered);
            m_ItemSubControllers.Add(item);
            LoadDataSubController(item, view.m_ItemList[i]);
        }
        for (int i = rows.Count; i < view.m_ItemList.Count; i++) view.m_ItemList[i].Node.SetActive(false);
        view.FtueState = !(m_GlobalGSH?.UserInfos?.HasCompletedTeamBoosterFtue ?? false);
        if (rows.Count > 0) view.SubTitle = ExtensionsMethods.Translate(SubtitleKey, rows[0].Duration.ToString(CultureInfo.InvariantCulture));
    }

    public void OnItemTriggered() => ClosePopup();

    public void ClosePopup()
    {
        if (m_Closed) return;
        m_Closed = true;
        OnPopupClose?.Invoke();
        Close(this, false);
    }

    public override void Destroy()
    {
        // Closed by the router (a scene change): the pre-match screen still hears that it is gone.
        if (!m_Closed)
        {
            m_Closed = true;
            OnPopupClose?.Invoke();
        }
        base.Destroy();
    }
}
