using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Analytics.Dispatch;
using Framework.Services.Analytics.Events;
using Game.Data.Saves.Roots;

namespace Framework.Services.Analytics;

/// <summary>
/// The analytics service: game code calls its typed event methods, each handed to the family of events it
/// belongs to (<c>events/</c>); the families build the parameters and hand them to the
/// <see cref="AnalyticsEventSender"/>, which adds the common player parameters and forwards the event to
/// exactly the actors the catalogue routes it to. One actor that throws is logged and skipped, for events,
/// user properties and consent alike.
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
    public const int MaxQueuedEvents = AnalyticsEventSender.MaxQueuedEvents;

    private readonly AnalyticsEventSender m_Sender;
    private readonly MatchAndLeagueEvents m_MatchAndLeague;
    private readonly OnboardingEvents m_Onboarding;
    private readonly ProgressionEvents m_Progression;
    private readonly StorePurchaseEvents m_StorePurchases;
    private readonly AdvertEvents m_Adverts;
    private readonly EconomyEvents m_Economy;
    private readonly MatchItemEvents m_MatchItems;
    private readonly QuizEvents m_Quiz;
    private readonly SpecialPlayerEvents m_SpecialPlayers;
    private readonly ScreenEvents m_Screens;
    private readonly LiveEventAndChestEvents m_LiveEventsAndChests;
    private readonly AppOpeningEvents m_AppOpening;
    private readonly SettingsEvents m_Settings;
    private readonly CalendarEvents m_Calendar;
    private readonly CloudSaveEvents m_CloudSave;
    private readonly StadiumEvents m_Stadium;
    private readonly NotificationEvents m_Notifications;
    private readonly ConsentEvents m_Consent;
    private bool m_InitializeStarted;

    public AnalyticsTP(ThirdPartyContext context) : base(context)
    {
        m_Sender = new AnalyticsEventSender(context, m_ActorsTPList, () => IsTestDevice);
        m_MatchAndLeague = new MatchAndLeagueEvents(m_Sender);
        m_Onboarding = new OnboardingEvents(m_Sender);
        m_Progression = new ProgressionEvents(m_Sender, m_Onboarding, m_MatchAndLeague);
        m_StorePurchases = new StorePurchaseEvents(m_Sender);
        m_Adverts = new AdvertEvents(m_Sender, m_StorePurchases);
        m_Economy = new EconomyEvents(m_Sender);
        m_MatchItems = new MatchItemEvents(m_Sender);
        m_Quiz = new QuizEvents(m_Sender);
        m_SpecialPlayers = new SpecialPlayerEvents(m_Sender, m_Progression);
        m_Screens = new ScreenEvents(m_Sender);
        m_LiveEventsAndChests = new LiveEventAndChestEvents(m_Sender);
        m_AppOpening = new AppOpeningEvents(m_Sender);
        m_Settings = new SettingsEvents(m_Sender);
        m_Calendar = new CalendarEvents(m_Sender);
        m_CloudSave = new CloudSaveEvents(m_Sender);
        m_Stadium = new StadiumEvents(m_Sender);
        m_Notifications = new NotificationEvents(m_Sender);
        m_Consent = new ConsentEvents(m_Sender);
    }

    /// <summary>Raised with the recap text of each dispatched event on a test device (the in-game log files it).</summary>
    public event Action<string>? OnEventSent
    {
        add => m_Sender.EventSent += value;
        remove => m_Sender.EventSent -= value;
    }

    /// <summary>Raised when an actor reports a custom A/B-test group: tool key, group.</summary>
    public event Action<string, string>? OnABTestGroupCustomReceived;

    /// <summary>Whether the consent answer is known (events are then sent at once).</summary>
    public bool ConsentKnown => m_Sender.ConsentAnswer.HasValue;

    /// <summary>Events waiting for the consent answer.</summary>
    public int QueuedEventCount => m_Sender.QueuedEventCount;

    private LocalUserGSH? LocalSave => m_Sender.Common.LocalSave;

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
        m_Sender.Common.Take(GameSave.GetGSH<GlobalGSH>(), GameSave.GetGSH<LocalUserGSH>());
        InitializeEnumToActors();
        m_Sender.Common.SetFixed(ParamName.userDeviceId, Context.App.Device.DeviceId ?? string.Empty);
        m_Sender.Common.SetFixed(ParamName.configurationVersion, Config.ConfigVersion);
        m_Sender.Common.SetFixed(ParamName.isTestDevice, IsTestDevice ? 1 : 0);
        if (LocalSave != null && LocalSave.GDPRState != GDPRState.Notviewed)
            m_Sender.KnowConsent(LocalSave.GDPRState == GDPRState.Accepted);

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
    private void GuardActorStart(AnalyticsThirdPartActor actor, AsyncProcessReport sub)
    {
        Context.App.Delays.After(ActorInitTimeOutMs, () =>
        {
            if (sub.processComplete) return;
            Log.Warning("AnalyticsTP> " + actor.GetType().Name + " did not answer its start within " + ActorInitTimeOutMs + " ms; going on without waiting");
            sub.CompleteProcess(ErrorTypes.OK);
        });
    }

    private void FinalizeInitialization(AsyncProcessReport report)
    {
        Log.Info("<color=green>Analytics</color> Finalize Initialization (config variant = " + Config.UsedVariant + ")");
        m_Initialized = true;
        UpdateUserProperty(ParamName.isTestDevice, IsTestDevice ? 1 : 0);
        UpdateUserProperty(ParamName.LATStatus, LocalSave?.GetLATStringStatus() ?? nameof(LocalUserGSH.LATStatus.Undefined));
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
        var local = LocalSave;
        if (local == null || local.ProgressEventHasBeenTriggered((int)EventType.abTestGroupUpdated_first)) return;
        VantrokEvent(EventType.abTestGroupUpdated_first, new AnalyticsParams().Set(ParamName.abTestGroup, abTestGroup));
        DesignEvent(nameof(EventType.abTestGroupUpdated_first), abTestGroup, GetTotalTimePlayed());
        local.ProgressEventTriggered((int)EventType.abTestGroupUpdated_first);
    }

    /// <summary>The custom A/B-test group the configuration applied becomes the user property <c>abTestGroup_custom</c>.</summary>
    public void ABTestGroupCustomUpdated(string abTestGroupCustom) => UpdateUserProperty(ParamName.abTestGroup_custom, abTestGroupCustom);

    /// <summary>A debug request: every actor reads its remote configuration again; a failing actor is logged and the others go on.</summary>
    public void Debug_CheckRemoteConfig()
    {
        foreach (var actor in m_ActorsTPList)
        {
            try
            {
                actor.CheckRemoteConfig();
            }
            catch (Exception e)
            {
                Log.Error($"AnalyticsTP> CheckRemoteConfig: an exception occured for actor {actor.GetType().Name}: {e}");
            }
        }
    }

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

    // ---- Sending

    /// <summary>Opens the routing: from now on events and user properties reach their actors.</summary>
    public void InitializeEnumToActors() => m_Sender.OpenRouting();

    public void RenewConsent(bool agree) => m_Sender.RenewConsent(agree);
    public void VantrokEvent(EventType eventType, AnalyticsParams? eventParams = null) => m_Sender.VantrokEvent(eventType, eventParams);
    public void UpdateUserProperty(ParamName property, object? value) => m_Sender.UpdateUserProperty(property, value);
    public IReadOnlyList<Type> ActorsOf(EventType eventType) => m_Sender.ActorsOf(eventType);
    public void SimpleEvent(EventType eventType) => m_Sender.SimpleEvent(eventType);
    public void SimpleEventWithTimePlayed(EventType eventType) => m_Sender.SimpleEventWithTimePlayed(eventType);
    public void SimpleEventWithTimePlayedOnlyOnce(EventType eventType) => m_Sender.SimpleEventWithTimePlayedOnlyOnce(eventType);
    public void DesignEvent(string part1, string? part2 = null, object? value = null) => m_Sender.DesignEvent(part1, part2, value);
    public void DesignEvent(string part1, string part2, string part3, object? value) => m_Sender.DesignEvent(part1, part2, part3, value);
}
