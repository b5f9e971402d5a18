using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;

namespace Game.Screens.Rewards;

/// <summary>
/// The coins a reward sends from where it is shown to its currency's counter (the home screen's, or that of a popup holding
/// the currency's landing while it is open): the counter is told the amount on its way, then the currency's burst flies
/// there above the screen that shows the reward.
/// </summary>
public static class RewardCollectEffect
{
    public const string FxSortingPart = "Fx";

    /// <param name="juiciness">How many coins fly, 0 to 1.</param>
    /// <returns>Whether coins fly (a counter of that currency is there to receive them).</returns>
    public static bool Pulse(SubView view, CurrencyType currency, double amount, Node from, float juiciness = 1f) =>
        Pulse(view, view.MainView, currency, amount, from, juiciness);

    /// <summary>The same from a screen's own view (a popup's box, not one of its parts).</summary>
    public static bool Pulse(MainView view, CurrencyType currency, double amount, Node from, float juiciness = 1f) =>
        Pulse(view, view, currency, amount, from, juiciness);

    /// <summary>
    /// A popup's own burst (<paramref name="fxId"/>, the currency's when the art has none) announced to the counters of
    /// <paramref name="target"/>, drawn just above everything the popup sorts.
    /// </summary>
    /// <param name="onBurst">Given the burst once its coins fly (to follow their landings).</param>
    public static bool Pulse(MainView view, CurrencyType currency, double amount, Node from, string fxId, CurrencyCollectorTarget target, float juiciness = 1f,
        Action<MoneyAttractParticleLifeCycle>? onBurst = null)
    {
        if (view.GlobalMediator is not GlobalKMBMediatorView global || amount <= 0) return false;
        global.OnInitCollectCurrency?.Invoke(currency, amount, target);
        if (!global.CurrencyAttractors.ContainsKey(currency)) return false;
        var burst = view.Node.App.Templates.Instantiate(fxId, view.Node) ?? view.Node.App.Templates.Instantiate(CollectFxTemplates.CollectIdFor(currency), view.Node);
        var emitter = burst?.Get<MoneyAttractParticleLifeCycle>();
        if (emitter == null) return false;
        bool flying = global.PulseCollectCurrencyFX(currency, amount, juiciness, emitter, from.Transform.Position, view.SortingLayer,
            view.SortingOrderStart + view.SortingDeltaNeeded + 1);
        if (flying) onBurst?.Invoke(emitter);
        return flying;
    }

    private static bool Pulse(ViewBehaviour view, MainView? main, CurrencyType currency, double amount, Node from, float juiciness)
    {
        if (view.GlobalMediator is not GlobalKMBMediatorView global) return false;
        global.OnInitCollectCurrency?.Invoke(currency, amount, CurrencyCollectorTarget.Home);
        // Without that currency's counter on screen (one the header does not show) the coins have nowhere to land.
        if (!global.CurrencyAttractors.ContainsKey(currency)) return false;
        var parent = main?.Node ?? view.Node;
        var burst = parent.App.Templates.Instantiate(CollectFxTemplates.CollectIdFor(currency), parent)
            ?? parent.App.Templates.Instantiate(CollectFxTemplates.CollectPrefix + CollectFxTemplates.DefaultSuffix, parent);
        var emitter = burst?.Get<MoneyAttractParticleLifeCycle>();
        if (emitter == null) return false;
        string? layer = main?.SortingLayer;
        int order = main == null ? -1 : main.SortingOrderStart + main.GetsortingDeltaAddition(FxSortingPart);
        return global.PulseCollectCurrencyFX(currency, amount, juiciness, emitter, from.Transform.Position, layer, order);
    }
}
