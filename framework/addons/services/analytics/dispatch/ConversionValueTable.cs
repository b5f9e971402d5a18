using System.Text.RegularExpressions;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Dispatch;

/// <summary>
/// The conversion values of the attribution networks: 62 events, numbered 1 to 62 — the first objective group, a team
/// rating of 21.5 on the install day, then the advert-value brackets of the first day and of the first two days, then
/// the gross-spend brackets, each list in the catalogue's order.
/// </summary>
internal static class ConversionValueTable
{
    public static Dictionary<EventType, int> Build()
    {
        var events = new List<EventType> { EventType.ftueObjectiveGroupValidated_1, EventType.teamRatingReached_215_D0 };
        var names = Enum.GetValues<EventType>();
        events.AddRange(names.Where(e => Regex.IsMatch(e.ToString(), @"^adLTV_\d+to\d+_CW24h$")));
        events.AddRange(names.Where(e => Regex.IsMatch(e.ToString(), @"^adLTV_\d+to\d+_CW48h$")));
        events.AddRange(names.Where(e => Regex.IsMatch(e.ToString(), @"^cumGrossIAPLTV_\d+to\d+_Eur_CW(24|48)h$")));
        var table = new Dictionary<EventType, int>();
        for (int i = 0; i < events.Count; i++) table[events[i]] = i + 1;
        return table;
    }
}
