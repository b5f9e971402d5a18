using Engine.Anim;
using Engine.UI;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The view played over everything while a screen loads. Its authored animation calls
/// <see cref="OnTransitionHideComplete"/> once the screen is fully covered, <see cref="OnTransitionHappen"/>
/// when the new screen may appear and <see cref="OnEndTransition"/> when it is over; the loader listens to
/// the matching events.
/// </summary>
public class TransitionView : MainView
{
    public Animator? m_Animator;
    /// <summary>The transition's own drawing layer.</summary>
    public Canvas? m_CanvasUi;
    /// <summary>The transition holds its covered state until <see cref="CallEnd"/>.</summary>
    public bool m_WaitForEnd;

    public event Action? OnEndTransitionAnim;
    public event Action? OnTransitionHappenAnim;
    public event Action? OnTransitionHideCompleteAnim;

    public bool IsPlaying { get; protected set; } = true;

    public override void OnPoolExit()
    {
        IsPlaying = true;
        base.OnPoolExit();
    }

    public override void OnPoolEnter()
    {
        OnEndTransitionAnim = null;
        OnTransitionHappenAnim = null;
        OnTransitionHideCompleteAnim = null;
        base.OnPoolEnter();
    }

    /// <summary>The transition draws through the interface camera at the given order of the given sorting layer.</summary>
    public override void ApplySortingIndex(int indexStart, string layerIndex)
    {
        SortingLayer = layerIndex;
        SortingOrderStart = indexStart;
        var canvas = m_CanvasUi;
        if (canvas == null) return;
        var camera = m_Context.m_GlobalMediator?.UICamera;
        if (camera != null) canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = indexStart;
        canvas.SortingLayerName = layerIndex;
    }

    /// <summary>The loader has finished: a waiting transition may play its ending.</summary>
    public virtual void CallEnd()
    {
    }

    /// <summary>Each load progress value, 0 to 1, raised after the transition came up.</summary>
    public virtual void OnTransitionProgress(float progress)
    {
    }

    // Called by the transition's animation events.
    public void OnEndTransition()
    {
        IsPlaying = false;
        OnEndTransitionAnim?.Invoke();
    }

    public void OnTransitionHappen() => OnTransitionHappenAnim?.Invoke();

    public void OnTransitionHideComplete() => OnTransitionHideCompleteAnim?.Invoke();
}
