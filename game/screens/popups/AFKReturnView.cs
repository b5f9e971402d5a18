using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Animation;
using Game.Components;

namespace Game.Screens.Popups;

/// <summary>
/// The AFK return: how long the user was away, what the club earned meanwhile, the advert pair that
/// multiplies it, and the pile of cash that grows with the absence and with each advert. Its closing
/// animation calls <see cref="Collected"/> once the popup has faded, which is when the cash is paid.
/// </summary>
public sealed class AFKReturnView : AnimatedInOutView
{
    public const string CashStateKey = "CashState";
    public const string IsVipKey = "IsVIP";
    public const string AdsWatchedKey = "AdsWatched";
    public const string CollectFxId = "Fx_Collect_AFK";
    public const string VipTopTextKey = "AFK_VIP_Assistant_Comment";
    public const string TopTextKey = "AFKPopup_CoreText";
    public static readonly int AHASH_ADS_WATCHED = Animator.StringToHash(AdsWatchedKey);
    public static readonly int AHASH_IS_VIP = Animator.StringToHash(IsVipKey);

    public VantrokAnimator? m_VantrokAnimator;
    public RvAdsSubView? m_AdsView;
    public Label? m_TimeOfflineText;
    public Label? m_IncomeGeneratedString;
    public Node? m_TotalMultiplierContainer;
    public Label? m_TotalMultiplyText;
    public Label? m_TopText;
    public BusinessBonusItem? m_BusinessBonusItem;
    public Node? m_FXCollectStartPosition;
    /// <summary>The bundles of the cash pile, shown up to the cash state.</summary>
    public readonly List<Node> m_CashPile = new();
    /// <summary>Reference units between the centres of two bundles of the pile.</summary>
    public const float BundleSpacing = 115f;

    public int m_TotalMultiplyFactor = 1;
    private int m_CashState = -1;
    private int m_AdsWatched;
    private bool m_IsVip;

    /// <summary>Raised by the closing animation: the moment the cash is paid.</summary>
    public event Action? OnCollect;

    public AdsStatesButtons? AdsStatesButtons => m_AdsView?.AdsStates;

    /// <summary>The upgrade pictures: the AFK bonus line shows one, also when the popup opens at launch.</summary>
    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new Framework.Core.Assets.DependencyClaim.Dictionary(UserLevelUpgradesView.ArtDictionary));
        claim.EndDependencyGroup();
    }

    public TimeSpan TimeOffline
    {
        set
        {
            if (m_TimeOfflineText != null) m_TimeOfflineText.Text = VantrokDate.GetStringTimeSpan(value, 2, 0);
        }
    }

    public string IncomeGenerated
    {
        get => m_IncomeGeneratedString?.Text ?? string.Empty;
        set
        {
            if (m_IncomeGeneratedString != null) m_IncomeGeneratedString.Text = value;
        }
    }

    /// <summary>Set on the view's own machine only when it has one; the pile follows it.</summary>
    public int CashState
    {
        get => m_CashState;
        set
        {
            m_CashState = value;
            var animator = m_ViewAnimator;
            if (animator != null && animator.Controller != null) animator.SetInteger(CashStateKey, value);
            // The bundles shown stand centred on the pile, however many there are.
            int shown = Math.Clamp(value + 1, 0, m_CashPile.Count);
            for (int i = 0; i < m_CashPile.Count; i++)
            {
                m_CashPile[i].SetActive(i < shown);
                if (i < shown && m_CashPile[i].Rect is { } bundle) bundle.AnchoredPosition = new System.Numerics.Vector2((i - (shown - 1) / 2f) * BundleSpacing, bundle.AnchoredPosition.Y);
            }
        }
    }

    public bool IsVIP
    {
        get => m_IsVip;
        set
        {
            m_IsVip = value;
            var buttons = AdsStatesButtons;
            if (buttons != null) buttons.IsVIP = value;
            m_VantrokAnimator?.SetBool(AHASH_IS_VIP, value);
            if (m_TopText != null) m_TopText.Text = ExtensionsMethods.Translate(value ? VipTopTextKey : TopTextKey);
        }
    }

    public int AdsWatched
    {
        get => m_AdsWatched;
        set
        {
            m_AdsWatched = value;
            m_VantrokAnimator?.SetInteger(AHASH_ADS_WATCHED, value);
        }
    }

    /// <summary>The product of the multipliers earned; the pair keeps it too, and the badge shows from x2.</summary>
    public int TotalMultiplyFactor
    {
        get => m_TotalMultiplyFactor;
        set
        {
            m_TotalMultiplyFactor = value;
            var buttons = AdsStatesButtons;
            if (buttons != null) buttons.TotalMultiplyFactor = value;
            if (value <= 1) return;
            m_TotalMultiplierContainer?.SetActive(true);
            if (m_TotalMultiplyText != null) m_TotalMultiplyText.Text = "x" + value;
        }
    }

    public void InitBusinessBonusItem(Engine.Assets.Sprite? sprite, string value) => m_BusinessBonusItem?.Initialize(sprite, value);

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_TotalMultiplierContainer?.SetActive(false);
        // The header leaves its home look while the popup covers the hub.
        (GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
    }

    /// <summary>Animation event: a burst of the amount at full juiciness.</summary>
    public void CollectSC(int amount) => PulseCollectFx(amount, 1f);

    /// <summary>Animation event of the closing animation.</summary>
    public void Collected() => OnCollect?.Invoke();

    /// <summary>Coins fly from the popup to the header's soft-cash counter.</summary>
    public void PulseCollectFx(double amountSCToCollect, float factorJuicySC)
    {
        if (GlobalMediator is not GlobalKMBMediatorView global) return;
        global.OnInitCollectCurrency?.Invoke(CurrencyType.SC, amountSCToCollect, CurrencyCollectorTarget.Home);
        var burst = Node.App.Templates.Instantiate(CollectFxId, Node) ?? Node.App.Templates.Instantiate(CollectFxTemplates.CollectPrefix + CollectFxTemplates.DefaultSuffix, Node);
        var emitter = burst?.Get<MoneyAttractParticleLifeCycle>();
        if (emitter == null) return;
        var start = m_FXCollectStartPosition ?? Node;
        global.PulseCollectCurrencyFX(CurrencyType.SC, amountSCToCollect, factorJuicySC, emitter, start.Transform.Position, SortingLayer, 1);
    }
}
