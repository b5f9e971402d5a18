/*
 * Inspects the raw record behind the service globals and appends a readable sentence to the
 * caller's list for each problem found; it corrects nothing and stops at no problem, so one run
 * reports them together. CheckAuthoredData runs a static check per group of tables. The time range
 * and layout checks also return the ids they saw, which the notification row check needs to verify
 * its references. The table lists must not be null here; BuildSubHandlers replaces null ones with
 * empty lists.
 */
namespace Game.Data.Configurations.ServicesAndSounds;

// What the popup scheduler, the notification planner, the share screen and the test-device check need from
// an authored service record: one priority row per popup, one planning row per notification family whose
// ids resolve, delivery hours they can move dates into, texts for every layout and a drawable share message.
public partial class ServiceGlobalsCH
{
    /// <summary>The notification families (Basic 0 to Offerwall 12); each reads the row at its own position.</summary>
    public const int NotificationFamilyCount = 13;

    // Families whose planner reads the texts of the row's own layout; the others name their layouts in the
    // offer, event and calendar tables.
    private static readonly int[] s_FamiliesWithOwnLayout = { 0, 1, 2, 3, 4, 5, 6, 12 };
    // Families that plan a chain of reminders from the row's delays.
    private static readonly int[] s_FamiliesWithReminders = { 0, 2, 6 };
    /// <summary>
    /// Position of the row whose m_TimeLimitScheduleDailyNotif is verified; other families may
    /// leave that limit at 0.
    /// </summary>
    private const int DailyFamily = 1;
    /// <summary>
    /// In seconds because the raw row is compared, not the handler property, which converts the
    /// same limit to milliseconds.
    /// </summary>
    private const int SecondsPerDay = 86_400;

    /// <summary>The advertising id every device reports while ad tracking is limited: listing it would make all of them test devices.</summary>
    public const string SharedAdvertisingId = "00000000-0000-0000-0000-000000000000";

    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        CheckPopups(data, problems);
        CheckShareMessages(data, problems);
        CheckConsents(data, problems);
        // Ranges and layouts come before the notification rows, whose references are looked up in
        // these two sets.
        var rangeIds = CheckTimeRanges(data, problems);
        var layoutIds = CheckLayouts(data, problems);
        CheckNotificationRows(data, rangeIds, layoutIds, problems);
        CheckTestDevices(data, problems);
    }

    private static void CheckPopups(ServiceGlobalsCHData data, List<string> problems)
    {
        var np = data.m_NPPopup;
        if (np == null) problems.Add("no notification-permission popup rules");
        else
        {
            // The behaviours are compared as plain ints, so a number with no matching enum member
            // is caught here.
            foreach (int behaviour in new[] { np.m_StartBehavior, np.m_DailyEventBehavior, np.m_CollectionEventBehavior })
                if (!Enum.IsDefined(typeof(NPPopupSubCH.NPPopupBehav), behaviour)) problems.Add($"notification-permission behaviour {behaviour} is unknown");
            if (np.m_MinCalendarTimePlayed < 0 || np.m_MinCumulativeTimeSinceLastNPPopup < 0 || np.m_MinCumulativeTimeSinceLastNPPopupIncreaseValue < 0
                || np.m_MinCalendarTimePlayedSinceRefusal < 0 || np.m_MinCumulativeTimePlayedSinceRefusal < 0)
                problems.Add("notification-permission popup durations must not be negative");
            if (np.m_MaxDisplaySession < 1) problems.Add("the notification-permission popup could never show in a session");
        }

        var rating = data.m_AppRating;
        if (rating == null) problems.Add("no app-rating popup rules");
        else if (rating.m_MinTimePlayedSinceLastPopup < 0 || rating.m_MinTimePlayedInCurrentSession < 0 || rating.m_IncreasingFactorMinTimePlayerSinceLastPopup < 0)
            problems.Add("app-rating durations must not be negative");

        // A missing VIP record makes the first test true, so the second half, which dereferences
        // it, is not evaluated.
        if (data.m_VIPPopup?.m_TriggerAppLaunch == null || data.m_VIPPopup.m_TriggerHome == null) problems.Add("the VIP popup needs its launch and home conditions");

        foreach (var type in Enum.GetValues<PopupDisplayPrioritiesSubCH.PopupType>())
        {
            // The handler lookup returns the first row of a popup: with no row it yields null, and
            // with two the second would be ignored. Both counts, 0 and 2, are reported.
            int rows = data.m_PopupDisplayPriorities.FindAll(row => row.m_PopupID == type).Count;
            if (rows != 1) problems.Add($"popup {type} has {rows} priority rows; it needs exactly one");
        }
        foreach (var row in data.m_PopupDisplayPriorities)
        {
            if (row.m_CooldownPopup < 0) problems.Add($"popup {row.m_PopupID} has a negative cooldown");
            if (row.m_DelayFrenzyModeEvents < 0 || row.m_DelayNewPlayerRecruited < 0 || row.m_DelayPlayerLevelUp < 0 || row.m_DelayClubLevelUp < 0)
                problems.Add($"popup {row.m_PopupID} has a negative event delay");
        }
    }

    private static void CheckShareMessages(ServiceGlobalsCHData data, List<string> problems)
    {
        // Becomes true once any row has a weight above 0. Weights 0 and 3 pass; weights 0 and -5
        // give two problems, the negative weight and the undrawable table. An empty table is
        // reported too.
        bool drawable = false;
        foreach (var message in data.m_ShareMessages)
        {
            if (string.IsNullOrEmpty(message.m_MessageContent)) problems.Add("a share message has no text key");
            if (message.m_Weight < 0) problems.Add($"share message {message.m_MessageContent} has a negative weight");
            drawable |= message.m_Weight > 0;
        }
        if (!drawable) problems.Add("no share message can be drawn");
    }

    private static void CheckConsents(ServiceGlobalsCHData data, List<string> problems)
    {
        if (data.m_GDPRType.Count == 0) problems.Add("no consent popup type");
        for (int i = 0; i < data.m_GDPRType.Count; i++)
        {
            var row = data.m_GDPRType[i];
            // GetGDPRByID indexes the list and does not search by id, so ids must run 0, 1, 2 in
            // order. Ids 0, 2 would report position 1, because asking for type 1 returns the row
            // that calls itself 2.
            if (row.m_ID != i) problems.Add($"consent type at position {i} has id {row.m_ID}; they are read by position");
            if (row.m_NbLinks is < 0 or > 2) problems.Add($"consent type {i} shows {row.m_NbLinks} links; it can show up to two");
            // Link counts are cumulative: a count of 1 needs the first pair of keys, a count of 2
            // needs both pairs. Unlike the texts below, links are verified on inactive rows as
            // well.
            if (row.m_NbLinks >= 1 && (string.IsNullOrEmpty(row.m_URLID1) || string.IsNullOrEmpty(row.m_LinkURLID1))) problems.Add($"consent type {i} shows a first link without its keys");
            if (row.m_NbLinks >= 2 && (string.IsNullOrEmpty(row.m_URLID2) || string.IsNullOrEmpty(row.m_LinkURLID2))) problems.Add($"consent type {i} shows a second link without its keys");
            if (row.m_IsActive && (string.IsNullOrEmpty(row.m_TitleID) || string.IsNullOrEmpty(row.m_ContentID) || string.IsNullOrEmpty(row.m_AgreeID)))
                problems.Add($"active consent type {i} lacks its title, text or agree keys");
        }
    }

    /// <summary>
    /// Returns the ids of the listed ranges, including those of ranges with problems, so a faulty
    /// range is not reported again as missing by the rows that name it.
    /// </summary>
    private static HashSet<int> CheckTimeRanges(ServiceGlobalsCHData data, List<string> problems)
    {
        var ids = new HashSet<int>();
        foreach (var range in data.m_NotificationTimeRanges)
        {
            string at = $"notification time range {range.m_TimeRangeID}";
            if (!ids.Add(range.m_TimeRangeID)) problems.Add($"{at} is listed twice");
            // Null hour arrays count as empty and so fall under the length problem below.
            var starts = range.m_StartTimeRange ?? Array.Empty<float>();
            var ends = range.m_EndTimeRange ?? Array.Empty<float>();
            if (starts.Length == 0 || starts.Length != ends.Length) problems.Add($"{at} needs as many end hours as start hours, one at least");
            // Stops at the shorter array, so unequal lengths are reported above without indexing
            // past the end; with 2 starts and 1 end, only pair 0 is compared. A range may not
            // cross midnight: 22 to 6 is reported, while 22 to 24 and 0 to 6 pass as two pairs.
            // Equal start and end hours are accepted.
            for (int i = 0; i < Math.Min(starts.Length, ends.Length); i++)
                if (starts[i] < 0f || ends[i] > 24f || starts[i] > ends[i]) problems.Add($"{at}: hours {starts[i]} to {ends[i]} are not an ordered range of the day");
            if (range.m_CooldownBeforeNextNotif < 0 || range.m_CooldownBeforeNextNotifTime < 0) problems.Add($"{at} has a negative cooldown");
            // A null list means the range keeps away from no family. Valid values are 0 to 12.
            foreach (int family in range.m_CooldownBeforeNextNotifId ?? new())
                if (family < 0 || family >= NotificationFamilyCount) problems.Add($"{at} keeps away from the unknown family {family}");
        }
        return ids;
    }

    private static HashSet<int> CheckLayouts(ServiceGlobalsCHData data, List<string> problems)
    {
        var ids = new HashSet<int>();
        foreach (var layout in data.m_NotificationLayouts)
        {
            if (!ids.Add(layout.m_LocalNotifLayoutID)) problems.Add($"notification layout {layout.m_LocalNotifLayoutID} is listed twice");
            // A layout carrying this id could not be told apart from a row that names none.
            if (layout.m_LocalNotifLayoutID == NoLayout) problems.Add($"notification layout id {NoLayout} means no layout");
            // The first-time-experience texts are as mandatory as the regular ones; image ids may
            // stay empty.
            if (string.IsNullOrEmpty(layout.m_TextTopID) || string.IsNullOrEmpty(layout.m_TextBotID)
                || string.IsNullOrEmpty(layout.m_TextTopIDFTUE) || string.IsNullOrEmpty(layout.m_TextBotIDFTUE))
                problems.Add($"notification layout {layout.m_LocalNotifLayoutID} lacks a title or body key");
        }
        return ids;
    }

    /// <summary>
    /// The sets must hold the ids of the same record's ranges and layouts. A reference missing from
    /// them is one that NotificationConfigSubCH.BuildData would fail to resolve, leaving that
    /// handler null.
    /// </summary>
    private static void CheckNotificationRows(ServiceGlobalsCHData data, HashSet<int> rangeIds, HashSet<int> layoutIds, List<string> problems)
    {
        var rows = data.m_NotificationConfig;
        if (rows.Count < NotificationFamilyCount) problems.Add($"{rows.Count} notification rows for {NotificationFamilyCount} families");
        // The row's index is the family, so inserting or reordering rows changes which rules apply
        // to each of them.
        for (int family = 0; family < rows.Count; family++)
        {
            var row = rows[family];
            string at = $"notification family {family}";
            if (!rangeIds.Contains(row.m_TimeRangeID)) problems.Add($"{at} names the missing time range {row.m_TimeRangeID}");
            if (row.m_NotificationLayoutID != NoLayout && !layoutIds.Contains(row.m_NotificationLayoutID)) problems.Add($"{at} names the missing layout {row.m_NotificationLayoutID}");
            // NoLayout passes the reference test above for any family, so those that read their
            // own layout need this second test. It applies to disabled rows too.
            if (Array.IndexOf(s_FamiliesWithOwnLayout, family) >= 0 && row.m_NotificationLayoutID == NoLayout) problems.Add($"{at} shows its own layout but names none");
            foreach (int delay in row.m_TimeReminders ?? Array.Empty<int>())
                if (delay < 0) problems.Add($"{at} has a negative reminder delay");
            // Only enabled rows need a delay. A null array counts as empty, and one delay of 0 is
            // enough to pass.
            if (row.m_IsNotificationEnable && Array.IndexOf(s_FamiliesWithReminders, family) >= 0 && (row.m_TimeReminders ?? Array.Empty<int>()).Length == 0)
                problems.Add($"{at} plans reminders but has no delay");
            // The limit must cover at least one full day: 86,399 seconds is reported, 86,400
            // passes.
            if (row.m_IsNotificationEnable && family == DailyFamily && row.m_TimeLimitScheduleDailyNotif < SecondsPerDay)
                problems.Add($"{at} plans daily reminders over less than a day");
        }
    }

    private static void CheckTestDevices(ServiceGlobalsCHData data, List<string> problems)
    {
        foreach (var device in data.m_TestDeviceID)
        {
            // One id is enough, since IsTestDevice and IsTestDeviceViaID each match their own
            // column and skip rows where it is empty. A row with neither could match nothing.
            if (string.IsNullOrEmpty(device.m_AdvertisingId) && string.IsNullOrEmpty(device.m_DeviceId)) problems.Add("a test device row names no device");
            if (device.m_AdvertisingId == SharedAdvertisingId) problems.Add("a test device row lists the advertising id shared by every device that limits ad tracking");
        }
    }
}
