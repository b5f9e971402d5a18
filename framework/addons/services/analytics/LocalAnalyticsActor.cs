using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Analytics;

/// <summary>
/// The shared body of the analytics actors over the desktop stand-in of their SDKs: started at once, it
/// records what it is given in its own file (<see cref="LocalAnalyticsRecorder"/>).
/// </summary>
public abstract class LocalAnalyticsActor : AnalyticsThirdPartActor
{
    protected LocalAnalyticsActor(ThirdPartyContext context) : base(context)
    {
        Recorder = new LocalAnalyticsRecorder(GetType().Name);
    }

    public LocalAnalyticsRecorder Recorder { get; }

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public override void Destroy()
    {
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams) => Recorder.Event(eventType.ToString(), eventParams);

    public override void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value) => Recorder.UserProperty(paramName, value);

    public override void RenewConsent(bool renew) => Recorder.Consent(renew);
}
