using System.Globalization;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>
/// One price step of the discount: the price and discount of a number of validated days, ringed while it is the price
/// reached, lit once reached.
/// </summary>
public sealed class IgeSpDiscountRewardItemSubView : SubView
{
    public static readonly Rgba DoneColour = new(0.30f, 0.78f, 0.42f, 0.45f);
    public static readonly Rgba LockedColour = new(0f, 0f, 0f, 0.30f);

    public const string CurrentKey = "Current", DoneKey = "Done", RankKey = "Rank", RewardKey = "Reward", AvailableKey = "Available";
    /// <summary>The sorted part of the main view the step's own reward draws at.</summary>
    public const string DailyRewardCanvasName = "dailyRewardCanvas";
    private static readonly int s_Current = Animator.StringToHash(CurrentKey);
    private static readonly int s_Done = Animator.StringToHash(DoneKey);
    private static readonly int s_Rank = Animator.StringToHash(RankKey);
    private static readonly int s_Reward = Animator.StringToHash(RewardKey);
    private static readonly int s_Available = Animator.StringToHash(AvailableKey);

    /// <summary>The step's states for its layout: "Current", "Done", "Rank" (its index), "Reward", "Available".</summary>
    public VantrokAnimator? m_Animator;
    public Image? m_Background;
    public Label? m_PriceText;
    public Label? m_DiscountText;
    public Label? m_DayCountText;
    public bool m_IsVisible = true;
    // A reward of the day on the step itself, on a layer of its own, for a layout that has one (the popup claims
    // today's reward from its own block).
    public Canvas? m_DailyRewardCanvas;
    public Label? m_ScRewardValue;
    public Button? m_ClaimButton;
    public Node? m_CollectStart;

    public int Index { get; private set; }
    public bool Current { get; private set; }
    public bool Done { get; private set; }
    public string PriceText => m_PriceText?.Text ?? string.Empty;

    /// <summary>Shown or hidden for good: a step the bonus row has no price for stays hidden.</summary>
    public bool IsVisible
    {
        get => m_IsVisible;
        set
        {
            m_IsVisible = value;
            Node.SetActive(value);
        }
    }

    public UIEvent OnButtonClick => m_ClaimButton?.OnClick ?? new UIEvent();

    public string ScRewardValue
    {
        get => m_ScRewardValue?.Text ?? string.Empty;
        set { if (m_ScRewardValue != null) m_ScRewardValue.Text = value; }
    }

    public bool IsAvailable { set => m_Animator?.SetBool(s_Available, value); }

    /// <summary>The step's reward draws in the screen's layer, at the order the screen keeps for it.</summary>
    public void SetCanvas()
    {
        if (m_DailyRewardCanvas == null || MainView is not { } main) return;
        m_DailyRewardCanvas.OverrideSorting = true;
        m_DailyRewardCanvas.SortingLayerName = main.SortingLayer;
        m_DailyRewardCanvas.SortingOrder = main.SortingOrderStart + main.GetsortingDeltaAddition(DailyRewardCanvasName);
    }

    /// <summary>The step's reward's coins fly to the cash counter, as the popup's own reward's do.</summary>
    public bool CollectSC(double amount) => MainView is { } main && RewardCollectEffect.Pulse(main, CurrencyType.SC, amount, m_CollectStart ?? Node,
        CollectFxTemplates.CollectPrefix + CollectFxTemplates.ShopSuffix, CurrencyCollectorTarget.Shop);

    /// <summary>The step of <paramref name="index"/> validated days at its price and whole discount; <paramref name="reward"/>: today's reward waits.</summary>
    public void Fill(int index, int price, int discount, bool current, bool done, bool reward)
    {
        m_Animator?.SetInteger(s_Rank, index);
        m_Animator?.SetBool(s_Current, current);
        m_Animator?.SetBool(s_Done, done);
        m_Animator?.SetBool(s_Reward, reward);
        Index = index;
        Current = current;
        Done = done;
        if (m_PriceText != null) m_PriceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (m_DiscountText != null) m_DiscountText.Text = discount.ToString(CultureInfo.InvariantCulture) + "%";
        if (m_DayCountText != null) m_DayCountText.Text = index.ToString(CultureInfo.InvariantCulture);
        if (m_Background != null)
        {
            m_Background.Color = done ? DoneColour : LockedColour;
            m_Background.OutlineThickness = current ? 6f : 0f;
            m_Background.OutlineColor = FrameworkLook.Gold;
        }
    }
}
