using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;

namespace Game.Screens.Players;

// The two rank-upgrade buttons: an ordinary player's, priced in soft cash and hard currency, and a special
// player's, in soft cash only. Both lead to the rank upgrade popup, which pays.
public sealed partial class PlayerDetailsController
{
    public const string UpgradeRankLabelKey = "PlayerRankUpgrade_Upgrade";

    // The balances and prices of the last evaluation, read by the special button.
    private double m_HCAmount, m_SCAmount, m_SCCost;
    private int m_HCCost;

    /// <summary>Both buttons' looks, prices and next rank, at every change of either balance (the amount given is not used).</summary>
    public void InitialiseUpgradeRankButton(double amount)
    {
        var view = m_View;
        var economic = m_playerEconomicCH;
        if (view == null || economic == null) return;
        // Not open yet for an ordinary player: the button is disabled, the rest stays as it was.
        if (m_FtueMC?.IsContentAvailable(ContentAvailabilityTypes.PlayerRankUpgrade) != true && !m_PlayerData.IsSpecialPlayer)
        {
            view.SetUpgradeRankButtonState(UpgradeRankState.Disabled);
            return;
        }
        if (m_PlayerData.Rank >= economic.RankMax)
        {
            view.SetUpgradeRankButtonState(UpgradeRankState.Disabled);
            view.SetUpgradeSpecialPlayerButtonState(UpgradeRankState.Disabled);
            return;
        }
        var currencies = m_GlobalGSH?.User?.Currency;
        m_HCAmount = currencies?.GetAmount(CurrencyType.HC) ?? 0d;
        m_SCAmount = currencies?.GetAmount(CurrencyType.SC) ?? 0d;
        (m_SCCost, m_HCCost) = m_PlayerMc?.GetRankUpgradePrice(m_PlayerData) ?? (0d, 0);
        view.UpgradeRankText = ExtensionsMethods.Translate(UpgradeRankLabelKey);
        view.NextRank = m_PlayerData.Rank + 1;
        view.HCCostText = m_HCCost.ToString(CultureInfo.InvariantCulture);
        view.SCCostText = m_RevenueGenerationMc?.GetDisplayForm(m_SCCost) ?? m_SCCost.ToString("0", CultureInfo.InvariantCulture);
        var (normal, special) = ButtonStates(m_HCAmount >= m_HCCost, m_SCAmount >= m_SCCost);
        view.SetUpgradeRankButtonState(normal);
        if (special is { } shown) view.SetUpgradeSpecialPlayerButtonState(shown);
    }

    /// <summary>
    /// The ordinary button's look for the balances, and the special one's when it changes: short of hard currency
    /// the special button keeps its look (a special player's hard-currency price is 0).
    /// </summary>
    public static (UpgradeRankState Normal, UpgradeRankState? Special) ButtonStates(bool enoughHC, bool enoughSC) => (enoughHC, enoughSC) switch
    {
        (true, true) => (UpgradeRankState.Available, UpgradeRankState.Available),
        (true, false) => (UpgradeRankState.NotEnoughSC, UpgradeRankState.NotEnoughSC),
        (false, true) => (UpgradeRankState.NotEnoughHC, null),
        _ => (UpgradeRankState.NotAvailable, null),
    };

    public void RefreshUpgradeRankButton() => InitialiseUpgradeRankButton(0d);

    /// <summary>The ordinary player's button: the popup opens whatever the look; it refuses what cannot be paid.</summary>
    public void OpenPlayerRankUpgrade() => GoTo(new PlayerRankUpgradeController(m_ClubHandler, m_PlayerData));

    /// <summary>
    /// The special player's button: nothing at the highest rank; short of soft cash the shop's way once the shop is
    /// open (before, the button's short look is all it shows), else the popup.
    /// </summary>
    public void OpenSpecialPlayerRankUpgrade()
    {
        if (m_playerEconomicCH == null || m_PlayerData.Rank >= m_playerEconomicCH.RankMax) return;
        if (m_SCAmount < m_SCCost)
        {
            if (m_FtueMC?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) == true)
                GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_PRU, CurrencyType.SC, null));
            return;
        }
        GoTo(new PlayerRankUpgradeController(m_ClubHandler, m_PlayerData));
    }
}
