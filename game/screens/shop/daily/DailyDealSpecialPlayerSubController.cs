using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Screens.Players;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The day's special player in the shop: a preview of him at the club's best rank (rising with it), his tier, what
/// the deal saves against the market and its price, whose affordability follows the gems. Its button opens his
/// purchase confirmation.
/// </summary>
public sealed class DailyDealSpecialPlayerSubController : DailyDealSubController<DailyDealSpecialPlayerSubView>
{
    public readonly int m_PlayerId;
    private SpecialPlayerSubCH? m_SpecialPlayer;
    private PlayerSubGSH? m_Player;
    private CurrencySubGSH? m_HardCurrency;

    public DailyDealSpecialPlayerSubController(int playerId)
    {
        m_PlayerId = playerId;
        ViewID = DailyDealTemplates.PlayerCellId;
    }

    public int PlayerId => m_PlayerId;
    public PlayerSubGSH? Player => m_Player;

    /// <summary>The confirmation opened last, if any.</summary>
    public SpecialPlayerConfirmationController? m_ConfimationController;
    public SpecialPlayerConfirmationController? Confirmation => m_ConfimationController;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_SpecialPlayer = Config.GetCH<PlayerEconomicCH>()?.GetSpecialPlayerById(m_PlayerId);
        m_Cost = m_SpecialPlayer?.CostDailyDeals ?? 0;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        var global = GameSave.GetGSH<GlobalGSH>();
        if (view == null || m_SpecialPlayer == null) return;
        var club = global?.SelectedClub;
        m_Player = Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(m_PlayerId, true);
        Subscriptions.Listen(club, s => s.OnPlayerUpdated += UpdatePlayerRank, s => s.OnPlayerUpdated -= UpdatePlayerRank);
        int percentage = (int)(m_SpecialPlayer.DiscountDailyDeals * 100f);
        view.ApplyDiscount(percentage, m_SpecialPlayer.CostTFM - m_SpecialPlayer.CostDailyDeals);
        view.Tier = m_SpecialPlayer.Tier;
        if (m_Player != null && view.m_PlayerCard != null) LoadDataSubController(new PlayerCardController(m_Player.Club as ClubSubGSH, m_Player, true), view.m_PlayerCard);
        m_DealType = DealType.StarPlayer;
        m_HardCurrency = global?.User?.Currency?.Get(CurrencyType.HC);
        double hc = m_HardCurrency?.Amount ?? 0d;
        view.Enough = hc >= m_Cost;
        if (view.m_CurrencyButton is { } button)
        {
            button.SetupCurrencyButton(true, hc >= m_Cost, string.Empty, m_Cost.ToString(CultureInfo.InvariantCulture), false);
            button.Currency = CurrencyType.HC;
            Subscriptions.Listen(button, s => s.OnClicked += OpenConfirmation, s => s.OnClicked -= OpenConfirmation);
        }
        Subscriptions.ListenAmount(m_HardCurrency, RefreshHc);
    }

    public void RefreshHc(double amount)
    {
        if (m_View == null) return;
        m_View.Enough = amount >= m_Cost;
        if (m_View.m_CurrencyButton is { } button) button.HasEnoughCurrency = amount >= m_Cost;
    }

    /// <summary>The preview never loses rank: a club player rising above it lifts it.</summary>
    public void UpdatePlayerRank(PlayerSubGSH updated)
    {
        if (m_Player != null && updated.Rank > m_Player.Rank) m_Player.SetRank(updated.Rank);
    }

    /// <summary>The price button: the confirmation, whatever the gems (short of them it opens the gate there).</summary>
    public void OpenConfirmation(bool enabled, bool enough)
    {
        if (m_Player == null || Confirmation is { IsClosed: false }) return;
        m_ConfimationController = new SpecialPlayerConfirmationController(m_Player, ShopTriggerSource.SpecialPlayer_DailyDeals, null, null);
        Subscriptions.Listen(m_ConfimationController, c => c.GoOnShopScroll += GoOnShopScrollHCPacks, c => c.GoOnShopScroll -= GoOnShopScrollHCPacks);
        GoTo(m_ConfimationController);
    }
}
