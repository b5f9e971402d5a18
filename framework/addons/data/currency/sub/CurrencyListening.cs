using Framework.Core.MVC.Bases;

namespace Game.Data.Currency.Sub;

/// <summary>A balance followed through a listener scope: let go with the scope's owner.</summary>
public static class CurrencyListening
{
    /// <summary>
    /// <paramref name="listener"/> on every change of <paramref name="balance"/> until the scope closes; the balance and
    /// the listener given now are the ones let go, whatever the owner's fields hold by then. No balance, nothing.
    /// </summary>
    public static void ListenAmount(this ListenerScope scope, CurrencySubGSH? balance, Action<double>? listener) =>
        scope.Listen(balance, listener, (b, l) => b.OnAmountChange.Add(l), (b, l) => b.OnAmountChange.Remove(l));
}
