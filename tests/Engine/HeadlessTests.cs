/*
 * Drives the headless host without a screen and checks the tools that tests lean on: the watchdog,
 * frame stepping and screenshots. RunUntil steps frames until its condition holds or its frame
 * budget runs out, and then throws a message listing the work still pending. Each test makes its
 * own host, queues work on its App, steps it and reads the outcome from the exception, the frame
 * counter or a callback.
 */
using System.Collections;
using Engine.Headless;
using Engine.Routines;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class HeadlessTests
{
    private sealed class LoginScreen : Component { }

    private static IEnumerator WaitForLogin(Func<bool> signedIn)
    {
        yield return new WaitUntil(signedIn);
    }

    private static IEnumerator OpenScreen()
    {
        yield return new WaitForSecondsRealtime(999f);
    }

    [Fact]
    public void The_watchdog_names_what_the_flow_is_still_waiting_for()
    {
        using var host = CoreTestKit.Host();
        var screen = new Node("Router").Add<LoginScreen>();
        screen.StartRoutine(WaitForLogin(() => false));
        screen.StartRoutine(OpenScreen());
        // The delay has to outlast the 30 frames below, or it would not be listed as pending.
        host.App.Delay(60_000);
        host.App.Scenes.Register("MatchScene", _ => { });

        // The condition cannot come true, so the whole budget is spent: 30 frames run, then the
        // throw, which is why FrameCount ends at 30.
        var e = Assert.Throws<WatchdogTimeoutException>(() => host.RunUntil(() => false, maxFrames: 30, waitingFor: "the home screen"));

        Assert.Contains("the home screen", e.Message);
        Assert.Contains("30 frames", e.Message);
        Assert.Contains("routine WaitForLogin on LoginScreen on Router waiting for WaitUntil", e.Message);
        Assert.Contains("routine OpenScreen", e.Message);
        Assert.Contains("real time", e.Message);
        Assert.Contains("1 pending delay", e.Message);
        Assert.Equal(30, host.App.Time.FrameCount);
    }

    [Fact]
    public void The_watchdog_names_pending_loads()
    {
        using var host = CoreTestKit.Host();
        host.App.Resources.LoadAsync<global::Engine.Assets.TextAsset>("Texts/Rules");
        // A budget of 0 throws before a frame runs, so the load has no frame in which to finish.
        var e = Assert.Throws<WatchdogTimeoutException>(() => host.RunUntil(() => false, maxFrames: 0, waitingFor: "the rules"));
        Assert.Contains("pending load: ", e.Message);
        Assert.Contains("Texts/Rules", e.Message);
    }

    [Fact]
    public void RunUntil_returns_how_many_frames_it_took_and_RunFor_runs_whole_frames()
    {
        using var host = CoreTestKit.Host();
        Assert.Equal(5, host.RunUntil(() => host.App.Time.FrameCount >= 5));
        Assert.Equal(0, host.RunUntil(() => true));
        // One second adds 60 frames to the 5 already run, giving 65, so the default frame lasts
        // 1/60 s.
        host.RunFor(1.0);
        Assert.Equal(65, host.App.Time.FrameCount);
        host.Step(3, 0.5f);
        Assert.Equal(0.5f, host.App.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void A_screenshot_is_a_blank_image_of_the_screen_size_after_the_frame()
    {
        using var host = CoreTestKit.Host(out _, width: 540, height: 960);
        int? width = null, height = null, bytes = null;
        host.App.CaptureScreenshot(img => { width = img!.Width; height = img.Height; bytes = img.Rgba.Length; });
        // The callback does not run inside CaptureScreenshot; the next Step delivers the image.
        Assert.Null(width);
        host.Step();
        Assert.Equal(540, width);
        Assert.Equal(960, height);
        Assert.Equal(540 * 960 * 4, bytes);
    }
}
