using System.Diagnostics;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The display a window start reaches: a server that answers a moment late is waited for, within a bound of real
/// time; one that never answers is given up when that bound has passed.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class X11DisplayTests
{
    [Fact]
    public void A_display_nobody_answers_on_is_given_up_once_the_patience_has_passed()
    {
        var waited = Stopwatch.StartNew();

        nint display = X11Display.Open(FreeDisplay(), X11Display.Patience);

        Assert.Equal(0, display);
        Assert.InRange(waited.Elapsed, X11Display.Patience, X11Display.Patience + TimeSpan.FromSeconds(10));
    }

    [WindowedFact]
    public void A_display_whose_server_starts_a_moment_late_is_reached()
    {
        string name = FreeDisplay();
        var open = Task.Run(() => X11Display.Open(name, TimeSpan.FromSeconds(30)));
        Thread.Sleep(300);
        Assert.False(open.IsCompleted);
        using var server = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 64x64x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        try
        {
            Assert.True(open.Wait(TimeSpan.FromSeconds(40)), "the display was not reached within 40 s");
            Assert.NotEqual(0, open.Result);
            X11Display.Close(open.Result);
        }
        finally
        {
            Stop(server, name);
        }
    }

    // A display number no server holds (no lock file, no socket).
    private static string FreeDisplay()
    {
        for (int n = 300 + Random.Shared.Next(300); ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
    }

    // Asked to end, the server removes its lock file and socket; killed, they are removed here.
    private static void Stop(Process server, string name)
    {
        using (var term = Process.Start("kill", $"-TERM {server.Id}")) term.WaitForExit(5000);
        if (server.WaitForExit(10_000)) return;
        server.Kill();
        server.WaitForExit(5000);
        string n = name[1..];
        File.Delete($"/tmp/.X{n}-lock");
        File.Delete($"/tmp/.X11-unix/X{n}");
    }
}
