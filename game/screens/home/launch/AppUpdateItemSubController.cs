using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Services.AppUpdate;
using Framework.Services.Native;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Popups;

namespace Game.Screens.Home.Launch;

/// <summary>
/// The app update button of the home hub: follows the update announced by the services while the hub is
/// open, tells its owner at every check whether one is (<see cref="OnRefreshItem"/>), and opens the update
/// popup on a tap, remembering that the user tapped for this version so that the button stops pulsing.
/// </summary>
public sealed class AppUpdateItemSubController : SubController<AppUpdateItemSubView>
{
    public const string InvalidParamsMessage = "Invalid AppUpdate params";

    private readonly IAppVersionUpdateStatus m_Services;
    private readonly UserSubGSH m_User;
    private ListenerScope? m_Listened;
    private string m_Version = string.Empty;
    private bool m_Available;

    public AppUpdateItemSubController(IAppVersionUpdateStatus services, UserSubGSH user)
    {
        m_Services = services;
        m_User = user;
        ViewID = AppUpdateItemSubView.ViewId;
    }

    /// <summary>Told the availability at every check.</summary>
    public Action<bool>? OnRefreshItem;

    public bool Available => m_Available;

    public override void OnViewReady()
    {
        base.OnViewReady();
        // Listened once however often the item is made ready.
        m_Listened?.Close();
        m_Listened ??= Subscriptions.Nested();
        m_Listened.Listen(m_Services, s => s.OnAppVersionUpdateStatusChanged += CheckappVersionUpdate, s => s.OnAppVersionUpdateStatusChanged -= CheckappVersionUpdate);
        m_Listened.Listen(m_View?.OnUpdateButton, GotoAppUpdatePopup);
        CheckappVersionUpdate();
    }

    public void CheckappVersionUpdate()
    {
        bool available = m_Services.GetAppVersionUpdateAvailableParams()?.IsUpdateAvailable ?? false;
        m_View?.DisplayUpdate(available);
        OnRefreshItem?.Invoke(available);
        m_Available = available;
        RefreshView();
    }

    public void RefreshView()
    {
        m_Version = InstalledVersion();
        if (m_View != null) m_View.IsFirstTime = !m_User.GetIfClickedOnAppUpdate(m_Version);
    }

    public void GotoAppUpdatePopup()
    {
        // The popup needs a threshold to show: only an offered or required update opens it.
        if (m_Services.GetAppVersionUpdateAvailable() == AppVersionUpdateMode.None || m_Services.GetAppVersionUpdateAvailableParams() == null)
        {
            Log.Error(InvalidParamsMessage);
            return;
        }
        GoTo(new AppMandatoryUpdatePopupController());
        Mediators.GetMC<UserManagementMC>()?.MarkAppUpdateClicked(m_Version);
        RefreshView();
    }

    public void RefreshAction() => OnRefreshItem?.Invoke(m_Available);

    // Not bound to a router yet: the version read last.
    private string InstalledVersion() => m_Context.m_RouterAccessor?.ThirdPartyServiceHandler.Get<MiscTP>().BuildVersion ?? m_Version;
}
