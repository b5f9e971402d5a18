using Framework.Core.MVC.Bases;

namespace Game.Screens.Home;

/// <summary>The test devices' debug screen: a shell with a clear-preferences button that nothing handles yet.</summary>
public sealed class DebugView : MainView
{
    public const string ViewId = "Debug";

    public event Action? OnClearPrefsGetClicked;

    public override string? AssetID => ViewId;

    public void OnClearPrefsClick() => OnClearPrefsGetClicked?.Invoke();
}
