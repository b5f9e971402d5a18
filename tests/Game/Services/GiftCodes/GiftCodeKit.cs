using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.GiftCodes;
using Framework.Services.Native;
using Tests.Game.Services.ExternalServer;

namespace Tests.Game.Services.GiftCodes;

/// <summary>
/// The studio-server kit with the gift-code actor declared beside the server and misc actors, and a way to
/// redeem one code through <see cref="MiscTP.GetCodeResult"/> on the main thread to its end.
/// </summary>
public sealed class GiftCodeKit : IDisposable
{
    public GiftCodeKit(bool testDevice = false)
    {
        Studio = new StudioServerKit(actors: Actors());
        if (Studio.LocalUser != null) Studio.LocalUser.IsTestDevice = testDevice;
    }

    public StudioServerKit Studio { get; }
    public StudioTestServer Server => Studio.Server;
    public MiscTP Misc => Studio.Handler.Get<MiscTP>();

    public static ClassRegistry Actors()
    {
        var registry = new ClassRegistry();
        ExternalServerActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
        GiftCodeActorClasses.Declare(registry);
        return registry;
    }

    /// <summary>One redemption: the report, how often each of its handlers ran, and its result.</summary>
    public sealed record Redemption(AsyncProcessReport Report, int OkCalls, int ErrorCalls)
    {
        public GiftCodeResult? Result => Report.Subject as GiftCodeResult;
        public string Gifts => string.Join(", ", Result?.Gifts?.Select(g => g.Type + ":" + g.Value + ":" + g.SubType) ?? Array.Empty<string>());
    }

    public Redemption Redeem(string code, bool fake = false, bool waitForServer = true, int maxFrames = 3000)
    {
        int ok = 0, error = 0;
        var report = new AsyncProcessReport(_ => ok++, _ => error++);
        var flow = Studio.Host.StartFlow(() =>
        {
            Misc.GetCodeResult(code, report, fake);
            return Task.CompletedTask;
        });
        for (int i = 0; i < maxFrames && !(flow.IsCompleted && report.processComplete); i++)
        {
            if (waitForServer) Studio.Transport.WaitForTransfers();
            Studio.Host.Step();
        }
        flow.GetAwaiter().GetResult();
        if (!report.processComplete) throw new TimeoutException(Studio.Host.DescribeWait("the gift code report", maxFrames));
        // A few more frames: a late second completion would show in the counts.
        Studio.Host.Step(3);
        return new Redemption(report, ok, error);
    }

    public void Dispose() => Studio.Dispose();
}
