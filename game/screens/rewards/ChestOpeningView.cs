using Engine.Anim;
using Engine.Assets;
using Engine.Core;
using Engine.Particles;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Currency;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// The chest opening: the chest, closed then open, the reward revealed above it with the count of rewards still to
/// come, and the recap of a chest of several rewards in the container made for their count (rows of four), with the
/// album bonuses under it. Its authored animations call the <c>OnAnim...</c> entry points at fixed moments; each
/// raises an event the controller follows. A tap anywhere is the skip button.
/// </summary>
public sealed class ChestOpeningView : AnimatedInOutView
{
    public const string TooManyRecapItemsLog = "Too many recap items, not handeled";
    public const string FxSortingPart = "Fx";
    public const int RowPlaces = 4;

    public const string ChestOpeningTrigger = "chestOpeningTrigger";
    public const string ChestOpeningSkipTrigger = "chestOpeningSkipTrigger";
    public const string ItemOpeningTrigger = "itemOpeningTrigger";
    public const string ItemOpeningHideTrigger = "itemOpeningHideTrigger";
    public const string ItemOpeningSkipTrigger = "itemOpeningSkipTrigger";
    public const string RecapDisplayTrigger = "recapDisplayTrigger";
    public const string RecapSkipTrigger = "recapSkipTrigger";
    public const string RecapHideTrigger = "recapHideTrigger";

    public VantrokAnimator? m_Animator;
    public Button? m_SkipButton;
    public Image? m_ChestImageClosed;
    public Image? m_ChestImageOpened;
    /// <summary>The light behind the open chest.</summary>
    public Image? m_ChestGlow;
    public Label? m_RewardLeftText;
    public Node? m_RewardLeftBadge;
    public Label? m_ChestName;
    public readonly List<ParticleSystemRenderer> m_ChestParticles = new();
    public ChestOpeningItemSubView? m_ChestOpeningItemView;
    public Node? m_RecapContainerSize1;
    public Node? m_RecapContainerSize2;
    public Node? m_RecapContainerSize3;
    public Node? m_RecapContainerSize4;
    public Node? m_RecapContainerSize5to8;
    public Node? m_RecapContainerSize9to12;
    /// <summary>The template of an album bonus of the recap.</summary>
    public string m_RecapAlbumRewardPrefab = ChestOpeningTemplate.AlbumBonusId;
    public Node? m_RecapAlbumRewardGrid;
    public float m_TimeBetweenRecapItems = 0.2f;
    /// <summary>Counters of the screen's own, shown from 0; the authored screen leaves the coins to the header's.</summary>
    public readonly List<CurrencyCollectorSubView> m_CurrencyCollectorSubViews = new();

    public event Action? OnCallEndChestOpening;
    public event Action? OnCallItemOpeningTriggerSpecificAnim;
    public event Action? OnCallEndItemOpening;
    public event Action? OnCallEndItemHide;
    public event Action? OnCallStartRecapSequence;
    public event Action? OnCallStartRecapIdle;
    public event Action? OnCallEndRecapHide;

    /// <summary>The skip button's click event; one that nothing raises without a button.</summary>
    public UIEvent OnSkipButtonClicked => m_SkipButton?.OnClick ?? new UIEvent();

    /// <summary>The rewards still to come; none hides the badge.</summary>
    public int RewardLeftCount
    {
        set
        {
            if (m_RewardLeftText != null) m_RewardLeftText.Text = RewardLook.Number(value);
            m_RewardLeftBadge?.SetActive(value > 0);
        }
    }

    public string ChestName
    {
        set { if (m_ChestName != null) m_ChestName.Text = value; }
    }

    /// <summary>The closed chest shows the sprite of <paramref name="key"/>, the opened one its "_Open" twin (a missing key: the default chest).</summary>
    public void SetChestImage(string key)
    {
        if (string.IsNullOrEmpty(key)) key = RewardLook.DefaultChestIcon;
        var bank = AssetBank;
        if (m_ChestImageClosed != null) m_ChestImageClosed.Sprite = bank?.GetAsset<Sprite>(key, true);
        if (m_ChestImageOpened != null) m_ChestImageOpened.Sprite = bank?.GetAsset<Sprite>(key + RewardLook.OpenSuffix, true);
        if (m_ChestGlow != null) m_ChestGlow.Sprite = RewardLook.Find(bank, RewardLook.ChestGlow);
    }

    public void SetTrigger(string trigger) => m_Animator?.SetTrigger(Animator.StringToHash(trigger));

    /// <summary>
    /// Where the recap entry <paramref name="itemIndex"/> of <paramref name="itemCount"/> goes: the container of that
    /// count, in its row floor(index / 4). A count above 12 is logged and uses the 9-to-12 container.
    /// </summary>
    public Node? GetRecapItemParent(int itemIndex, int itemCount)
    {
        Node? container = itemCount switch
        {
            1 => m_RecapContainerSize1,
            2 => m_RecapContainerSize2,
            3 => m_RecapContainerSize3,
            4 => m_RecapContainerSize4,
            >= 5 and <= 8 => m_RecapContainerSize5to8,
            >= 9 and <= 12 => m_RecapContainerSize9to12,
            _ => null,
        };
        if (container == null)
        {
            Log.Error(TooManyRecapItemsLog);
            container = m_RecapContainerSize9to12;
        }
        if (container == null) return null;
        int row = itemIndex / RowPlaces;
        var children = container.Children;
        return row >= 0 && row < children.Count ? children[row] : null;
    }

    /// <summary>A hidden album bonus under the grid: the bonus's icon and its value text.</summary>
    public AlbumRewardItem? AddAlbumRewardToRecap(AlbumRewardType type, AlbumRewardTier tier, float value)
    {
        if (m_RecapAlbumRewardGrid == null) return null;
        var item = Node.App.Templates.Instantiate(m_RecapAlbumRewardPrefab, m_RecapAlbumRewardGrid)?.Get<AlbumRewardItem>();
        if (item == null) return null;
        item.RewardIcon = AssetBank?.GetAsset<Sprite>(AlbumRewardValue.IconId(type, tier), true);
        item.RewardValue = AlbumRewardValue.GetRewardValue(type, value);
        item.SetDisplayed(false);
        return item;
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        int fxOrder = SortingOrderStart + GetsortingDeltaAddition(FxSortingPart);
        foreach (var particles in m_ChestParticles)
        {
            if (particles == null || particles.IsDestroyed) continue;
            particles.SortingLayerName = SortingLayer;
            particles.SortingOrder = fxOrder;
        }
        foreach (var counter in m_CurrencyCollectorSubViews) counter.Initialize(0, true);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in RewardLook.RewardDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.DeclareDependency(new DependencyClaim.Dictionary("AlbumDictionary"));
        claim.DeclareDependency(new DependencyClaim.Dictionary("AlbumCardDictionary"));
        claim.EndDependencyGroup();
    }

    // ---- Entry points of the authored animations

    public void OnAnimChestOpeningEnd() => OnCallEndChestOpening?.Invoke();
    public void OnAnimItemOpeningTriggerSpecificAnim() => OnCallItemOpeningTriggerSpecificAnim?.Invoke();
    public void OnAnimItemOpeningEnd() => OnCallEndItemOpening?.Invoke();
    public void OnAnimItemHideEnd() => OnCallEndItemHide?.Invoke();
    public void OnAnimRecapSequenceStart() => OnCallStartRecapSequence?.Invoke();
    public void OnAnimRecapIdleStart() => OnCallStartRecapIdle?.Invoke();
    public void OnAnimRecapHideEnd() => OnCallEndRecapHide?.Invoke();
}
