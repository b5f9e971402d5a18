/*
 * Shows a candidate's price and affordability through widgets and an animator that
 * PlayerReplacementTemplate wires into the public fields. The setters push values straight to
 * those parts, so the fields must be filled first: a missing part is skipped and the value is not
 * replayed later. Display hooks the buy button, whose press runs the click trigger, then
 * OnBuyButtonClicked, then a sound.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Players;

/// <summary>One market candidate: the card frame, the price on the buy button, and whether the user can pay it.</summary>
public sealed class PlayerReplacementSubView : SubView
{
    public const string AKEY_FTUE = "FTUE";
    public const string AKEY_ENOUGH_SC = "EnoughSCToPurchase";
    public const string AKEY_CLICK = "OnClick";
    public const string AKEY_SPECIAL_PLAYER = "IsSpecialPlayer";

    public Label? m_CostText;
    public Button? m_BuyButton;
    public Image? m_BuyButtonImage;
    public PlayerCadreSubView? m_PlayerCadre;
    public RectTransform? m_NewPlayerTransformPosition;
    public Animator? m_Animator;
    public bool m_IsSpecialPlayer;
    public Rgba m_AffordableColor = new(0.2f, 0.72f, 0.36f);
    public Rgba m_TooDearColor = new(0.55f, 0.58f, 0.62f);

    /// <summary>
    /// False until HasEnoughSc is set, which agrees with the m_TooDearColor tint the template
    /// starts from.
    /// </summary>
    private bool m_HasEnoughSc;

    /// <summary>The buy button was pressed.</summary>
    public event Action? OnBuyButtonClicked;

    public PlayerCadreSubView? PlayerCadre => m_PlayerCadre;
    public RectTransform? NewPlayerTransformPosition => m_NewPlayerTransformPosition;
    public string CostText => m_CostText?.Text ?? string.Empty;
    public bool ShowsEnoughSc => m_HasEnoughSc;

    public bool IsSpecialPlayer
    {
        set
        {
            m_IsSpecialPlayer = value;
            SetBool(AKEY_SPECIAL_PLAYER, value);
        }
    }

    public bool IsFtue
    {
        set => SetBool(AKEY_FTUE, value);
    }

    public bool HasEnoughSc
    {
        set
        {
            m_HasEnoughSc = value;
            SetBool(AKEY_ENOUGH_SC, value);
            // The template's controller has a single Idle state, so this tint, not the animator
            // flag, is what shows affordability there.
            if (m_BuyButtonImage != null) m_BuyButtonImage.Color = value ? m_AffordableColor : m_TooDearColor;
        }
    }

    public string DisplayedCost
    {
        set
        {
            if (m_CostText != null) m_CostText.Text = value;
        }
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        // The template fills m_BuyButton after adding the view to its node, so the press is hooked
        // here rather than at construction.
        Subscriptions.Listen(m_BuyButton?.OnClick, OnPriceButtonClicked);
    }

    public void Click() => m_Animator?.SetTrigger(AKEY_CLICK);

    public void OnPriceButtonClicked()
    {
        Click();
        OnBuyButtonClicked?.Invoke();
        // Chosen after the subscribers have run: a handler that changes m_IsSpecialPlayer changes
        // the sound, and one that throws prevents it.
        App.Sounds?.PlaySfx(m_IsSpecialPlayer ? KeySounds.SpecialPlayer_TFM_Selection : KeySounds.Tap_Open, 1f);
    }

    private void SetBool(string key, bool value)
    {
        // The template adds the animator before giving it a controller; a flag set without a
        // controller is dropped.
        if (m_Animator != null && m_Animator.Controller != null) m_Animator.SetBool(key, value);
    }
}
