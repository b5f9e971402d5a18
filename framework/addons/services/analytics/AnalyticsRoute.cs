namespace Framework.Services.Analytics;

/// <summary>The actors a catalogue member is marked for; combined as flags.</summary>
[Flags]
public enum AnalyticsRoute
{
    None = 0,
    /// <summary>The attribution actor, which holds an event token for the member.</summary>
    AttributionToken = 1,
    /// <summary>The attribution actor without a token (it only warns).</summary>
    Attribution = 2,
    LiveOps = 4,
    AppAnalytics = 8,
    Gameplay = 16,
}

/// <summary>The routing mark of an event or parameter member of the analytics catalogue.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ActorAttribute : Attribute
{
    public ActorAttribute(AnalyticsRoute routes) => Routes = routes;

    public AnalyticsRoute Routes { get; }
}
