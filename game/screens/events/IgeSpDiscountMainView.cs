using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>
/// The discount's main popup during its days: the special player and the chest on offer, today's matches, one step per
/// number of validated days with its price, today's soft-cash reward once the day is validated, and the last day.
/// </summary>
public sealed class IgeSpDiscountMainView : EventMatchesView
{
    public const string BonusReachedKey = "bonusReached";
    public const string HasPlayerKey = "hasPlayer";
    public const string RewardKey = "Reward";

    public Button? m_PlayerDetailsButton;
    public Button? m_DailyRewardButton;
    public Label? m_PlayerText;
    public Game.Screens.Players.PlayerCardView? m_PlayerCard;
    public Label? m_ChestName;
    public Image? m_ChestIcon;
    public Label? m_DailyRewardValue;
    public Node? m_DailyReward;
    /// <summary>Where today's reward's coins start from (the popup itself when unset).</summary>
    public Node? m_CollectStart;
    public List<IgeSpDiscountRewardItemSubView> m_RewardItems = new();
    public TooltipLauncher? m_MatchesTooltip;
    public TooltipLauncher? m_ChestTooltip;

    private bool m_BonusReached;
    private bool m_Reward;

    public UIEvent OnPlayerDetailsClicked => m_PlayerDetailsButton?.OnClick ?? new UIEvent();
    public UIEvent OnDailyRewardClick => m_DailyRewardButton?.OnClick ?? new UIEvent();

    public bool BonusReached
    {
        get => m_BonusReached;
        set
        {
            m_BonusReached = value;
            EventViewParts.SetBool(m_Animator, BonusReachedKey, value);
            ShowReached(value);
        }
    }

    public bool HasPlayer { set => EventViewParts.SetBool(m_Animator, HasPlayerKey, value); }

    /// <summary>Today's reward can be claimed: its value and claim button show.</summary>
    public bool Reward
    {
        get => m_Reward;
        set
        {
            m_Reward = value;
            EventViewParts.SetBool(m_Animator, RewardKey, value);
            EventViewParts.Show(m_DailyReward, value);
        }
    }

    public string DailyRewardValue
    {
        get => m_DailyRewardValue?.Text ?? string.Empty;
        set { if (m_DailyRewardValue != null) m_DailyRewardValue.Text = value; }
    }

    public string PlayerText { set { if (m_PlayerText != null) m_PlayerText.Text = value; } }

    /// <summary>Today's reward's coins fly from the reward to the cash counter.</summary>
    public bool CollectSC(double amount) =>
        RewardCollectEffect.Pulse(this, CurrencyType.SC, amount, m_CollectStart ?? Node, CollectFxTemplates.CollectPrefix + CollectFxTemplates.ShopSuffix, CurrencyCollectorTarget.Shop);

    /// <summary>The chest on offer: its picture from the chest art, its translated name.</summary>
    public void SetChest(string icon, string name) => IgeSpDiscountOffer.ShowChest(m_ChestIcon, m_ChestName, AssetBank, icon, name);

    protected override string[] Dictionaries => EventViewParts.SpDiscountDictionaries;
}
