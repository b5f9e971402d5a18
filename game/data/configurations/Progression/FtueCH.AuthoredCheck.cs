/*
 * Validates the authored record and reports each contradiction as a line of text appended to the
 * caller's list. CheckAuthoredData is the entry point and runs one pass per area: tutorial checks,
 * feature gates, starting values, objectives, scripted matches and scripted teams. The passes read
 * the raw rows in Data, not the handlers made by BuildSubHandlers, so they do not need those to be
 * built. Nothing is corrected or returned: a list that has not grown means that no problem was
 * found.
 */
namespace Game.Data.Configurations.Progression;

// What the tutorial, the feature gate and the scripted matches need from an authored FTUE record.
public partial class FtueCH
{
    /// <summary>The scripted matches the game plays: 0 the first league match, 1 the first match of a new user.</summary>
    public static readonly int[] ScriptedScenarios = { 0, 1 };
    /// <summary>
    /// Team ids, not scenario ids, although the numbers are the same as in ScriptedScenarios;
    /// CheckScriptedTeams requires a team row for each.
    /// </summary>
    public static readonly int[] FirstMatchTeamIds = { 0, 1 };

    /// <summary>
    /// A pass that finds a problem does not stop the later ones, so one run gathers them all; the
    /// order of the calls only sets the order of the messages.
    /// </summary>
    public void CheckAuthoredData(List<string> problems)
    {
        CheckChecks(problems);
        CheckContentAvailability(problems);
        CheckStart(problems);
        CheckObjectives(problems);
        CheckScriptedMatches(problems);
        CheckScriptedTeams(problems);
    }

    private void CheckChecks(List<string> problems)
    {
        // Compares both ways: first enum values without a row, then rows whose value is not in the
        // enum. BuildSubHandlers covers a missing row with a default one-step check and a warning,
        // so this is where the gap in the record itself is reported.
        foreach (var type in Enum.GetValues<FtueCheckTypes>())
            if (!Data.m_FtueChecks.Exists(row => row.m_Type == type)) problems.Add($"no tutorial check row for {type}");
        foreach (var row in Data.m_FtueChecks)
        {
            // An enum field can hold any integer, so a number without a named member has to be
            // tested for explicitly.
            if (!Enum.IsDefined(row.m_Type)) problems.Add($"tutorial check of unknown type {(int)row.m_Type}");
            if (row.m_ValidationNumb < 1) problems.Add($"tutorial check {row.m_Type} completes after {row.m_ValidationNumb} steps");
        }
    }

    private void CheckContentAvailability(List<string> problems)
    {
        var rows = Data.m_ContentAvailability;
        foreach (var type in Enum.GetValues<ContentAvailabilityTypes>())
        {
            // Counts rather than stopping at the first match, because GetContentAvailability
            // returns the first row of a type and later ones would be silently ignored.
            int count = 0;
            foreach (var row in rows) if (row.m_Type == type) count++;
            if (count == 0) problems.Add($"no feature-gate row for {type}");
            else if (count > 1) problems.Add($"{count} feature-gate rows for {type}; only the first is read");
        }
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.m_Type)) problems.Add($"feature-gate row of unknown type {(int)row.m_Type}");
            // A tri-state outside −1, 0 and 1 keeps the feature closed for good.
            CheckTriState(problems, row, row.m_TutorialCompleted_1, "m_TutorialCompleted_1");
            CheckTriState(problems, row, row.m_TutorialCompleted_2, "m_TutorialCompleted_2");
            CheckTriState(problems, row, row.m_QualifyingRoundReadyToBePlayed, "m_QualifyingRoundReadyToBePlayed");
            CheckTriState(problems, row, row.m_QualifyingRoundFinished, "m_QualifyingRoundFinished");
            CheckTriState(problems, row, row.m_FirstLeagueStarted, "m_FirstLeagueStarted");
            // -1 is the lowest value accepted here and for the two match counts below; -2 is
            // reported.
            if (row.m_MinUserLevel < -1) problems.Add($"feature gate {row.m_Type}: m_MinUserLevel {row.m_MinUserLevel}");
            if (row.m_LeagueMatchesPlayed < -1 || row.m_LeagueMatchesFinished < -1)
                problems.Add($"feature gate {row.m_Type}: match counts below -1");
        }
    }

    /// <summary>
    /// The row only serves to name the feature in the message; flag is the value under test and
    /// field its name.
    /// </summary>
    private static void CheckTriState(List<string> problems, ContentAvailabilitySubCHData row, int flag, string field)
    {
        if (flag < -1 || flag > 1) problems.Add($"feature gate {row.m_Type}: {field} is {flag}, not -1, 0 or 1");
    }

    private void CheckStart(List<string> problems)
    {
        var rates = Data.m_InitialPlayerRates;
        // The list index is the jersey number, so 11 entries cover 0 to 10. A shorter list passes
        // as long as it is not empty; with an empty one InitialAverageRating would be 0.
        if (rates.Count == 0 || rates.Count > 11) problems.Add($"{rates.Count} starting player ranks; one per jersey number 0 to 10 is expected");
        if (rates.Exists(rank => rank < 1)) problems.Add("a starting player rank below 1");
        // With a start rank of 2, one rank below is 1, the lowest rank the test above accepts.
        if (Data.m_StartRank < 2) problems.Add("m_StartRank must leave room for starting players one rank below it");
        if (Data.m_InitialHC < 0 || Data.m_InitialBP < 0 || Data.m_InitialXP < 0 || Data.m_ScOverride < 0d) problems.Add("negative starting currency");
        CheckAscendingCosts(problems, Data.m_ScCostOverride_Rank20, "m_ScCostOverride_Rank20");
        CheckAscendingCosts(problems, Data.m_ScCostOverride_Rank21, "m_ScCostOverride_Rank21");
        if (Data.m_DelayBetweenHelpers < 0f || Data.m_I_TWithoutTaping < 0f || Data.m_II_TWithoutTaping < 0f || Data.m_II_TIncreaseValuePerCollect < 0)
            problems.Add("negative helper timing");
        // Equal values pass: only a start above the requirement is reported.
        if (Data.m_X_QualifyingRoundTeamValueStart > Data.m_X_QualifyingRoundTeamValueRequired)
            problems.Add("the qualifying-round bar starts above the team value it asks for");
        if (Data.m_X_FirstFTUETimerKA <= 0f) problems.Add("the first key action needs a time limit");
    }

    /// <summary>
    /// The index is the number of players the club already has at that rank, as
    /// GetIfPlayerCostOverride reads it, so costs must not fall as the index grows. An empty list
    /// passes and simply means no override.
    /// </summary>
    private static void CheckAscendingCosts(List<string> problems, List<double> costs, string field)
    {
        for (int i = 0; i < costs.Count; i++)
        {
            // Written as a negation so that NaN is reported too, since any comparison with NaN is
            // false. Equal neighbours are allowed: 100, 100, 90 is reported only at index 2.
            if (!(costs[i] > 0d)) problems.Add($"{field}[{i}] is not a positive cost");
            else if (i > 0 && costs[i] < costs[i - 1]) problems.Add($"{field} gets cheaper at {i}");
        }
    }

    private void CheckObjectives(List<string> problems)
    {
        var tasks = Data.m_FtueObjectivesTasks;
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            // FindIndex gives the first row with this id, so any later row with it differs from i.
            // For ids 5, 7, 5 the third row finds index 0 and is reported;
            // GetFtueObjectivesTasksByID would never return it.
            if (tasks.FindIndex(t => t.m_TaskID == task.m_TaskID) != i) problems.Add($"objective task id {task.m_TaskID} is used twice");
            if (!Enum.IsDefined(task.m_TaskTypeID)) problems.Add($"objective task {task.m_TaskID} has unknown type {(int)task.m_TaskTypeID}");
            if (task.m_MinNumber < 1) problems.Add($"objective task {task.m_TaskID} validates with nothing done");
            if (string.IsNullOrEmpty(task.m_TooltipDescriptionID)) problems.Add($"objective task {task.m_TaskID} has no description key");
        }

        var groups = Data.m_FtueObjectivesGroups;
        // The objectives move from group g to g + 1, so the groups are numbered from 0 without gaps.
        for (int g = 0; g < groups.Count; g++)
        {
            // This also exposes duplicate ids: with groups 0, 1, 1 the count is 3 and group 2 is
            // reported missing.
            if (!groups.Exists(row => row.m_GroupID == g)) problems.Add($"no objectives group {g}");
        }
        foreach (var group in groups)
        {
            if (group.m_GroupID < 0 || group.m_GroupID >= groups.Count) problems.Add($"objectives group {group.m_GroupID} is outside 0 to {groups.Count - 1}");
            if (group.m_TasksList.Count == 0) problems.Add($"objectives group {group.m_GroupID} has no task");
            // An unknown id would leave a null place in the built group's TasksList.
            foreach (int id in group.m_TasksList)
                if (!tasks.Exists(t => t.m_TaskID == id)) problems.Add($"objectives group {group.m_GroupID} names unknown task {id}");
        }
    }

    private void CheckScriptedMatches(List<string> problems)
    {
        var steps = Data.m_FtueScriptedMatch;
        foreach (int scenario in ScriptedScenarios)
        {
            // Without such a step GetNextGsoScriptedMatchStep and GetLastGsoFtueStep both return
            // null for the scenario.
            if (!steps.Exists(s => s.m_ScenarioId == scenario && s.m_ActionType == ScriptedMatchActionType.triggerGso))
                problems.Add($"scripted match {scenario} has no goal-scoring occasion");
        }
        // A step replaces the previous one only from a later minute: a second step at the same minute never plays,
        // and when it is the last one the match would never end.
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.m_ActionType != ScriptedMatchActionType.triggerGso) continue;
            // Scenario, action and minute together form the key, so two scenarios may share a
            // minute. GetNextGsoScriptedMatchStep keeps the first of equal minutes, which is why
            // the later row is the one reported.
            if (steps.FindIndex(s => s.m_ScenarioId == step.m_ScenarioId && s.m_ActionType == ScriptedMatchActionType.triggerGso
                    && s.m_GSOPreparationTime == step.m_GSOPreparationTime) != i)
                problems.Add($"scripted match {step.m_ScenarioId} has two goal-scoring occasions at {step.m_GSOPreparationTime}'");
        }
        foreach (var step in steps)
        {
            string where = $"scripted match {step.m_ScenarioId} step at {step.m_GSOPreparationTime}'";
            if (!Enum.IsDefined(step.m_ActionType)) problems.Add($"{where} has unknown action {(int)step.m_ActionType}");
            // Possession is tested only for these two actions. GetScriptedMatchStartingScore looks
            // a starting goal up by its side, so a value of 2 would match neither 0 nor 1.
            switch (step.m_ActionType)
            {
                case ScriptedMatchActionType.initialScore:
                case ScriptedMatchActionType.triggerGso:
                    if (step.m_Possession != 0 && step.m_Possession != 1) problems.Add($"{where}: possession {step.m_Possession} is neither side");
                    break;
            }
            if (step.m_ActionType == ScriptedMatchActionType.triggerGso)
            {
                // A deadline equal to the start minute passes.
                if (step.m_GSODeadline < step.m_GSOPreparationTime) problems.Add($"{where}: deadline before the step starts");
                if (step.m_OverridePossessionSuccess < 0f || step.m_OverridePossessionSuccess > 1f) problems.Add($"{where}: midfield success outside 0 to 1");
                if (step.m_KAPlayers.Count == 0 || step.m_KAPlayers.Exists(p => p < 0)) problems.Add($"{where}: no usable key-action players");
            }
            if (step.m_ActionType == ScriptedMatchActionType.displayNarration && string.IsNullOrEmpty(step.m_NarrationScreenText))
                problems.Add($"{where}: a narration without text");
        }
    }

    private void CheckScriptedTeams(List<string> problems)
    {
        var teams = Data.m_FtueScriptedTeams;
        // The first match of a new user is played between the scripted teams 0 and 1.
        foreach (int id in FirstMatchTeamIds)
            if (!teams.Exists(t => t.m_Id == id)) problems.Add($"no scripted team {id} for the first match");
        for (int i = 0; i < teams.Count; i++)
        {
            var team = teams[i];
            if (teams.FindIndex(t => t.m_Id == team.m_Id) != i) problems.Add($"scripted team id {team.m_Id} is used twice");
            if (team.m_Colors.Count == 0) problems.Add($"scripted team {team.m_Id} has no colour");
            CheckColourOrder(problems, team, team.m_JerseyColorsOrder, "m_JerseyColorsOrder");
            CheckColourOrder(problems, team, team.m_ShortColorsOrder, "m_ShortColorsOrder");
            CheckColourOrder(problems, team, team.m_SocksColorsOrder, "m_SocksColorsOrder");
            // The count is tested separately because Exists is false on an empty list, which would
            // otherwise pass.
            if (team.m_PlayerRanks.Count == 0 || team.m_PlayerRanks.Exists(rank => rank < 1)) problems.Add($"scripted team {team.m_Id} has no usable player ranks");
        }
    }

    /// <summary>
    /// Each entry of order is an index into the team's m_Colors: with 2 colours, 0 and 1 pass and 2
    /// is reported. Repeated indexes are accepted. A team without colours gets a message for every
    /// entry, besides the one from the caller.
    /// </summary>
    private static void CheckColourOrder(List<string> problems, FtueScriptedTeamSubCHData team, List<int> order, string field)
    {
        if (order.Count == 0) problems.Add($"scripted team {team.m_Id} has an empty {field}");
        foreach (int index in order)
            if (index < 0 || index >= team.m_Colors.Count) problems.Add($"scripted team {team.m_Id}: {field} names colour {index} of {team.m_Colors.Count}");
    }
}
