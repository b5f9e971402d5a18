using Engine.Anim;
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Players;

/// <summary>The frame of a card: the special-player tier ("playerTier" and its icon) around the profile block.</summary>
public sealed class PlayerCadreSubView : SubView
{
    public const string AKEY_PLAYER_TIER = "playerTier";
    public static readonly int AHASH_PLAYER_TIER = Animator.StringToHash(AKEY_PLAYER_TIER);
    public const string TierIconFormat = "SpecialPlayer_Tier_{0}";
    public const string SpecialPlayersDictionary = "SpecialPlayersDictionary";

    public Animator? m_Animator;

    /// <summary>The wrapper every parameter goes through (a change made while hidden is kept); may be absent.</summary>

    public VantrokAnimator? m_VantrokAnimator;
    public PlayerProfileSubView? m_PlayerProfileSubView;
    public Image? m_TierIcon;

    private int m_PlayerTier;

    public PlayerProfileSubView? PlayerProfileSubView => m_PlayerProfileSubView;

    /// <summary>The tier: always its "playerTier"; for 1 and above also its icon (none, logged, when the icon is missing).</summary>
    public int Tier
    {
        set
        {
            PlayerTier = value;
            if (value < 1 || m_TierIcon == null) return;
            var bank = m_Context.m_AssetManager;
            if (bank == null) return;
            // No fall-back for a tier icon: a missing one is logged and leaves the icon empty.
            string id = string.Format(TierIconFormat, value);
            if (bank.LoadedAssets.ContainsKey(id)) m_TierIcon.Sprite = bank.GetAsset<Sprite>(id, false);
            else
            {
                Engine.Core.Log.Error(AssetManager.MissingKeyMessage + id);
                m_TierIcon.Sprite = null;
            }
        }
    }

    /// <summary>"playerTier", kept by the view: the frame shows its tier badge from 1 up.</summary>
    public int PlayerTier
    {
        get => m_PlayerTier;
        set
        {
            m_PlayerTier = value;
            m_VantrokAnimator?.SetInteger(AHASH_PLAYER_TIER, value);
            m_TierIcon?.Node.SetActive(value >= 1);
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(SpecialPlayersDictionary));
        claim.EndDependencyGroup();
        m_PlayerProfileSubView?.DeclareAssetDependencies(claim);
    }
}
