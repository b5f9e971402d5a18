using Framework.Core.MVC.Debug;
using Game.Debug;

namespace Game.Mediators.Services;

// The game services' debug panel (test devices): its rows and the numbers typed in its fields.
public sealed partial class GameServicesMC
{
    private GameServicesDebugPanel? m_DebugPanel;
    public GameServicesDebugPanel DebugPanel => m_DebugPanel ??= new GameServicesDebugPanel(this);
    public override void OnGUI(MediatorControllerGUI infos) { if (IsTestDevice) DebugPanel.Draw(infos); }
}
