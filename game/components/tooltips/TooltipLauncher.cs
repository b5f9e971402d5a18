using Engine.Core;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Components.Tooltips;

/// <summary>
/// The button side of a tooltip: a click opens one frame per authored appearance (after the owner has filled
/// its content through <see cref="OnTooltipPreOpened"/>) and plays the appearance sound. It refuses another
/// opening until 200 ms after a frame of the last one has gone.
/// </summary>
public sealed class TooltipLauncher : SubView
{
    public const int ReopenDelayMs = 200;

    public Button? m_LauncherButton;
    public List<MainTooltipAppearance> m_MainTooltipsAppearance = new();
    public List<MainTooltipView> m_TooltipsGenerated = new();
    private bool m_OpeningLocked;

    /// <summary>Raised once per frame about to be built, with every appearance of the launcher.</summary>
    public event Action<List<MainTooltipAppearance>>? OnTooltipPreOpened;
    public event Action? OnTooltipClosed;

    public bool OpeningLocked => m_OpeningLocked;

    /// <summary>The click event of the launcher's button; without a button, an event nothing raises.</summary>
    public UIEvent OnTooltipLauncherClicker => m_LauncherButton?.OnClick ?? new UIEvent();

    protected override void Start()
    {
        var click = OnTooltipLauncherClicker;
        Subscriptions.Listen(click, TryLaunchTooltip);
        Subscriptions.Listen(click, PlayTooltipAppearanceSfx);
    }

    public void TryLaunchTooltip()
    {
        if (m_TooltipsGenerated != null && !m_OpeningLocked) LaunchTooltip();
    }

    public void LaunchTooltip()
    {
        m_TooltipsGenerated.Clear();
        var parent = m_LauncherButton != null && !m_LauncherButton.IsDestroyed ? m_LauncherButton.Node : Node;
        var launcherRect = parent.Rect;
        for (int i = 0; i < m_MainTooltipsAppearance.Count; i++)
        {
            var appearance = m_MainTooltipsAppearance[i];
            appearance.m_Content.Clear();
            var frame = AssetBank?.GetAssetAsInstance<MainTooltipView>(appearance.m_MainTooltipAssetID, parent, false);
            if (frame == null)
            {
                // No frame, so nothing would ever unlock the launcher: it stays open for the next click.
                Log.Error($"TooltipLauncher> no tooltip frame template '{appearance.m_MainTooltipAssetID}': nothing opens");
                continue;
            }
            m_TooltipsGenerated.Add(frame);
            m_OpeningLocked = true;
            frame.OnTooltipDestroyed += CallTooltipClosed;
            // The frame takes the launcher's context without being kept (or disposed) with it.
            AddSubView(frame);
            RemoveSubView(frame);
            OnTooltipPreOpened?.Invoke(m_MainTooltipsAppearance);
            frame.Render(true);
            frame.Initialize(appearance, launcherRect);
        }
    }

    /// <summary>A frame of the last opening is on screen and not closing.</summary>
    public bool HasOpenTooltip
    {
        get
        {
            for (int i = 0; i < m_TooltipsGenerated.Count; i++)
                if (IsOpen(m_TooltipsGenerated[i])) return true;
            return false;
        }
    }

    /// <summary>A frame of the last opening has begun to close by itself (a tap).</summary>
    public bool HasClosingTooltip
    {
        get
        {
            for (int i = 0; i < m_TooltipsGenerated.Count; i++)
                if (m_TooltipsGenerated[i] is { IsDestroyed: false, HasEnded: false, IsClosing: true }) return true;
            return false;
        }
    }

    private static bool IsOpen(MainTooltipView frame) => !frame.IsDestroyed && !frame.HasEnded && !frame.IsClosing;

    /// <summary>
    /// Fills the open frames again through <see cref="OnTooltipPreOpened"/>, so that a figure that changed while
    /// they show is shown as it is now. Every content list is emptied first and the event raised once.
    /// </summary>
    public void RefreshOpenTooltips()
    {
        if (!HasOpenTooltip) return;
        for (int i = 0; i < m_MainTooltipsAppearance.Count; i++) m_MainTooltipsAppearance[i].m_Content.Clear();
        OnTooltipPreOpened?.Invoke(m_MainTooltipsAppearance);
        for (int i = 0; i < m_TooltipsGenerated.Count; i++)
            if (IsOpen(m_TooltipsGenerated[i])) m_TooltipsGenerated[i].Refill();
    }

    /// <summary>Closes every open frame of the last opening with its closing animation, as a tap does.</summary>
    public void CloseTooltips()
    {
        for (int i = 0; i < m_TooltipsGenerated.Count; i++)
            if (IsOpen(m_TooltipsGenerated[i])) m_TooltipsGenerated[i].Close();
    }

    /// <summary>Takes every frame of the last opening away at once, without its closing animation.</summary>
    public void CloseTooltipsNow()
    {
        for (int i = 0; i < m_TooltipsGenerated.Count; i++)
        {
            var frame = m_TooltipsGenerated[i];
            if (!frame.IsDestroyed && !frame.HasEnded) frame.OnDestroyAnimationEnd();
        }
    }

    public void PlayTooltipAppearanceSfx()
    {
        if (!IsLinkedToViewSystem) return;
        if (Sounds is SoundManagerView sounds) sounds.PlaySfx(KeySounds.Tooltip_Appearance, 1f);
    }

    public void CallTooltipClosed()
    {
        OnTooltipClosed?.Invoke();
        DelayAnotherOpening();
    }

    public void DelayAnotherOpening()
    {
        if (IsDestroyed) return;
        App.Delays.After(ReopenDelayMs, () => m_OpeningLocked = false);
    }
}
