/*
 * Gives callers one object for the match rules: members here hold no logic and no state, and hand
 * their arguments on unchanged to a rule group such as TeamValues, Midfield, Goals, Skills or
 * KeyActions. The groups can call back: MatchKeyActionRules keeps a reference to this class and
 * reads its configuration, and reaches Skills and Goals through it. Instance members therefore
 * need the groups to be built first, while the static ones and the constants go to the rule types
 * and need no instance. Values that must survive between calls travel as ref arguments owned by
 * the caller, or sit in a group behind a forwarding property.
 */
using Engine.Backend;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Mediators.League;
using MatchResult = Game.Match.Flow.MatchResult;
using MidfieldResolution = Game.Match.Flow.MidfieldResolution;
using PlayerFieldData = Game.Match.Flow.PlayerFieldData;
using TeamFieldData = Game.Match.Flow.TeamFieldData;
using TeamHistory = Game.Match.Flow.TeamHistory;

namespace Game.Mediators.Match;

// The rules' operations the match flow, the screens and the settlement call, each handed to the rule group that
// answers it (see the collaborators built in the constructor).
public partial class MatchManagementMC
{

    public float GetULUValue(ULUpgradeType type, int level, bool useDeltas, int opponentLevel) => TeamValues.GetULUValue(type, level, useDeltas, opponentLevel);
    /// <summary>
    /// The value is answered by the goal rules, but the duration for the same id is worked out in
    /// this class by GetConsumableDuration, which reads the configuration row itself. A change to
    /// how a consumable's parameters are read has to consider both places.
    /// </summary>
    public float GetConsumableValue(int id, bool useDeltas) => Goals.GetConsumableValue(id, useDeltas);
    public float GetPlayerSkillActualValue(int id) => Skills.GetPlayerSkillActualValue(id);
    public List<PlayerFieldData> GetMidSituationPlayers(List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway, MatchBalancingParameters parameters, int possession, MatchZone midZone, string teamSlotList) => Midfield.GetMidSituationPlayers(teamHome, teamAway, parameters, possession, midZone, teamSlotList);
    /// <summary>
    /// Takes the target list from the caller instead of returning one, so a caller can keep using
    /// the same list; the overload above suits callers that want the list as a result.
    /// </summary>
    public void GetMidSituationPlayers(List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway, MatchBalancingParameters parameters, int possession, MatchZone midZone, string teamSlotList, List<PlayerFieldData> result) => Midfield.GetMidSituationPlayers(teamHome, teamAway, parameters, possession, midZone, teamSlotList, result);
    public int SortHairType(string? hairAssetId) => FigureLooks.SortHairType(hairAssetId);
    public int SortBarberType(string? facialHairAssetId) => FigureLooks.SortBarberType(facialHairAssetId);
    /// <summary>
    /// The null defaults for the looks are part of this signature: a caller that omits them gets
    /// the defaults written here, passed on explicitly, so a default changed only in the referee
    /// rules does not reach callers of this method.
    /// </summary>
    public PlayerSubGSH GenerateRefereeData(ClubSubGSH homeClub, ClubSubGSH awayClub, ClubAppearance? homeLook = null, ClubAppearance? awayLook = null) => Referee.GenerateRefereeData(homeClub, awayClub, homeLook, awayLook);
    public List<Game.Data.Saves.Players.PlayerSubGSH> GetIllustratedPlayers(Game.Data.Saves.Clubs.ClubSubGSH club) => Celebrations.GetIllustratedPlayers(club);
    /// <summary>
    /// The key action reaction takes its colour from this same Goals method, so a change to the
    /// colour steps there also changes what GetIdReactionOnKASelection hands back.
    /// </summary>
    public Rgba GetScoreChancesColor(float percentScore) => Goals.GetScoreChancesColor(percentScore);
    public float CalculatePrematchTalkBonusValueForIndex(float baseTeamValue, int prematchTalkIndex, int ULULevel, bool useDelta, bool isUser) => TeamValues.CalculatePrematchTalkBonusValueForIndex(baseTeamValue, prematchTalkIndex, ULULevel, useDelta, isUser);
    public static float Floor10(float x) => MatchTeamValueRules.Floor10(x);
    public int GetULUOrderInPrematch(ULUpgradeType type, bool user) => Upgrades.GetULUOrderInPrematch(type, user);
    public float CalculatePrematchTalkBonusFactorForIndex(int prematchTalkIndex, int ULULevel, bool useDelta, bool isUser) => TeamValues.CalculatePrematchTalkBonusFactorForIndex(prematchTalkIndex, ULULevel, useDelta, isUser);
    public void SetPlayerTeams(ClubLeagueData clubHome, ClubLeagueData clubAway, out List<PlayerFieldData> teamHome, out List<PlayerFieldData> teamAway) => TeamValues.SetPlayerTeams(clubHome, clubAway, out teamHome, out teamAway);
    public void SetMidfieldTeamValues(List<PlayerFieldData> homeTeam, List<PlayerFieldData> awayTeam, out List<float> homeMidValues, out List<float> awayMidValues) => TeamValues.SetMidfieldTeamValues(homeTeam, awayTeam, out homeMidValues, out awayMidValues);
    public SafeguardMultiplier GetUnfairResultTeamValueMultiplier() => TeamValues.GetUnfairResultTeamValueMultiplier();
    /// <summary>
    /// Both teams go by ref, so the callee can replace them; callers must go on with the variables
    /// they passed in, not with references taken earlier.
    /// </summary>
    public void SetMidfieldOverrideGSOs(ref TeamFieldData home, ref TeamFieldData away, bool UseTeamDeltas) => TeamValues.SetMidfieldOverrideGSOs(ref home, ref away, UseTeamDeltas);
    public int[] GetAdditionalFouls(int[] goals) => Revenues.GetAdditionalFouls(goals);
    public List<int> GetRewardPlayers(ClubSubGSH userclub, TeamHistory userTeam, TeamHistory botTeam) => Revenues.GetRewardPlayers(userclub, userTeam, botTeam);
    public int GetNbTopPlayers(int[] goals, bool isHome) => Revenues.GetNbTopPlayers(goals, isHome);
    public void SetMidfieldOffsets(int midFieldId, out float offsetH, out float offsetV, out float offsetR) => Midfield.SetMidfieldOffsets(midFieldId, out offsetH, out offsetV, out offsetR);
    public float RandomFloat(float a, float b, int order) => Midfield.RandomFloat(a, b, order);
    public int[] GetBonusIncomeReward() => Revenues.GetBonusIncomeReward();
    public List<PlayerFieldData> GetKickoffPlayers(MatchBalancingParameters? parameters, int possession, List<PlayerFieldData>? teamHome, List<PlayerFieldData>? teamAway) => Occasions.GetKickoffPlayers(parameters, possession, teamHome, teamAway);
    /// <summary>
    /// The caller owns oldMidfield and must pass the same variable at each draw, since the ref lets
    /// one call leave a value for the next. The result is nullable, so check it before use.
    /// </summary>
    public MatchMidfieldSituationSubCH? GetRandomMidfieldSituation(MatchZone zone, ref int oldMidfield, bool oldStatusQuo) => Midfield.GetRandomMidfieldSituation(zone, ref oldMidfield, oldStatusQuo);
    public void UpdateUnfairResult(float ratio, int userScore, int opponentScore) => TeamValues.UpdateUnfairResult(ratio, userScore, opponentScore);
    public void SetBonusIncomeToPlayers(List<PlayerSubGSH> players, int bonusDuration) => Revenues.SetBonusIncomeToPlayers(players, bonusDuration);
    /// <summary>
    /// Builds the weights with GetTeamWeightForKA, zeroes players already in the occasion, applies
    /// skill factors, then draws up to three players, zeroing each one drawn. Shares are divided by
    /// the total taken before the first draw: weights 5, 3 and 2 give 0.5, 0.3 and 0.2 whatever the
    /// draw order. Three or more overridePlayers are read as zero-based ranks by weight and replace
    /// the draw; a rank outside the list is logged and the random draw is used. The index counts in
    /// m_AvailablePlayers, so jersey numbers must follow that order.
    /// </summary>
    public List<(int index, float share)> GetKeyActionPlayers(int gsoId, ClubSubGSH offensiveClub, TeamFieldData userTeam, int offensiveIndex, List<PlayerFieldData> gsoPlayersList, MatchPlayerSkillDatas? skillDatas = null, IReadOnlyList<int>? overridePlayers = null, MatchBalancingParameters? parameters = null) => KeyActions.GetKeyActionPlayers(gsoId, offensiveClub, userTeam, offensiveIndex, gsoPlayersList, skillDatas, overridePlayers, parameters);
    public void RemoveUnfairResults(int count) => TeamValues.RemoveUnfairResults(count);
    /// <summary>
    /// Multiplies the occasion's base time by a factor interpolated at matchTime, so a base of 8
    /// and a factor of 0.5 give 4 seconds. An unknown occasion or an empty timer table gives 0.
    /// </summary>
    public float GetKeyActionTime(int gsoId, int matchTime) => KeyActions.GetKeyActionTime(gsoId, matchTime);
    /// <summary>
    /// The last row whose minimum share is not above percentShare wins, so the rows must be sorted
    /// by rising minimum. percentScore is on a 0 to 100 scale and picks the slot: 62 is under 75
    /// but at least 60, hence slot 1. The table entry is one-based and comes back less one, so a
    /// stored 3 returns 2; a missing slot or an empty table returns 0. The colour is overwritten in
    /// every case.
    /// </summary>
    public int GetIdReactionOnKASelection(float percentShare, float percentScore, ref Rgba color) => KeyActions.GetIdReactionOnKASelection(percentShare, percentScore, ref color);
    /// <summary>
    /// Picks at random from the reaction list at that zero-based row, so repeated calls with one id
    /// can give different keys; keep the result if the text must stay the same. An id out of range,
    /// or a row with no reactions, gives an empty string.
    /// </summary>
    public string GetKAReactionKey(int id) => KeyActions.GetKAReactionKey(id);
    public void SetupULUpgrades(out Dictionary<ULUpgradeType, int> homeLevels, out Dictionary<ULUpgradeType, int> awayLevels, MatchData matchData) => Upgrades.SetupULUpgrades(out homeLevels, out awayLevels, matchData);
    /// <summary>
    /// Several int levels and float values stand side by side, and an int converts silently to
    /// float, so two swapped arguments can still compile. Keep the order here and in TeamValues
    /// identical when adding or moving a parameter.
    /// </summary>
    public ClubMatchValues CalculateTeamValues(bool isHome, int prematchTalkIndex, bool isDebugMatch, bool useDelta, int clubIndex, int UluPrematchTalkLevel, int UluHomeBonusLevel, float baseTeamValue, float homeInvestValue, int UluAwayBonusLevel, int UluLessonsOfDefeatLevel, bool isUser) => TeamValues.CalculateTeamValues(isHome, prematchTalkIndex, isDebugMatch, useDelta, clubIndex, UluPrematchTalkLevel, UluHomeBonusLevel, baseTeamValue, homeInvestValue, UluAwayBonusLevel, UluLessonsOfDefeatLevel, isUser);
    public MidfieldResolution GetMidfieldSuccess(int possession, bool statuQuo, MatchZone zone, TeamFieldData home, TeamFieldData away, bool counterAttack, MatchBalancingParameters parameters, float matchTiming, float homeULUBonusFactor, float awayULUBonusFactor, bool cannotFail, out float endHomeMidfieldValue, out float endAwayMidfieldValue) => Midfield.GetMidfieldSuccess(possession, statuQuo, zone, home, away, counterAttack, parameters, matchTiming, homeULUBonusFactor, awayULUBonusFactor, cannotFail, out endHomeMidfieldValue, out endAwayMidfieldValue);
    public MatchMidfieldSituationSubCH? GetForcedMidfieldSituation(int id) => Midfield.GetForcedMidfieldSituation(id);
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, bool isUser, out MatchManagementMC.MatchSkillTrigger? forcedSkill) => Skills.CanTriggerMatchSkill(effect, parameters, isUser, out forcedSkill);
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, List<PlayerFieldData> players, bool isUser, out int playerJersey, out PlayerSkillSubCH? skill, int goalOccasionId) => Skills.CanTriggerMatchSkill(effect, parameters, players, isUser, out playerJersey, out skill, goalOccasionId);
    /// <summary>
    /// The overload is chosen by the arguments: no player, a list of players, or one player. Only
    /// this single-player form takes forceFtue, and none of the three has default values to fall
    /// back on.
    /// </summary>
    public bool CanTriggerMatchSkill(PlayerSkillEffect effect, MatchBalancingParameters parameters, PlayerFieldData player, bool isUser, out int playerJersey, out PlayerSkillSubCH? skill, int goalOccasionId, bool forceFtue) => Skills.CanTriggerMatchSkill(effect, parameters, player, isUser, out playerJersey, out skill, goalOccasionId, forceFtue);
    public List<MatchManagementMC.MatchSkillTrigger> GetAvailableMidfieldSkills(PlayerSkillEffect effect, List<PlayerFieldData> players) => Skills.GetAvailableMidfieldSkills(effect, players);
    /// <summary>
    /// Writes to a list supplied by the caller, which lets the results of several effects be
    /// gathered in one list; the version above returns a list for a single effect.
    /// </summary>
    public void AddAvailableMidfieldSkills(PlayerSkillEffect effect, List<PlayerFieldData> players, List<MatchManagementMC.MatchSkillTrigger> into) => Skills.AddAvailableMidfieldSkills(effect, players, into);
    public bool TryForceFtueMidfieldSkill(float timer, TeamFieldData userTeam, out PlayerFieldData? playerData, out PlayerSkillFtueConsumable? consumableData) => Skills.TryForceFtueMidfieldSkill(timer, userTeam, out playerData, out consumableData);
    /// <summary>
    /// oldConclusionId and sameConclusionCount are the caller's memory between conclusions and must
    /// be kept and passed back in, not reset for each call. postGSOWeightList comes out here and is
    /// an input of GetIdGoalKick and GetCelebrations, so the conclusion has to be settled before
    /// either of them.
    /// </summary>
    public int GetIdConclusion(int idGSO, ref int oldConclusionId, ref int sameConclusionCount, bool success, int gravity, List<FieldPlayerSlotOverride?>? fieldOverrides, out List<int> postGSOWeightList, out int saveValue, out int shotValue, out int shotTargetValue, out int opFoulValue, int overrideIdConclusion) => Goals.GetIdConclusion(idGSO, ref oldConclusionId, ref sameConclusionCount, success, gravity, fieldOverrides, out postGSOWeightList, out saveValue, out shotValue, out shotTargetValue, out opFoulValue, overrideIdConclusion);
    public int GetIdGoalKick(List<int> postGSOWeightList, out List<int> slots, out int zone, out int possession, out int newGSO, List<int>? eligibleIds) => Goals.GetIdGoalKick(postGSOWeightList, out slots, out zone, out possession, out newGSO, eligibleIds);
    public bool TryForceFtueGsoSkill(TeamFieldData attackTeam, TeamFieldData defenseTeam, out PlayerFieldData? playerData, out PlayerSkillFtueConsumable? consumableData) => Skills.TryForceFtueGsoSkill(attackTeam, defenseTeam, out playerData, out consumableData);
    /// <summary>
    /// goalslotOverrides goes by ref, so the callee can swap the list; read the variable again
    /// after the call.
    /// </summary>
    public int GetNewGSO(bool counterAttack, int possession, TeamFieldData teamHome, TeamFieldData teamAway, MatchBalancingParameters parameters, bool isNewGso, (PlayerSkillFtueConsumable consumable, PlayerFieldData player)? skillFtueConsumable, float lastHomeMidValue, float lastAwayMidValue, MatchPlayerSkillDatas? skillDatas, int oldOccasion, int maxRepeated, int overrideId, ref List<FieldPlayerSlotOverride> goalslotOverrides, MatchSimulationResult? matchSimResult, out List<PlayerFieldData> players) => Occasions.GetNewGSO(counterAttack, possession, teamHome, teamAway, parameters, isNewGso, skillFtueConsumable, lastHomeMidValue, lastAwayMidValue, skillDatas, oldOccasion, maxRepeated, overrideId, ref goalslotOverrides, matchSimResult, out players);
    /// <summary>
    /// griefPercent and grief are read-write: they must be set before the call and may differ after
    /// it, unlike scoreChances and gravity, which are only outputs.
    /// </summary>
    public bool GetGoalSuccess(int idSituation, List<PlayerFieldData> players, PlayerType type, int possession, MatchBalancingParameters parameters, TeamFieldData homeData, TeamFieldData awayData, float matchTiming, float homeBonusFactor, float awayBonusFactor, float unfairLLSMultiplier, float actualChancesRawAddition, float displayedChancesRawAddition, ref float griefPercent, ref GriefType grief, out int scoreChances, out int gravity) => Goals.GetGoalSuccess(idSituation, players, type, possession, parameters, homeData, awayData, matchTiming, homeBonusFactor, awayBonusFactor, unfairLLSMultiplier, actualChancesRawAddition, displayedChancesRawAddition, ref griefPercent, ref grief, out scoreChances, out gravity);
    public MatchGSOConclusionSubCH? GetGSOConclusion(int id) => Goals.GetGSOConclusion(id);
    public int GetCelebrations(List<int> postGSOWeightList, int diffScore, out List<int> slots) => Celebrations.GetCelebrations(postGSOWeightList, diffScore, out slots);
    public void SetConclusionCommentAndColor(int conclusionId, out Rgba color, out string comment) => Goals.SetConclusionCommentAndColor(conclusionId, out color, out comment);
    public List<MatchManagementMC.MatchSkillTrigger> GetAvailableGsoSkills(PlayerSkillEffect effect, List<PlayerFieldData> players, int gsoPart1IdFilter) => Skills.GetAvailableGsoSkills(effect, players, gsoPart1IdFilter);
    public MatchManagementMC.MatchSkillTrigger? GetAvailableGsoSkill(PlayerSkillEffect effect, PlayerFieldData player, int gsoPart1IdFilter) => Skills.GetAvailableGsoSkill(effect, player, gsoPart1IdFilter);
    public bool TryForceUsePostGsoSkill(ref PlayerFieldData playerData, out PlayerSkillFtueConsumable? consumableData) => Skills.TryForceUsePostGsoSkill(ref playerData, out consumableData);
    public List<PlayerSkillSubCH> GetAvailableSkillBonuses(PlayerSkillEffect effect, List<PlayerFieldData> players) => Skills.GetAvailableSkillBonuses(effect, players);
    /// <summary>
    /// Nothing is stored here: reading and assigning both act on the member in Upgrades, so a
    /// dictionary set through this property is the one that group holds.
    /// </summary>
    public Dictionary<ULUpgradeType, MatchManagementMC.OverrideULUpgrades> m_OverrideULU { get => Upgrades.m_OverrideULU; set => Upgrades.m_OverrideULU = value; }

    public void GetRevenues(double incomeRate, bool home, MatchResult result, out double tv, out double merch, out double perf, out float multiplier) => Revenues.GetRevenues(incomeRate, home, result, out tv, out merch, out perf, out multiplier);

    public void FillPlayerFieldList(ClubLeagueData club, bool isHome, out List<PlayerFieldData> team) => TeamValues.FillPlayerFieldList(club, isHome, out team);
    /// <summary>
    /// The club's type selects the overload; a ClubSubGSH also needs isUserClub from the caller,
    /// which the ClubLeagueData form does not ask for.
    /// </summary>
    public void FillPlayerFieldList(ClubSubGSH club, bool isUserClub, bool isHome, out List<PlayerFieldData> team) => TeamValues.FillPlayerFieldList(club, isUserClub, isHome, out team);
    public static int GetTypeId(string? id) => MatchFigureLooks.GetTypeId(id);
    public float SetTeamFieldValue(IReadOnlyList<int> positionOrders, IReadOnlyList<float> teamValues, IReadOnlyList<int> field) => TeamValues.SetTeamFieldValue(positionOrders, teamValues, field);
    public static float PossessionTerm(List<float>? factors, float share) => MatchRevenueRules.PossessionTerm(factors, share);
    /// <summary>
    /// Like m_OverrideULU, this is only a door to the group's own member, here in Skills; assigning
    /// it replaces the setting there.
    /// </summary>
    public List<MatchManagementMC.GuiForceMatchPlayerSkillTrigger> m_GuiForceMatchPlayerSkillTriggers { get => Skills.m_GuiForceMatchPlayerSkillTriggers; set => Skills.m_GuiForceMatchPlayerSkillTriggers = value; }
    public bool CanGuiMatchSkillTrigger(PlayerSkillEffect effect, out int playerJersey, out PlayerSkillSubCH? skill) => Skills.CanGuiMatchSkillTrigger(effect, out playerJersey, out skill);
    public List<PlayerFieldData> GetGSOPlayersBySlot(MatchBalancingParameters parameters, int possession, List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway, List<int> playerSlots, int gsoId, MatchPlayerSkillDatas? skillDatas) => Occasions.GetGSOPlayersBySlot(parameters, possession, teamHome, teamAway, playerSlots, gsoId, skillDatas);
    /// <summary>
    /// Refers to the rule type's constant instead of repeating the text, so the wording is edited
    /// in one place.
    /// </summary>
    public const string CelebrationGravityWarning = MatchCelebrationRules.CelebrationGravityWarning;
    public Dictionary<ULUpgradeType, int> GenerateBotClubULUs(Game.Data.Saves.Clubs.ClubSubGSH targetClub, float teamValueRatio, float teamValueDelta, bool UseTeamDeltas) => Upgrades.GenerateBotClubULUs(targetClub, teamValueRatio, teamValueDelta, UseTeamDeltas);
    public const string NoDistributionRowsError = MatchUpgradeRules.NoDistributionRowsError;
    public static int GetLeagueQuarter(int n, int p) => MatchUpgradeRules.GetLeagueQuarter(n, p);
    public float GetBotPositionFactor(Game.Data.Saves.Clubs.ClubSubGSH club) => Upgrades.GetBotPositionFactor(club);
    /// <summary>
    /// MatchKeyActionRules calls this Skills method with -1 as the occasion and then checks the
    /// skill's own occasion list itself. It also tests skill for null after a true result, and new
    /// callers should do the same because the out value is nullable. The skills found multiply:
    /// second values of 1.2 and 1.5 raise a player's weight by 1.8.
    /// </summary>
    public bool GetMatchSkillViaEffect(PlayerSkillEffect effect, PlayerFieldData player, out int playerJersey, out PlayerSkillSubCH? skill, int goalOccasionId, bool forceFtue) => Skills.GetMatchSkillViaEffect(effect, player, out playerJersey, out skill, goalOccasionId, forceFtue);
    /// <summary>
    /// Each weight is position base times stars times rank, and the same index reads both the
    /// club's available players and userTeam.Players, so the two lists must share one order. With
    /// ranks 60 and 80 the average is 70, and only the lower player's -10 is scaled by the
    /// ponderator before the base factor is added. A negative or undefined rank term becomes 0. An
    /// unknown occasion leaves the base weights at 0, and without parameters the special players'
    /// factor is left out.
    /// </summary>
    public List<float> GetTeamWeightForKA(int gsoId, ClubSubGSH team, TeamFieldData userTeam, MatchBalancingParameters? parameters = null) => KeyActions.GetTeamWeightForKA(gsoId, team, userTeam, parameters);
}
