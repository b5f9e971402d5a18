using Framework.Core.MVC.Debug;
using Game.Mediators.Services.DebugPanel;

namespace Game.Mediators.Services;

/// <summary>
/// The services debug panel (test devices): versions and connectivity, adverts, consent, VIP and the services' start
/// delays; the offerwall; game services and cloud saves with the last ones pushed and loaded; gift-code tests; purchases
/// and special offers. Its tabs are drawn by <see cref="ServicesDebugPanel"/>.
/// </summary>
public sealed partial class ServicesMC
{
    public const string PanelTitle = ServicesDebugPanel.PanelTitle;
    public const string GiftCodeFieldDefault = ServicesDebugPanel.GiftCodeFieldDefault;
    public const string GiftCodeRequestButton = ServicesDebugPanel.GiftCodeRequestButton;

    private readonly ServicesDebugPanel m_DebugPanel;

    /// <summary>The typed start delay of the advert service, as the panel's field shows it.</summary>
    public string m_DebugAdDelayField { get => m_DebugPanel.m_DebugAdDelayField; set => m_DebugPanel.m_DebugAdDelayField = value; }
    /// <summary>The code typed in the panel's gift-code field.</summary>
    public string DebugCodeGift { get => m_DebugPanel.DebugCodeGift; set => m_DebugPanel.DebugCodeGift = value; }

    public override void OnDisplay()
    {
        base.OnDisplay();
        m_DebugPanel.Refresh();
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (infos.Gui == null || !IsTestDevice) return;
        m_DebugPanel.Draw(infos, infos.Gui);
        base.OnGUI(infos);
    }
}
