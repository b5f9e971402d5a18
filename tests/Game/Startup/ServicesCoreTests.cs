using System.Net;
using Framework.Core.Startup;
using Game.Mediators.Services;
using Tests.Game.Services;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The services orchestration core after a real start-up: connectivity, the purchase screen lock, the push token.</summary>
public class ServicesCoreTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();
    private readonly StartupRun m_Run;

    public ServicesCoreTests()
    {
        m_Run = new StartupRun(m_Dir);
        m_Run.RunToFirstScreen();
    }

    public void Dispose()
    {
        m_Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }

    private ServicesMC Services => m_Run.Router.Mediators!.GetMC<ServicesMC>()!;

    [Fact]
    public void A_device_without_network_is_offline_without_a_request()
    {
        Assert.False(Services.InternetAvailability);
        Assert.False(Services.PingIsRunning);
    }

    // The probe waits for its answer however long it takes: a late one (past the ten seconds a request would
    // otherwise be given) still counts.
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_server_that_answers_with_an_error_status_still_means_online_and_reads_within_5_s_start_no_second_probe(int answerAfterSeconds)
    {
        var listener = LoopbackHttp.Start(out int port);
        // Other tests send to loopback ports they were told nobody listens on, or to servers of theirs already
        // closed, and one of those ports can be this one by now: only the probe's own address is counted.
        string path = "/ping-" + Guid.NewGuid().ToString("N");
        int requests = 0;
        var serving = Task.Run(() =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = listener.GetContext(); }
                catch (Exception) { return; }
                if (context.Request.Url?.AbsolutePath == path) Interlocked.Increment(ref requests);
                Thread.Sleep(TimeSpan.FromSeconds(answerAfterSeconds));
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        });
        try
        {
            m_Run.App.Device.InternetReachable = true;
            var changes = new List<bool>();
            Services.OnInternetAvailabilityChanged += changes.Add;
            Services.m_PingURL = "http://127.0.0.1:" + port + path;
            m_Run.Host.RunFor(6);

            Assert.False(Services.InternetAvailability);
            Assert.False(Services.InternetAvailability);
            // The answer takes real time, as long as the machine makes it: meanwhile frames of no length carry it to the
            // main thread without moving the app's clock, so the reads below still fall within 5 s of the probe's start.
            var deadline = DateTime.UtcNow.AddSeconds(20 + answerAfterSeconds);
            while (!changes.Contains(true) && DateTime.UtcNow < deadline)
            {
                m_Run.Host.Step(1, 0f);
                Thread.Sleep(1);
            }

            Assert.Equal(new[] { true }, changes);
            Assert.True(Services.InternetAvailability);
            Assert.Equal(1, Volatile.Read(ref requests));
        }
        finally
        {
            LoopbackHttp.Close(listener);
            // Closing the listener ends the serving loop.
        }
    }

    [Fact]
    public void Two_lock_requests_leave_one_loader_and_the_unlock_closes_it()
    {
        Services.LockScreen(true);
        var first = Services.HeldLoader;
        Services.LockScreen(true);
        Assert.NotSame(first, Services.HeldLoader);
        m_Run.Host.Step(30);
        Services.LockScreen(false);
        Assert.Null(Services.HeldLoader);
        m_Run.Host.Step(60);
        Assert.False(m_Run.Router.ContainsController(typeof(LoaderController)));
    }
}
