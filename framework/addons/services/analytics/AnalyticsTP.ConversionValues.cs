using Framework.Services.Analytics.Dispatch;

namespace Framework.Services.Analytics;

// Nothing asks for the conversion values yet (the value is never sent), but the table stays with its lookup for the
// day an attribution network takes them.
public partial class AnalyticsTP
{
    private static readonly IReadOnlyDictionary<EventType, int> m_ConversionValueEvents = ConversionValueTable.Build();

    /// <summary>The event's conversion value, or -1 when it has none.</summary>
    public static int GetConversionValue(EventType eventType) => m_ConversionValueEvents.TryGetValue(eventType, out int value) ? value : -1;

    /// <summary>Sends nothing: no network takes the values yet.</summary>
    public void UpdateConversionValue(EventType eventType)
    {
    }
}
