using System.Collections;
using Engine.Backend;
using Engine.Routines;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow.Cameras;
using Game.Match.Pitch;

namespace Game.Match.Flow.Occasions;

// Goal-scoring occasions: configuration, the three parts, the conclusion draw with its statistics, goal or miss.
public sealed class MatchOccasion
{
    public const string OccasionTriggerSound = "Match_GSO_Trigger";
    public const string OccasionEndSignal = "end of the occasion", DecisiveSignal = "decisive moment of the conclusion";
    public const string ConclusionEndSignal = "end of the conclusion", CelebrationEndSignal = "end of the celebration", GoalKickCameraSignal = "camera signal of the goal kick";

    private readonly MatchController m_Match;

    public MatchOccasion(MatchController match)
    {
        m_Match = match;
        Achievements = new OccasionAchievements(match);
    }

    public OccasionAchievements Achievements { get; }

    private bool m_KeyActionOffered;
    // The end of the occasion's animation and its figures: a celebration's or a goal kick's own slots.
    private int m_ResolutionId;
    private List<PlayerFieldData> m_ResolutionPlayers = new();

    /// <summary>The figures the occasion's end dresses: its celebration's or goal kick's players, the scorer in slot 1 after a goal.</summary>
    public IReadOnlyList<PlayerFieldData> ResolutionPlayers => m_ResolutionPlayers;
    /// <summary>What the occasion's set returned when it started: its camera presets.</summary>
    public FieldPlayersSubView.MatchSituationAnimationParams? m_OccasionParams;

    /// <summary>Real seconds before an occasion's first commentary: its animation's own delay.</summary>
    public float OccasionCommentaryDelay => m_OccasionParams?.delayBeforeCommentary ?? 0f;

    /// <summary>
    /// One occasion: configured, then its three parts (played, or headless without presentation), the conclusion
    /// draw with its statistics, and the goal or the miss.
    /// </summary>
    public IEnumerator GoalScoringOccasion()
    {
        bool headless = MatchController.Headless;
        m_Match.m_GoalSlotOverrides = new List<FieldPlayerSlotOverride>();
        m_Match.Bonuses.ProcessStartGso();
        m_Match.Upgrades.CheckGSOUnderULUs();
        SetConfigGoalOccasion();
        m_KeyActionOffered = m_Match.KeyActions.TryKeyAction();
        if (m_Match.m_CounterAttack) m_Match.m_PostCounterAttack = true;
        m_Match.m_CounterAttack = false;
        m_Match.SetMatchState(false);
        m_Match.Skills.TryTriggerSkillsGsoPart1();

        if (headless) m_Match.Simulation.LightGSOPart1();
        else yield return GSOPart0(m_KeyActionOffered);
        m_Match.m_NewGSO = false;
        if (headless) m_Match.Simulation.SimulatedGsoPart1(m_KeyActionOffered);
        else yield return GSOPart1(m_KeyActionOffered);

        var overrides = m_Match.m_GoalSlotOverrides.Cast<FieldPlayerSlotOverride?>().ToList();
        m_Match.m_GsoPart2Id = m_Match.m_MatchMC.GetIdConclusion(m_Match.m_GsoPart1Id, ref m_Match.m_OldConclusionId, ref m_Match.m_SameConclusionCount, m_Match.m_Goal, m_Match.m_gravityResolution,
            overrides, out var postGSOWeightList, out int saveValue, out int shotValue, out int shotTargetValue, out int opFoulValue,
            m_Match.Script.IsFTUEMatch() ? m_Match.m_MatchMC.GetOverrideFTUE_GSOPart2(m_Match.m_CurrentTime) : -1);
        var attacker = m_Match.PossessorHistory;
        var defender = m_Match.DefenderHistory;
        attacker.shots += shotValue;
        attacker.targetedShots += shotTargetValue;
        attacker.fouls += opFoulValue;
        attacker.KAProposed += 1;

        if (headless) m_Match.Simulation.LightGSOPart2(shotTargetValue, saveValue, opFoulValue, shotValue);
        else yield return GSOPart2(m_Match.m_GsoPart2Id);

        if (m_Match.m_Goal)
        {
            ScoreOccasionGoal(attacker, postGSOWeightList, headless);
            Achievements.CheckGoalAchievements(attacker, m_Match.m_GsoPart2Id);
        }
        else
        {
            MissOccasion(defender, saveValue, postGSOWeightList, headless);
            Achievements.CheckMissAchievements(attacker);
        }
        ProcessEndGso();
        if (!headless)
        {
            yield return EndGSO(m_Match.m_Goal);
            m_Match.RecordMode.EndOccasion();
        }
        m_Match.m_MatchMC.ResetFTUEStep(false);
        if (!headless) m_Match.Audio.CheckAmbianceLoop();
    }

    private void ScoreOccasionGoal(TeamHistory attacker, List<int> postGSOWeightList, bool headless)
    {
        m_Match.Upgrades.CheckGoalsUnderULUs();
        attacker.goals += 1;
        attacker.goalPlayers.Add(Shooter.m_Name);
        attacker.goalJerseys.Add(Shooter.m_JerseyNumber);
        attacker.goalTimers.Add((int)m_Match.m_CurrentTime);
        m_Match.Skills.AttributeSkillGoalPotmPoints(attacker);
        m_Match.Bonuses.StartGoalEffects(m_Match.m_Possession);
        m_Match.m_GoalKick = false;
        m_Match.m_Kickoff = true;
        m_Match.m_MatchClubsData.ScoreGoal(m_Match.m_Possession);
        if (headless) m_Match.m_SimulationResult!.Scores[m_Match.m_Possession] += 1;
        else GSOPart2Goal(postGSOWeightList);
    }

    /// <summary>The end of an occasion: the items that end with it, the goal denial's tutorial check, and the skill runs it closes.</summary>
    public void ProcessEndGso()
    {
        m_Match.m_PostCounterAttack = false;
        m_Match.Bonuses.EndGsoItems();
        m_Match.Skills.EndGsoSkillAftermathsResolution();
    }

    /// <summary>
    /// A miss: the keeper's saves, then what follows it: a chained occasion, or a goal kick after the ball's retreat,
    /// possibly by the defenders. The keeper's long kick draws the goal kick again among its own restarts and sends
    /// the ball three zones back to the defenders.
    /// </summary>
    private void MissOccasion(TeamHistory defender, int saveValue, List<int> postGSOWeightList, bool headless)
    {
        defender.saves += saveValue;
        m_ResolutionId = m_Match.m_MatchMC.GetIdGoalKick(postGSOWeightList, out var slots, out int retreat, out int possession, out m_Match.m_NewIdGSO, null);
        if (m_Match.m_NewIdGSO == -1 && m_Match.Skills.TryTriggerPostGsoSkills(postGSOWeightList) is { } longKick)
        {
            m_ResolutionId = m_Match.m_MatchMC.GetIdGoalKick(postGSOWeightList, out slots, out _, out _, out m_Match.m_NewIdGSO, longKick.GsoSituationsPart2Ids);
            possession = 1;
            retreat = LongKickRetreat;
        }
        if (m_Match.m_NewIdGSO == -1) m_Match.m_Zone += m_Match.m_Possession == 0 ? -retreat : retreat;
        else
        {
            m_Match.m_NewGSO = true;
            // The corner that follows a goal denial is harder to score.
            if (m_Match.Skills.GetGoalOverrideDenials().Count > 0) m_Match.m_MatchPlayerSkillDatas.m_GoalDenyCornerSafeguardActive = true;
        }
        m_Match.m_GoalKick = true;
        // The goal kick's figures are drawn for its own slots, the attackers' side still in possession.
        if (!headless) GSOPart2NoGoal(slots, m_ResolutionId);
        if (m_Match.m_NewIdGSO == -1 && possession == 1) m_Match.m_Possession = 1 - m_Match.m_Possession;
    }

    /// <summary>Zones the ball goes back by after the keeper's long kick.</summary>
    public const int LongKickRetreat = 3;

    public PlayerFieldData Shooter => m_Match.m_GoalPlayers[1];

    /// <summary>The celebration for the score after the goal and its players, the scorer moved into slot 1; then the goal shows and the crowd cheers.</summary>
    private void GSOPart2Goal(List<int> postGSOWeightList)
    {
        List<int> slots;
        using (SharedRandom.Use(m_Match.PresentationRandom))
            m_ResolutionId = m_Match.m_MatchMC.GetCelebrations(postGSOWeightList, m_Match.m_MatchClubsData.ScoreDifferenceForClub(m_Match.m_Possession), out slots);
        var players = ResolutionPlayersFor(slots, m_ResolutionId);
        var scorer = Shooter;
        if (players.Count > FieldPlayersSubController.ShooterSlot)
        {
            int own = players.FindIndex(p => p.m_Team == scorer.m_Team && p.m_JerseyNumber == scorer.m_JerseyNumber);
            if (own >= 0) players[own] = players[FieldPlayersSubController.ShooterSlot];
            players[FieldPlayersSubController.ShooterSlot] = scorer;
        }
        m_ResolutionPlayers = players;
        Goal();
        m_Match.Audio.PlayShotOutcome(true, m_Match.m_Possession == 0);
    }

    /// <summary>The goal kick's (or chained occasion's) players, and the crowd's groan.</summary>
    private void GSOPart2NoGoal(List<int> playerSlots, int situationId)
    {
        m_ResolutionPlayers = ResolutionPlayersFor(playerSlots, situationId);
        m_Match.Audio.PlayShotOutcome(false, m_Match.m_Possession == 0);
    }

    // A presentation draw: the figures never shift the rules' stream.
    private List<PlayerFieldData> ResolutionPlayersFor(List<int> slots, int resolutionId)
    {
        using (SharedRandom.Use(m_Match.PresentationRandom))
            return m_Match.m_MatchMC.GetGSOPlayersBySlot(m_Match.Parameters, m_Match.m_Possession, m_Match.m_TeamHomeData.Players, m_Match.m_TeamAwayData.Players, slots, resolutionId, null);
    }

    public void SetConfigGoalOccasion()
    {
        int overrideId = m_Match.m_NewIdGSO;
        bool home = m_Match.m_Possession == 0;
        if (m_Match.Script.IsFTUEMatch())
        {
            int scripted = m_Match.m_MatchMC.GetOverrideFTUE_GSOPart1(m_Match.m_CurrentTime);
            if (scripted < 0) m_Match.Debug("<color=magenta>FTUE Match</color> No override available");
            else
            {
                overrideId = scripted;
                m_Match.Debug("<color=magenta>FTUE Match</color> Should override GSO Part 1: " + scripted);
            }
            // A filmed match plays on past the script's last occasion.
            if (m_Match.m_MatchMC.IsLastGsoFtueStep(m_Match.Script.ScriptedMatchId, m_Match.m_CurrentTime) && !m_Match.View.RecordMode) m_Match.m_NeedAdditionalTime = false;
        }
        // A scripted tutorial use of an occasion skill aims the occasion at one of the skill's situations.
        m_Match.m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable = null;
        if (m_Match.m_MatchMC.TryForceFtueGsoSkill(m_Match.PossessorData, m_Match.DefenderData, out var ftuePlayer, out var ftueUse) && ftuePlayer != null && ftueUse != null)
        {
            ftueUse.Consume();
            m_Match.m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable = (ftueUse, ftuePlayer);
            if (m_Match.m_MatchMC.m_PlayerCh.GetPlayerSkill(ftueUse.m_SkillId) is { GsoSituationsPart1Ids.Count: > 0 } ftueSkill)
                overrideId = ftueSkill.GsoSituationsPart1Ids[MatchController.SharedRandomInt(0, ftueSkill.GsoSituationsPart1Ids.Count)];
        }
        int old = home ? m_Match.m_OldOccasionTeam1 : m_Match.m_OldOccasionTeam2;
        int repeated = home ? m_Match.m_OldOccasionTeam1Repeated : m_Match.m_OldOccasionTeam2Repeated;
        m_Match.m_GsoPart1Id = m_Match.m_MatchMC.GetNewGSO(m_Match.m_CounterAttack, m_Match.m_Possession, m_Match.m_TeamHomeData, m_Match.m_TeamAwayData, m_Match.Parameters, m_Match.m_NewGSO,
            m_Match.m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable, m_Match.m_LastHomeMidfieldValue, m_Match.m_LastAwayMidfieldValue, m_Match.m_MatchPlayerSkillDatas, old, repeated,
            overrideId, ref m_Match.m_GoalSlotOverrides, m_Match.m_SimulationResult, out m_Match.m_GoalPlayers);
        m_Match.PossessorHistory.occasions += 1;
        if (m_Match.m_GsoPart1Id == old) repeated++;
        else
        {
            old = m_Match.m_GsoPart1Id;
            repeated = 1;
        }
        if (home) (m_Match.m_OldOccasionTeam1, m_Match.m_OldOccasionTeam1Repeated) = (old, repeated);
        else (m_Match.m_OldOccasionTeam2, m_Match.m_OldOccasionTeam2Repeated) = (old, repeated);
        foreach (var p in m_Match.m_GoalPlayers)
        {
            var side = p.m_Team == 0 ? m_Match.m_TeamHomeData.Players : m_Match.m_TeamAwayData.Players;
            if (p.m_JerseyNumber >= 0 && p.m_JerseyNumber < side.Count) p.m_PlayerValue = side[p.m_JerseyNumber].m_PlayerValue;
        }
    }

    /// <summary>The shot of the occasion's finisher, by the rules' chance; sets the displayed chance and the grief.</summary>
    public bool TryGoal()
    {
        var shooterSide = Shooter.m_Team == 0 ? m_Match.m_TeamHomeData : m_Match.m_TeamAwayData;
        var type = shooterSide.TeamType;
        float unfair = type == PlayerType.User ? m_Match.m_LLSUserScoringUnfairMultiplier : m_Match.m_LLSBotScoringUnfairMultiplier;
        var grief = m_Match.MatchGrief;
        if (m_Match.Skills.GetGoalOverrideShooterSkills().Count == 0) m_Match.Skills.TryTriggerSkillsGsoPart2();
        m_Match.Skills.UpdateSkillGoalChances(out float displayedAddition, out float actualAddition);
        bool goal = m_Match.m_MatchMC.GetGoalSuccess(m_Match.m_GsoPart1Id, m_Match.m_GoalPlayers, type, m_Match.m_Possession, m_Match.Parameters, m_Match.m_TeamHomeData, m_Match.m_TeamAwayData,
            m_Match.m_CurrentTime, m_Match.m_HomeBonusGSOMultiplier, m_Match.m_AwayBonusGSOMultiplier, unfair, actualAddition, displayedAddition, ref m_Match.m_GriefPercent, ref grief,
            out m_Match.m_scoreChances, out m_Match.m_gravityResolution);
        m_Match.MatchGrief = grief;
        goal = ApplySecondChanceTutorial(goal);
        m_Match.Skills.TryTriggerSkillsGsoDefense(ref goal);
        if (ScriptedGoal() is { } scripted) goal = scripted;
        return goal;
    }

    /// <summary>
    /// The user's first overtime and first rematch are scripted in his favour: in the overtime the opponent scores
    /// nothing while the user leads by less than two, and every user shot scores while he does not lead once the
    /// forced goal's time has come; in the rematch the opponent scores nothing while the user does not lead.
    /// </summary>
    private bool ApplySecondChanceTutorial(bool goal)
    {
        bool userShoots = m_Match.m_Possession == m_Match.m_UserTeamIndex;
        int lead = m_Match.UserLead;
        if (m_Match.m_MatchData.IsOvertimeFtue)
        {
            if (userShoots && !goal && lead < 1 && m_Match.m_MatchMC.Offers.GetIfTriggerOvertimeFtue(m_Match.m_CurrentTime)) return true;
            if (!userShoots && goal && lead < 2) return false;
        }
        if (m_Match.m_MatchData.IsRematchFtue && !userShoots && goal && lead < 1) return false;
        return goal;
    }

    /// <summary>The scripted shot's result: its conclusion row's success flag; none without a step or a row.</summary>
    private bool? ScriptedGoal()
    {
        if (!m_Match.Script.IsFTUEMatch()) return null;
        int id = m_Match.m_MatchMC.GetOverrideFTUE_GSOPart2(m_Match.m_CurrentTime);
        if (id < 0 || m_Match.m_MatchMC.GetGSOConclusion(id) is not { } row) return null;
        bool goal = row.IsSuccess == 1;
        m_Match.Debug("<color=magenta>FTUE Match</color> Found GSO Part 2 : " + id + " (success = " + goal + ")");
        return goal;
    }

    /// <summary>The goal on the scoreboard and the scorer's card on the footer.</summary>
    public void Goal()
    {
        bool home = m_Match.m_Possession == 0;
        m_Match.View.IsGoal = m_Match.m_Possession;
        m_Match.View.SetPlayerAttribution(home, string.Format("{0}'", (int)m_Match.m_CurrentTime), m_Match.m_scorerName);
        m_Match.View.UpdateScore(home ? m_Match.m_MatchClubsData.scoreClubOne : m_Match.m_MatchClubsData.scoreClubTwo, home);
        var club = home ? m_Match.m_PlayerHomeClub : m_Match.m_PlayerAwayClub;
        int jersey = Shooter.m_JerseyNumber;
        if (jersey >= 0 && jersey < club.m_AvailablePlayers.Count) m_Match.Footer?.SetGoalCard(club, club.m_AvailablePlayers[jersey]);
    }

    public IEnumerator GSOPart0(bool keyAction)
    {
        m_Match.m_MatchPaused = true;
        m_Match.View.PlaySound(OccasionTriggerSound);
        m_Match.ToggleDebugPauseButton(false);
        m_Match.RecordMode.m_SimulatedKAShooter = m_Match.m_GoalPlayers.Count > 1 ? m_Match.m_GoalPlayers[1] : null;
        if (keyAction && m_Match.m_GoalPlayers.Count > 1) m_Match.m_GoalPlayers[1] = new PlayerFieldData(m_Match.m_UserTeamIndex, -1);
        if (!m_Match.m_NewGSO) m_Match.Camera.SetMatchCamera(MatchCamera.MidfieldPreGsoPreset, false, false);
        var set = m_Match.FieldPlayers.SetCurrentFieldPrefab();
        yield return m_Match.FieldPlayers.WaitFieldReady(set);
        m_Match.RecordMode.StartOccasion(keyAction);
        m_Match.FieldPlayers.SetCurrentFieldPosition(true, false, false);
        // The foul plays once the camera looks at the occasion's end of the pitch and the last step's figures have gone.
        yield return m_Match.FoulDrawer.PlayFoulDrawer();
        m_Match.m_isEndOfAnimation = false;
        m_Match.FieldPlayers.m_isEndOfPreGSOPhase = false;
        m_Match.View.IsPreGSO = m_Match.m_Possession;
        m_OccasionParams = set.SetOccasion(m_Match.m_Possession, m_Match.m_GsoPart1Id, m_Match.m_GoalPlayers);
        string animation = m_OccasionParams?.id ?? m_Match.m_GsoPart1Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Match.Debug("<color=green>Anim Picked: </color> GSO = " + animation);
        m_Match.DebugInfos(animation);
        // A fresh occasion starts at the midfield figures' size, under the camera still framing midfield.
        bool fresh = !m_Match.m_NewGSO;
        if (fresh) set.OverrideWithMidfieldScale(true);
        yield return null;
        set.PauseAnimation();
        yield return new WaitForSecondsRealtime(0.2f);
        m_Match.Audio.RestoreAmbiance();
        if (fresh) set.OverrideWithMidfieldScale(false);
        m_Match.View.SetStadiumStates(inGso: true);
        yield return m_Match.Camera.SetMatchCameraWithLod(m_OccasionParams?.cameraPresetStart, true, true, m_OccasionParams?.cameraPresetEnd);
        set.PlayAnimation();
    }

    public IEnumerator GSOPart1(bool keyAction)
    {
        var set = m_Match.FieldPlayers.m_CurrentFieldPrefab;
        m_Match.m_Corouter.StartRoutine(m_Match.Commentary.DisplayGSOCommentaryAfterDelay(OccasionCommentaryDelay, keyAction));
        m_Match.Debug("<color=blue>GSO:</color>start of Part.1");
        if (ShowOccasionSkills(set, m_Match.Skills.GetGoalOverrideHelperSkills())) yield return new WaitForSecondsRealtime(m_Match.View.GsoHelpingTimeWaitedWhenPlayerSkill);
        if (!keyAction)
        {
            m_Match.m_Goal = TryGoal();
            m_Match.m_scorerName = Shooter.m_Name;
            ShowScorer(set, always: false);
        }
        if (m_Match.Tutorial.MustDisplayFTUEHelper(MatchFTUEHelper.GSOPart1)) m_Match.Tutorial.StartFTUEHelper(MatchFTUEHelper.GSOPart1, OccasionCommentaryDelay + 0.01f);
        yield return m_Match.FieldPlayers.AwaitSignal(OccasionEndSignal, () => m_Match.m_isEndOfAnimation && !m_Match.m_IsMatchPausedByFTUEHelper);
        m_Match.Debug("<color=blue>GSO:</color>end of Part.1");
        if (keyAction && m_Match.View.RecordMode && m_Match.View.Record_SimulateKAMode && m_Match.RecordMode.m_SimulatedKAShooter != null)
        {
            // Filmed: the occasion's own finisher takes the shot, with no cards.
            m_Match.m_GoalPlayers[1] = m_Match.RecordMode.m_SimulatedKAShooter;
            m_Match.RecordMode.TakeFilmedShot(Shooter);
            set?.CustomPlayer(FieldPlayersSubController.ShooterSlot, Shooter);
            m_Match.m_Goal = TryGoal();
            m_Match.m_scorerName = Shooter.m_Name;
            ShowScorer(set, always: true);
        }
        else if (keyAction)
        {
            m_Match.KeyActions.m_choiceMade = false;
            m_Match.Audio.KeyActionOpened();
            m_Match.Commentary.StartCommentaryKeyAction(m_Match.Commentary.FindCommentary(LiveCommentaryType.GSOPart1, m_Match.m_GoalPlayers, m_Match.m_GsoPart1Id));
            m_Match.m_Corouter.StartRoutine(m_Match.KeyActions.KeyAction());
            yield return MatchController.WaitSignal("key-action choice", () => m_Match.KeyActions.m_choiceMade);
            // The box and the feed's last line name the chosen player.
            m_Match.Commentary.FinalizeCommentaryKeyAction(m_Match.Commentary.FindCommentary(LiveCommentaryType.GSOPart1Final, m_Match.m_GoalPlayers, m_Match.m_GsoPart1Id));
            m_Match.Camera.SetMatchCamera(m_OccasionParams?.cameraPresetEnd, false, false);
            yield return MatchController.WaitSignal("end of key action", () => m_Match.KeyActions.m_endKeyAction);
            m_Match.Commentary.DisplayCurrentCommentary();
            // The chosen player takes the shooter's figure, his name and chance over it.
            set?.CustomPlayer(FieldPlayersSubController.ShooterSlot, Shooter);
            m_Match.View.EndKeyAction();
            m_Match.Audio.KeyActionOver();
            ShowScorer(set, always: true);
        }
        yield return new WaitForSecondsRealtime(m_Match.View.m_occasionConclusionTemporisation);
        m_Match.Debug("<color=red>></color> -- END GSO PART. 1");
    }

    /// <summary>The ending on the occasion's own set: its start preset, the end preset at the decisive moment, then its end.</summary>
    public IEnumerator GSOPart2(int idConclusion)
    {
        m_Match.Debug("<color=red>></color> -- START GSO PART. 2");
        var set = m_Match.FieldPlayers.m_CurrentFieldPrefab;
        var skills = m_Match.Skills.GetGoalOverrideSkills();
        if (!MatchController.Headless && set != null && skills.Count > 0)
        {
            set.DisplayGsoShooterSkills(skills);
            yield return new WaitForSecondsRealtime(m_Match.View.GsoScoringTimeWaitedWhenPlayerSkill);
        }
        m_Match.m_isEndOfAnimation = false;
        m_Match.FieldPlayers.m_isDecisiveTime = false;
        var conclusion = set?.SetConclusion(idConclusion, m_Match.m_Possession);
        m_Match.Debug("<color=green>Anim Picked: </color> (Goal Scored? = " + m_Match.m_Goal + " / Gravity = " + m_Match.m_gravityResolution + ") Conclusion = " + idConclusion + " vs. " + conclusion?.id);
        m_Match.DebugInfos(conclusion?.id + " (Goal = " + m_Match.m_Goal + " / Gravity = " + m_Match.m_gravityResolution + ")");
        m_Match.Camera.SetMatchCamera(conclusion?.cameraPresetStart, false, false);
        m_Match.Camera.m_NextCameraPreset = conclusion?.cameraPresetEnd;
        yield return m_Match.FieldPlayers.AwaitSignal(DecisiveSignal, () => m_Match.FieldPlayers.m_isDecisiveTime);
        m_Match.Debug("<color=blue>GSO:</color>Part.2 decisive time triggered");
        m_Match.Camera.SetMatchCamera(conclusion?.cameraPresetEnd, false, false);
        ShowShooterConclusion(set, idConclusion);
        m_Match.Commentary.ConclusionCommentary(idConclusion, m_Match.m_Goal);
        m_Match.Audio.RestoreAmbiance();
        yield return m_Match.FieldPlayers.AwaitSignal(ConclusionEndSignal, () => m_Match.m_isEndOfAnimation);
    }

    /// <summary>
    /// A celebration chosen for the score after the goal, or the goal kick the miss drew (none when the miss drew no
    /// situation); a goal kick back to midfield moves the camera there.
    /// </summary>
    public IEnumerator EndGSO(bool goal)
    {
        m_Match.Debug("<color=blue>GSO:</color>end of Part.2");
        // The occasion's labels go with its figures.
        m_Match.FieldPlayers.m_CurrentFieldPrefab?.DisplayName(false);
        m_Match.FieldPlayers.m_CurrentFieldPrefab?.DisplayScore(false);
        if (m_ResolutionId < 0) m_Match.Debug("<color=blue>GSO:</color> Post-GSO finished without animation");
        else if (goal) yield return PlayCelebration();
        else yield return PlayGoalKick();
        if (m_Match.m_GoalKick && !m_Match.m_NewGSO)
        {
            m_Match.Commentary.LongKickCommentary();
            m_Match.FieldPlayers.m_CurrentFieldPrefab?.HidePlayers(true);
            m_Match.View.RefreshZone(m_Match.m_Zone);
            yield return m_Match.Camera.SetMatchCameraWithLod(m_Match.Camera.MidfieldPreset, false, true, null);
        }
        else if (m_ResolutionId < 0) m_Match.FieldPlayers.m_CurrentFieldPrefab?.HidePlayers(false);
    }

    private IEnumerator PlayCelebration()
    {
        var set = m_Match.FieldPlayers.SetCurrentFieldPrefab();
        yield return m_Match.FieldPlayers.WaitFieldReady(set);
        m_Match.FieldPlayers.SetCurrentFieldPosition(true, false, false);
        m_Match.m_isEndOfAnimation = false;
        var celebration = set.SetResolution(true, m_ResolutionId, m_ResolutionPlayers, m_Match.m_Possession);
        m_Match.Debug("<color=green>Anim Picked: </color> Post GSO = " + m_ResolutionId);
        m_Match.Camera.SetMatchCamera(celebration?.cameraPresetStart, false, false);
        m_Match.Camera.m_NextCameraPreset = celebration?.cameraPresetEnd;
        yield return m_Match.FieldPlayers.AwaitSignal(CelebrationEndSignal, () => m_Match.m_isEndOfAnimation);
        m_Match.Debug("<color=blue>GSO:</color>end of Celebration");
        m_Match.Camera.SetMatchCamera(celebration?.cameraPresetEnd, false, false);
    }

    private IEnumerator PlayGoalKick()
    {
        var set = m_Match.FieldPlayers.SetCurrentFieldPrefab();
        yield return m_Match.FieldPlayers.WaitFieldReady(set);
        m_Match.FieldPlayers.SetCurrentFieldPosition(true, false, false);
        m_Match.FieldPlayers.m_isCameraPresetTriggered = false;
        var goalKick = set.SetResolution(false, m_ResolutionId, m_ResolutionPlayers, m_Match.m_Possession);
        ShowOccasionSkills(set, m_Match.Skills.OverridesOf(static e => e == PlayerSkillEffect.MatchGsoLongKick));
        m_Match.Debug("<color=green>Anim Picked: </color> Post GSO = " + m_ResolutionId);
        m_Match.Camera.SetMatchCamera(goalKick?.cameraPresetStart, false, false);
        m_Match.Camera.m_NextCameraPreset = null;
        yield return m_Match.FieldPlayers.AwaitSignal(GoalKickCameraSignal, () => m_Match.FieldPlayers.m_isCameraPresetTriggered);
        m_Match.Debug("<color=blue>GSO:</color>end of Goal Kick");
    }

    // ---- Labels over the occasion's figures

    /// <summary>
    /// The shooter's name, and his chance unless the opponent shoots: the user sees the opponent's chance only through
    /// his wall or the opponent's sniper's eye (or on a test device whose match panel shows it). After a key action the
    /// chance always shows.
    /// </summary>
    private void ShowScorer(FieldPlayersSubController? set, bool always)
    {
        if (MatchController.Headless || set == null || m_Match.RecordMode.HidesInterfaceForRecording) return;
        set.DisplayScorerName(m_Match.m_scorerName, true);
        bool sniper = m_Match.PossessorData.IsSniperEyed, wall = m_Match.DefenderData.IsBusParked;
        bool shownByPanel = !m_Match.m_MatchMC.GuiHideOpponentScore && m_Match.m_MatchMC.IsTestDevice;
        m_Match.m_scoreColor = m_Match.m_MatchMC.GetScoreChancesColor(m_Match.m_scoreChances);
        if (always || wall || sniper || shownByPanel || m_Match.m_Possession == m_Match.m_UserTeamIndex)
            set.DisplayScorerChances(m_Match.m_scoreChances, m_Match.m_scoreColor, true, sniper, wall);
        else set.DisplayScore(false);
    }

    /// <summary>At the decisive moment: the chance goes, the shooter's reaction shows, and a keeper's denial over its slot.</summary>
    private void ShowShooterConclusion(FieldPlayersSubController? set, int idConclusion)
    {
        if (MatchController.Headless || set == null || m_Match.RecordMode.HidesInterfaceForRecording) return;
        set.DisplayScore(false);
        // The reaction's text is a presentation draw: showing it never shifts the rules' stream.
        Rgba colour = Rgba.White;
        string key = string.Empty;
        using (SharedRandom.Use(m_Match.PresentationRandom)) m_Match.m_MatchMC.SetConclusionCommentAndColor(idConclusion, out colour, out key);
        set.SetScorerComment(ExtensionsMethods.Translate(key), colour);
        set.DisplayShooterConclusion();
        ShowOccasionSkills(set, m_Match.Skills.GetGoalOverrideDenials());
    }

    /// <summary>Each override's skill over the figure of its slot; true when one was shown.</summary>
    private bool ShowOccasionSkills(FieldPlayersSubController? set, List<FieldPlayerSlotOverride> overrides)
    {
        if (MatchController.Headless || set == null || overrides.Count == 0) return false;
        foreach (var o in overrides)
            if (o.gsoSkill is { } skill) set.DisplayGsoGoalSkill(o.slotId, skill.Effect, skill.DisplayId, skill.Tier);
        return true;
    }
}
