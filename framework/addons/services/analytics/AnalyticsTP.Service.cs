using System.Text;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.Analytics;

/// <summary>
/// The analytics service: game code calls its typed event methods; each builds its parameters and hands them
/// to <see cref="VantrokEvent"/>, which adds the common player parameters and forwards the event to exactly
/// the actors the catalogue routes it to. One actor that throws is logged and skipped, for events, user
/// properties and consent alike.
///
/// Consent: events dispatched before the user's consent answer is known wait in memory (at most
/// <see cref="MaxQueuedEvents"/>, the oldest dropped first) and reach the actors right after the actors have
/// been told the answer, so every event is sent under the consent it was answered with. A stored answer (a
/// returning user) counts as known from the start.
/// </summary>
public partial class AnalyticsTP : ThirdPartyService<AnalyticsThirdPartActor>
{
    /// <summary>How long one actor may take to start before the step goes on without it.</summary>
    public const int ActorInitTimeOutMs = 3000;
    public const int MaxQueuedEvents = 200;

    private readonly Dictionary<EventType, List<Type>> m_EventTypeToActor = new();
    private readonly Dictionary<ParamName, List<Type>> m_ParamNameToActor = new();
    private readonly AnalyticsParams m_StaticCommonParams = new();
    private readonly List<(EventType Type, AnalyticsParams Params)> m_QueuedEvents = new();
    private GlobalGSH? m_GlobalGameSave;
    private LocalUserGSH? m_LocalGameSave;
    private bool m_InitializeStarted;
    private bool? m_ConsentAnswer;

    public AnalyticsTP(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Raised with the recap text of each dispatched event on a test device (the in-game log files it).</summary>
    public event Action<string>? OnEventSent;

    /// <summary>Raised when an actor reports a custom A/B-test group: tool key, group.</summary>
    public event Action<string, string>? OnABTestGroupCustomReceived;

    /// <summary>Whether the consent answer is known (events are then sent at once).</summary>
    public bool ConsentKnown => m_ConsentAnswer.HasValue;

    /// <summary>Events waiting for the consent answer.</summary>
    public int QueuedEventCount => m_QueuedEvents.Count;

    // ---- Start-up

    /// <summary>
    /// The start-up step: builds the routing, takes the save roots and starts every actor under its own
    /// sub-report. An actor that throws, or does not answer within <see cref="ActorInitTimeOutMs"/>, is logged
    /// and the step still completes.
    /// </summary>
    public void InitializeAnalytics(AsyncProcessReport report)
    {
        if (m_InitializeStarted) return;
        m_InitializeStarted = true;
        m_GlobalGameSave = GameSave.GetGSH<GlobalGSH>();
        m_LocalGameSave = GameSave.GetGSH<LocalUserGSH>();
        InitializeEnumToActors();
        m_StaticCommonParams.Set(ParamName.userDeviceId, App.Current?.Device.DeviceId ?? string.Empty);
        m_StaticCommonParams.Set(ParamName.configurationVersion, Config.ConfigVersion);
        m_StaticCommonParams.Set(ParamName.isTestDevice, IsTestDevice ? 1 : 0);
        if (m_LocalGameSave != null && m_LocalGameSave.GDPRState != GDPRState.Notviewed)
            m_ConsentAnswer = m_LocalGameSave.GDPRState == GDPRState.Accepted;

        report.onCompleteOK += FinalizeInitialization;
        foreach (var actor in m_ActorsTPList)
        {
            var sub = report.AddProcess("AnalyticsTPA_" + actor.GetType().Name, true);
            if (sub == null) continue;
            try
            {
                actor.Initialize(sub);
            }
            catch (Exception e)
            {
                Log.Exception(e, "AnalyticsTP> Initialize of " + actor.GetType().Name);
                sub.CompleteProcess(ErrorTypes.OK);
            }
            if (!sub.processComplete) GuardActorStart(actor, sub);
            actor.OnABTestGroupCustomReceived += ABTestGroupCustomReceived;
        }
        report.SetAsWaitForNeededSubOperationToComplete();
    }

    // The service goes on without an actor that does not answer: its events still reach it once it does.
    private static void GuardActorStart(AnalyticsThirdPartActor actor, AsyncProcessReport sub)
    {
        var app = App.Current;
        if (app == null) return;
        app.Delays.After(ActorInitTimeOutMs, () =>
        {
            if (sub.processComplete) return;
            Log.Warning("AnalyticsTP> " + actor.GetType().Name + " did not answer its start within " + ActorInitTimeOutMs + " ms; going on without waiting");
            sub.CompleteProcess(ErrorTypes.OK);
        });
    }

    /// <summary>
    /// Opens the routing: from now on events and user properties reach their actors. Each member's actor list
    /// is read from the catalogue the first time it is used, so a start does not read all thousand marks.
    /// </summary>
    public void InitializeEnumToActors()
    {
        m_EventTypeToActor.Clear();
        m_ParamNameToActor.Clear();
        m_RoutingOpen = true;
    }

    private bool m_RoutingOpen;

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

    private void FinalizeInitialization(AsyncProcessReport report)
    {
        Log.Info("<color=green>Analytics</color> Finalize Initialization (config variant = " + Config.UsedVariant + ")");
        m_Initialized = true;
        UpdateUserProperty(ParamName.isTestDevice, IsTestDevice ? 1 : 0);
        UpdateUserProperty(ParamName.LATStatus, m_LocalGameSave?.GetLATStringStatus() ?? nameof(LocalUserGSH.LATStatus.Undefined));
        UpdateUserProperty(ParamName.configurationVersion, Config.ConfigVersion);
        Config.OnGameConfigVariantUpdated += InitConfigVariantProperty;
        Config.OnABTestGroupCustomUpdated += ABTestGroupCustomUpdated;
        InitConfigVariantProperty(Config.UsedVariant);
    }

    /// <summary>The configuration variant in use becomes the user property <c>abTestGroup</c>, and is reported as the group now in use.</summary>
    public void InitConfigVariantProperty(string variant)
    {
        UpdateUserProperty(ParamName.abTestGroup, variant);
        EventABTestGroupUpdated(variant);
    }

    /// <summary>The A/B-test group in use; the first one a device ever reports (even "NotDefined") also once as such.</summary>
    public void EventABTestGroupUpdated(string abTestGroup)
    {
        VantrokEvent(EventType.abTestGroupUpdated, new AnalyticsParams().Set(ParamName.abTestGroup, abTestGroup));
        DesignEvent(nameof(EventType.abTestGroupUpdated), abTestGroup);
        var local = m_LocalGameSave;
        if (local == null || local.ProgressEventHasBeenTriggered((int)EventType.abTestGroupUpdated_first)) return;
        VantrokEvent(EventType.abTestGroupUpdated_first, new AnalyticsParams().Set(ParamName.abTestGroup, abTestGroup));
        DesignEvent(nameof(EventType.abTestGroupUpdated_first), abTestGroup, GetTotalTimePlayed());
        local.ProgressEventTriggered((int)EventType.abTestGroupUpdated_first);
    }

    /// <summary>The custom A/B-test group the configuration applied becomes the user property <c>abTestGroup_custom</c>.</summary>
    public void ABTestGroupCustomUpdated(string abTestGroupCustom) => UpdateUserProperty(ParamName.abTestGroup_custom, abTestGroupCustom);

    private void ABTestGroupCustomReceived(string tool, string group)
    {
        Log.Info("AnalyticsTP> ABTestGroupCustomReceived> received new ABTestGroup custom from " + tool + ": " + group);
        OnABTestGroupCustomReceived?.Invoke(tool, group);
    }

    public override void Destroy()
    {
        Config.OnGameConfigVariantUpdated -= InitConfigVariantProperty;
        Config.OnABTestGroupCustomUpdated -= ABTestGroupCustomUpdated;
        foreach (var actor in m_ActorsTPList) actor.OnABTestGroupCustomReceived -= ABTestGroupCustomReceived;
        base.Destroy();
    }

    // ---- Consent

    /// <summary>
    /// The user's consent answer: every actor hears it (one that throws is logged and skipped), then the
    /// events that waited for it are sent, oldest first.
    /// </summary>
    public void RenewConsent(bool agree)
    {
        m_ConsentAnswer = agree;
        foreach (var actor in m_ActorsTPList)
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

    // ---- Dispatch

    /// <summary>
    /// Sends one event: the common player parameters are merged into <paramref name="eventParams"/> (the
    /// event's own keys first; a key both have takes the common value), the recap goes to the in-game log on a
    /// test device, and the event reaches the actors its routing names, or waits for the consent answer.
    /// </summary>
    public void VantrokEvent(EventType eventType, AnalyticsParams? eventParams = null)
    {
        eventParams ??= new AnalyticsParams();
        var common = GetCommonPlayerParams();
        for (int i = 0; i < common.Count; i++) eventParams.Set(common.Entries[i].Key, common.Entries[i].Value);
        if (IsTestDevice) OnEventSent?.Invoke(Recap(eventType, eventParams));
        if (RouteOf(eventType) == null)
        {
            Log.Warning("no actor for this event : " + eventType);
            return;
        }
        if (!ConsentKnown)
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
            var actor = Get(type);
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
                Get(type)?.UpdateUserProperty(property, value);
            }
            catch (Exception e)
            {
                Log.Error("AnalyticsTP> UpdateUserProperty " + property + " on " + type.Name + ": " + e.Message);
            }
        }
    }

    /// <summary>The actor classes an event is routed to; empty before the routing is built.</summary>
    public IReadOnlyList<Type> ActorsOf(EventType eventType) => RouteOf(eventType) ?? (IReadOnlyList<Type>)Array.Empty<Type>();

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

    // ---- Design events

    /// <summary>The event without own parameters, then its design event.</summary>
    public void SimpleEvent(EventType eventType)
    {
        VantrokEvent(eventType);
        DesignEvent(eventType.ToString());
    }

    public void SimpleEventWithTimePlayed(EventType eventType)
    {
        VantrokEvent(eventType);
        DesignEvent(eventType.ToString(), value: GetTotalTimePlayed());
    }

    /// <summary>Once per device: the device-local save keeps the mark (saved with its next save).</summary>
    public void SimpleEventWithTimePlayedOnlyOnce(EventType eventType)
    {
        if (m_LocalGameSave == null || m_LocalGameSave.ProgressEventHasBeenTriggered((int)eventType)) return;
        SimpleEventWithTimePlayed(eventType);
        m_LocalGameSave.ProgressEventTriggered((int)eventType);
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
}
