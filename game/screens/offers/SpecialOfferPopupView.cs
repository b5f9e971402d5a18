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
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>
/// One running special offer: its title, its goods, the time left, the price beside the crossed-out one, the buy button
/// and the arrows to the other offers; for an upgrade offer, the player's talents after it and the button to his next tier.
/// </summary>
public sealed class SpecialOfferPopupView : AnimatedInOutView
{
    /// <summary>The popup's background: a tap outside the card closes it.</summary>
    public Button? m_BackroundButton;
    public Button? m_CloseButton;
    public Button? m_PurchaseButton;
    public Button? m_PreviousOffer;
    public Button? m_NextOffer;
    public Label? m_TitleText;
    public Label? m_DescriptionText;
    public Label? m_TimerText;
    public Label? m_PriceText;
    public Label? m_DiscountedPriceText;
    public Node? m_DiscountedPriceContainer;
    public Label? m_TooltipTextDescription;
    public Node? m_ExpireSoonBadge;
    public readonly List<SpecialOfferItemSlot> m_Items = new();
    public float SlotSpacing = 270f;
    public Game.Components.Themes.SoUiTheme? m_Theme;
    public RectTransform? m_Card, m_Band, m_Upper, m_Lower;
    public Node? m_UpgradeBlock;
    public Node? m_SkillContainer;
    public Button? m_SkillsButton;
    public int m_SkillsCapBeforeDefineTooltipPos = 3;

    public UIEvent OnBackgroundButtonClicked => m_BackroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseButtonClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnPurchaseButtonClicked => m_PurchaseButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickPreviousOffer => m_PreviousOffer?.OnClick ?? new UIEvent();
    public UIEvent OnClickNextOffer => m_NextOffer?.OnClick ?? new UIEvent();
    public UIEvent OnClickSkillsButton => m_SkillsButton?.OnClick ?? new UIEvent();

    /// <summary>The user asks to close the popup (its background or its close button).</summary>
    public event Action? OnAskClose;

    private readonly OfferPanelCountdown m_Countdown = new();

    // Set by the first close asked while shown: a second tap in the same moment plays no second sound.
    private bool m_CloseAsked;

    public static readonly string[] DependencyDictionaries = { "AlbumCardPackDictionary", "ChestDictionary", "RewardDictionary" };

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    public override void Display(bool instant)
    {
        m_CloseAsked = false;
        Subscriptions.Listen(m_BackroundButton?.OnClick, ClosePopup);
        Subscriptions.Listen(m_CloseButton?.OnClick, ClosePopup);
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

    /// <summary>The time left, in seconds (<see cref="OfferPanelCountdown"/>: every unit), written again only when its text changes.</summary>
    public int SpecialOfferTimer
    {
        set
        {
            if (m_TimerText != null && m_Countdown.Changed(0, value) is { } text) m_TimerText.Text = text;
        }
    }

    /// <summary>The time left in the theme's colour, the expiring one once the offer is about to end.</summary>
    public void RefreshCustomization(bool expiresSoon)
    {
        if (m_TimerText == null) return;
        m_TimerText.Color = SpecialOfferPanelTheme.TimerColour(m_Theme, expiresSoon, expiresSoon ? SpecialOfferPopupTemplate.Expiring : SpecialOfferPopupTemplate.Standard);
    }

    /// <summary>The price, and the crossed-out price unless the store has none for it.</summary>
    public void SetPrices(string price, string? previous) => ShowPrices(m_PriceText, m_DiscountedPriceContainer, m_DiscountedPriceText, price, previous);

    /// <summary>An offer's price, and its crossed-out price unless the store has none for it (the popup's and the shop's).</summary>
    public static void ShowPrices(Label? priceText, Node? crossedContainer, Label? crossedText, string price, string? previous)
    {
        if (priceText != null) priceText.Text = price;
        bool crossed = !string.IsNullOrEmpty(previous) && !string.Equals(previous, "N/A", StringComparison.OrdinalIgnoreCase);
        crossedContainer?.SetActive(crossed);
        if (crossed && crossedText != null) crossedText.Text = previous!;
    }

    /// <summary>Shows the goods in the slots by the offer's layout; slots past the goods are hidden and goods past the layout's tiles are left out.</summary>
    public void SetItems(IReadOnlyList<SpecialOfferItemLook> items, SpecialOfferLayout layout) => SpecialOfferItemSlot.Show(m_Items, items, AssetBank, SlotSpacing, layout);
}

/// <summary>One goods slot of an offer's panel (its popup or the shop's).</summary>
public sealed record SpecialOfferItemSlot(Node Root, Image Icon, Image HardCurrency, Label Amount, Label Name)
{
    /// <summary>The tile's own button: a tap shows the good's details.</summary>
    public Button? Info { get; init; }

    /// <summary>The gems' tooltip below the tile, opened by the tap (its launcher listens to no button of its own).</summary>
    public Game.Components.Tooltips.TooltipLauncher? Tooltip { get; init; }

    /// <summary>Where a special player's card is loaded over the tile (his tile shows no icon).</summary>
    public Node? CardHolder { get; init; }

    /// <summary>
    /// Shows the goods in the slots, in order, each on its layout's place along the row (<paramref name="spacing"/> is one
    /// tile step) at its layout's size, capped at <paramref name="maxScale"/> where the panel has no room for more; slots
    /// past the goods are hidden and goods past the layout's tiles are left out.
    /// </summary>
    public static void Show(IReadOnlyList<SpecialOfferItemSlot> slots, IReadOnlyList<SpecialOfferItemLook> items, Framework.Core.Assets.AssetManager? bank, float spacing, SpecialOfferLayout layout, float maxScale = float.MaxValue)
    {
        int shownCount = layout.ShownCount(items.Count, slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            bool shown = i < shownCount;
            slot.Root.SetActive(shown);
            if (!shown) continue;
            var place = layout.Places[i];
            if (slot.Root.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(place.Step * spacing, rect.AnchoredPosition.Y);
            float scale = Math.Min(place.Scale, maxScale);
            slot.Root.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            var item = items[i];
            slot.Amount.Text = item.Amount;
            slot.Name.Text = item.Name;
            slot.CardHolder?.SetActive(item.IsPlayer);
            var sprite = item.IsPlayer ? null : RewardLook.Find(bank, item.Visual) ?? RewardLook.Find(bank, item.Icon);
            slot.Icon.Node.SetActive(sprite != null);
            if (sprite != null) slot.Icon.Sprite = sprite;
            slot.HardCurrency.Node.SetActive(sprite == null && item.IsHardCurrency);
        }
    }
}

/// <summary>What a slot shows of one good: its icon key, amount and name, already translated; a special player shows his card instead of an icon.</summary>
public readonly record struct SpecialOfferItemLook(string Visual, string Icon, string Amount, string Name, bool IsHardCurrency, bool IsPlayer = false);
