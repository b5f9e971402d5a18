using System.Globalization;
using Engine.Backend;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Game.Components.Tooltips;

namespace Game.Screens.Events;

/// <summary>
/// The discount's recap once its days are over: each day played or missed, the chest the days earned (claimed once),
/// the special player at the price reached, and the time left to buy him.
/// </summary>
public sealed class IgeSpDiscountRecapView : EventPopupView
{
    public const string BagDoneKey = "bagDone";
    public const string PlayerDoneKey = "playerDone";
    public const string RankKey = "Rank";
    public static readonly Rgba Validated = new(0.30f, 0.78f, 0.42f);
    public static readonly Rgba Failed = new(0.84f, 0.27f, 0.27f);

    public Button? m_PurchaseButton;
    public Button? m_PlayerDetailsButton;
    public Button? m_BagButton;
    public Label? m_CountdownText;
    public Label? m_PlayerText;
    public Game.Screens.Players.PlayerCardView? m_PlayerCard;
    public Label? m_PlayerCostText;
    public Label? m_PlayerDiscountText;
    public Label? m_ChestName;
    public Label? m_BagText;
    public Image? m_ChestIcon;
    public List<Image> m_DayMarkers = new();
    public TooltipLauncher? m_InfoTooltip;

    private bool m_BagDone;
    private readonly List<bool?> m_Days = new();

    public UIEvent OnPurchaseClicked => m_PurchaseButton?.OnClick ?? new UIEvent();
    public UIEvent OnPlayerDetailsClicked => m_PlayerDetailsButton?.OnClick ?? new UIEvent();
    public UIEvent OnBagClicked => m_BagButton?.OnClick ?? new UIEvent();

    public string Timer
    {
        get => m_CountdownText?.Text ?? string.Empty;
        set { if (m_CountdownText != null) m_CountdownText.Text = value; }
    }

    public string PlayerText { set { if (m_PlayerText != null) m_PlayerText.Text = value; } }

    public string PlayerCost
    {
        get => m_PlayerCostText?.Text ?? string.Empty;
        set { if (m_PlayerCostText != null) m_PlayerCostText.Text = value; }
    }

    public string PlayerDiscount
    {
        get => m_PlayerDiscountText?.Text ?? string.Empty;
        set { if (m_PlayerDiscountText != null) m_PlayerDiscountText.Text = value; }
    }

    /// <summary>The chest was obtained: the bag says so and takes no more taps.</summary>
    public bool BagDone
    {
        get => m_BagDone;
        set
        {
            m_BagDone = value;
            EventViewParts.SetBool(m_Animator, BagDoneKey, value);
            if (m_BagButton?.Node.Get<Image>() is { } image) image.Color = value ? FrameworkLook.NavyLight : FrameworkLook.Pitch;
            if (m_BagText != null) m_BagText.Text = ExtensionsMethods.Translate(value ? IgeSpDiscountRecapTemplate.ObtainedKey : IgeSpDiscountRecapTemplate.OpenKey);
        }
    }

    public bool PlayerDone { set => EventViewParts.SetBool(m_Animator, PlayerDoneKey, value); }

    public int Rank
    {
        set => m_Animator?.SetInteger(Engine.Anim.Animator.StringToHash(RankKey), value);
    }

    /// <summary>What each day marker shows: none when hidden, else whether the day was validated.</summary>
    public IReadOnlyList<bool?> Days => m_Days;

    /// <summary>Day marker <paramref name="index"/>: hidden, or validated (green) or missed (red).</summary>
    public void SetDay(int index, bool shown, bool failed)
    {
        while (m_Days.Count <= index) m_Days.Add(null);
        m_Days[index] = shown ? !failed : null;
        if (index >= m_DayMarkers.Count) return;
        var marker = m_DayMarkers[index];
        marker.Node.SetActive(shown);
        marker.Color = failed ? Failed : Validated;
        if (marker.Node.Child("Mark")?.Get<Label>() is { } mark) mark.Text = failed ? "X" : (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetChest(string icon, string name) => IgeSpDiscountOffer.ShowChest(m_ChestIcon, m_ChestName, AssetBank, icon, name);

    protected override string[] Dictionaries => EventViewParts.SpDiscountDictionaries;
}
