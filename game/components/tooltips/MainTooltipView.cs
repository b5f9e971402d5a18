using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Components.Tooltips.Sub;

namespace Game.Components.Tooltips;

/// <summary>
/// A tooltip frame (the template "Main"): it builds its content blocks, sizes itself to them, sits beside its
/// target with its arrow towards it, opens, and closes on the next tap anywhere once its safeguard is over.
/// Its end is reported once, however it goes: the end of its closing animation, or the frame being switched
/// off or destroyed with its screen. A closing animation that never ends keeps the frame, and its launcher locked.
/// </summary>
public sealed class MainTooltipView : SubView
{
    public const string OpenState = "Tooltips@Open";
    public const string CloseState = "Tooltips@Close";

    public MainTooltipAppearance? m_Appearance;
    public Animator? m_Animator;
    public Canvas? m_Canvas;
    public Route m_SortingLayer = Route.OverPopups;
    public RectTransform? m_Image;
    public RectTransform? m_ArrowRectTransform;
    public RectTransform? m_TooltipRectTransform;
    public bool m_KeepDisplayed;

    private bool m_Closing;
    private bool m_Ended;
    private int m_OpenedInFrame = -1;

    /// <summary>Raised once, when the frame is gone (just before its object is destroyed).</summary>
    public event Action? OnTooltipDestroyed;

    public bool IsClosing => m_Closing;
    public bool HasEnded => m_Ended;

    public void Initialize(MainTooltipAppearance appearance, RectTransform? launcherButtonRectTransform)
    {
        m_Appearance = appearance;
        m_OpenedInFrame = App.Time.FrameCount;
        m_TooltipRectTransform = Node.AddRect();
        if (m_Canvas != null)
        {
            m_Canvas.OverrideSorting = true;
            m_Canvas.SortingLayerName = ((int)m_SortingLayer).ToString(CultureInfo.InvariantCulture);
        }
        BuildContent(appearance.m_Content);
        Sizing();
        var canvases = App.GetSystem<CanvasSystem>();
        canvases.RebuildLayout(m_TooltipRectTransform);
        canvases.ForceUpdateCanvases();
        Positionning(appearance);
        if (appearance.m_HideArrow && m_ArrowRectTransform != null) m_ArrowRectTransform.Node.SetActive(false);
        if (CanAnimate) m_Animator!.Play(OpenState);
        if (appearance.m_KeepDisplayedSafeguard > 0) StartRoutine(KeepDisplayedSafeguard(appearance.m_KeepDisplayedSafeguard));
    }

    /// <summary>Builds the content blocks again from the appearance's list, then sizes and places the frame as it opened.</summary>
    public void Refill()
    {
        if (m_Appearance == null || m_TooltipRectTransform == null || m_Ended) return;
        var blocks = SubViews.ToArray();
        foreach (var block in blocks)
        {
            RemoveSubView(block);
            // At once, so that the layout rebuilt below no longer counts the old blocks.
            if (!block.IsDestroyed) block.Node.DestroyNow();
        }
        BuildContent(m_Appearance.m_Content);
        Sizing();
        var canvases = App.GetSystem<CanvasSystem>();
        canvases.RebuildLayout(m_TooltipRectTransform);
        canvases.ForceUpdateCanvases();
        Positionning(m_Appearance);
    }

    private void BuildContent(List<SubTooltipAppearance> content)
    {
        var bank = AssetBank;
        for (int i = 0; i < content.Count; i++)
        {
            var entry = content[i];
            var block = bank?.GetAssetAsInstance<SubTooltipView>(entry.AssetID, Node, false);
            if (block == null)
            {
                // The frame still opens and closes with the blocks it has.
                Log.Error($"MainTooltipView> no block template '{entry.AssetID}': the block is left out");
                continue;
            }
            block.Render(true);
            AddSubView(block);
            block.SetAppearance(entry);
        }
    }

    public void Sizing()
    {
        if (m_Appearance == null || m_TooltipRectTransform == null) return;
        m_TooltipRectTransform.SizeDelta = new Vector2(m_Appearance.m_Width, 0f);
    }

    /// <summary>How close to the window's edge a frame may come.</summary>
    public const float ScreenMargin = 8f;

    public void Positionning(MainTooltipAppearance appearance)
    {
        var frame = m_TooltipRectTransform ?? Node.AddRect();
        var placement = TooltipPlacement.Of(appearance.m_Position);
        var background = m_Image?.Size ?? frame.Size;
        var frameSize = frame.Size;
        var arrowSize = m_ArrowRectTransform?.Size ?? Vector2.Zero;
        if (appearance.m_TooltipTarget != null)
        {
            var at = appearance.m_TooltipTarget.Transform.Position;
            var here = Node.Transform.Position;
            Node.Transform.Position = new Vector3(at.X, at.Y, here.Z);
        }
        var onTarget = frame.AnchoredPosition;
        frame.AnchoredPosition = onTarget + placement.FrameOffset(arrowSize, background);
        // A frame that would leave the window opens on the target's other side when that fits better, then
        // slides along it the rest of the way, its arrow kept on the target.
        var shift = IntoScreen(frame, background, out float pixelsPerUnit);
        if (shift != Vector2.Zero)
        {
            var mirrored = placement.Mirrored(shift.X != 0f && placement.Direction.X != 0f, shift.Y != 0f && placement.Direction.Y != 0f);
            if (mirrored.Direction != placement.Direction)
            {
                frame.AnchoredPosition = onTarget + mirrored.FrameOffset(arrowSize, background);
                var other = IntoScreen(frame, background, out _);
                if (other.LengthSquared() < shift.LengthSquared()) (placement, shift) = (mirrored, other);
                else frame.AnchoredPosition = onTarget + placement.FrameOffset(arrowSize, background);
            }
        }
        var slide = pixelsPerUnit > 0f ? shift / pixelsPerUnit : Vector2.Zero;
        frame.AnchoredPosition += slide;
        if (m_ArrowRectTransform == null) return;
        m_ArrowRectTransform.Transform.LocalEulerAngles = new Vector3(0f, 0f, placement.ArrowAngle);
        var arrow = placement.ArrowPosition(background, frameSize);
        var reach = (background - arrowSize) / 2f;
        if (slide.X != 0f) arrow.X = Math.Clamp(arrow.X - slide.X, -reach.X, reach.X);
        if (slide.Y != 0f) arrow.Y = Math.Clamp(arrow.Y - slide.Y, -reach.Y, reach.Y);
        m_ArrowRectTransform.AnchoredPosition = arrow;
    }

    /// <summary>
    /// The move, in screen pixels, that brings the frame's background inside the window, read at the frame's
    /// full size (its opening animation may have it smaller); and how many pixels one unit of its parent spans.
    /// </summary>
    private Vector2 IntoScreen(RectTransform frame, Vector2 background, out float pixelsPerUnit)
    {
        var rect = m_Image ?? frame;
        rect.ForceUpdate();
        var box = ScreenGeometry.ScreenRect(rect);
        var scale = Node.Transform.LocalScale;
        var size = new Vector2(box.Width / MathF.Max(scale.X, 1e-3f), box.Height / MathF.Max(scale.Y, 1e-3f));
        pixelsPerUnit = background.X > 0f ? size.X / background.X : 0f;
        var full = new RectF(box.Center - size / 2f, size);
        return TooltipPlacement.IntoScreen(full, new Vector2(App.Screen.Width, App.Screen.Height), ScreenMargin);
    }

    public IEnumerator KeepDisplayedSafeguard(float delay)
    {
        m_KeepDisplayed = true;
        yield return new WaitForSeconds(delay);
        m_KeepDisplayed = false;
    }

    protected override void Update()
    {
        if (m_Ended) return;
        // Closing: the end of the closing animation finishes the frame.
        if (m_Closing) return;
        // The tap that opened the frame is still being released in that frame: it is not the next tap.
        if (m_KeepDisplayed || App.Time.FrameCount == m_OpenedInFrame) return;
        var input = App.Input;
        if (input.PointerWentDown || input.TouchCount > 0) Close();
    }

    /// <summary>Plays the closing animation; without one the frame goes at once.</summary>
    public void Close()
    {
        if (m_Closing || m_Ended) return;
        m_Closing = true;
        if (CanAnimate && HasState(m_Animator!, CloseState)) m_Animator!.Play(CloseState);
        else OnDestroyAnimationEnd();
    }

    private static bool HasState(Animator animator, string state)
    {
        var layers = animator.Controller!.Layers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].FindState(state) >= 0) return true;
        return false;
    }

    private bool CanAnimate => m_Animator != null && !m_Animator.IsDestroyed && m_Animator.Controller != null && m_Animator.Node.ActiveInHierarchy;

    /// <summary>Called by the end of the closing animation.</summary>
    public void OnDestroyAnimationEnd()
    {
        if (!End()) return;
        if (!IsDestroyed) Node.Destroy();
    }

    protected override void OnDisable()
    {
        // A frame switched off with its screen would keep its launcher locked: it is over.
        if (End() && !IsDestroyed) Node.Destroy();
    }

    protected override void OnDestroy() => End();

    private bool End()
    {
        if (m_Ended) return false;
        m_Ended = true;
        OnTooltipDestroyed?.Invoke();
        return true;
    }
}
