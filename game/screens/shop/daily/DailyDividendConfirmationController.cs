/*
 * Asks the player to confirm a dividend cash-out whose amounts were worked out by
 * DailyDividendSubController and are frozen at construction. OnViewReady wires the buttons and
 * writes the full or partial texts; from then on, one of two paths answers the player. ClaimReward
 * asks ShopMC to pay and, on success, launches the coin effects and the callback; Close pays
 * nothing. Both finish in Leave, and the m_Closed flag they share makes later taps do nothing.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators;
using Game.Mediators.Shop;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The cash-out of the daily dividend: the full reward, or the partial one with the bonus given up. Confirm pays through
/// the shop's rules, which pay once a day whatever the number of taps or popups; cancel and close pay nothing.
/// </summary>
[OpenOnce]
public sealed class DailyDividendConfirmationController : DelayViewController<DailyDividendConfirmationView>
{
    public const string Recap1MaxKey = "AdBoostedGift_ConfPopup_Recap1Gifts-MAX";
    public const string Recap2MaxKey = "AdBoostedGift_ConfPopup_Recap2Consequence-MAX";
    public const string ButtonMaxKey = "AdBoostedGift_ConfPopup_CashOutButton-max";
    public const string Recap1PartialKey = "AdBoostedGift_ConfPopup_Recap1Gifts-PARTIAL";
    public const string Recap2PartialKey = "AdBoostedGift_ConfPopup_Recap2Consequence-PARTIAL";
    public const string ButtonPartialKey = "AdBoostedGift_ConfPopup_CashOutButton-PARTIAL";

    public readonly bool m_IsFull;
    public readonly double m_AmountSc;
    /// <summary>
    /// m_FillState receives the rewardScStep argument, for which the meter passes its last reward
    /// level; it is only handed on to the view.
    /// </summary>
    public readonly int m_AmountHc, m_ClaimedGifts, m_MaxGifts, m_FillState;
    /// <summary>
    /// Runs only after a successful payment; the meter passes RefreshClaimedGifts here so that it
    /// redraws from the new state.
    /// </summary>
    private readonly Action? m_OnClaim;
    private bool m_Closed;

    public DailyDividendConfirmationController(bool full, double amountSc, int amountHc, int claimedGifts, int maxGifts, int rewardScStep, Action? onClaim)
    {
        ViewID = DailyDividendConfirmationTemplate.Id;
        RouteLayerType = Route.Popups;
        m_IsFull = full;
        m_AmountSc = amountSc;
        m_AmountHc = amountHc;
        m_ClaimedGifts = claimedGifts;
        m_MaxGifts = maxGifts;
        m_FillState = rewardScStep;
        m_OnClaim = onClaim;
    }

    /// <summary>
    /// The meter opens no new confirmation while its last one reports false here, so each way of
    /// ending the popup has to set the flag.
    /// </summary>
    public bool IsClosed => m_Closed;

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseButtonClicked, Close);
            Subscriptions.Listen(view.OnCancelButtonClicked, Close);
            Subscriptions.Listen(view.OnBackgroundClicked, Close);
            Subscriptions.Listen(view.OnConfirmButtonClicked, ClaimReward);
            // The back key leaves it as every other layer, while it is on top.
            Subscriptions.ListenBackKey(view, OnBackKey);
            var revenue = Mediators.GetMC<RevenueGenerationMC>();
            // Without the revenue mediator the amount is written as a plain whole number, so
            // 1234.6 becomes 1235.
            view.ScValue = revenue?.GetDisplayForm(m_AmountSc) ?? m_AmountSc.ToString("0", CultureInfo.InvariantCulture);
            view.HcValue = m_AmountHc.ToString(CultureInfo.InvariantCulture);
            view.IsFull = m_IsFull;
            view.FillState = m_FillState;
            view.m_HcZone?.SetActive(m_IsFull);
            if (m_IsFull)
            {
                view.Recap1TextKey = ExtensionsMethods.Translate(Recap1MaxKey);
                view.Recap2TextKey = ExtensionsMethods.Translate(Recap2MaxKey);
                view.ButtonTextKey = ExtensionsMethods.Translate(ButtonMaxKey);
            }
            else
            {
                view.Recap1TextKey = ExtensionsMethods.Translate(Recap1PartialKey, m_ClaimedGifts.ToString(CultureInfo.InvariantCulture), m_MaxGifts.ToString(CultureInfo.InvariantCulture));
                // The hard currency is named here as what a partial cash-out gives up; its payout
                // zone was hidden above.
                view.Recap2TextKey = ExtensionsMethods.Translate(Recap2PartialKey, m_AmountHc.ToString(CultureInfo.InvariantCulture));
                view.ButtonTextKey = ExtensionsMethods.Translate(ButtonPartialKey);
            }
        }
        base.OnViewReady();
    }

    /// <summary>Confirm: pays once (the rules refuse a second cash-out today), sends the coins off, then closes.</summary>
    public void ClaimReward()
    {
        if (m_Closed) return;
        App?.Sounds?.PlaySfx(m_IsFull ? KeySounds.DailyDividendConfirmation_Cashout_Max : KeySounds.DailyDividendConfirmation_Cashout, 1f);
        // A missing ShopMC yields null, which fails the comparison just as a refusal does: no
        // coins, no callback, yet the popup still closes.
        if (Mediators.GetMC<ShopMC>()?.TryCashOutDailyDividend(m_AmountSc, m_AmountHc, m_IsFull) == true)
        {
            m_View?.PulseCollectFx(CurrencyType.SC, m_AmountSc);
            if (m_IsFull) m_View?.PulseCollectFx(CurrencyType.HC, m_AmountHc);
            m_OnClaim?.Invoke();
        }
        Leave();
    }

    /// <summary>Close, cancel, the veil or the back key: nothing is paid.</summary>
    public void Close()
    {
        if (m_Closed) return;
        App?.Sounds?.PlayCloseSfx();
        Leave();
    }

    private void OnBackKey()
    {
        if (HasFocus) Close();
    }

    private void Leave()
    {
        if (m_Closed) return;
        // Set before the inherited Close call, so that anything re-entering from it finds the
        // popup already closed.
        m_Closed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        // Covers a teardown that did not come through Leave; otherwise IsClosed would stay false
        // and block the meter's button.
        m_Closed = true;
        base.Destroy();
    }
}
