using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Mediators.Match;

namespace Game.Match.Overlays;

/// <summary>
/// The foul-drawer sequence: when a foul-drawing skill turns an occasion into a free kick (situation 9) or a
/// penalty (situation 10), the pitch waits while the skill, the situation and two illustrated scenes play.
/// The match flow waits while <see cref="FoulDrawNextStepPaused"/> holds (until the kick moment, or for any
/// other situation until the end) and knows the overlay is over when <see cref="FlowInProgress"/> drops.
/// </summary>
public sealed class FlowSkillsMatchSubController : SubController<FlowSkillsMatchSubView>
{
    public const int FreeKickSituation = 9;
    public const int PenaltySituation = 10;
    public const string SkillNameKey = "Skill_Match_FoulDrawn_Text";

    private MatchManagementMC? m_MatchMc;
    private PlayerManagementMC? m_PlayerMc;
    private bool m_FlowInProgress;
    private bool m_FoulDrawNextStepPaused;
    // The kick moment of the foul drawer playing now.
    private ListenerScope? m_KickListeners;

    public bool FlowInProgress => m_FlowInProgress;
    public bool FoulDrawNextStepPaused => m_FoulDrawNextStepPaused;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_MatchMc = Mediators.GetMC<MatchManagementMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.FoulDrawPlayersIllustration_1?.Init(m_MatchMc, m_PlayerMc);
        view.FoulDrawPlayersIllustration_2?.Init(m_MatchMc, m_PlayerMc);
        Subscriptions.Listen(view, s => s.OnEndFlow += EndFlowProcess, s => s.OnEndFlow -= EndFlowProcess);
    }

    public override void Destroy()
    {
        if (m_View != null)
        {
            EndFouldrawer();
        }
        base.Destroy();
    }

    public void SetFoulDrawerSituation(int skillId, string effect, int tier, int gsoSituationId)
    {
        var view = m_View;
        if (view == null) return;
        view.SetSkill(effect, tier);
        view.SkillName = ExtensionsMethods.Translate(SkillNameKey);
        view.GsoSituation = ExtensionsMethods.Translate(FlowSkillsMatchSubView.SituationKey(gsoSituationId));
    }

    /// <summary>Players 0 and 1 play the foul, player 2 is dressed as the referee of the decision.</summary>
    public void SetFoulDrawerIllustration(IReadOnlyList<PlayerSubGSH> players, IReadOnlyList<ClubAppearance> appearances)
    {
        var view = m_View;
        if (view == null) return;
        if (players == null || appearances == null || players.Count < 3 || appearances.Count < 3)
        {
            Log.Error($"FlowSkillsMatchSubController> SetFoulDrawerIllustration needs three players and three looks ({players?.Count ?? 0} and {appearances?.Count ?? 0} given)");
            return;
        }
        var foul = view.FoulDrawPlayersIllustration_1;
        foul?.CustomPlayer(0, players[0], appearances[0], false);
        foul?.CustomPlayer(1, players[1], appearances[1], false);
        foul?.SetPlayableAsset(IFoulDrawIllustration.FoulDrawingScene1);
        var decision = view.FoulDrawPlayersIllustration_2;
        decision?.CustomPlayer(0, players[2], appearances[2], true);
        decision?.SetPlayableAsset(IFoulDrawIllustration.FoulDrawingScene2);
    }

    public void LaunchFoulDrawer(int gsoSituationId)
    {
        var view = m_View;
        m_FlowInProgress = true;
        m_FoulDrawNextStepPaused = true;
        if (view == null) return;
        // The kick of an earlier foul drawer is let go before this one's is followed.
        m_KickListeners ??= Subscriptions.Nested();
        m_KickListeners.Close();
        if (gsoSituationId == FreeKickSituation) m_KickListeners.Listen(view, v => v.OnStartFreeKickTrigger += StartFoulDrawNextStepProcess, v => v.OnStartFreeKickTrigger -= StartFoulDrawNextStepProcess);
        else if (gsoSituationId == PenaltySituation) m_KickListeners.Listen(view, v => v.OnStartPenaltyKickTrigger += StartFoulDrawNextStepProcess, v => v.OnStartPenaltyKickTrigger -= StartFoulDrawNextStepProcess);
        view.PlayFoulDrawer();
    }

    public void StartFoulDrawNextStepProcess() => m_FoulDrawNextStepPaused = false;

    public void EndFlowProcess()
    {
        m_FlowInProgress = false;
        EndFouldrawer();
    }

    public void EndFouldrawer()
    {
        m_KickListeners?.Close();
        m_FoulDrawNextStepPaused = false;
    }
}
