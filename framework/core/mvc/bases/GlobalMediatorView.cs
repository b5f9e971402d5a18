using Engine.Scene;
using Engine.UI;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The global view every view reaches through its context: the interface camera, the input blockers (drawing
/// layers that catch input while switched on), the pool under which waiting views are parked, the back-key
/// handler and the global sound player. The game's own global view derives from it.
/// </summary>
public class GlobalMediatorView : Component
{
    public IGlobalShortcutHandler? GlobalShortcutHandler { get; set; }
    /// <summary>The global sound player's view.</summary>
    public Component? SoundManagerView { get; set; }

    protected Node? m_WaitingPool;
    protected Node? m_ClickBlocker;
    protected Node? m_GuiClickBlocker;
    protected Node? m_GuiButtonClickBlocker;
    protected Camera? m_UICamera;
    protected bool m_OrthographicMode = true;
    protected int m_PlaneDistance = 10;
    protected int m_OrtgraphicSize = 10;

    public Node? WaitingPool { get => m_WaitingPool; set => m_WaitingPool = value; }
    public Node? ClickBlocker { get => m_ClickBlocker; set => m_ClickBlocker = value; }
    /// <summary>Switched on while the debug chooser is open.</summary>
    public Node? GuiClickBlocker { get => m_GuiClickBlocker; set => m_GuiClickBlocker = value; }
    /// <summary>Switched on while the debug display is allowed (test devices), under its toggle button.</summary>
    public Node? GuiButtonClickBlocker { get => m_GuiButtonClickBlocker; set => m_GuiButtonClickBlocker = value; }
    public Camera? UICamera { get => m_UICamera; set => m_UICamera = value; }
    public bool OrthographicMode { get => m_OrthographicMode; set => m_OrthographicMode = value; }
    public int PlaneDistance { get => m_PlaneDistance; set => m_PlaneDistance = value; }
    public int OrtgraphicSize { get => m_OrtgraphicSize; set => m_OrtgraphicSize = value; }

    protected override void Start()
    {
        if (m_UICamera == null) return;
        m_UICamera.Orthographic = m_OrthographicMode;
        m_UICamera.OrthographicSize = m_OrtgraphicSize;
    }

    protected override void Update() => GlobalShortcutHandler?.Update();
}
