/*
 * Sends the events of the first-time experience, club edits, income swipes, the scripted first
 * match and timed collection events. Many go out twice, through VantrokEvent with named parameters
 * and through DesignEvent with short text details. The state shared between calls lives in the
 * local game save: activity counters, and marks for progress events already sent. Methods that
 * raise a counter do so before they call CheckFTUEObjectives, which weighs the counters and the
 * selected club's squad; ProgressionEvents calls it too, after a recruit.
 */
using Engine.Core;
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>How far the user got in the first-time experience, the country chosen, the club's edits and new clubs, and the income collected by swiping.</summary>
internal sealed class OnboardingEvents : AnalyticsEventFamily
{
    public OnboardingEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>Each objective at most once per device, in this order.</summary>
    public void CheckFTUEObjectives()
    {
        var local = m_LocalGameSave;
        var global = m_GlobalGameSave;
        // A missing save ends the check silently, while a missing club below is logged as an
        // error.
        if (local == null || global == null) return;
        var club = global.SelectedClub;
        if (club == null)
        {
            Log.Error(InvalidClubError);
            return;
        }
        int filled = club.FilledSlots, rank = club.HighestPlayerRank;
        // The three tests don't depend on each other: 11 filled slots, rank 25 and one star reach
        // the first two in a single call, while the third waits for the activity counters. The
        // comparisons are strict, so rank 24 fails the first test but passes the second.
        ObjectiveOnce(EventType.ftue_objectiveReached1, filled == 11 && rank > 24 && club.HighestPlayerStar > 0);
        ObjectiveOnce(EventType.ftue_objectiveReached2, filled > 5 && rank > 21);
        ObjectiveOnce(EventType.ftue_objectiveReached3, filled > 0 && local.Stats_NbIncomeCollections > 0 && local.Stats_NbClubDetailsScreenDisplayed > 0 && local.Stats_NbSkillsUpgradesDone > 0);
    }

    /// <summary>
    /// Sends the objective when its condition holds and the save has no mark for it. The mark is
    /// keyed by the enum member's number, so renumbering EventType would detach saved marks from
    /// their events.
    /// </summary>
    private void ObjectiveOnce(EventType objective, bool reached)
    {
        var local = m_LocalGameSave;
        if (local == null || !reached || local.ProgressEventHasBeenTriggered((int)objective)) return;
        SimpleEvent(objective);
        local.ProgressEventTriggered((int)objective);
    }

    public void EventFTUEObjectiveGroupValidated(int groupId)
    {
        VantrokEvent(EventType.ftueObjectiveGroupValidated, new AnalyticsParams().Set(ParamName.ftueObjectiveGroupId, groupId));
        DesignEvent(nameof(EventType.ftueObjectiveGroupValidated), Text(groupId), GetTotalTimePlayed());
        // Group ids count from 0 but the milestone names from 1, so group 0 sends _1 and group 1
        // sends _2. Other groups send just the two general events above.
        if (groupId == 0) SimpleEventWithTimePlayedOnlyOnce(EventType.ftueObjectiveGroupValidated_1);
        else if (groupId == 1) SimpleEventWithTimePlayedOnlyOnce(EventType.ftueObjectiveGroupValidated_2);
    }

    public void EventFTUEObjectiveTaskValidated(int taskId, int taskType)
    {
        VantrokEvent(EventType.ftueObjectiveTaskValidated, new AnalyticsParams().Set(ParamName.ftueObjectiveTaskId, taskId).Set(ParamName.ftueObjectiveTaskType, taskType));
        DesignEvent(nameof(EventType.ftueObjectiveTaskValidated), Text(taskId), GetTotalTimePlayed());
    }

    public void EventCountrySelectionValidated(string clubCountry)
    {
        VantrokEvent(EventType.countrySelectionScreenValidated, new AnalyticsParams().Set(ParamName.clubCountry, clubCountry));
        DesignEvent(nameof(EventType.countrySelectionScreenValidated), clubCountry);
    }

    public void EventClubCreated(int clubLevel, float previousTeamRating)
    {
        VantrokEvent(EventType.clubCreatedNew, new AnalyticsParams().Set(ParamName.clubLevel, clubLevel).Set(ParamName.teamRating, previousTeamRating));
        DesignEvent(nameof(EventType.clubCreatedNew), Text(clubLevel), previousTeamRating);
        // The user property takes its value from the common player parameters, not from the
        // clubLevel argument.
        UpdateUserProperty(ParamName.clubLevel, GetCommonPlayerParamNumeric(ParamName.clubLevel));
    }

    public void EventFormationChanged(int formationSelected)
    {
        VantrokEvent(EventType.formationChanged, new AnalyticsParams().Set(ParamName.teamFormation, formationSelected));
        DesignEvent(nameof(EventType.formationChanged), Text(formationSelected));
    }

    public void EventClubDetailsScreenDisplayed()
    {
        SimpleEvent(EventType.clubDetailsScreenDisplayed);
        // Counted before the check below, because the third objective needs this counter above 0.
        // Without a local save the screen event still goes out, but nothing is counted.
        if (m_LocalGameSave != null) m_LocalGameSave.Stats_NbClubDetailsScreenDisplayed++;
        CheckFTUEObjectives();
    }

    public void EventClubDetailsEdited()
    {
        SimpleEventWithTimePlayed(EventType.clubDetailsEdited);
        // Calendar day 0 is the first day. This method keeps no mark, so each edit made that day
        // asks for the twin again.
        if (GetCalendarTimePlayed() == 0) SimpleEventWithTimePlayed(EventType.clubDetailsEdited_1stDay);
    }

    public void EventSkillUpgraded()
    {
        VantrokEvent(EventType.skillUpgraded);
        if (m_LocalGameSave != null)
        {
            // Raised before CheckFTUEObjectives, so the very first upgrade can already complete
            // the third objective.
            m_LocalGameSave.Stats_NbSkillsUpgradesDone++;
            SimpleEventWithTimePlayedOnlyOnce(EventType.ftue_playerSkillsUpdatedOnce);
        }
        CheckFTUEObjectives();
    }

    public void EventPlayerDetailsScreenDisplayed() => VantrokEvent(EventType.playerDetailsScreenDisplayed);

    public void EventHallOfFameShareStarted() => SimpleEvent(EventType.hallOfFameShareStarted);

    public void EventAppVersionUpdatePopupDisplayed(bool isMandatory)
    {
        // Both channels get the flag as the text "1" or "0", not as a boolean.
        string mandatory = isMandatory ? "1" : "0";
        VantrokEvent(EventType.appVersionUpdatePopupDisplayed, new AnalyticsParams().Set(ParamName.appVersionUpdateMandatory, mandatory));
        DesignEvent(nameof(EventType.appVersionUpdatePopupDisplayed), mandatory);
    }

    /// <summary>One collection of income by swiping: the first starts the objectives; the 1st and every 20th are reported.</summary>
    public void SCCollected()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.Stats_NbIncomeCollections++;
        // Only the collection that sends this first event runs the objectives check; the counter
        // is already raised by then, so the check sees at least 1.
        if (!local.ProgressEventHasBeenTriggered((int)EventType.ftue_firstIncomeCollected))
        {
            SimpleEvent(EventType.ftue_firstIncomeCollected);
            local.ProgressEventTriggered((int)EventType.ftue_firstIncomeCollected);
            CheckFTUEObjectives();
        }
        int count = local.Stats_NbIncomeCollections;
        // The first collection needs its own test, since 1 is a multiple of the interval only if
        // the interval is 1.
        if (count == 1 || count % SwipeCollectionsPerEvent == 0) VantrokEvent(EventType.scCollectedBySwiping);
    }

    // ---- The scripted first match: every event once per device.


    public void EventFTUEScriptedMatchLaunched(int scriptedMatchScenarioId) =>
        SimpleEventOnlyOnce(scriptedMatchScenarioId is >= 0 and <= 3
            ? Enum.Parse<EventType>("ftue_ScriptedMatch_Start_S" + Text(scriptedMatchScenarioId))
            : EventType.ftue_ScriptedMatch_Start);

    public void EventFtueScriptedMatchStep_Start(string eventNameStr) => SimpleEventOnlyOnce(NarrationEvent(eventNameStr, "_Start"));

    public void EventFtueScriptedMatchStep_End(string eventNameStr) => SimpleEventOnlyOnce(NarrationEvent(eventNameStr, "_End"));

    public void EventFTUEScriptedMatchFinished() => SimpleEventOnlyOnce(EventType.ftue_ScriptedMatch_End);

    /// <summary>
    /// Maps a step name to its enum member: "ftue_ScriptedMatch_Narration_03" with "_Start" gives
    /// ftue_ScriptedMatch_Narration_03_Start. The match is exact and covers 01 to 05; anything
    /// else, null included, falls to the Unknown member of that suffix, so unrecognised steps share
    /// one once-only event. Enum.Parse throws if a member is renamed without changing these
    /// strings.
    /// </summary>
    private static EventType NarrationEvent(string step, string suffix)
    {
        for (int i = 1; i <= 5; i++)
            if (step == "ftue_ScriptedMatch_Narration_0" + Text(i)) return Enum.Parse<EventType>(step + suffix);
        return Enum.Parse<EventType>("ftue_ScriptedMatch_Narration_Unknown" + suffix);
    }

    // ---- Collection events and the timed tap mini-game


    public void EventSpecialCollectionEventProposed(int collectionEventType)
    {
        VantrokEvent(EventType.specialCollectionEventProposed, new AnalyticsParams().Set(ParamName.specialCollectionEventName, collectionEventType));
        DesignEvent(nameof(EventType.specialCollectionEventProposed), Text(collectionEventType));
    }

    public void FrenzyModeStarted(int collectionEventType)
    {
        // Type 0 is the daily event; any other number counts as a special collection event.
        // FrenzyModeCompleted splits the types the same way, so change both together.
        var accepted = collectionEventType == 0 ? EventType.dailyEventAccepted : EventType.specialCollectionEventAccepted;
        VantrokEvent(accepted, new AnalyticsParams().Set(ParamName.specialCollectionEventName, collectionEventType));
        DesignEvent(accepted.ToString(), Text(collectionEventType));
    }

    public void FrenzyModeCompleted(int collectionEventType)
    {
        bool firstDay = GetCalendarTimePlayed() == 0;
        EventType completed;
        if (collectionEventType == 0)
        {
            completed = EventType.dailyEventCompleted;
            if (firstDay) SimpleEventWithTimePlayed(EventType.dailyEventCompleted_1stDay);
        }
        else
        {
            completed = EventType.specialCollectionEventCompleted;
            // The pattern covers both values, so the test reads as first day and type 1 or 2. A
            // type 3 event completed that day sends no twin.
            if (firstDay && collectionEventType is 1 or 2) SimpleEventWithTimePlayed(EventType.specialCollectionEventCompleted_1stDay);
        }
        VantrokEvent(completed, new AnalyticsParams().Set(ParamName.specialCollectionEventName, collectionEventType));
        DesignEvent(completed.ToString(), Text(collectionEventType));
    }
}
