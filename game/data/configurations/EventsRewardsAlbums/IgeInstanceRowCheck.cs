using System.Globalization;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// What makes an event instance row one the event rules can run: an id, a known event type, dates that
/// are dates and come in order (start before end, the forced close not before the end), no negative
/// expiring time, and notification lists in pairs. Used on authored rows and on remote rows before
/// they are merged.
/// </summary>
public static class IgeInstanceRowCheck
{
    /// <summary>
    /// Adds one line per problem. <paramref name="typeOf"/> gives the gameplay kind of an event type id, none
    /// for an unknown type. <paramref name="withPhase1"/> also checks the first phase's end of a
    /// special-player-discount event (the only kind that reads it), which a remote row only brings when it
    /// is a new instance: an existing row keeps its own.
    /// </summary>
    public static void Check(IgeInstanceSubCHData row, Func<int, InGameEventGameplayType?> typeOf, bool withPhase1, List<string> problems)
    {
        if (string.IsNullOrEmpty(row.m_Id)) problems.Add("the instance has no id");
        var type = typeOf(row.m_EventType);
        if (type == null) problems.Add("event type " + Text(row.m_EventType) + " does not exist");
        withPhase1 &= type == InGameEventGameplayType.spDiscount;

        bool start = Date(row.m_StartDate, "start", problems);
        bool end = Date(row.m_EndDate, "end", problems);
        bool maxEnd = Date(row.m_MaxEndDate, "latest end", problems);
        if (start && end && row.m_EndDate <= row.m_StartDate) problems.Add("the end is not after the start");
        if (end && maxEnd && row.m_MaxEndDate < row.m_EndDate) problems.Add("the latest end comes before the end");
        if (withPhase1 && Date(row.m_EndPhase1Date, "first phase end", problems) && start && end
            && (row.m_EndPhase1Date < row.m_StartDate || row.m_EndPhase1Date > row.m_EndDate))
            problems.Add("the first phase does not end between the start and the end");

        if (row.m_SecondsBeforeExpiringSoon < 0) problems.Add("the expiring-soon time is negative");

        Pair(row.m_LocalNotifsLayoutIds_Start, row.m_LocalNotifsParams_Start, "start", problems);
        Pair(row.m_LocalNotifsLayoutIds_NewRegionAvailable, row.m_LocalNotifsParams_NewRegionAvailable, "new region", problems);
        Pair(row.m_LocalNotifsLayoutIds_End, row.m_LocalNotifsParams_End, "end", problems);
    }

    private static bool Date(double value, string what, List<string> problems)
    {
        if (OleAutomationDate.TryToDateTime(value, out _, out var error)) return true;
        problems.Add("the " + what + " date cannot be read (" + error + ")");
        return false;
    }

    // The planner uses a family only when its layouts and days pair up; days count from the start.
    private static void Pair(List<int>? layouts, List<int>? days, string what, List<string> problems)
    {
        int layoutCount = layouts?.Count ?? 0, dayCount = days?.Count ?? 0;
        if (layoutCount != dayCount)
            problems.Add($"the {what} notifications have {layoutCount} layouts for {dayCount} parameters");
        if (days != null)
            foreach (int day in days)
                if (day < 0) { problems.Add($"the {what} notifications have a negative day ({Text(day)})"); break; }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
