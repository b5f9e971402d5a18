using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Match.Pitch;

namespace Game.Match.Overlays;

/// <summary>
/// The foul-drawer sequence over the pitch: the skill's icon, tier frame and name, the situation it leads to,
/// and the two illustrated scenes. Its animation ("skill_FoulDrawer") calls <see cref="StartFreeKickTrigger"/>,
/// <see cref="StartPenaltyKickTrigger"/> at the kick moment and <see cref="EndFlow"/> at its end.
/// </summary>
public sealed class FlowSkillsMatchSubView : SubView
{
    public const string AKEY_SKILL_FOUL_DRAWER = "skill_FoulDrawer";
    public const string SkillIconPrefix = "PlayerSkill_Icon_";
    public const string SkillTierPrefix = "PlayerSkill_Tier_";
    /// <summary>The skill icons and tier frames.</summary>
    public const string SkillsDictionary = "MatchSkillsDictionary";

    private static readonly int s_FoulDrawer = Animator.StringToHash(AKEY_SKILL_FOUL_DRAWER);

    public Animator? m_animator;
    public IFoulDrawIllustration? m_FoulDrawplayersIllustration_1;
    public IFoulDrawIllustration? m_FoulDrawplayersIllustration_2;
    public Image? m_SkillIcon;
    public Image? m_SkillFrame;
    public Label? m_SkillNameText;
    public Label? m_GsoSituationText;

    public event Action? OnEndFlow;
    public event Action? OnStartFreeKickTrigger;
    public event Action? OnStartPenaltyKickTrigger;

    public IFoulDrawIllustration? FoulDrawPlayersIllustration_1 => m_FoulDrawplayersIllustration_1;
    public IFoulDrawIllustration? FoulDrawPlayersIllustration_2 => m_FoulDrawplayersIllustration_2;

    public static string SituationKey(int gsoSituationId) => "Match_Scene_Gso" + gsoSituationId.ToString(CultureInfo.InvariantCulture) + "_Name";

    public void SetSkill(string effect, int tier)
    {
        if (m_SkillIcon != null) m_SkillIcon.Sprite = AssetBank?.GetAsset<Sprite>(SkillIconPrefix + effect, true);
        if (m_SkillFrame != null) m_SkillFrame.Sprite = AssetBank?.GetAsset<Sprite>(SkillTierPrefix + tier.ToString(CultureInfo.InvariantCulture), true);
    }

    public string SkillName
    {
        get => m_SkillNameText?.Text ?? string.Empty;
        set
        {
            if (m_SkillNameText != null) m_SkillNameText.Text = value;
        }
    }

    public string GsoSituation
    {
        get => m_GsoSituationText?.Text ?? string.Empty;
        set
        {
            if (m_GsoSituationText != null) m_GsoSituationText.Text = value;
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(SkillsDictionary));
        claim.EndDependencyGroup();
    }

    public void PlayFoulDrawer() => m_animator?.SetTrigger(s_FoulDrawer);

    /// <summary>Animation event: the foul itself plays.</summary>
    public void PlayFoulScene() => m_FoulDrawplayersIllustration_1?.PlayTest();

    /// <summary>Animation event: the referee's decision plays (he shows his card).</summary>
    public void PlayDecisionScene() => m_FoulDrawplayersIllustration_2?.PlayTest();

    /// <summary>Animation event: the sequence is over.</summary>
    public void EndFlow() => OnEndFlow?.Invoke();

    /// <summary>Animation event: the free kick may be taken.</summary>
    public void StartFreeKickTrigger() => OnStartFreeKickTrigger?.Invoke();

    /// <summary>Animation event: the penalty may be taken.</summary>
    public void StartPenaltyKickTrigger() => OnStartPenaltyKickTrigger?.Invoke();
}
