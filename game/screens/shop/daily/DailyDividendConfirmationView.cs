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

    public override string? AssetID => DailyDividendConfirmationTemplate.Id;

    public UIEvent OnConfirmButtonClicked => m_ConfirmButton?.OnClick ?? new UIEvent();
    public UIEvent OnCancelButtonClicked => m_CancelButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseButtonClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public bool IsFull { get; set; }
    public int FillState { get; set; }

    public string ScValue { set => Set(m_scValue, value); }
    public string HcValue { set => Set(m_HcValue, value); }
    public string Recap1 { set => Set(m_Recap1Text, value); }
    public string Recap2 { set => Set(m_Recap2Text, value); }
    public string ButtonText { set => Set(m_ButtonText, value); }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
