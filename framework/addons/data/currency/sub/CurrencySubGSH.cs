using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Currency.Sub;

/// <summary>One live balance. Screens and rules attach to <see cref="OnAmountChange"/>; it never saves.</summary>
public class CurrencySubGSH : ModelSubGSH<CurrencySubGSHData, ModelHandlerSO>
{
    public const string NotFiniteAmountError = "CurrencySubGSH> refused a balance that is not a finite number: {0} for currency {1}/{2}";

    public CurrencySubGSH(CurrencySubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>Called with the new balance after every change.</summary>
    public List<Action<double>> OnAmountChange { get; } = new();

    public CurrencyType Id => (CurrencyType)Data.m_Id;
    public int SubId => Data.m_SubId;

    /// <summary>
    /// The balance. A NaN or infinite value is refused with a logged error: once stored it could never be
    /// spent or compared again, and it would be saved and reach the cloud copy.
    /// </summary>
    public double Amount
    {
        get => Data.m_Amount;
        set
        {
            if (!double.IsFinite(value))
            {
                Log.Error(string.Format(NotFiniteAmountError, value, Id, SubId));
                return;
            }
            Data.m_Amount = value;
            if (OnAmountChange.Count == 0) return;
            // A copy: a screen closing on the change detaches itself, which would shift the next listener past the loop.
            foreach (var listener in OnAmountChange.ToArray()) listener?.Invoke(value);
        }
    }
}
