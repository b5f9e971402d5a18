using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Albums;

/// <summary>
/// The card opening: the pack, which opens, then each card (its back by tier, then its face) with its album, the
/// album's progression, the joker tokens of a duplicate and the album reward it reached, and the recap of a batch of
/// several cards with the rewards reached. Its authored animations call the <c>Trigger...</c> entry points at fixed
/// moments; each raises an event the controller follows.
/// </summary>
public sealed class CardOpeningView : AnimatedInOutView
{
    public const string PackOpeningTrigger = "packOpeningTrigger";
    public const string PackOpeningHideTrigger = "packOpeningHideTrigger";
    public const string CardOpeningTrigger = "cardOpeningTrigger";
    public const string CardOpeningHideTrigger = "cardOpeningHideTrigger";
    public const string CardOpeningSkipTrigger = "cardOpeningSkipTrigger";
    public const string RecapDisplayTrigger = "recapDisplayTrigger";
    public const string RecapHideTrigger = "recapHideTrigger";
    public const string HasRewardKey = "hasReward";
    public const string IncrementAlbumTrigger = "incrementAlbumTrigger";

    public const string CardPackFormat = "Album_CardPack_{0}";
    public const string CardBackFormat = "AlbumCard_Back_{0}";
    public const string AlbumImageFormat = "Album_Image_{0}";

    private static readonly int s_PackOpening = Animator.StringToHash(PackOpeningTrigger);
    private static readonly int s_PackOpeningHide = Animator.StringToHash(PackOpeningHideTrigger);
    private static readonly int s_CardOpening = Animator.StringToHash(CardOpeningTrigger);
    private static readonly int s_CardOpeningHide = Animator.StringToHash(CardOpeningHideTrigger);
    private static readonly int s_CardOpeningSkip = Animator.StringToHash(CardOpeningSkipTrigger);
    private static readonly int s_RecapDisplay = Animator.StringToHash(RecapDisplayTrigger);
    private static readonly int s_RecapHide = Animator.StringToHash(RecapHideTrigger);
    private static readonly int s_HasReward = Animator.StringToHash(HasRewardKey);
    private static readonly int s_IncrementAlbum = Animator.StringToHash(IncrementAlbumTrigger);

    public VantrokAnimator? m_Animator;
    public Button? m_SkipCardButton;
    public Button? m_GoToNewCardButton;
    public Button? m_EndRecapFlowButton;
    public readonly List<Image> m_CardPackImages = new();
    public Image? m_CardBackImage;
    /// <summary>The light behind the pack and the cards, and the joker tokens' picture beside a duplicate's tokens.</summary>
    public Image? m_Glow;
    public Image? m_JokerTokenIcon;
    public OpeningCardSubView? m_OpeningCardSubView;
    public Label? m_DisplayedCardJokerTokensCount;
    public Label? m_AlbumName;
    public Label? m_AlbumProgression;
    public Label? m_RewardType;
    public Label? m_RewardTitle;
    public Image? m_AlbumImage;
    public AlbumRewardItem? m_AlbumRewardItem;
    public Node? m_RecapGrid;
    public Node? m_RecapRewardContent;
    /// <summary>The template of one recap reward: an object carrying a reward item.</summary>
    public string m_RecapRewardPrefab = CardOpeningTemplate.RecapRewardId;
    public Node? m_RecapRewardGrid;
    /// <summary>What "hasReward" and a duplicate's tokens show, where no animation is authored.</summary>
    public Node? m_RewardBlock;
    public Node? m_JokerTokensBlock;

    private AlbumRewardType m_CurrentRewardType;
    private bool m_HasReward;
    private int m_RecapReward;

    public event Action? OnCallEndPackOpening;
    public event Action? OnCallEndCardOpening;
    public event Action? OnCallAlbumProgressRefresh;
    public event Action? OnCallEndCardHide;
    public event Action? OnCallPlaySoundCardState;

    public UIEvent OnSkipCardClicked => m_SkipCardButton?.OnClick ?? new UIEvent();
    public UIEvent OnGoToNewCardClicked => m_GoToNewCardButton?.OnClick ?? new UIEvent();
    public UIEvent OnEndRecapClicked => m_EndRecapFlowButton?.OnClick ?? new UIEvent();

    /// <summary>The rewards added to the recap.</summary>
    public int RecapReward => m_RecapReward;
    public AlbumRewardType CurrentRewardType { get => m_CurrentRewardType; set => m_CurrentRewardType = value; }

    /// <summary>The pictures that do not change with the cards; the pack's stay off until a pack is given.</summary>
    public void SetStaticPictures()
    {
        foreach (var image in m_CardPackImages) image.Node.SetActive(false);
        if (m_Glow != null) m_Glow.Sprite = AssetBank?.FindAsset<Sprite>(CardOpeningTemplate.GlowSprite);
        if (m_JokerTokenIcon != null) m_JokerTokenIcon.Sprite = Sprite(AlbumAssets.JokerTokenIcon);
    }

    /// <summary>Every picture of the pack shows the pack's sprite.</summary>
    public int CardPackId
    {
        set
        {
            var sprite = Sprite(string.Format(System.Globalization.CultureInfo.InvariantCulture, CardPackFormat, value));
            foreach (var image in m_CardPackImages)
            {
                image.Sprite = sprite;
                image.Node.SetActive(sprite != null);
            }
        }
    }

    public int CardBackTier
    {
        set { if (m_CardBackImage != null) m_CardBackImage.Sprite = Sprite(string.Format(System.Globalization.CultureInfo.InvariantCulture, CardBackFormat, value)); }
    }

    public int AlbumImageId
    {
        set { if (m_AlbumImage != null) m_AlbumImage.Sprite = Sprite(string.Format(System.Globalization.CultureInfo.InvariantCulture, AlbumImageFormat, value)); }
    }

    public bool HasReward
    {
        get => m_HasReward;
        set
        {
            m_HasReward = value;
            m_Animator?.SetBool(s_HasReward, value);
            m_RewardBlock?.SetActive(value);
        }
    }

    public bool ShowJokerTokens { set => m_JokerTokensBlock?.SetActive(value); }

    /// <summary>The reward item of the card on show: its icon by type and tier, and its value.</summary>
    public void SetReward(AlbumRewardSubCH reward)
    {
        m_CurrentRewardType = reward.Type;
        if (m_AlbumRewardItem == null) return;
        m_AlbumRewardItem.RewardIcon = Sprite(AlbumRewardValue.IconId(reward.Type, reward.Tier));
        m_AlbumRewardItem.RewardValue = AlbumRewardValue.GetRewardValue(reward.Type, reward.Value);
    }

    /// <summary>A reward of the recap under the reward grid; counted in <see cref="RecapReward"/>.</summary>
    public AlbumRewardItem? AddRecapReward(AlbumRewardSubCH reward)
    {
        if (m_RecapRewardGrid == null) return null;
        var item = Node.App.Templates.Instantiate(m_RecapRewardPrefab, m_RecapRewardGrid)?.Get<AlbumRewardItem>();
        if (item == null) return null;
        item.RewardIcon = Sprite(AlbumRewardValue.IconId(reward.Type, reward.Tier));
        item.RewardValue = AlbumRewardValue.GetRewardValue(reward.Type, reward.Value);
        m_RecapReward++;
        return item;
    }

    public void ShowRecapRewards(bool shown) => m_RecapRewardContent?.SetActive(shown);

    public void SetTrigger(string trigger) => m_Animator?.SetTrigger(Animator.StringToHash(trigger));

    public void FirePackOpening() => m_Animator?.SetTrigger(s_PackOpening);
    public void FirePackOpeningHide() => m_Animator?.SetTrigger(s_PackOpeningHide);
    /// <summary>A card's reveal starts; a skip tapped before it (during the pack's opening) is spent.</summary>
    public void FireCardOpening()
    {
        m_Animator?.ResetTrigger(s_CardOpeningSkip);
        m_Animator?.SetTrigger(s_CardOpening);
    }
    public void FireCardOpeningHide() => m_Animator?.SetTrigger(s_CardOpeningHide);

    /// <summary>The reveal jumps to its end.</summary>
    public void FireCardOpeningSkip()
    {
        m_Animator?.SetTrigger(s_CardOpeningSkip);
        m_Animator?.ResetTrigger(s_CardOpening);
    }

    public void FireRecapDisplay() => m_Animator?.SetTrigger(s_RecapDisplay);
    public void FireRecapHide() => m_Animator?.SetTrigger(s_RecapHide);
    public void FireIncrementAlbum() => m_Animator?.SetTrigger(s_IncrementAlbum);

    private Sprite? Sprite(string key) => AssetBank?.GetAsset<Sprite>(key, true);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }

    // ---- Entry points of the authored animations

    public void TriggerEndPackOpening() => OnCallEndPackOpening?.Invoke();
    public void TriggerEndCardOpening() => OnCallEndCardOpening?.Invoke();
    public void TryTriggerAlbumRefreshPRogress() => OnCallAlbumProgressRefresh?.Invoke();
    public void TriggerEndCardHide() => OnCallEndCardHide?.Invoke();
    public void TriggerPlaySoundCardState() => OnCallPlaySoundCardState?.Invoke();

    /// <summary>The reveal's moment for the reward: its sound, when the card on show reached one.</summary>
    public void TriggerRewardShown()
    {
        if (m_HasReward) PlayRewardSfx();
    }

    public void PlayRewardSfx() => App.Sounds?.PlaySfx(m_CurrentRewardType == AlbumRewardType.TvBoost
        ? KeySounds.Album_Reward_CardOpening_OpenTvBoost : KeySounds.Album_Reward_CardOpening_OpenScGenFactor, 1f);
}
