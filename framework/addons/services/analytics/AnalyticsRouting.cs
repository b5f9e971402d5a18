using System.Collections.Concurrent;
using System.Reflection;

namespace Framework.Services.Analytics;

/// <summary>
/// Which actor classes receive each event and each user property, read from the catalogue's marks and the
/// few rules that hold for whole families: the app-analytics actor takes every routed event but the gameplay
/// events and <c>purchaseFailed</c>; the social actor takes the app-analytics events but the revenue
/// thresholds and a short list of noisy or technical ones; the gameplay actor takes its own events.
/// </summary>
public static class AnalyticsRouting
{
    /// <summary>Events that reach no actor at all (kept in the catalogue for the in-game log).</summary>
    public static readonly IReadOnlySet<AnalyticsTP.EventType> Unrouted = new HashSet<AnalyticsTP.EventType>
    {
        AnalyticsTP.EventType.showScreen, AnalyticsTP.EventType.hideScreen, AnalyticsTP.EventType.adLTV_000,
        AnalyticsTP.EventType.cumGrossIAPLTV_00, AnalyticsTP.EventType.additionalMatchAdwatched_ReminderEnabled,
        AnalyticsTP.EventType.GA_Progression, AnalyticsTP.EventType.dailyGiftCollected_AlbumCard,
        AnalyticsTP.EventType.specialPlayerTooltipOpened, AnalyticsTP.EventType.specialPlayerTooltipOpened_Source,
        AnalyticsTP.EventType.specialPlayerTooltipOpened_Player, AnalyticsTP.EventType.specialPlayerAvailableInGSO,
    };

    /// <summary>The gameplay-analytics actor's own events.</summary>
    public static readonly IReadOnlySet<AnalyticsTP.EventType> GameplayEvents = new HashSet<AnalyticsTP.EventType>
    {
        AnalyticsTP.EventType.GA_DesignEvent, AnalyticsTP.EventType.GA_BusinessEvent,
        AnalyticsTP.EventType.GA_ResourceEvent, AnalyticsTP.EventType.GA_ErrorEvent,
    };

    private static readonly IReadOnlySet<AnalyticsTP.EventType> s_NotSocial = new HashSet<AnalyticsTP.EventType>
    {
        AnalyticsTP.EventType.scCollectedBySwiping, AnalyticsTP.EventType.playerDetailsScreenDisplayed,
        AnalyticsTP.EventType.clubDetailsScreenDisplayed, AnalyticsTP.EventType.ad_impression_custom,
        AnalyticsTP.EventType.revenue_total_event_custom, AnalyticsTP.EventType.cloudSaveError,
        AnalyticsTP.EventType.cloudSaveMoreAdvancedPopup, AnalyticsTP.EventType.cloudSaveReplaceLocalByCloud,
        AnalyticsTP.EventType.cloudSaveLoad, AnalyticsTP.EventType.cloudSaveReplaceLocalByCloudError,
        AnalyticsTP.EventType.cloudSaveMoreManualRestoreAsked,
    };

    /// <summary>The actor classes of one event, in the order they receive it.</summary>
    public static List<Type> ActorsOf(AnalyticsTP.EventType eventType)
    {
        var actors = new List<Type>(5);
        if (Unrouted.Contains(eventType)) return actors;
        var marks = MarksOf(typeof(AnalyticsTP.EventType), eventType.ToString());
        string name = eventType.ToString();
        bool gameplay = GameplayEvents.Contains(eventType) || eventType == AnalyticsTP.EventType.in_app_purchase;
        bool app = !GameplayEvents.Contains(eventType) && eventType != AnalyticsTP.EventType.purchaseFailed;
        bool social = app && !s_NotSocial.Contains(eventType)
            && !name.StartsWith("adLTV_", StringComparison.Ordinal) && !name.StartsWith("cumGrossIAPLTV_", StringComparison.Ordinal);
        if (app) actors.Add(typeof(AppAnalyticsTPA));
        if (social) actors.Add(typeof(SocialAnalyticsTPA));
        if ((marks & (AnalyticsRoute.AttributionToken | AnalyticsRoute.Attribution)) != 0) actors.Add(typeof(AttributionTPA));
        if ((marks & AnalyticsRoute.LiveOps) != 0) actors.Add(typeof(LiveOpsAnalyticsTPA));
        if (gameplay) actors.Add(typeof(GameplayAnalyticsTPA));
        return actors;
    }

    /// <summary>Whether the attribution actor holds a token for the event (it sends only those).</summary>
    public static bool HasAttributionToken(AnalyticsTP.EventType eventType) =>
        (MarksOf(typeof(AnalyticsTP.EventType), eventType.ToString()) & AnalyticsRoute.AttributionToken) != 0;

    /// <summary>The actor classes a user property reaches.</summary>
    public static List<Type> ActorsOf(AnalyticsTP.ParamName paramName)
    {
        var marks = MarksOf(typeof(AnalyticsTP.ParamName), paramName.ToString());
        var actors = new List<Type>(3);
        if ((marks & AnalyticsRoute.AppAnalytics) != 0) actors.Add(typeof(AppAnalyticsTPA));
        if ((marks & AnalyticsRoute.Gameplay) != 0) actors.Add(typeof(GameplayAnalyticsTPA));
        if ((marks & AnalyticsRoute.LiveOps) != 0) actors.Add(typeof(LiveOpsAnalyticsTPA));
        return actors;
    }

    private static readonly ConcurrentDictionary<Type, Dictionary<string, AnalyticsRoute>> s_Marks = new();

    private static AnalyticsRoute MarksOf(Type enumType, string member) =>
        s_Marks.GetOrAdd(enumType, ReadMarks).GetValueOrDefault(member, AnalyticsRoute.None);

    // An enumeration's marks are read once, all together: a look-up by name would list its members again each time.
    private static Dictionary<string, AnalyticsRoute> ReadMarks(Type enumType) =>
        enumType.GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => f.GetCustomAttribute<ActorAttribute>()?.Routes ?? AnalyticsRoute.None, StringComparer.Ordinal);
}
