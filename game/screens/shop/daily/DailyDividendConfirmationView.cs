using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop.Daily;

/// <summary>The dividend's cash-out confirmation: the two recap lines, the soft currency and (full) the hard currency it pays, confirm and cancel.</summary>
public sealed class DailyDividendConfirmationView : AnimatedInOutView
{
    public Button? m_ConfirmButton, m_CancelButton, m_CloseButton, m_BackgroundButton;
    public Label? m_Recap1Text, m_Recap2Text, m_ButtonText, m_scValue, m_HcValue;
    public Engine.Scene.Node? m_HcZone;
    /// <summary>Where the cash-out's coins start from (the popup itself when unset).</summary>
    public Engine.Scene.Node? m_FxCollectScStartPosition, m_FxCollectHcStartPosition;

    public const string ScFxId = "Fx_Collect_SC_Dividend", HcFxId = "Fx_Collect_HC_Dividend";

    /// <summary>The cash-out's coins of <paramref name="currency"/>, announced to the home's counters, from the payout's line.</summary>
    public bool PulseCollectFx(Framework.Core.Data.Currency.CurrencyType currency, double amount)
    {
        bool hc = currency == Framework.Core.Data.Currency.CurrencyType.HC;
        var start = (hc ? m_FxCollectHcStartPosition : m_FxCollectScStartPosition) ?? Node;
        return Game.Screens.Rewards.RewardCollectEffect.Pulse(this, currency, amount, start, hc ? HcFxId : ScFxId, Framework.Core.MVC.Collect.CurrencyCollectorTarget.Home);
    }

    public override string? AssetID => DailyDividendConfirmationTemplate.Id;

    public UIEvent OnConfirmButtonClicked => m_ConfirmButton?.OnClick ?? new UIEvent();
    public UIEvent OnCancelButtonClicked => m_CancelButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseButtonClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public bool IsFull { get; set; }
    public int FillState { get; set; }

    public string ScValue { set => Set(m_scValue, value); }
    public string HcValue { set => Set(m_HcValue, value); }
    // The translated texts of the recap and button keys, full or partial.
    public string Recap1TextKey { set => Set(m_Recap1Text, value); }
    public string Recap2TextKey { set => Set(m_Recap2Text, value); }
    public string ButtonTextKey { set => Set(m_ButtonText, value); }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
