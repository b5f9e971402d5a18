using Framework.Core.Services;

namespace Framework.Services.Native;

/// <summary>The base of the performance statistics recorders.</summary>
public abstract class StatsRecorderThirdPartyActor : ThirdPartyActor
{
    protected StatsRecorderThirdPartyActor(ThirdPartyContext context) : base(context) { }

    /// <summary>Takes one sample with the ids of the screens open.</summary>
    public abstract void Record(string viewId, string routerFlowState, string viewStack);

    /// <summary>Advances the frame timing; once per frame.</summary>
    public abstract void Update();

    /// <summary>Mails the samples of this run.</summary>
    public abstract void SendStatsByEmail();
}
