/*
 * Calls about first steps, club set-up, screens, scripted matches and special collections are
 * forwarded to m_Onboarding. The constructor hands the same object to the progression family, so
 * it has to be created before that family, and any state it keeps is seen from both sides. Nothing
 * is validated or counted at this level.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public const string InvalidClubError = "Analytics CheckFTUEObjectives: invalid club";
    public const int SwipeCollectionsPerEvent = 20;

    public void EventFTUEObjectiveGroupValidated(int groupId) => m_Onboarding.EventFTUEObjectiveGroupValidated(groupId);
    /// <summary>
    /// The task id comes before its type, and both are ints, so the compiler does not catch a swap.
    /// </summary>
    public void EventFTUEObjectiveTaskValidated(int taskId, int taskType) => m_Onboarding.EventFTUEObjectiveTaskValidated(taskId, taskType);
    public void EventCountrySelectionValidated(string clubCountry) => m_Onboarding.EventCountrySelectionValidated(clubCountry);
    public void EventClubCreated(int clubLevel, float previousTeamRating) => m_Onboarding.EventClubCreated(clubLevel, previousTeamRating);
    public void EventFormationChanged(int formationSelected) => m_Onboarding.EventFormationChanged(formationSelected);
    public void EventClubDetailsScreenDisplayed() => m_Onboarding.EventClubDetailsScreenDisplayed();
    public void EventClubDetailsEdited() => m_Onboarding.EventClubDetailsEdited();
    public void EventSkillUpgraded() => m_Onboarding.EventSkillUpgraded();
    public void EventPlayerDetailsScreenDisplayed() => m_Onboarding.EventPlayerDetailsScreenDisplayed();
    public void EventHallOfFameShareStarted() => m_Onboarding.EventHallOfFameShareStarted();
    public void EventAppVersionUpdatePopupDisplayed(bool isMandatory) => m_Onboarding.EventAppVersionUpdatePopupDisplayed(isMandatory);
    /// <summary>
    /// No amount is passed, so the family learns only that a collection took place.
    /// </summary>
    public void SCCollected() => m_Onboarding.SCCollected();
    public void EventFTUEScriptedMatchLaunched(int scriptedMatchScenarioId) => m_Onboarding.EventFTUEScriptedMatchLaunched(scriptedMatchScenarioId);
    /// <summary>
    /// The step is named by free text instead of an EventType member, so a mistyped name compiles.
    /// The end of a step is reported by a separate call, which the caller has to make itself.
    /// </summary>
    public void EventFtueScriptedMatchStep_Start(string eventNameStr) => m_Onboarding.EventFtueScriptedMatchStep_Start(eventNameStr);
    public void EventFtueScriptedMatchStep_End(string eventNameStr) => m_Onboarding.EventFtueScriptedMatchStep_End(eventNameStr);
    public void EventFTUEScriptedMatchFinished() => m_Onboarding.EventFTUEScriptedMatchFinished();
    public void EventSpecialCollectionEventProposed(int collectionEventType) => m_Onboarding.EventSpecialCollectionEventProposed(collectionEventType);
    /// <summary>
    /// Start and completion both carry the collection event type, so the caller must still know the
    /// type when the mode ends.
    /// </summary>
    public void FrenzyModeStarted(int collectionEventType) => m_Onboarding.FrenzyModeStarted(collectionEventType);
    public void FrenzyModeCompleted(int collectionEventType) => m_Onboarding.FrenzyModeCompleted(collectionEventType);
}
