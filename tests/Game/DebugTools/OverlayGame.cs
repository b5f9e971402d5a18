using Engine.Device;
using Engine.Gui;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Tests.GameKit;

namespace Tests.Game.DebugTools;

/// <summary>
/// The real game over its own data folder on a device whose id the QA run passed with --device-id: listed in a
/// fixture test-device list (the authored list is empty) for a test device, not listed for an ordinary one.
/// </summary>
public sealed class OverlayGame : IDisposable
{
    public const string ListedDeviceId = "qa-overlay-phone";

    public OverlayGame(bool testDevice = true, int seed = 7)
    {
        var device = new DeviceProfile();
        DeviceOverrides.Parse(new[] { "--device-id", testDevice ? ListedDeviceId : "someones-phone" }).ApplyTo(device);
        Game = new RulesGame(seed, device: device, configure: ListTestDevice);
        Game.SetupSquad(RewardsSquadRank);
    }

    private const int RewardsSquadRank = 20;

    private static void ListTestDevice(GameConfigurationManager config)
    {
        var globals = config.GetCH<ServiceGlobalsCH>()!;
        globals.Data.m_TestDeviceID.Add(new TestDeviceIDSubCHData { m_DeviceId = ListedDeviceId, m_IsTestDevice = true });
        globals.BuildSubHandlers();
    }

    public RulesGame Game { get; }
    public HeadlessHost Host => Game.Host.Host;
    /// <summary>The router running now: a restart replaces the one the game started with.</summary>
    public Router Live => Game.Host.Router;
    public MediatorControllerGroup Group => Live.Mediators!;
    public CheatMC Cheat => Group.GetMC<CheatMC>()!;
    public GlobalGSH Save => Live.GameSave.GetGSH<GlobalGSH>()!;
    public LocalUserGSH LocalUser => Live.GameSave.GetGSH<LocalUserGSH>()!;

    /// <summary>The user past the tutorial, as the debug scenes set them.</summary>
    public void PastTutorial() => EnergyScene.SetPastTutorial(Live);

    /// <summary>Opens the overlay ("+") and the named panel; false when either button is not drawn.</summary>
    public bool OpenPanel(string name)
    {
        Host.Step(2);
        return Host.ClickGui("+") && Host.ClickGui(name);
    }

    public GuiControl Control(string text) => Host.FindGuiControl(text) ?? throw new InvalidOperationException("no control \"" + text + "\" in the last GUI pass");

    /// <summary>Waits for the router a restart makes.</summary>
    public void AwaitRestart(Router before)
    {
        Host.Step();
        Game.Host.RunUntil(() => Game.Host.App.RouterManager?.ActualRouter is { } r && r != before && KMB02SystemProcess.HasLoaded(r), "the restarted router", 60 * 120);
    }

    public void Dispose() => Game.Dispose();
}
