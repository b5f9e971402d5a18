/*
 * Tests that a save is atomic and durable when the writing process dies. Each round lets a child
 * process save into one shared database, kills it, then opens the file here and compares it with
 * the last save the child announced. The file is carried from round to round, so later children
 * also start from what a kill left behind.
 */
using System.Globalization;
using Engine.Core;
using Engine.Prefs;
using Tests.EngineKit;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Engine.Prefs;

/// <summary>
/// A child process saves a counter and a large value derived from it in one Save, over and over;
/// it is killed at a seeded random moment and the file must hold one whole committed Save.
/// </summary>
public sealed class PrefsCrashTests
{
    private const int Rounds = 5;
    private const int PayloadLength = 512 * 1024;
    private readonly ITestOutputHelper m_Output;

    public PrefsCrashTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void A_process_killed_during_repeated_saves_reopens_to_its_last_committed_save()
    {
        using var folder = new TempFolder();
        string db = folder.File("prefs.sqlite");
        var random = new Random(CrashChild.Seed(m_Output));
        var captured = new CaptureLogSink();
        var log = new EngineLog(console: false);
        log.AddSink(captured);

        int previous = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // The upper bounds are exclusive: the kill comes after 2 to 5 saves plus 0 to 14 ms.
            int announced = CrashChild.RunAndKill("PrefsCrashChild", new[] { db, PayloadLength.ToString(CultureInfo.InvariantCulture) },
                savesBeforeKill: random.Next(2, 6), killDelayMs: random.Next(0, 15));

            // Disposed at the end of the round, before the next child opens the file.
            using var store = new PreferencesStore(db, PreferencesStore.DefaultNamespace, log);
            int counter = store.GetInt("counter", -1);
            string payload = store.GetString("payload", "missing");
            m_Output.WriteLine($"round {round}: last announced save {announced}, file holds save {counter}");

            // The file may be ahead of the announcement, as the kill can fall between a commit and
            // its message, but never behind it.
            Assert.True(counter >= announced, $"save {announced} was committed but the file holds {counter}");
            Assert.True(counter > previous, "each child goes on from the stored counter");
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("counter_text"));
            // The payload is rebuilt from the stored counter. Its fill letter changes with each
            // save, for example 27 % 26 = 1 gives 'b', so a mix of two saves cannot match.
            string expected = CrashPayload(counter, PayloadLength);
            Assert.True(string.Equals(expected, payload, StringComparison.Ordinal),
                $"the value does not belong to save {counter} (length {payload.Length}, starts '{payload[..Math.Min(24, payload.Length)]}')");
            Assert.Empty(captured.Errors);
            previous = counter;
        }
    }

    // Kept in step with the child's own builder.
    private static string CrashPayload(int counter, int length) =>
        "{\"counter\":" + counter.ToString(CultureInfo.InvariantCulture) + "}" +
        new string((char)('a' + counter % 26), length) + new string(' ', 64);
}
