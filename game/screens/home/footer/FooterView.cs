using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Home.Footer;

/// <summary>The slim bar under the hub: a button back to the hub and, on test devices only, the debug screen's toggle.</summary>
public sealed class FooterView : MainView
{
    public const string ViewId = "Footer";

    public Button? m_HomeButton;
    public Button? m_DebugButton;

    /// <summary>What the home button does; an assignment replaces the earlier handler.</summary>
    public Action? OnHomeGetClicked { get; set; }
    /// <summary>What the debug button does; an assignment replaces the earlier handler.</summary>
    public Action? OnDebugGetClicked { get; set; }

    public override string? AssetID => ViewId;

    public bool DebugButtonShown
    {
        get => m_DebugButton != null && m_DebugButton.Node.ActiveSelf;
        set => m_DebugButton?.Node.SetActive(value);
    }

    public void OnHomeClick() => OnHomeGetClicked?.Invoke();

    /// <summary>A hidden button cannot be tapped, and neither can its handler be reached another way.</summary>
    public void OnDebugClick()
    {
        if (DebugButtonShown) OnDebugGetClicked?.Invoke();
    }
}
