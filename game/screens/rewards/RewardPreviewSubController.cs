/*
 * Fills one RewardPreviewSubView from a Reward. PreOpenProcess fetches the mediators and hooks the
 * tooltip, and OnViewReady then writes the layout, title, details and icon. The title of a soft
 * currency depends on the revenue mediator, so PreOpenProcess has to come first.
 */
using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Rewards;
using Game.Mediators;

namespace Game.Screens.Rewards;

/// <summary>
/// One reward of a chest preview: a soft or hard currency shows its amount (soft cash as the cash its seconds of
/// income are worth now) with its name as details on a main tile; any other reward shows its name. Match consumables,
/// team boosters and album cards show the preview's own pictures.
/// </summary>
public sealed class RewardPreviewSubController : SubController<RewardPreviewSubView>
{
    public const string ViewId = "RewardPreview";
    public const string MatchConsumableIcon = "Chest_Preview_MC";
    public const string TeamBoosterIcon = "Chest_Preview_TBM";
    public const string AlbumCardIcon = "Chest_Preview_AC";

    private readonly Reward m_Reward;
    /// <summary>
    /// Chooses the tile or the small line in the view, and whether a currency's name shows as
    /// details.
    /// </summary>
    private readonly bool m_IsPrimary;
    private RevenueGenerationMC? m_RevenueMc;
    private TooltipFillerMC? m_TooltipMc;

    public RewardPreviewSubController(Reward reward, bool isPrimary)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        m_IsPrimary = isPrimary;
        ViewID = ViewId;
    }

    public Reward Reward => m_Reward;
    public bool IsPrimary => m_IsPrimary;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        m_TooltipMc = Mediators.GetMC<TooltipFillerMC>();
        // Subscribing and unsubscribing are handed over as a pair, so that the subscription can be
        // undone along with the others held in Subscriptions.
        if (m_View?.m_PlayerSkillTooltipLauncher is { } launcher) Subscriptions.Listen(launcher, s => s.OnTooltipPreOpened += FillTooltip, s => s.OnTooltipPreOpened -= FillTooltip);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            view.IsPrimary = m_IsPrimary;
            view.IsHC = m_Reward is CurrencyReward { CurrencyType: CurrencyType.HC };
            view.IsSC = m_Reward is CurrencyReward { CurrencyType: CurrencyType.SC };
            SetName(view);
            SetIcon(view);
        }
        base.OnViewReady();
    }

    /// <summary>
    /// For soft currency m_Amount counts seconds of income: 3600 at an income rate of 5 gives
    /// 18000. Hard currency keeps its amount as it is. Without the revenue mediator the rate counts
    /// as 0 and the plain invariant number is written.
    /// </summary>
    private void SetName(RewardPreviewSubView view)
    {
        string name = m_Reward.GetPreviewName();
        if (m_Reward is CurrencyReward { CurrencyType: CurrencyType.HC or CurrencyType.SC } currency)
        {
            double amount = currency.CurrencyType == CurrencyType.SC ? (m_RevenueMc?.IncomeRate ?? 0d) * currency.m_Amount : currency.m_Amount;
            view.Title = m_RevenueMc?.GetDisplayForm(amount, (int)currency.CurrencyType) ?? amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            view.Details = name;
            // On a secondary line the name is still set, but its label is switched off.
            view.HasDetails = m_IsPrimary;
            return;
        }
        view.Title = name;
        view.Details = string.Empty;
        view.HasDetails = false;
    }

    private void SetIcon(RewardPreviewSubView view)
    {
        // The first matching arm wins, so other currencies, HC and SC included, fall through to
        // the reward's own icon key.
        string key = m_Reward switch
        {
            CurrencyReward { CurrencyType: CurrencyType.MC } => MatchConsumableIcon,
            CurrencyReward { CurrencyType: CurrencyType.TB_M } => TeamBoosterIcon,
            AlbumCardReward => AlbumCardIcon,
            _ => m_Reward.GetIconKey(),
        };
        // Only the sprite changes: when none is found it becomes null and the icon's object stays
        // on, unlike with RewardLook.ShowOrHide.
        if (view.m_Icon != null) view.m_Icon.Sprite = RewardLook.Find(view.AssetBank, key);
    }

    /// <summary>The info button's tooltip: what kind of reward this is.</summary>
    public void FillTooltip(List<MainTooltipAppearance> appearances)
    {
        // Only the first appearance is filled, the one RewardPreviewTemplate adds to the launcher;
        // an empty list is left alone.
        if (appearances.Count > 0) m_TooltipMc?.FillRewardPreviewAppearance(appearances[0], m_Reward);
    }
}
