using Engine.Gui;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Services.Native;
using Game.Mediators.LocalNotifications;
using Game.Mediators.Services;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>
/// A started game over a real data folder, marked as a test device or not, whose debug panels are opened and pressed
/// through the overlay as a tester does (the "+" button, the chooser, the panel's buttons).
/// </summary>
public sealed class DebugPanelKit : IDisposable
{
    public DebugPanelKit(bool testDevice = true)
    {
        Game = new RulesGame();
        Game.LocalUser.IsTestDevice = testDevice;
        MediatorControllerGroup.GUIEnabled = testDevice;
        Game.Step(2);
    }

    public RulesGame Game { get; }
    public global::Engine.Headless.HeadlessHost Host => Game.Host.Host;
    public GuiSystem Gui => Host.App.GetSystem<GuiSystem>();
    public ServicesMC Services => Game.Router.Mediators!.GetMC<ServicesMC>()!;
    public LocalNotificationMC Notifications => Game.Router.Mediators!.GetMC<LocalNotificationMC>()!;

    /// <summary>Opens the overlay, the panel named <paramref name="panel"/> and, when given, one of its tabs.</summary>
    public void Open(string panel, string? tab = null)
    {
        Assert.True(Host.ClickGui("+"), "the overlay's button");
        Assert.True(Host.ClickGui(panel), "the chooser's " + panel);
        Host.Step();
        // The panel draws after the chooser, whose buttons may share a tab's name ("GameServices").
        if (tab != null) Click(tab, Gui.Controls.Count(c => c.Text == tab && c.Kind == GuiControlKind.Button) - 1);
    }

    /// <summary>Presses the <paramref name="index"/>-th button of that label in the panel's last drawing.</summary>
    public void Click(string label, int index = 0)
    {
        var controls = Gui.Controls.Where(c => c.Text == label && c.Kind == GuiControlKind.Button).ToArray();
        Assert.True(controls.Length > index, "no button '" + label + "' #" + index + " among: " + string.Join(", ", Gui.Controls.Select(c => c.Text)));
        Host.ClickGui(controls[index].Rect);
        Host.Step();
    }

    public bool Shows(string label) => Gui.Controls.Any(c => c.Text == label);

    /// <summary>The e-mails the desktop composer wrote, oldest first.</summary>
    public string[] Mails()
    {
        string outbox = Path.Combine(Host.App.DataDirectory, DesktopNativePlatform.OutboxFolderName);
        return Directory.Exists(outbox) ? Directory.GetFiles(outbox, "mail-*.eml").Order().Select(File.ReadAllText).ToArray() : Array.Empty<string>();
    }

    /// <summary>The title and text of the native dialog on screen, or none.</summary>
    public (string Title, string Content)? Dialog()
    {
        var box = Host.App.Scenes.FindRoot(NativeDialogModal.RootName)?.Find("Blocker/Box");
        if (box == null) return null;
        return (box.Child("Title")!.Get<Label>()!.Text, box.Child("Content")!.Get<Label>()!.Text);
    }

    public void Dispose()
    {
        MediatorControllerGroup.GUIEnabled = false;
        Game.Dispose();
    }
}
