using System.Text.RegularExpressions;

namespace Framework.Services.Analytics;

// The conversion values of the attribution networks: 62 events, numbered 1 to 62. Nothing asks for them yet (the
// value is never sent), but the table stays with its lookup for the day an attribution network takes them.
public partial class AnalyticsTP
{
    private static readonly IReadOnlyDictionary<EventType, int> m_ConversionValueEvents = BuildConversionValues();

    /// <summary>The event's conversion value, or -1 when it has none.</summary>
    public static int GetConversionValue(EventType eventType) => m_ConversionValueEvents.TryGetValue(eventType, out int value) ? value : -1;

    /// <summary>Sends nothing: no network takes the values yet.</summary>
    public void UpdateConversionValue(EventType eventType)
    {
    }

    // The first objective group, a team rating of 21.5 on the install day, then the advert-value brackets of the first
    // day and of the first two days, then the gross-spend brackets, each list in the catalogue's order.
    private static Dictionary<EventType, int> BuildConversionValues()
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
