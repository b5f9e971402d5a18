using Framework.Core.MVC.Bases;

namespace Framework.Core.Routing;

/// <summary>One open screen as a layer stacks it: its controller and its view.</summary>
public sealed class ViewController
{
    public ViewController(MainController mainController, MainView mainView)
    {
        MainController = mainController;
        MainView = mainView;
    }

    public MainController MainController { get; }
    public MainView MainView { get; }

    public override string ToString() => $"{MainController.GetType().Name} ({MainController.ViewID})";
}
