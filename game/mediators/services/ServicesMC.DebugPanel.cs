using System.Globalization;
using System.Text;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Framework.Services.Consent;
using Framework.Services.GameServices;
using Framework.Services.GiftCodes;
using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Debug;
using Game.Mediators.Services.DebugPanel;

namespace Game.Mediators.Services;

/// <summary>
/// The services debug panel (test devices): versions and connectivity, adverts, consent, VIP and the services' start
/// delays; the offerwall; game services and cloud saves with the last ones pushed and loaded; gift-code tests; purchases
/// and special offers. Its tabs are drawn by <see cref="ServicesDebugPanel"/>.
/// </summary>
public sealed partial class ServicesMC
{
    public const string PanelTitle = "Services Panel";
    public static readonly string[] PanelTabs = { "Misc 1", "Offerwall", "GameServices", "Vantrok server", "IAP" };
    public const string GiftCodeFieldDefault = "Enter code here...";
    public const string GiftCodeRequestButton = "Request code";
    public const string GiftReceivedTitle = "You received";
    public const string GiftInvalidText = "Code invalide";

    private readonly DebugPanelLayout m_DebugLayout = new();
    private readonly ServicesDebugPanel m_DebugPanel;
    public string m_CheatBuildVersion = string.Empty;
    public bool m_UseCheatBuildVersion;
    public string m_DebugTotalAdsWatched = "0";
    public string m_DebugAdDelayField = "-1";
    public string m_DebugGameServicesDelayField = "-1";
    public string DebugCodeGift = GiftCodeFieldDefault;
    public string m_GuiOfferwallRewardAmount = "1";
    public string m_GuiOfferwallRewardUserId = "user";

    public int DebugTabId
    {
        get => m_DebugLayout.m_GUITabId;
        set => m_DebugLayout.m_GUITabId = value;
    }

    public override void OnDisplay()
    {
        base.OnDisplay();
        var user = m_GlobalGsh?.User;
        m_CheatBuildVersion = user?.CheatBuildVersion ?? string.Empty;
        m_UseCheatBuildVersion = user?.UseCheatBuildVersion ?? false;
        m_DebugAdDelayField = (DebugAdServiceDelayInit > 0 ? DebugAdServiceDelayInit : m_DebugDelayForAdServiceInit).ToString(CultureInfo.InvariantCulture);
        m_DebugGameServicesDelayField = (DebugGameServicesDelayInit > 0 ? DebugGameServicesDelayInit : m_DebugDelayForGameServicesInit).ToString(CultureInfo.InvariantCulture);
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !IsTestDevice) return;
        var box = m_DebugLayout.BeginTab(infos, gui, m_DebugLayout.Header(infos, gui, PanelTitle, PanelTabs));
        m_DebugPanel.DrawTab(m_DebugLayout.m_GUITabId, infos, gui, ref box);
        m_DebugLayout.EndTab(gui, box);
        base.OnGUI(infos);
    }

    /// <summary>Asks what a code gives and credits it, telling the tester in a native dialog either way.</summary>
    public void DebugRequestGiftCode(string code)
    {
        if (!DebugAllowed("gift code test")) return;
        GetGiftCodeResult(code.Trim(), report =>
        {
            if (report.Subject is not GiftCodeResult result || !result.IsSuccess || result.Gifts == null)
            {
                GiftCodeFailed(report);
                return;
            }
            ProcessGiftCodes(result);
            var text = new StringBuilder();
            foreach (var gift in result.Gifts) text.Append(gift.Type).Append(" : ").Append(gift.Value).Append('\n');
            m_MiscTp?.NativeDialogPopup(GiftReceivedTitle, text.ToString());
        }, GiftCodeFailed);
    }

    private void GiftCodeFailed(AsyncProcessReport report)
    {
        var error = report.Subject is GiftCodeResult result ? result.Error : GiftCodeError.UNDEFINED;
        m_MiscTp?.NativeDialogPopup(error.ToString(), GiftInvalidText);
    }
}
