using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Analytics;

/// <summary>The analytics service over its own actor list: start, consent and dispatch when an actor misbehaves.</summary>
public class AnalyticsServiceTests : IDisposable
{
    /// <summary>An actor whose SDK throws at every call.</summary>
    public sealed class ThrowingActor : AnalyticsThirdPartActor
    {
        public ThrowingActor(ThirdPartyContext context) : base(context)
        {
        }

        public override void Initialize(AsyncProcessReport report) => throw new InvalidOperationException("sdk down");
        public override void Destroy() { }
        public override void RenewConsent(bool renew) => throw new InvalidOperationException("sdk down");
        public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams) => throw new InvalidOperationException("sdk down");
    }

    /// <summary>Records what reaches it.</summary>
    public sealed class RecordingActor : AnalyticsThirdPartActor
    {
        public RecordingActor(ThirdPartyContext context) : base(context)
        {
        }

        public readonly List<string> Calls = new();
        public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);
        public override void Destroy() { }
        public override void RenewConsent(bool renew) => Calls.Add("consent " + renew);
    }

    private readonly GameTestHost m_Game = new(new AppOptions { InMemoryPrefs = true, RandomSeed = 5 });
    private readonly ThirdPartyServiceHandler m_Services;
    private readonly LocalUserGSH m_LocalUser = new();

    public AnalyticsServiceTests()
    {
        var data = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager(new ModelHandlerSO[] { new GlobalGSH(), m_LocalUser }));
        data.InitializeContext(null);
        var classes = new ClassRegistry()
            .Declare(typeof(AnalyticsThirdPartActor))
            .Declare<ThrowingActor, ThirdPartyContext>(static c => new ThrowingActor(c))
            .Declare<SocialAnalyticsTPA, ThirdPartyContext>(static c => new SocialAnalyticsTPA(c))
            .Declare<AppAnalyticsTPA, ThirdPartyContext>(static c => new AppAnalyticsTPA(c))
            .Declare<RecordingActor, ThirdPartyContext>(static c => new RecordingActor(c));
        m_Services = m_Game.Services(data, classes);
    }

    public void Dispose() => m_Game.Dispose();

    private HeadlessHost Host => m_Game.Host;
    private CaptureLogSink Log => m_Game.Log;

    private AnalyticsTP Service => m_Services.Get<AnalyticsTP>();

    [Fact]
    public void A_throwing_actor_and_a_silent_social_actor_do_not_hold_the_start_up_step()
    {
        Service.Get<SocialAnalyticsTPA>()!.Silent = true;
        var report = new AsyncProcessReport();

        Service.InitializeAnalytics(report);
        Host.RunFor((AnalyticsTP.ActorInitTimeOutMs - 200) / 1000.0);
        Assert.False(report.processComplete);
        Host.RunFor(0.4);

        Assert.True(report.OK);
        Assert.True(Service.Initialized);
        Assert.Contains(Log.Warnings, w => w.Message.Contains(nameof(SocialAnalyticsTPA)));
    }

    [Fact]
    public void Events_wait_for_the_consent_answer_and_every_actor_hears_it_even_when_one_throws()
    {
        m_LocalUser.GDPRState = GDPRState.Notviewed;
        var report = new AsyncProcessReport();
        Service.InitializeAnalytics(report);
        Host.RunUntil(() => report.processComplete, 600, "analytics");

        // The start's own report of the group in use waits too.
        int queued = Service.QueuedEventCount;
        Service.VantrokEvent(AnalyticsTP.EventType.appOpened);
        Service.VantrokEvent(AnalyticsTP.EventType.languageChanged);
        Assert.Equal(queued + 2, Service.QueuedEventCount);
        var file = Service.Get<AppAnalyticsTPA>()!.Recorder.FilePath!;
        Assert.DoesNotContain("appOpened", File.Exists(file) ? File.ReadAllText(file) : string.Empty);

        Service.RenewConsent(true);

        Assert.Equal(0, Service.QueuedEventCount);
        Assert.Equal(new[] { "consent True" }, Service.Get<RecordingActor>()!.Calls);
        var lines = File.ReadAllLines(file);
        int consent = Array.FindIndex(lines, l => l.Contains("\"consent\""));
        int opened = Array.FindIndex(lines, l => l.Contains("\"appOpened\""));
        Assert.True(consent >= 0 && consent < opened);
        Assert.True(opened < Array.FindIndex(lines, l => l.Contains("\"languageChanged\"")));
    }

    [Fact]
    public void Before_the_routing_is_built_an_event_reaches_nobody()
    {
        Service.VantrokEvent(AnalyticsTP.EventType.appOpened);
        Assert.Contains(Log.Warnings, w => w.Message == "no actor for this event : appOpened");
        Assert.Equal(0, Service.QueuedEventCount);
    }
}
