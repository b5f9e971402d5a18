using Framework.Core.MVC.Bases;

namespace Framework.Core.Startup;

/// <summary>A minimal list item: a click raises <see cref="OnGetClicked"/>.</summary>
public sealed class ListExampleView : SubView
{
    public event Action? OnGetClicked;

    public void OnClick() => OnGetClicked?.Invoke();
}
