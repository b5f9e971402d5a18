using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the placeholder home screen's view; its buttons ask the controller to open things.</summary>
public sealed class InterimHomeView : MainView
{
    public Action? OnOpenPopup;
    public Action? OnOpenDetail;

    public void OpenPopup() => OnOpenPopup?.Invoke();
    public void OpenDetail() => OnOpenDetail?.Invoke();
}
