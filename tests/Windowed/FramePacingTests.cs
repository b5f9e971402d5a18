using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FramePacingTests
{
    [WindowedFact]
    public void A_minimised_window_runs_at_the_background_rate_draws_nothing_and_comes_back_to_its_own()
    {
        using var app = WindowedApp.Open(540, 960);
        var backend = (RaylibBackend)app.Backend;
        app.TargetFrameRate = 0;
        app.Frames(1);
        Assert.Equal(0, backend.PacedFrameRate);

        // The loop goes on minimised (Raylib would wait for the window's next event), so the game's time does too.
        Assert.True(backend.RunsWhileMinimized);
        backend.SimulatedMinimized = true;
        app.Frames(1);
        Assert.Equal((10, true, true), (backend.PacedFrameRate, backend.InBackground, app.IsPaused));

        app.TargetFrameRate = 30;               // a request made in the background waits for the way back
        Assert.Equal(10, backend.PacedFrameRate);
        backend.SimulatedMinimized = false;
        app.Frames(1);
        Assert.Equal((30, false, false), (backend.PacedFrameRate, backend.InBackground, app.IsPaused));
    }
}
