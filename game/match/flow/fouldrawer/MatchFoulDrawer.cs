using System.Collections;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Overlays;

namespace Game.Match.Flow.FoulDrawer;

// The foul-drawer sequence before an occasion that a foul-drawing skill turned into a free kick or a penalty:
// the foul and the referee's decision play, and the occasion waits for the kick moment.
public sealed class MatchFoulDrawer
{
    public const string FoulDrawerSignal = "kick moment of the foul drawer";
    public const string NoFoulDrawerWarning = "MatchController> a foul was drawn but the screen has no foul drawer: the occasion goes on without it";

    private readonly MatchController m_Match;

    public MatchFoulDrawer(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The sequence over the pitch; none on a screen without it (the occasion then goes on at once, logged).</summary>
    public FlowSkillsMatchSubController? FlowSkills { get; set; }

    /// <summary>The override whose skill drew the foul, if one of the occasion's part-0 overrides did.</summary>
    public FieldPlayerSlotOverride? FoulDrawOverride
    {
        get
        {
            var overrides = m_Match.Skills.GetGoalOverridePart0Skills();
            return overrides.Count > 0 ? overrides[0] : null;
        }
    }

    /// <summary>
    /// Plays the foul drawer when a foul-drawing skill acts in this occasion: the fouled attacker, a defender drawn on the
    /// presentation stream (never the keeper) and the referee, each in his club's look; then waits for the kick moment
    /// or, for another situation, the sequence's end.
    /// </summary>
    public IEnumerator PlayFoulDrawer()
    {
        if (MatchController.Headless || FoulDrawOverride is not { gsoSkill: { } skill, player: { } fouled }) yield break;
        var match = m_Match;
        var flow = FlowSkills;
        if (flow == null || !flow.IsReady)
        {
            match.m_Log.Warning(NoFoulDrawerWarning);
            yield break;
        }
        bool homeAttacks = match.m_Possession == 0;
        var attacking = homeAttacks ? match.m_PlayerHomeClub : match.m_PlayerAwayClub;
        var defending = homeAttacks ? match.m_PlayerAwayClub : match.m_PlayerHomeClub;
        var attacker = PlayerAt(attacking, fouled.m_JerseyNumber);
        var defenders = defending.m_AvailablePlayers;
        var defender = defenders.Count > 1 ? defenders[match.PresentationDraw(() => MatchController.SharedRandomInt(1, defenders.Count))] : PlayerAt(defending, 0);
        var referee = match.Crowd.m_RefereeData;
        if (attacker != null && defender != null && referee?.Club is ClubSubGSH refereeClub)
        {
            var data = match.m_MatchData;
            var attackLook = homeAttacks ? data.ClubHomeAppearance : data.ClubAwayAppearance;
            var defenceLook = homeAttacks ? data.ClubAwayAppearance : data.ClubHomeAppearance;
            flow.SetFoulDrawerIllustration(new[] { attacker, defender, referee }, new[] { attackLook, defenceLook, refereeClub.Appearance });
        }
        else match.m_Log.Warning("MatchController> the foul drawer lacks a player or the referee: its scenes stay undressed");
        match.View.PlaceFoulDrawerScene(match.m_Zone);
        flow.SetFoulDrawerSituation(skill.Id, skill.Effect.ToString(), skill.Tier, match.m_GsoPart1Id);
        flow.LaunchFoulDrawer(match.m_GsoPart1Id);
        yield return MatchController.WaitSignal(FoulDrawerSignal, () => !flow.FlowInProgress || !flow.FoulDrawNextStepPaused);
        match.FieldPlayers.ReportSignalAwaited(FoulDrawerSignal);
    }

    private static PlayerSubGSH? PlayerAt(ClubSubGSH club, int jerseyNumber) =>
        jerseyNumber >= 0 && jerseyNumber < club.m_AvailablePlayers.Count ? club.m_AvailablePlayers[jerseyNumber] : null;
}
