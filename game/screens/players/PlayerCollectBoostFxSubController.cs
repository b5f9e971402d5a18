using Framework.Core.MVC.Bases;

namespace Game.Screens.Players;

/// <summary>The short effect over a home card when a cycle of a player with an income-boost skill completes: the skill's icon, frame and percent.</summary>
public sealed class PlayerCollectBoostFxSubController : SubController<PlayerCollectBoostFxSubView>
{
    public const string ViewId = "PlayerCollectBoostFx";

    public readonly int m_SkillEffect;
    public readonly int m_SkillTier;
    public readonly float m_BoostValue;

    public PlayerCollectBoostFxSubController(int skillEffect, int skillTier, float boostValue)
    {
        m_SkillEffect = skillEffect;
        m_SkillTier = skillTier;
        m_BoostValue = boostValue;
        ViewID = ViewId;
    }

    public override void OnViewReady()
    {
        Subscriptions.Listen(m_View, s => s.OnKill += Kill, s => s.OnKill -= Kill);
        base.OnViewReady();
        Init();
    }

    public void Init()
    {
        var view = m_View;
        if (view == null) return;
        view.SkillEffect = m_SkillEffect;
        view.SkillTier = m_SkillTier;
        view.SkillValue = m_BoostValue;
    }

    public void Kill() => Destroy();
}
