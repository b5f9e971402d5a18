using Engine.Anim;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The region screen's level buttons (<see cref="LevelButtons"/>) as one block that slides away and back when the screen moves to the region
/// beside: "swapOut" then "swapIn", toward the left when "swapFromLeft" is on. The slide out calls
/// <see cref="AnimSwapOutDone"/> at its end.
/// </summary>
public sealed class IgeQuizRegionLevelsSubView : SubView
{
    public const string SwapOutKey = "swapOut";
    public const string SwapInKey = "swapIn";
    public const string SwapFromLeftKey = "swapFromLeft";
    public const string DisplayKey = "display";

    public Animator? m_Animator;
    /// <summary>The level buttons laid out in the block, in level order.</summary>
    public readonly List<IgeQuizLevelButtonSubView> LevelButtons = new();

    public event Action? OnSwapOutDone;

    public void SwapOut(bool fromLeft) => Swap(SwapOutKey, fromLeft);

    public void SwapIn(bool fromLeft) => Swap(SwapInKey, fromLeft);

    private void Swap(string trigger, bool fromLeft)
    {
        if (m_Animator == null)
        {
            // Without its animation the block changes at once.
            if (trigger == SwapOutKey) OnSwapOutDone?.Invoke();
            return;
        }
        m_Animator.SetBool(SwapFromLeftKey, fromLeft);
        m_Animator.SetTrigger(trigger);
    }

    /// <summary>Every level button is ready: the block shows its levels.</summary>
    public void PlayDisplay()
    {
        if (m_Animator is { } animator && animator.Node.ActiveInHierarchy) animator.SetTrigger(DisplayKey);
    }

    // Called by the slide out's last frame.
    public void AnimSwapOutDone() => OnSwapOutDone?.Invoke();
}
