using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>The black cover shown while a system prompt is open; the end of its display raises <see cref="OnShowEndAnimation"/>.</summary>
public sealed class BlackScreenView : AnimatedInOutView
{
    public Action? OnShowEndAnimation;

    public void ShowEndAnimation() => OnShowEndAnimation?.Invoke();

    // The show has no authored clip of its own: its end is the end of the display.
    public override void OnDisplayEnd()
    {
        base.OnDisplayEnd();
        ShowEndAnimation();
    }
}
