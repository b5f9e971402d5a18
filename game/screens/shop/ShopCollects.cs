using Framework.Core.Utils;

namespace Game.Screens.Shop;

/// <summary>How many coins the shop's collects send (0 to 1): more for a bigger purchase.</summary>
public static class ShopCollects
{
    private static readonly (float Amount, float Juiciness)[] s_HCPack =
        { (0f, 0f), (80f, 0.1f), (500f, 0.2f), (1200f, 0.4f), (2500f, 0.5f), (6500f, 0.7f), (14000f, 1f) };
    private static readonly (float Index, float Juiciness)[] s_SCPack = { (0f, 0f), (1f, 0.2f), (2f, 0.4f), (3f, 1f) };

    /// <summary>The shop's burst of a currency: gems, building points and consumables their own, cash (and any other) the shop's cash burst.</summary>
    public static string FxId(Framework.Core.Data.Currency.CurrencyType currency) => currency switch
    {
        Framework.Core.Data.Currency.CurrencyType.HC => "Fx_Collect_HC",
        Framework.Core.Data.Currency.CurrencyType.BP => "Fx_Collect_BP",
        Framework.Core.Data.Currency.CurrencyType.MC => "Fx_Collect_MC",
        _ => Framework.Core.MVC.Collect.CollectFxTemplates.CollectPrefix + Framework.Core.MVC.Collect.CollectFxTemplates.ShopSuffix,
    };

    /// <summary>A gem pack's gems: from none at 0 gems to all at 14,000.</summary>
    public static float HCPackJuiciness(double amount) => s_HCPack.Interpolate((float)amount, p => p.Amount, p => p.Juiciness);

    /// <summary>A cash pack's coins, by its place in the shop.</summary>
    public static float SCPackJuiciness(int index) => s_SCPack.Interpolate(index, p => p.Index, p => p.Juiciness);
}
