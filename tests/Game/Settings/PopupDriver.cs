using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

using Tests.GameKit;

namespace Tests.Game.Settings;

/// <summary>Opens popups over a running game and waits for them as a player would see them: ready and on top.</summary>
internal static class PopupDriver
{
    public static T Open<T>(GameTestHost host, T popup) where T : MainController
    {
        host.Router.GoTo(popup);
        return WaitFor<T>(host);
    }

    public static T WaitFor<T>(GameTestHost host) where T : MainController
    {
        T? found = null;
        host.RunUntil(() => (found = Find<T>(host)) is { IsReady: true, HasFocus: true }, typeof(T).Name + " on screen", 600);
        return found!;
    }

    /// <summary>The newest open one of that kind, on any popup layer.</summary>
    public static T? Find<T>(GameTestHost host) where T : MainController =>
        new[] { Route.Popups, Route.OverPopups, Route.CoverAll }
            .SelectMany(layer => host.Router.GetLayer(layer)?.Stack.Select(v => v.MainController) ?? Enumerable.Empty<MainController?>())
            .OfType<T>().LastOrDefault();

    public static void WaitGone<T>(GameTestHost host) where T : MainController => host.RunUntil(() => Find<T>(host) == null, typeof(T).Name + " to close", 600);

    public static void BackKey(GameTestHost host) => ((GlobalShortcutHandler)host.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
