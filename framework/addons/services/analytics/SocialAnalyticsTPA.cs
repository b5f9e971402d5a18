using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Analytics;

/// <summary>
/// The social actor over its local stand-in. Its SDK answers its start later, as the real one does, but on the
/// next frame: there is nothing on this machine for it to wait for, and the start-up waits on this step. It sends
/// no events (it only notes them), so a start that never answers is what the service's per-actor time-out guards
/// against.
/// </summary>
public sealed class SocialAnalyticsTPA : LocalAnalyticsActor
{
    /// <summary>How long the stand-in SDK takes to answer its start: the next frame.</summary>
    public const int StartAnswerDelayMs = 0;

    public SocialAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Tests set this to make the stand-in SDK never answer its start.</summary>
    public bool Silent { get; set; }

    public override void Initialize(AsyncProcessReport report)
    {
        if (Silent) return;
        Context.App.Delays.After(StartAnswerDelayMs, () => report.CompleteProcess(ErrorTypes.OK));
    }
}
