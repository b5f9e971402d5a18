using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Tests.Rules;
using Tests.Shop;

namespace Tests.Settings;

/// <summary>The real game started on a new user's save, with the analytics events it sends and the popups it opens over it.</summary>
internal sealed class SettingsPopupRun : IDisposable
{
    public readonly RulesGame Game = new();
    public readonly List<string> Sent = new();

    public SettingsPopupRun()
    {
        Game.LocalUser.Data.m_IsTestDevice = true;
        Game.Router.Services!.Get<AnalyticsTP>().OnEventSent += recap => Sent.Add(recap);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>The names of the events sent, design events left out.</summary>
    public List<string> Events() => Sent.Select(StoreGame.NameOf).Where(n => n != nameof(AnalyticsTP.EventType.GA_DesignEvent)).ToList();

    public T Open<T>(T popup) where T : MainController
    {
        Game.Router.GoTo(popup);
        return WaitFor<T>();
    }

    public T WaitFor<T>() where T : MainController
    {
        T? found = null;
        Game.Host.RunUntil(() => (found = Find<T>()) is { IsReady: true, HasFocus: true }, typeof(T).Name + " on screen", 600);
        return found!;
    }

    public T? Find<T>() where T : MainController =>
        Game.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public void WaitGone<T>() where T : MainController => Game.Host.RunUntil(() => Find<T>() == null, typeof(T).Name + " to close", 600);

    public void BackKey() => ((GlobalShortcutHandler)Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    public void Frames(int count) => Game.Step(count);
}
