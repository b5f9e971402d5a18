/*
 * Forwards the match's public calls to the collaborators that carry them out, so outside code
 * needs only the controller. Properties read and write the collaborator's own state and no second
 * copy is kept here, so a change made through either side is seen by both. Events hand their
 * subscribers on in the same way, and the constants repeat the collaborators' values at compile
 * time. An instance member works only once its collaborator has been built; the static method
 * forwards and the constants need no instance.
 */
using System.Collections;
using Game.Data.Saves.Players;
using Game.Debug;
using Game.Match.Flow.Cameras;
using Game.Match.Flow.Ending;
using Game.Match.Flow.FoulDrawer;
using Game.Match.Flow.Midfield;
using Game.Match.Flow.Occasions;
using Game.Match.Flow.Scripted;
using Game.Match.Flow.Steps;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Screens.Players;

namespace Game.Match.Flow;

// The operations the screens, the rules and the tools call on the match, kept here as the match's entry points;
// the collaborators that do the work are built by the controller.
public partial class MatchController
{
    // ---- MatchUserLevelUpgrades
    public void SetupULUpgrades() => Upgrades.SetupULUpgrades();

    // ---- MatchKeyAction
    public const string CardToFieldClip = MatchKeyAction.CardToFieldClip;
    public List<PlayerCardMatchController> KACardControllers { get => KeyActions.KACardControllers; set => KeyActions.KACardControllers = value; }
    /// <summary>
    /// While this is true, MatchTimer counts the key action down in real seconds, even with the
    /// match clock paused. It tests the flag again after each countdown, so the tick sound is
    /// skipped once the selection has closed.
    /// </summary>
    public bool m_keyActionSelection { get => KeyActions.m_keyActionSelection; set => KeyActions.m_keyActionSelection = value; }
    public bool m_choiceMade { get => KeyActions.m_choiceMade; set => KeyActions.m_choiceMade = value; }

    // ---- MatchResultOverrides
    public void ForceMatchEnd() => Overrides.ForceMatchEnd();
    public void ForceAddUserGoal() => Overrides.ForceAddUserGoal();
    public void ForceAddBotGoal() => Overrides.ForceAddBotGoal();
    /// <summary>
    /// EndGameMatch calls this first, before it stops the clock and runs the closing steps, so
    /// those steps work on the overridden result.
    /// </summary>
    public void TryOverrideMatchResult() => Overrides.TryOverrideMatchResult();

    // ---- MatchSimulation
    public void TryNumerousMatches(int nbMatchesToSimulate) => Simulation.TryNumerousMatches(nbMatchesToSimulate);

    // ---- MatchStepLoop
    public IEnumerator StartMatchFlow() => Steps.StartMatchFlow();
    /// <summary>
    /// Kickoff picks the whistle by the clock: below match minute 1 it plays StartWhistle, so 0.4
    /// gives the start whistle and 37 the post-goal one.
    /// </summary>
    public const string StartWhistle = MatchStepLoop.StartWhistle, PostGoalWhistle = MatchStepLoop.PostGoalWhistle, KickoffEndSignal = MatchStepLoop.KickoffEndSignal;

    // ---- MatchMidfield
    public static MidfieldResolution ConvertMidfieldResolution(MidfieldResolution resolution, int teamIndex) => MatchMidfield.ConvertMidfieldResolution(resolution, teamIndex);
    public MidfieldResolution? ForcedMidfieldResolution { get => Midfield.ForcedMidfieldResolution; set => Midfield.ForcedMidfieldResolution = value; }
    /// <summary>
    /// MatchFlow sets this to null before each ordinary midfield step, lets the skills fill it,
    /// then uses it for the step's waiting time and display. A value set earlier does not survive
    /// that reset.
    /// </summary>
    public FieldPlayerSlotOverride? m_MidfieldSlotOverride { get => Midfield.m_MidfieldSlotOverride; set => Midfield.m_MidfieldSlotOverride = value; }
    /// <summary>
    /// MatchFlow comes here only when no kickoff, new occasion or goal kick is pending. The zone it
    /// leaves decides the next step: the first and last zones lead to an occasion, the others to a
    /// midfield step. With five zones, 1 to 3 are midfield.
    /// </summary>
    public void DefineNewZoneAndPossession(bool afterKickoff) => Midfield.DefineNewZoneAndPossession(afterKickoff);
    public bool ReturnMatchConsumableResolution(out MidfieldResolution resolution) => Midfield.ReturnMatchConsumableResolution(out resolution);

    // ---- MatchOccasion
    public PlayerFieldData Shooter => Occasion.Shooter;
    public bool TryGoal() => Occasion.TryGoal();
    public void ProcessEndGso() => Occasion.ProcessEndGso();
    public const string OccasionEndSignal = MatchOccasion.OccasionEndSignal, DecisiveSignal = MatchOccasion.DecisiveSignal, ConclusionEndSignal = MatchOccasion.ConclusionEndSignal;
    public const string CelebrationEndSignal = MatchOccasion.CelebrationEndSignal, GoalKickCameraSignal = MatchOccasion.GoalKickCameraSignal;

    // ---- MatchFieldPlayers
    public FieldPlayersSubController? m_CurrentFieldPrefab { get => FieldPlayers.m_CurrentFieldPrefab; set => FieldPlayers.m_CurrentFieldPrefab = value; }
    /// <summary>
    /// The list cannot be replaced from here, but its contents can be changed. New sets are
    /// numbered Count + 1, so removing set 1 from sets 1, 2 and 3 would make the next one a second
    /// 3.
    /// </summary>
    public List<FieldPlayersSubController> m_FieldPlayersList => FieldPlayers.m_FieldPlayersList;
    /// <summary>
    /// The animation handler only raises this flag. Code that waits on it must lower it first, or a
    /// signal from an earlier moment ends the wait at once.
    /// </summary>
    public bool m_isDecisiveTime { get => FieldPlayers.m_isDecisiveTime; set => FieldPlayers.m_isDecisiveTime = value; }
    public bool m_isEndOfSlowMo { get => FieldPlayers.m_isEndOfSlowMo; set => FieldPlayers.m_isEndOfSlowMo = value; }
    public bool m_isCameraPresetTriggered { get => FieldPlayers.m_isCameraPresetTriggered; set => FieldPlayers.m_isCameraPresetTriggered = value; }
    public event Action<string>? SignalAwaited { add => FieldPlayers.SignalAwaited += value; remove => FieldPlayers.SignalAwaited -= value; }
    public event Action<string, int>? SituationShown { add => FieldPlayers.SituationShown += value; remove => FieldPlayers.SituationShown -= value; }
    public void SetupFieldPlayers() => FieldPlayers.SetupFieldPlayers();
    /// <summary>
    /// The set is returned before its view has necessarily loaded, so wait for IsReady before
    /// playing on it, as Kickoff does.
    /// </summary>
    public FieldPlayersSubController InvokeNewFieldPlayer(int id) => FieldPlayers.InvokeNewFieldPlayer(id);
    public FieldPlayersSubController SetCurrentFieldPrefab() => FieldPlayers.SetCurrentFieldPrefab();
    /// <summary>
    /// Call SetCurrentFieldPrefab first, since without a current set nothing moves. Centred ignores
    /// both force flags. A forced horizontal offset of 1.5 on X = 10 gives 11.5 in zone 3 and 8.5
    /// in zone 1.
    /// </summary>
    public void SetCurrentFieldPosition(bool centered, bool forcePositionHorizontal, bool forcePositionVertical) => FieldPlayers.SetCurrentFieldPosition(centered, forcePositionHorizontal, forcePositionVertical);
    public void TriggerCameraPreset() => FieldPlayers.TriggerCameraPreset();
    /// <summary>
    /// Acts only while a long kick overrides the next midfield step. The zone is mirrored for side
    /// 1, so zone 1 is shown as 4 - 1 = 3.
    /// </summary>
    public void TriggerSkillDisplayZone(int zone) => FieldPlayers.TriggerSkillDisplayZone(zone);

    // ---- MatchCamera
    public const string MidfieldPreGsoPreset = MatchCamera.MidfieldPreGsoPreset;
    /// <summary>
    /// TriggerCameraPreset applies this preset when an animation gives its camera signal; null or
    /// empty leaves the camera as it is.
    /// </summary>
    public string? m_NextCameraPreset { get => Camera.m_NextCameraPreset; set => Camera.m_NextCameraPreset = value; }
    public float m_delayCameraZoom { get => Camera.m_delayCameraZoom; set => Camera.m_delayCameraZoom = value; }
    public void SetMatchCamera(string? preset, bool immediate, bool withBlur) => Camera.SetMatchCamera(preset, immediate, withBlur);
    public static float SlowMotionSpeed(float elapsed, float realTime) => MatchCamera.SlowMotionSpeed(elapsed, realTime);

    // ---- MatchCrowd
    public PlayerSubGSH? m_RefereeData { get => Crowd.m_RefereeData; set => Crowd.m_RefereeData = value; }

    // ---- MatchFoulDrawer
    public FlowSkillsMatchSubController? FlowSkills { get => FoulDrawer.FlowSkills; set => FoulDrawer.FlowSkills = value; }
    public const string FoulDrawerSignal = MatchFoulDrawer.FoulDrawerSignal;
    public IEnumerator PlayFoulDrawer() => FoulDrawer.PlayFoulDrawer();

    // ---- MatchScript
    public MatchHeaderSubController? Header { get => Script.Header; set => Script.Header = value; }
    public bool IsFTUEMatch() => Script.IsFTUEMatch();
    public bool IsFtue_NewSave => Script.IsFtue_NewSave;
    public const string ScriptHoldClearedWarning = MatchScript.ScriptHoldClearedWarning;

    // ---- MatchTutorialHelpers
    public bool m_AlreadyHelped { get => Tutorial.m_AlreadyHelped; set => Tutorial.m_AlreadyHelped = value; }
    public bool MustDisplayFTUEHelper(MatchFTUEHelper helper) => Tutorial.MustDisplayFTUEHelper(helper);
    internal void StartFTUEHelper(MatchFTUEHelper helper, float delay) => Tutorial.StartFTUEHelper(helper, delay);
    public void EndFtueKASelection() => Tutorial.EndFtueKASelection();
    public bool MatchConsumableTutorialDue => Tutorial.MatchConsumableTutorialDue;
    public bool TryStartMatchConsumableTutorial() => Tutorial.TryStartMatchConsumableTutorial();

    // ---- MatchEnding
    public int m_NbMcUsedInMatch { get => Ending.m_NbMcUsedInMatch; set => Ending.m_NbMcUsedInMatch = value; }
    public bool IsOver => Ending.IsOver;
    public MatchResultsData? Results => Ending.Results;
    /// <summary>
    /// The ending collaborator holds the handlers, so unsubscribe with the same delegate that was
    /// added.
    /// </summary>
    public event Action<MatchController, MatchResultsData>? OnMatchResults { add => Ending.OnMatchResults += value; remove => Ending.OnMatchResults -= value; }
    public void DeclineSecondChance() => Ending.DeclineSecondChance();
    public const int IllustratedPlayers = MatchEnding.IllustratedPlayers;
    public bool LastMinuteVictory => Ending.LastMinuteVictory;
    public bool CruelDefeat => Ending.CruelDefeat;
    public List<PlayerSubGSH> PlayersAtTheWhistle => Ending.PlayersAtTheWhistle;
    /// <summary>
    /// EndGameMatch calls this last, after the closing view, achievements and a real-time wait. A
    /// headless match goes through LightEndMatch instead.
    /// </summary>
    public void EndGame() => Ending.EndGame();
    public void PostMatch() => Ending.PostMatch();
    public void SetIllustrationEndMatch(MatchResult stateMatch) => Ending.SetIllustrationEndMatch(stateMatch);
    public List<PlayerSubGSH> GetBestPlayers() => Ending.GetBestPlayers();
    public List<PlayerSubGSH> GetIllustratedPlayers(bool draw) => Ending.GetIllustratedPlayers(draw);
    public void CheckEndGameAchievements() => Ending.CheckEndGameAchievements();

    // ---- MatchSecondChance
    public void ResumeForOvertime(float minutes) => SecondChance.ResumeForOvertime(minutes);
    public void ResumeForRematch() => SecondChance.ResumeForRematch();

    // ---- MatchSimulation
    public void PlayHeadlessMatch() => Simulation.PlayHeadlessMatch();
    public MatchBatchSimulator? Batch => Simulation.Batch;
    /// <summary>
    /// The caller has to run the returned routine; dropping it leaves its steps undriven.
    /// </summary>
    public IEnumerator TryMatches(int nbMatchesToSimulate) => Simulation.TryMatches(nbMatchesToSimulate);
}
