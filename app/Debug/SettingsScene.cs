using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Framework.Services.GiftCodes;
using Game.Data.Gifts;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Settings;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scenes "settings", "cloud-save-popups" and "gift-code": over the hub of a user set up for show and never
/// saved, the settings popup, the gift code with three gifts, the cloud saves' list of two saves, the restore notice,
/// the cannot-connect explanation, the why popup, the game services' sign-out and the notification pre-prompt, one page
/// at a time; each scene starts on its own page. A typed "&gt;" (or the right arrow) shows the next page, "&lt;" (or the
/// left arrow) the previous one. Any data folder will do.
/// </summary>
internal sealed class SettingsScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "settings";
    public const string CloudName = "cloud-save-popups";
    public const string GiftName = "gift-code";

    public enum Page { Settings, GiftCode, CloudSaveList, Restore, CannotConnect, Why, GameServicesSignOut, NotificationPrePrompt }

    private Router? m_Router;
    private MainController? m_Popup;
    private bool m_Filled;

    public Page Current { get; private set; }

    public HomeController? Hub => Gallery;

    public MainController? Popup => m_Popup;

    public bool HubShown => Hub is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    public bool PageShown => HubShown && m_Filled && m_Popup is { IsReady: true };

    public static SettingsScene Build(App app) => Build(app, Page.Settings);

    public static SettingsScene Build(App app, Page first)
    {
        var scene = Build<SettingsScene>(app, "SettingsScene");
        scene.Current = first;
        return scene;
    }

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        ShowHub.Prepare(router, Name);
        EnergyScene.SetPastTutorial(router);
        return ShowHub.Open(router);
    }

    public void Next() => Show(Current == Page.NotificationPrePrompt ? Page.Settings : Current + 1);

    public void Previous() => Show(Current == Page.Settings ? Page.NotificationPrePrompt : Current - 1);

    public void Show(Page page)
    {
        if (m_Popup != null && m_Router != null && m_Router.RouteLayers.Values.Any(l => l.Stack.Any(v => v.MainController == m_Popup))) m_Router.Close(m_Popup, true);
        m_Popup = null;
        m_Filled = false;
        Current = page;
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        if (m_Popup == null)
        {
            m_Popup = Make(Current);
            m_Router.GoTo(m_Popup);
        }
        else if (!m_Filled && m_Popup.IsReady)
        {
            Fill(m_Popup);
            m_Filled = true;
        }
    }

    private static CloudRecord Save(int index, string device, int club, float teamValue, double gems) =>
        new(ServicesMC.DefaultCloudSaveName, device) { Index = index, ClubRank = club, TeamValue = teamValue, HCAmount = gems, SaveDate = "12/28/2026 18:42", State = CloudSaveState.LOADED };

    private static MainController Make(Page page) => page switch
    {
        Page.GiftCode => new GiftCodeController(),
        Page.CloudSaveList => new CloudSaveSelectionController(),
        Page.Restore => new CloudSaveMoreAdvancedController(Save(0, "Phone A", 2, 412f, 950)),
        Page.CannotConnect => new CloudSaveCannotConnectController(CloudSaveState.ERROR, new CloudSaveError(CloudSaveErrorType.SIGNIN_ERROR, 12501, "sign in cancelled")),
        Page.Why => new CloudSaveWhyPopupController(),
        Page.GameServicesSignOut => new GameServicesInformationController(GameServicesInformationType.SignOut),
        Page.NotificationPrePrompt => new NPPopupController(),
        _ => new SettingsPopUpController(),
    };

    // The pages whose content comes from a server or the cloud get it here, for show.
    private static void Fill(MainController popup)
    {
        switch (popup)
        {
            case GiftCodeController gift:
                var report = new AsyncProcessReport();
                report.SetProcessSubject(new GiftCodeResult(new List<Gift>
                {
                    new(GiftType.HC, "50", 0),
                    new(GiftType.VIPTrial, "7200", 0),
                    new(GiftType.Chest, "Chest_Gold", 0),
                }));
                gift.OnValidCodeReceived(report);
                break;
            case CloudSaveSelectionController list when list.View is CloudSaveSelectionView view:
                view.NbCloudSaves = 2;
                foreach (var save in new[] { Save(0, "Phone A", 2, 412f, 950), Save(1, "Tablet", 1, 188f, 120) })
                {
                    view.AddCloudSaveItem(save.Index, save.Name, save.DeviceName, save.SaveDate, () => { });
                    list.OnCloudSaveLoaded(save);
                }
                break;
        }
    }
}
