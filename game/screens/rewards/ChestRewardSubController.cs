using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// One entry of the chest recap. Shown with its animation, a currency entry also sends its coins from where it
/// stands to the currency's counter, announcing what was credited (for soft cash, its seconds of income as cash).
/// </summary>
public sealed class ChestRewardSubController : SubController<ChestRewardSubView>
{
    public const string ViewId = "ChestRewardContainer";
    public const string AmountKey = "generic_add";

    private readonly Reward m_Reward;
    private GlobalGSH? m_GlobalGsh;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private bool m_Destroyed;
    private ItemAlbumCardSubController? m_AlbumCard;

    public ChestRewardSubController(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        ViewID = ViewId;
    }

    public Reward Reward => m_Reward;
    /// <summary>The album card of a card entry, the same item as in the albums.</summary>
    public ItemAlbumCardSubController? AlbumCard => m_AlbumCard;
    public bool Shown { get; private set; }
    /// <summary>The amount the last collect effect announced, for the tests.</summary>
    public double? AnnouncedCollect { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (m_Reward is AlbumCardReward card) SetupAC(view, card);
        else SetupDefault(view);
    }

    private void SetupAC(ChestRewardSubView view, AlbumCardReward card)
    {
        view.IsAC = true;
        m_AlbumCard = new ItemAlbumCardSubController(card.m_Id, false);
        LoadDataSubController(m_AlbumCard, view.m_AlbumCard);
    }

    private void SetupDefault(ChestRewardSubView view)
    {
        view.IsAC = false;
        if (view.m_Icon != null) view.m_Icon.Sprite = RewardLook.Find(view.AssetBank, m_Reward.GetIconKey());
        if (view.m_Amount == null) return;
        view.m_Amount.Text = m_Reward is CurrencyReward { CurrencyType: CurrencyType.SC }
            ? ExtensionsMethods.Translate(AmountKey, m_GlobalGsh?.User?.Currency?.GetDisplayForm(CreditedAmount(), -1) ?? string.Empty)
            : ExtensionsMethods.Translate(AmountKey, (double)m_Reward.m_Amount);
    }

    // What the reward put in the user's counter: soft cash rewards count seconds of income.
    private double CreditedAmount() => m_Reward is CurrencyReward { CurrencyType: CurrencyType.SC }
        ? (m_RevenueGenerationMc?.IncomeRate ?? 0d) * m_Reward.m_Amount
        : m_Reward.m_Amount;

    /// <summary>Shows the entry, animated or at once, once its view is there; an animated currency entry sends its coins.</summary>
    public void Show(bool playAnim)
    {
        Shown = true;
        StartCorouterRoutine(ShowWhenBound(playAnim));
    }

    private IEnumerator ShowWhenBound(bool playAnim)
    {
        while (m_View == null || !IsReady)
        {
            if (m_Destroyed) yield break;
            yield return null;
        }
        var view = m_View;
        view.SetDisplayed(playAnim);
        if (!playAnim || m_Reward is not CurrencyReward currency) yield break;
        double amount = CreditedAmount();
        AnnouncedCollect = amount;
        RewardCollectEffect.Pulse(view, currency.CurrencyType, amount, view.Node);
    }

    public override void Destroy()
    {
        m_Destroyed = true;
        base.Destroy();
    }
}
