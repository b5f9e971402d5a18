using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Tests.Game.Shop;
using Tests.GameKit;

namespace Tests.Game.Settings;

/// <summary>The real game started on a new user's save, with the analytics events it sends and the popups it opens over it.</summary>
internal sealed class SettingsPopupRun : IDisposable
{
    public readonly RulesGame Game;
    public readonly List<string> Sent = new();

    /// <param name="browser">The desktop's browser; none unless given.</param>
    public SettingsPopupRun(global::Engine.Backend.IUrlOpener? browser = null)
    {
        Game = new RulesGame(browser: browser);
        Game.LocalUser.Data.m_IsTestDevice = true;
        Game.Router.Services!.Get<AnalyticsTP>().OnEventSent += recap => Sent.Add(recap);
        // The new user answers the consent questions first: a question still open would take the back key.
        Game.Host.RunUntil(() => Game.Router.Mediators?.GetMC<global::Game.Mediators.User.UserManagementMC>()?.ConsentFlowsEnded > 0, "the consent questions answered", 60 * 120);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>The names of the events sent, design events left out.</summary>
    public List<string> Events() => Sent.Select(StoreGame.NameOf).Where(n => n != nameof(AnalyticsTP.EventType.GA_DesignEvent)).ToList();

    public T Open<T>(T popup) where T : MainController => PopupDriver.Open(Game.Host, popup);

    public T WaitFor<T>() where T : MainController => PopupDriver.WaitFor<T>(Game.Host);

    public T? Find<T>() where T : MainController => PopupDriver.Find<T>(Game.Host);

    public void WaitGone<T>() where T : MainController => PopupDriver.WaitGone<T>(Game.Host);

    public void BackKey() => PopupDriver.BackKey(Game.Host);

    /// <summary>The design events sent so far, as their joined ids ("part1:part2").</summary>
    public List<string> DesignEvents() => Tests.GameKit.AnalyticsActorFiles.DesignEvents(Game.Host.DataDirectory);

    public void Frames(int count) => Game.Step(count);
}
