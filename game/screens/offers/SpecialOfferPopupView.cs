using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;

namespace Game.Screens.Offers;

/// <summary>
/// One running special offer around its panel (<see cref="SpecialOfferSubView"/>): the arrows to the other offers, the
/// expiring-soon badge and its text; for an upgrade offer, the player's talents after it and the button to his next tier.
/// </summary>
public sealed class SpecialOfferPopupView : AnimatedInOutView
{
    /// <summary>The popup's background: a tap outside the card closes it.</summary>
    public Button? m_BackroundButton;
    /// <summary>The offer's panel: the card's title, goods, time left, prices and buy button.</summary>
    public SpecialOfferSubView? m_SpecialOfferSubView;
    public Button? m_PreviousOffer;
    public Button? m_NextOffer;
    public Label? m_TooltipTextDescription;
    public Node? m_ExpireSoonBadge;
    public RectTransform? m_Card, m_Band, m_Upper, m_Lower;
    public Node? m_UpgradeBlock;
    public Node? m_SkillContainer;
    public Button? m_SkillsButton;
    public int m_SkillsCapBeforeDefineTooltipPos = 3;

    public UIEvent OnBackgroundButtonClicked => m_BackroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickPreviousOffer => m_PreviousOffer?.OnClick ?? new UIEvent();
    public UIEvent OnClickNextOffer => m_NextOffer?.OnClick ?? new UIEvent();
    public UIEvent OnClickSkillsButton => m_SkillsButton?.OnClick ?? new UIEvent();

    /// <summary>The user asks to close the popup (its background or its close button).</summary>
    public event Action? OnAskClose;

    // Set by the first close asked while shown: a second tap in the same moment plays no second sound.
    private bool m_CloseAsked;

    // The panel's pictures are loaded before the popup shows.
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in SpecialOfferSubView.DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    public override void Display(bool instant)
    {
        m_CloseAsked = false;
        Subscriptions.Listen(m_BackroundButton?.OnClick, ClosePopup);
        Subscriptions.Listen(m_SpecialOfferSubView?.OnCloseButtonClicked, ClosePopup);
        Subscriptions.Listen(m_SpecialOfferSubView?.OnBackgroundButtonClicked, ClosePopup);
        base.Display(instant);
    }

    /// <summary>Asks the controller to close the popup, with the close sound.</summary>
    public void ClosePopup()
    {
        if (m_CloseAsked) return;
        m_CloseAsked = true;
        OnAskClose?.Invoke();
        App.Sounds?.PlayCloseSfx();
    }

    /// <summary>The text under the expiring-soon badge.</summary>
    public string TooltipText
    {
        get => m_TooltipTextDescription?.Text ?? string.Empty;
        set
        {
            if (m_TooltipTextDescription != null) m_TooltipTextDescription.Text = value;
        }
    }

    public SpecialOfferSubView? SpecialOfferSubView => m_SpecialOfferSubView;

    /// <summary>Where the upgrade's talents are made.</summary>
    public Node? SkillContainer => m_SkillContainer;

    public int SkillsCapBeforeDefineTooltipPos => m_SkillsCapBeforeDefineTooltipPos;

    public void DisplayOfferSwapButtons(bool enable)
    {
        m_PreviousOffer?.Node.SetActive(enable);
        m_NextOffer?.Node.SetActive(enable);
    }

    public bool OfferWillExpireSoon
    {
        get => m_ExpireSoonBadge?.ActiveSelf ?? false;
        set => m_ExpireSoonBadge?.SetActive(value);
    }

    /// <summary>An upgrade offer: the card grows, the goods going up and the countdown down, to show the talents' row between them.</summary>
    public bool IsSpecialPlayerUpgrade
    {
        get => m_UpgradeBlock?.ActiveSelf ?? false;
        set
        {
            m_UpgradeBlock?.SetActive(value);
            float extra = value ? SpecialOfferPopupTemplate.UpgradeExtraHeight : 0f;
            var size = SpecialOfferPopupTemplate.CardSize + new Vector2(0, extra);
            if (m_Card != null) m_Card.SizeDelta = size;
            if (m_Band != null) m_Band.AnchoredPosition = new Vector2(0, (size.Y - m_Band.SizeDelta.Y) / 2f);
            if (m_Upper != null) m_Upper.AnchoredPosition = new Vector2(0, extra / 2f);
            if (m_Lower != null) m_Lower.AnchoredPosition = new Vector2(0, -extra / 2f);
        }
    }

    /// <summary>A frame after the talents' items are made, their row is laid out at once.</summary>
    public IEnumerator RefreshSkillLayout()
    {
        yield return null;
        if (m_SkillContainer?.Rect is not { } row || m_SkillContainer.IsDestroyed) yield break;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Canvas.ForceUpdateCanvases(App);
    }
}
