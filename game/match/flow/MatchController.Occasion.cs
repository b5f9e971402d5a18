using System.Collections;
using Engine.Backend;
using Engine.Routines;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow.Occasions;
using Game.Match.Pitch;

namespace Game.Match.Flow;

// Goal-scoring occasions: configuration, the three parts, the conclusion draw with its statistics, goal or miss.
public partial class MatchController
{
    public const string OccasionTriggerSound = "Match_GSO_Trigger";

    private bool m_KeyActionOffered;
    private int m_GoalKickAnimationId;
    /// <summary>What the occasion's set returned when it started: its camera presets.</summary>
    public FieldPlayersSubView.MatchSituationAnimationParams? m_OccasionParams;

    /// <summary>
    /// One occasion: configured, then its three parts (played, or headless without presentation), the conclusion
    /// draw with its statistics, and the goal or the miss.
    /// </summary>
    public IEnumerator GoalScoringOccasion()
    {
        bool headless = Headless;
        m_GoalSlotOverrides = new List<FieldPlayerSlotOverride>();
        Bonuses.ProcessStartGso();
        SetConfigGoalOccasion();
        Upgrades.CheckGSOUnderULUs();
        m_KeyActionOffered = KeyActions.TryKeyAction();
        Skills.TryTriggerSkillsGsoPart1();
        if (m_CounterAttack) m_PostCounterAttack = true;
        m_CounterAttack = false;
        SetMatchState(false);

        if (headless) LightGSOPart1();
        else yield return GSOPart0(m_KeyActionOffered);
        m_NewGSO = false;
        if (headless) SimulatedGsoPart1(m_KeyActionOffered);
        else yield return GSOPart1(m_KeyActionOffered);

        var overrides = m_GoalSlotOverrides.Cast<FieldPlayerSlotOverride?>().ToList();
        m_GsoPart2Id = m_MatchMC.GetIdConclusion(m_GsoPart1Id, ref m_OldConclusionId, ref m_SameConclusionCount, m_Goal, m_gravityResolution,
            overrides, out var postGSOWeightList, out int saveValue, out int shotValue, out int shotTargetValue, out int opFoulValue,
            IsFTUEMatch() ? m_MatchMC.GetOverrideFTUE_GSOPart2(m_CurrentTime) : -1);
        var attacker = PossessorHistory;
        var defender = DefenderHistory;
        attacker.shots += shotValue;
        attacker.targetedShots += shotTargetValue;
        attacker.fouls += opFoulValue;
        attacker.KAProposed += 1;

        if (headless) LightGSOPart2(shotTargetValue, saveValue, opFoulValue, shotValue);
        else
        {
            yield return GSOPart2(m_GsoPart2Id);
            Audio.PlayShotOutcome(m_Goal, m_Possession == 0);
        }

        if (m_Goal) ScoreOccasionGoal(attacker, headless);
        else MissOccasion(defender, saveValue, postGSOWeightList);
        m_PostCounterAttack = false;
        if (!headless) yield return EndGSO(m_Goal, postGSOWeightList);
        ProcessEndGso();
        m_MatchMC.ResetFTUEStep(false);
        if (!headless) Audio.CheckAmbianceLoop();
    }

    private void ScoreOccasionGoal(TeamHistory attacker, bool headless)
    {
        attacker.goals += 1;
        Upgrades.CheckGoalsUnderULUs();
        attacker.goalPlayers.Add(Shooter.m_Name);
        attacker.goalJerseys.Add(Shooter.m_JerseyNumber);
        attacker.goalTimers.Add((int)m_CurrentTime);
        m_GoalKick = false;
        m_Kickoff = true;
        m_MatchClubsData.ScoreGoal(m_Possession);
        Skills.AttributeSkillGoalPotmPoints(attacker);
        if (headless) m_SimulationResult!.Scores[m_Possession] += 1;
        else Goal();
        Bonuses.StartGoalEffects(m_Possession);
    }

    /// <summary>The end of an occasion: the items that end with it, and the skill runs it closes.</summary>
    public void ProcessEndGso()
    {
        Bonuses.EndGsoItems();
        Skills.EndGsoSkillAftermathsResolution();
    }

    private void MissOccasion(TeamHistory defender, int saveValue, List<int> postGSOWeightList)
    {
        defender.saves += saveValue;
        var longKick = Skills.TryTriggerPostGsoSkills(postGSOWeightList);
        m_GoalKickAnimationId = m_MatchMC.GetIdGoalKick(postGSOWeightList, out _, out int retreat, out int possession, out m_NewIdGSO, longKick?.GsoSituationsPart2Ids);
        if (m_NewIdGSO == -1) m_Zone += m_Possession == 0 ? -retreat : retreat;
        else
        {
            m_NewGSO = true;
            // The corner that follows a goal denial is harder to score.
            if (Skills.GetGoalOverrideDenials().Count > 0) m_MatchPlayerSkillDatas.m_GoalDenyCornerSafeguardActive = true;
        }
        m_GoalKick = true;
        if (m_NewIdGSO == -1 && possession == 1) m_Possession = 1 - m_Possession;
    }

    public PlayerFieldData Shooter => m_GoalPlayers[1];

    public void SetConfigGoalOccasion()
    {
        int overrideId = m_NewIdGSO;
        bool home = m_Possession == 0;
        if (IsFTUEMatch())
        {
            int scripted = m_MatchMC.GetOverrideFTUE_GSOPart1(m_CurrentTime);
            if (scripted < 0) Debug("<color=magenta>FTUE Match</color> No override available");
            else
            {
                overrideId = scripted;
                Debug("<color=magenta>FTUE Match</color> Should override GSO Part 1: " + scripted);
            }
            // A filmed match plays on past the script's last occasion.
            if (m_MatchMC.IsLastGsoFtueStep(ScriptedMatchId, m_CurrentTime) && !View.RecordMode) m_NeedAdditionalTime = false;
        }
        // A scripted tutorial use of an occasion skill aims the occasion at one of the skill's situations.
        m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable = null;
        if (m_MatchMC.TryForceFtueGsoSkill(PossessorData, DefenderData, out var ftuePlayer, out var ftueUse) && ftuePlayer != null && ftueUse != null)
        {
            ftueUse.Consume();
            m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable = (ftueUse, ftuePlayer);
            if (m_MatchMC.m_PlayerCh.GetPlayerSkill(ftueUse.m_SkillId) is { GsoSituationsPart1Ids.Count: > 0 } ftueSkill)
                overrideId = ftueSkill.GsoSituationsPart1Ids[SharedRandomInt(0, ftueSkill.GsoSituationsPart1Ids.Count)];
        }
        int old = home ? m_OldOccasionTeam1 : m_OldOccasionTeam2;
        int repeated = home ? m_OldOccasionTeam1Repeated : m_OldOccasionTeam2Repeated;
        m_GsoPart1Id = m_MatchMC.GetNewGSO(m_CounterAttack, m_Possession, m_TeamHomeData, m_TeamAwayData, Parameters, m_NewGSO,
            m_MatchPlayerSkillDatas.m_GsoForcedFtueConsumable, m_LastHomeMidfieldValue, m_LastAwayMidfieldValue, m_MatchPlayerSkillDatas, old, repeated,
            overrideId, ref m_GoalSlotOverrides, m_SimulationResult, out m_GoalPlayers);
        PossessorHistory.occasions += 1;
        if (m_GsoPart1Id == old) repeated++;
        else
        {
            old = m_GsoPart1Id;
            repeated = 1;
        }
        if (home) (m_OldOccasionTeam1, m_OldOccasionTeam1Repeated) = (old, repeated);
        else (m_OldOccasionTeam2, m_OldOccasionTeam2Repeated) = (old, repeated);
        foreach (var p in m_GoalPlayers)
        {
            var side = p.m_Team == 0 ? m_TeamHomeData.Players : m_TeamAwayData.Players;
            if (p.m_JerseyNumber >= 0 && p.m_JerseyNumber < side.Count) p.m_PlayerValue = side[p.m_JerseyNumber].m_PlayerValue;
        }
    }

    /// <summary>The shot of the occasion's finisher, by the rules' chance; sets the displayed chance and the grief.</summary>
    public bool TryGoal()
    {
        var shooterSide = Shooter.m_Team == 0 ? m_TeamHomeData : m_TeamAwayData;
        var type = shooterSide.TeamType;
        float unfair = type == PlayerType.User ? m_LLSUserScoringUnfairMultiplier : m_LLSBotScoringUnfairMultiplier;
        var grief = m_MatchGrief;
        if (Skills.GetGoalOverrideShooterSkills().Count == 0) Skills.TryTriggerSkillsGsoPart2();
        Skills.UpdateSkillGoalChances(out float displayedAddition, out float actualAddition);
        bool goal = m_MatchMC.GetGoalSuccess(m_GsoPart1Id, m_GoalPlayers, type, m_Possession, Parameters, m_TeamHomeData, m_TeamAwayData,
            m_CurrentTime, m_HomeBonusGSOMultiplier, m_AwayBonusGSOMultiplier, unfair, actualAddition, displayedAddition, ref m_GriefPercent, ref grief,
            out m_scoreChances, out m_gravityResolution);
        MatchGrief = grief;
        goal = ApplySecondChanceTutorial(goal);
        Skills.TryTriggerSkillsGsoDefense(ref goal);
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
        bool userShoots = m_Possession == m_UserTeamIndex;
        int lead = UserLead;
        if (m_MatchData.IsOvertimeFtue)
        {
            if (userShoots && !goal && lead < 1 && m_MatchMC.Offers.GetIfTriggerOvertimeFtue(m_CurrentTime)) return true;
            if (!userShoots && goal && lead < 2) return false;
        }
        if (m_MatchData.IsRematchFtue && !userShoots && goal && lead < 1) return false;
        return goal;
    }

    /// <summary>The scripted shot's result: its conclusion row's success flag; none without a step or a row.</summary>
    private bool? ScriptedGoal()
    {
        if (!IsFTUEMatch()) return null;
        int id = m_MatchMC.GetOverrideFTUE_GSOPart2(m_CurrentTime);
        if (id < 0 || m_MatchMC.GetGSOConclusion(id) is not { } row) return null;
        bool goal = row.IsSuccess == 1;
        Debug("<color=magenta>FTUE Match</color> Found GSO Part 2 : " + id + " (success = " + goal + ")");
        return goal;
    }

    public void Goal()
    {
        bool home = m_Possession == 0;
        View.SetPlayerAttribution(home, string.Format("{0}'", (int)m_CurrentTime), m_scorerName);
        View.UpdateScore(home ? m_MatchClubsData.scoreClubOne : m_MatchClubsData.scoreClubTwo, home);
    }

    public IEnumerator GSOPart0(bool keyAction)
    {
        m_MatchPaused = true;
        View.PlaySound(OccasionTriggerSound);
        m_SimulatedKAShooter = m_GoalPlayers.Count > 1 ? m_GoalPlayers[1] : null;
        if (keyAction && m_GoalPlayers.Count > 1) m_GoalPlayers[1] = new PlayerFieldData(m_UserTeamIndex, -1);
        if (!m_NewGSO) SetMatchCamera(MidfieldPreGsoPreset, false, false);
        var set = SetCurrentFieldPrefab();
        yield return WaitFieldReady(set);
        SetCurrentFieldPosition(true, false, false);
        // The foul plays once the camera looks at the occasion's end of the pitch and the last step's figures have gone.
        yield return PlayFoulDrawer();
        m_isEndOfAnimation = false;
        m_isEndOfPreGSOPhase = false;
        View.IsPreGSO = m_Possession;
        m_OccasionParams = set.SetOccasion(m_Possession, m_GsoPart1Id, m_GoalPlayers);
        yield return null;
        set.PauseAnimation();
        yield return new WaitForSecondsRealtime(0.2f);
        Audio.RestoreAmbiance();
        yield return SetMatchCameraWithLod(m_OccasionParams?.cameraPresetStart, true, true, m_OccasionParams?.cameraPresetEnd);
        set.PlayAnimation();
    }

    public IEnumerator GSOPart1(bool keyAction)
    {
        var set = m_CurrentFieldPrefab;
        m_Corouter.StartRoutine(Commentary.DisplayGSOCommentaryAfterDelay(OccasionCommentaryDelay, keyAction));
        if (ShowOccasionSkills(set, Skills.GetGoalOverrideHelperSkills())) yield return new WaitForSecondsRealtime(View.GsoHelpingTimeWaitedWhenPlayerSkill);
        if (!keyAction)
        {
            m_Goal = TryGoal();
            m_scorerName = Shooter.m_Name;
            ShowScorer(set, always: false);
        }
        if (MustDisplayFTUEHelper(MatchFTUEHelper.GSOPart1)) StartFTUEHelper(MatchFTUEHelper.GSOPart1, OccasionCommentaryDelay + 0.01f);
        yield return AwaitSignal(OccasionEndSignal, () => m_isEndOfAnimation && !m_IsMatchPausedByFTUEHelper);
        if (keyAction && View.RecordMode && View.Record_SimulateKAMode && m_SimulatedKAShooter != null)
        {
            // Filmed: the occasion's own finisher takes the shot, with no cards.
            m_GoalPlayers[1] = m_SimulatedKAShooter;
            set?.CustomPlayer(FieldPlayersSubController.ShooterSlot, Shooter);
            m_Goal = TryGoal();
            m_scorerName = Shooter.m_Name;
            ShowScorer(set, always: true);
        }
        else if (keyAction)
        {
            KeyActions.m_choiceMade = false;
            float limit = KeyActions.KeyActionTimeLimit();
            Audio.KeyActionOpened();
            Commentary.StartCommentaryKeyAction(Commentary.FindCommentary(LiveCommentaryType.GSOPart1, m_GoalPlayers, m_GsoPart1Id));
            m_Corouter.StartRoutine(KeyActions.KeyAction());
            yield return WaitSignal("key-action choice", () => KeyActions.m_choiceMade, limit + MatchKeyAction.RouletteBoundSeconds);
            // The box and the feed's last line name the chosen player.
            Commentary.FinalizeCommentaryKeyAction(Commentary.FindCommentary(LiveCommentaryType.GSOPart1Final, m_GoalPlayers, m_GsoPart1Id));
            SetMatchCamera(m_OccasionParams?.cameraPresetEnd, false, false);
            yield return WaitSignal("end of key action", () => KeyActions.m_endKeyAction, ExpectedPresentationSeconds);
            Commentary.DisplayCurrentCommentary();
            // The chosen player takes the shooter's figure, his name and chance over it.
            set?.CustomPlayer(FieldPlayersSubController.ShooterSlot, Shooter);
            View.EndKeyAction();
            Audio.KeyActionOver();
            ShowScorer(set, always: true);
        }
        yield return new WaitForSecondsRealtime(View.m_occasionConclusionTemporisation);
    }

    /// <summary>The ending on the occasion's own set: its start preset, the end preset at the decisive moment, then its end.</summary>
    public IEnumerator GSOPart2(int idConclusion)
    {
        var set = m_CurrentFieldPrefab;
        var skills = Skills.GetGoalOverrideSkills();
        if (!Headless && set != null && skills.Count > 0)
        {
            set.DisplayGsoShooterSkills(skills);
            yield return new WaitForSecondsRealtime(View.GsoScoringTimeWaitedWhenPlayerSkill);
        }
        m_isEndOfAnimation = false;
        m_isDecisiveTime = false;
        var conclusion = set?.SetConclusion(idConclusion, m_Possession);
        SetMatchCamera(conclusion?.cameraPresetStart, false, false);
        m_NextCameraPreset = conclusion?.cameraPresetEnd;
        yield return AwaitSignal(DecisiveSignal, () => m_isDecisiveTime);
        SetMatchCamera(conclusion?.cameraPresetEnd, false, false);
        ShowShooterConclusion(set, idConclusion);
        Commentary.ConclusionCommentary(idConclusion, m_Goal);
        Audio.RestoreAmbiance();
        yield return AwaitSignal(ConclusionEndSignal, () => m_isEndOfAnimation);
    }

    /// <summary>A celebration chosen for the score after the goal, or the goal kick the miss drew; a goal kick back to midfield moves the camera there.</summary>
    public IEnumerator EndGSO(bool goal, List<int> postGSOWeightList)
    {
        // The occasion's labels go with its figures.
        m_CurrentFieldPrefab?.DisplayName(false);
        m_CurrentFieldPrefab?.DisplayScore(false);
        var set = SetCurrentFieldPrefab();
        yield return WaitFieldReady(set);
        SetCurrentFieldPosition(true, false, false);
        if (goal)
        {
            bool home = m_Possession == 0;
            int diff = home ? m_MatchClubsData.scoreClubOne - m_MatchClubsData.scoreClubTwo : m_MatchClubsData.scoreClubTwo - m_MatchClubsData.scoreClubOne;
            int id;
            using (SharedRandom.Use(PresentationRandom)) id = m_MatchMC.GetCelebrations(postGSOWeightList, diff, out _);
            m_isEndOfAnimation = false;
            var celebration = set.SetResolution(true, id, m_GoalPlayers, m_Possession);
            SetMatchCamera(celebration?.cameraPresetStart, false, false);
            m_NextCameraPreset = celebration?.cameraPresetEnd;
            yield return AwaitSignal(CelebrationEndSignal, () => m_isEndOfAnimation);
            SetMatchCamera(celebration?.cameraPresetEnd, false, false);
            yield break;
        }
        m_isCameraPresetTriggered = false;
        var goalKick = set.SetResolution(false, m_GoalKickAnimationId, m_GoalPlayers, m_Possession);
        ShowOccasionSkills(set, Skills.OverridesOf(static e => e == PlayerSkillEffect.MatchGsoLongKick));
        SetMatchCamera(goalKick?.cameraPresetStart, false, false);
        yield return AwaitSignal(GoalKickCameraSignal, () => m_isCameraPresetTriggered);
        if (m_GoalKick && !m_NewGSO)
        {
            Commentary.LongKickCommentary();
            yield return SetMatchCameraWithLod(MidfieldPreset, false, true, null);
        }
    }

    // ---- Labels over the occasion's figures

    /// <summary>
    /// The shooter's name, and his chance unless the opponent shoots: the user sees the opponent's chance only through
    /// his wall or the opponent's sniper's eye (or on a test device whose match panel shows it). After a key action the
    /// chance always shows.
    /// </summary>
    private void ShowScorer(FieldPlayersSubController? set, bool always)
    {
        if (Headless || set == null || HidesInterfaceForRecording) return;
        set.DisplayScorerName(m_scorerName, true);
        bool sniper = PossessorData.IsSniperEyed, wall = DefenderData.IsBusParked;
        bool shownByPanel = !m_MatchMC.GuiHideOpponentScore && m_MatchMC.IsTestDevice;
        if (always || wall || sniper || shownByPanel || m_Possession == m_UserTeamIndex)
            set.DisplayScorerChances(m_scoreChances, m_MatchMC.GetScoreChancesColor(m_scoreChances), true, sniper, wall);
        else set.DisplayScore(false);
    }

    /// <summary>At the decisive moment: the chance goes, the shooter's reaction shows, and a keeper's denial over its slot.</summary>
    private void ShowShooterConclusion(FieldPlayersSubController? set, int idConclusion)
    {
        if (Headless || set == null || HidesInterfaceForRecording) return;
        set.DisplayScore(false);
        // The reaction's text is a presentation draw: showing it never shifts the rules' stream.
        Rgba colour = Rgba.White;
        string key = string.Empty;
        using (SharedRandom.Use(PresentationRandom)) m_MatchMC.SetConclusionCommentAndColor(idConclusion, out colour, out key);
        set.SetScorerComment(ExtensionsMethods.Translate(key), colour);
        set.DisplayShooterConclusion();
        ShowOccasionSkills(set, Skills.GetGoalOverrideDenials());
    }

    /// <summary>Each override's skill over the figure of its slot; true when one was shown.</summary>
    private bool ShowOccasionSkills(FieldPlayersSubController? set, List<FieldPlayerSlotOverride> overrides)
    {
        if (Headless || set == null || overrides.Count == 0) return false;
        foreach (var o in overrides)
            if (o.gsoSkill is { } skill) set.DisplayGsoGoalSkill(o.slotId, skill.Effect, skill.DisplayId, skill.Tier);
        return true;
    }
}
