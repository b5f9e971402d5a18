using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Services;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Dispatch;

/// <summary>
/// Sends the events: adds the common player parameters, forwards each event to exactly the actors the catalogue
/// routes it to, and holds the events dispatched before the user's consent answer is known (at most
/// <see cref="MaxQueuedEvents"/>, the oldest dropped first) until the actors have been told the answer, so every
/// event is sent under the consent it was answered with. One actor that throws is logged and skipped.
/// </summary>
public sealed class AnalyticsEventSender
{
    public const int MaxQueuedEvents = 200;

    private readonly IReadOnlyList<AnalyticsThirdPartActor> m_Actors;
    private readonly Func<bool> m_IsTestDevice;
    private readonly Dictionary<EventType, List<Type>> m_EventTypeToActor = new();
    private readonly Dictionary<ParamName, List<Type>> m_ParamNameToActor = new();
    private readonly List<(EventType Type, AnalyticsParams Params)> m_QueuedEvents = new();
    private bool m_RoutingOpen;

    public AnalyticsEventSender(ThirdPartyContext context, IReadOnlyList<AnalyticsThirdPartActor> actors, Func<bool> isTestDevice)
    {
        Context = context;
        m_Actors = actors;
        m_IsTestDevice = isTestDevice;
        Common = new CommonPlayerParams(context);
    }

    public ThirdPartyContext Context { get; }
    public CommonPlayerParams Common { get; }
    public IReadOnlyList<AnalyticsThirdPartActor> Actors => m_Actors;
    public bool IsTestDevice => m_IsTestDevice();

    /// <summary>Raised with the recap text of each dispatched event on a test device.</summary>
    public event Action<string>? EventSent;

    /// <summary>The consent answer the actors were given: none while it is unknown.</summary>
    public bool? ConsentAnswer { get; private set; }

    public int QueuedEventCount => m_QueuedEvents.Count;

    /// <summary>A stored answer (a returning user) counts as known from the start, without telling the actors again.</summary>
    public void KnowConsent(bool agree) => ConsentAnswer = agree;

    // ---- Routing

    /// <summary>
    /// Opens the routing: from now on events and user properties reach their actors. Each member's actor list
    /// is read from the catalogue the first time it is used, so a start does not read all thousand marks.
    /// </summary>
    public void OpenRouting()
    {
        m_EventTypeToActor.Clear();
        m_ParamNameToActor.Clear();
        m_RoutingOpen = true;
    }

    private List<Type>? RouteOf(EventType eventType)
    {
        if (!m_RoutingOpen) return null;
        if (!m_EventTypeToActor.TryGetValue(eventType, out var actors)) m_EventTypeToActor[eventType] = actors = AnalyticsRouting.ActorsOf(eventType);
        return actors;
    }

    private List<Type>? RouteOf(ParamName paramName)
    {
        if (!m_RoutingOpen) return null;
        if (!m_ParamNameToActor.TryGetValue(paramName, out var actors)) m_ParamNameToActor[paramName] = actors = AnalyticsRouting.ActorsOf(paramName);
        return actors;
    }

    /// <summary>The actor classes an event is routed to; empty before the routing is built.</summary>
    public IReadOnlyList<Type> ActorsOf(EventType eventType) => RouteOf(eventType) ?? (IReadOnlyList<Type>)Array.Empty<Type>();

    private AnalyticsThirdPartActor? ActorOfClass(Type type)
    {
        foreach (var actor in m_Actors)
            if (actor.GetType() == type) return actor;
        return null;
    }

    // ---- Consent

    /// <summary>
    /// The user's consent answer: every actor hears it (one that throws is logged and skipped), then the
    /// events that waited for it are sent, oldest first.
    /// </summary>
    public void RenewConsent(bool agree)
    {
        ConsentAnswer = agree;
        foreach (var actor in m_Actors)
        {
            try
            {
                actor.RenewConsent(agree);
            }
            catch (Exception e)
            {
                Log.Exception(e, "AnalyticsTP> RenewConsent of " + actor.GetType().Name);
            }
        }
        if (m_QueuedEvents.Count == 0) return;
        var queued = m_QueuedEvents.ToArray();
        m_QueuedEvents.Clear();
        foreach (var (type, parameters) in queued) SendToActors(type, parameters);
    }

    /// <summary>Whether an actor may hear events under the consent as it stands.</summary>
    private bool MayReach(Type actorType) => ConsentAnswer != false || actorType != typeof(AttributionTPA);

    /// <summary>The event as it may be sent under the consent as it stands: without identifying parameters after a refusal.</summary>
    private AnalyticsParams UnderConsent(AnalyticsParams eventParams)
    {
        if (ConsentAnswer != false) return eventParams;
        var free = new AnalyticsParams();
        foreach (var entry in eventParams.Entries)
            if (!LocalAnalyticsRecorder.Identifying.Contains(entry.Key)) free.Set(entry.Key, entry.Value);
        return free;
    }

    // ---- Dispatch

    /// <summary>
    /// Sends one event: the common player parameters are merged into <paramref name="eventParams"/> (the
    /// event's own keys first; a key both have takes the common value), the recap goes to the in-game log on a
    /// test device, and the event reaches the actors its routing names, or waits for the consent answer.
    /// </summary>
    public void VantrokEvent(EventType eventType, AnalyticsParams? eventParams = null)
    {
        eventParams ??= new AnalyticsParams();
        var common = Common.Read();
        for (int i = 0; i < common.Count; i++) eventParams.Set(common.Entries[i].Key, common.Entries[i].Value);
        if (IsTestDevice) EventSent?.Invoke(Recap(eventType, eventParams));
        if (RouteOf(eventType) == null)
        {
            Log.Warning("no actor for this event : " + eventType);
            return;
        }
        if (ConsentAnswer == null)
        {
            if (m_QueuedEvents.Count >= MaxQueuedEvents) m_QueuedEvents.RemoveAt(0);
            m_QueuedEvents.Add((eventType, eventParams));
            return;
        }
        SendToActors(eventType, eventParams);
    }

    private void SendToActors(EventType eventType, AnalyticsParams eventParams)
    {
        eventParams = UnderConsent(eventParams);
        foreach (var type in RouteOf(eventType)!)
        {
            if (!MayReach(type)) continue;
            var actor = ActorOfClass(type);
            try
            {
                if (actor == null) throw new InvalidOperationException("no such actor");
                actor.SendEvent(eventType, eventParams);
            }
            catch (Exception e)
            {
                Log.Error("An exception occured while sending event " + eventType + " to " + type.Name + " : " + e.Message);
            }
        }
    }

    /// <summary>Sets one user property on the actors it is routed to; one actor that throws is logged and skipped.</summary>
    public void UpdateUserProperty(ParamName property, object? value)
    {
        if (RouteOf(property) is not { } types)
        {
            Log.Warning("no actor for this param name : " + property);
            return;
        }
        foreach (var type in types)
        {
            try
            {
                ActorOfClass(type)?.UpdateUserProperty(property, value);
            }
            catch (Exception e)
            {
                Log.Error("AnalyticsTP> UpdateUserProperty " + property + " on " + type.Name + ": " + e.Message);
            }
        }
    }

    // Parameter values are shown with the identifying ones masked: the in-game log can be shared by e-mail.
    private static string Recap(EventType eventType, AnalyticsParams parameters)
    {
        var text = new StringBuilder();
        text.Append("<color=green>Analytics: </color> event <b>").Append(eventType).Append("</b>\n");
        foreach (var entry in parameters.Entries)
        {
            string value = LocalAnalyticsRecorder.Identifying.Contains(entry.Key) && entry.Value != null
                ? LocalAnalyticsRecorder.RedactedText : AnalyticsParams.TextOf(entry.Value);
            text.Append(".... <b>").Append(entry.Key).Append("</b> : ").Append(value).Append('\n');
        }
        return text.ToString();
    }

    // ---- Design events and the events sent once

    /// <summary>The event without own parameters, then its design event.</summary>
    public void SimpleEvent(EventType eventType)
    {
        VantrokEvent(eventType);
        DesignEvent(eventType.ToString());
    }

    public void SimpleEventWithTimePlayed(EventType eventType)
    {
        VantrokEvent(eventType);
        DesignEvent(eventType.ToString(), value: Common.TotalTimePlayed());
    }

    /// <summary>Once per device: the device-local save keeps the mark (saved with its next save).</summary>
    public void SimpleEventWithTimePlayedOnlyOnce(EventType eventType)
    {
        var local = Common.m_LocalGameSave;
        if (local == null || local.ProgressEventHasBeenTriggered((int)eventType)) return;
        SimpleEventWithTimePlayed(eventType);
        local.ProgressEventTriggered((int)eventType);
    }

    /// <summary>Once per device, without the time played.</summary>
    public void SimpleEventOnlyOnce(EventType eventType)
    {
        var local = Common.m_LocalGameSave;
        if (local == null || local.ProgressEventHasBeenTriggered((int)eventType)) return;
        SimpleEvent(eventType);
        local.ProgressEventTriggered((int)eventType);
    }

    /// <summary>The event of that name, when the game knows it.</summary>
    public static EventType? Named(string name) => Enum.TryParse<EventType>(name, out var type) ? type : null;

    /// <summary>Once per device the event of that name; a name the game does not know sends nothing.</summary>
    public void OnceOnly(string name)
    {
        if (Named(name) is { } type) SimpleEventWithTimePlayedOnlyOnce(type);
    }

    /// <summary>Once per device the event of that name; a name the game does not know is logged.</summary>
    public void SendOnceByName(string name)
    {
        if (Enum.TryParse<EventType>(name, out var eventType)) SimpleEventWithTimePlayedOnlyOnce(eventType);
        else Log.Error("AnalyticsTP> no event named " + name);
    }

    /// <summary>The gameplay actor's design event: parts joined with ":" into one id, and an optional value.</summary>
    public void DesignEvent(string part1, string? part2 = null, object? value = null)
    {
        var parameters = new AnalyticsParams().Set(ParamName.GA_designPart1, part1);
        if (part2 != null) parameters.Set(ParamName.GA_designPart2, part2);
        if (value != null) parameters.Set(ParamName.GA_eventValue, value);
        VantrokEvent(EventType.GA_DesignEvent, parameters);
    }

    /// <summary>A design event of three parts.</summary>
    public void DesignEvent(string part1, string part2, string part3, object? value)
    {
        var parameters = new AnalyticsParams().Set(ParamName.GA_designPart1, part1).Set(ParamName.GA_designPart2, part2).Set(ParamName.GA_designPart3, part3);
        if (value != null) parameters.Set(ParamName.GA_eventValue, value);
        VantrokEvent(EventType.GA_DesignEvent, parameters);
    }

    /// <summary>Hands something to every actor; one that throws is logged with <paramref name="what"/> and the others still get it.</summary>
    public void ToEveryActor(string what, Action<AnalyticsThirdPartActor> call)
    {
        foreach (var actor in m_Actors)
        {
            try
            {
                call(actor);
            }
            catch (Exception e)
            {
                Log.Error("AnalyticsTP> " + what + " on " + actor.GetType().Name + ": " + e.Message);
            }
        }
    }

    /// <summary>Every actor reads its remote configuration again; one that throws is logged and the others still read theirs.</summary>
    public void CheckEveryRemoteConfig()
    {
        foreach (var actor in m_Actors)
        {
            try
            {
                actor.CheckRemoteConfig();
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "AnalyticsTP> CheckRemoteConfig: an exception occured for actor {0}: {1}", actor.GetType().Name, e.Message));
            }
        }
    }
}
