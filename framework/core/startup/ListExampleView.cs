using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.VantrokEngine.Core.Scripts.Startup;

/// <summary>A minimal list item: a click raises <see cref="OnGetClicked"/>.</summary>
public sealed class ListExampleView : SubView
{
    public event Action? OnGetClicked;

    public void OnClick() => OnGetClicked?.Invoke();
}
