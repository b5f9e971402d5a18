using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Portraits;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>The inner block of every card: the stats block and the appearance view, and the card kind ("playerType").</summary>
public sealed class PlayerProfileSubView : SubView
{
    public const string AKEY_TYPE = "playerType";
    public static readonly int AHASH_TYPE = Animator.StringToHash(AKEY_TYPE);
    public const string FtueRibbonKey = "PlayerCard_Type_Ftue";
    public const string SpecialRibbonKey = "PlayerCard_Type_Special";

    public Animator? m_Animator;

    /// <summary>The wrapper every parameter goes through (a change made while hidden is kept); may be absent.</summary>

    public VantrokAnimator? m_VantrokAnimator;
    public PlayerStatsSubView? m_PlayerStats;
    public PlayerAppearanceView? m_PlayerAppearance;
    /// <summary>The ribbon naming a tutorial or special player (what the kind's animation shows).</summary>
    public Label? m_TypeRibbon;

    private int m_Type;

    public PlayerStatsSubView? StatsView => m_PlayerStats;
    public PlayerAppearanceView? AppearanceView => m_PlayerAppearance;
    public RectTransform? m_RectTransform => Node.Rect;

    /// <summary>"playerType": kept by the view, so a block shown later shows the kind set while it was hidden.</summary>
    public int Type
    {
        get => m_Type;
        set
        {
            m_Type = value;
            m_VantrokAnimator?.SetInteger(AHASH_TYPE, value);
            ShowType();
        }
    }

    public void ShowType()
    {
        if (m_TypeRibbon == null) return;
        var kind = (PlayerCardType)m_Type;
        m_TypeRibbon.Node.Parent?.SetActive(kind != PlayerCardType.standard);
        if (kind == PlayerCardType.standard) return;
        string key = kind == PlayerCardType.ftue ? FtueRibbonKey : SpecialRibbonKey;
        // The hub's cards stay up across a language switch: the ribbon follows it.
        if (m_TypeRibbon.Node.Get<LocalizedText>() is { } localized) localized.Key = key;
        else m_TypeRibbon.Text = ExtensionsMethods.Translate(key);
    }

    public void SetupPlayerType(bool isFtue, bool specialPlayer, int playerTier, bool isGk)
    {
        Type = (int)(isFtue ? PlayerCardType.ftue : specialPlayer ? PlayerCardType.special : PlayerCardType.standard);
        if (m_PlayerAppearance == null) return;
        m_PlayerAppearance.m_PlayerTier = playerTier;
        m_PlayerAppearance.m_IsSpecialPlayer = specialPlayer;
        m_PlayerAppearance.IsGK = isGk;
    }

    public PlayerAppearance? Portrait
    {
        set => m_PlayerAppearance?.SetPortrait(value);
    }

    public PlayerRankAppearanceSubCH? Appearance
    {
        set => m_PlayerAppearance?.SetAppearance(value);
    }

    public ClubAppearance ClubAppearance
    {
        set
        {
            if (m_PlayerAppearance != null) m_PlayerAppearance.ClubAppearance = value;
        }
    }

    /// <summary>Takes the anchors, position and size of <paramref name="newLocation"/> at once.</summary>
    public void ChangeLocation(float time, RectTransform? newLocation)
    {
        var rect = m_RectTransform;
        if (rect == null || newLocation == null) return;
        rect.AnchorMax = newLocation.AnchorMax;
        rect.AnchorMin = newLocation.AnchorMin;
        rect.AnchoredPosition = newLocation.AnchoredPosition;
        rect.SizeDelta = newLocation.SizeDelta;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(CountryFlag.Dictionary));
        claim.EndDependencyGroup();
        m_PlayerStats?.DeclareAssetDependencies(claim);
    }
}
