using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Components;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Screens.Albums;

/// <summary>
/// One step of an album's progression: a pip that fills once the step is reached (gold the first time, then seen),
/// and on a reward step the reward's icon and value, ringed when it is the album's active reward.
/// </summary>
public sealed class AlbumProgressionItemSubView : SubView
{
    public const string IsReachedKey = "isReached";
    public const string IsSeenKey = "isSeen";
    public const string IsRewardKey = "isReward";
    public const string IsCurrentKey = "isCurrent";
    public const string TriggerIntroKey = "triggerIntro";

    private static readonly int s_IsReached = Animator.StringToHash(IsReachedKey);
    private static readonly int s_IsSeen = Animator.StringToHash(IsSeenKey);
    private static readonly int s_IsReward = Animator.StringToHash(IsRewardKey);
    private static readonly int s_IsCurrent = Animator.StringToHash(IsCurrentKey);
    private static readonly int s_TriggerIntro = Animator.StringToHash(TriggerIntroKey);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Canvas? m_RewardCanvas;
    public Image? m_RewardIcon;
    public Label? m_RewardText;
    public ListItemAdapterSpecs? m_ListItemAdapter;
    /// <summary>What the four bools show, where no animation is authored: the pip and the active reward's ring.</summary>
    public Image? m_Pip;
    public Node? m_RewardBlock;
    public Node? m_CurrentRing;

    private bool m_Reached;
    private bool m_Seen;

    public ListItemAdapterSpecs? ListItemAdapter => m_ListItemAdapter;

    public bool IsReward
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsReward, value);
            m_RewardBlock?.SetActive(value);
        }
    }

    public bool IsReached
    {
        set
        {
            m_Reached = value;
            m_VantrokAnimator?.SetBool(s_IsReached, value);
            ShowPip();
        }
    }

    public bool IsSeen
    {
        set
        {
            m_Seen = value;
            m_VantrokAnimator?.SetBool(s_IsSeen, value);
            ShowPip();
        }
    }

    public bool IsCurrent
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsCurrent, value);
            m_CurrentRing?.SetActive(value);
        }
    }

    public void TriggerIntro() => m_VantrokAnimator?.SetTrigger(s_TriggerIntro);

    /// <summary>The reward draws on its own layer, in front of the popup holding the row.</summary>
    public void SetRewardCanvas(string layer, int order)
    {
        if (m_RewardCanvas == null) return;
        m_RewardCanvas.OverrideSorting = true;
        m_RewardCanvas.SortingLayerName = layer;
        m_RewardCanvas.SortingOrder = order;
    }

    /// <summary>The reward's icon "Album_Reward_{type}_{tier}" (the Default one without it) and its value's words.</summary>
    public void SetReward(AlbumRewardType type, AlbumRewardTier tier, float value)
    {
        if (m_RewardIcon != null) m_RewardIcon.Sprite = AssetBank?.GetAsset<Engine.Assets.Sprite>(AlbumRewardValue.IconId(type, tier), true);
        if (m_RewardText != null) m_RewardText.Text = AlbumRewardValue.GetRewardValue(type, value);
    }

    private void ShowPip()
    {
        if (m_Pip == null) return;
        m_Pip.Color = !m_Reached ? AlbumLook.StepLocked : m_Seen ? AlbumLook.StepSeen : AlbumLook.StepNew;
    }
}
