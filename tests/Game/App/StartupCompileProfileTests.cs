using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The game's own process keeps its start's compile profile in the data folder; a damaged one costs nothing but speed.</summary>
public class StartupCompileProfileTests
{
    [Fact]
    public void A_start_leaves_its_profile_and_a_damaged_one_neither_stops_the_next_start_nor_stays()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pitch-tycoon-profile-" + Guid.NewGuid().ToString("N"));
        var profile = Path.Combine(dataDir, StartupCompileProfile.FileName(headless: true));
        string[] args = { "--headless", "--frames", "30", "--data-dir", dataDir };
        try
        {
            var first = AppProcess.Run(args);
            Assert.True(first.ExitCode == 0, first.Stderr);
            var written = File.ReadAllBytes(profile);
            Assert.NotEmpty(written);

            // A write cut short, then bytes that were never a profile.
            foreach (var damaged in new[] { written[..(written.Length / 2)], Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray() })
            {
                File.WriteAllBytes(profile, damaged);
                var next = AppProcess.Run(args);
                Assert.True(next.ExitCode == 0, next.Stderr);
                Assert.DoesNotContain("unhandled", next.Stderr);
                Assert.NotEqual(damaged, File.ReadAllBytes(profile));
            }
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
