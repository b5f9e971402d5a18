/*
 * Follows the stats recorder from its file header to the mailed report. Making the misc service
 * creates the recorder, which starts the CSV file; Record then appends a row to that file and
 * keeps the sample in memory. The file is started again by the next recorder made, while the mail
 * is built from the samples in memory.
 */
using Framework.Services.ExternalServer;
using Framework.Services.Native;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Services.Native;

public class StatsRecorderTests
{
    /// <summary>
    /// The 19 column names end with a comma, as the rows do, so splitting either on commas gives 20
    /// cells with the last one empty.
    /// </summary>
    private const string Header =
        "VIEW_ID,ROUTER_FLOW_STATE,OPENNED_VIEW,TOTAL_TIME_SINCE_STARTUP,BATCHES,DRAWCALLS,DYNAMIC_BATCHED_DRAWCALLS,DYNAMIC_BATCHES," +
        "STATIC_BATCHED_DRAWCALLS,STATIC_BATCHES,SET_PASS_CALLS,RENDER_TIME,FRAME_PER_SEC,FRAME_TIME,TOTAL_ALLOCATED_MEMORY," +
        "TOTAL_RESERVED_MEMORY,TOTAL_UNUSED_RESERVED_MEMORY,TOTAL_ALLOCATED_HEAP,TOTAL_RESERVED_HEAP,";

    [Fact]
    public void Making_the_misc_service_on_a_fresh_install_writes_the_header_line_alone()
    {
        using var kit = new NativeKit();
        Assert.False(File.Exists(kit.StatsFile));

        // The read is done for its side effect: it makes the service, and with it the recorder
        // that writes the file.
        _ = kit.Misc;

        Assert.Equal(Header, File.ReadAllText(kit.StatsFile));
        Assert.Equal(19, StatsRecorderHeader.Columns.Count);
    }

    [Fact]
    public void A_sample_appends_one_row_and_every_new_recorder_starts_the_file_afresh()
    {
        using var kit = new NativeKit();
        var recorder = kit.Misc.Get<StatsRecorderTPA>()!;
        kit.Host.Step(30, 0.02f);
        // Update follows every frame so the recorder can measure the frame rate. Together with the
        // 30 frames before, 230 frames of 0.02 s make 4.6 s, which the row shows as 5.
        for (int i = 0; i < 200; i++) { kit.Host.Step(1, 0.02f); recorder.Update(); }

        recorder.Record("Home_", "Idle", "Home_ / Header_ / ");

        var lines = File.ReadAllText(kit.StatsFile).Split(Environment.NewLine);
        // Header and row make exactly two lines, so the line break is written before a row and not
        // after it.
        Assert.Equal(2, lines.Length);
        var cells = lines[1].Split(',');
        Assert.Equal(20, cells.Length); // 19 values, each followed by a comma
        Assert.Equal("", cells[19]);
        Assert.Equal(new[] { "Home_", "Idle", "Home_ / Header_ / ", "5" }, cells[..4]);
        // Cells 4 to 11, from BATCHES to RENDER_TIME, hold -1 in this headless run.
        Assert.All(cells[4..12], c => Assert.Equal("-1", c));
        Assert.Equal("50", cells[12]);  // a steady 20 ms frame: 50 frames a second
        Assert.Equal("20", cells[13]);
        // The last five values are the memory columns. They vary by machine, so just their form
        // and a wide range are checked.
        Assert.All(cells[14..19], c => Assert.True(long.TryParse(c, out var mb) && mb >= 0 && mb < 1_000_000));
        Assert.Single(recorder.Samples);

        // The studio server client builds its own recorder, which starts the file again.
        kit.Handler.Get<ExternalServerTP>();
        Assert.Equal(Header, File.ReadAllText(kit.StatsFile));
    }

    [Fact]
    public void The_samples_of_the_run_are_mailed_to_the_support_address()
    {
        using var kit = new NativeKit();
        // Supplies the text for the address key, which the recorder uses as the mail's recipient.
        using var translations = new TranslationScope((StatsRecorderTPA.SupportAddressKey, "support@pitch.example"));
        var fake = kit.Fake();
        var recorder = kit.Misc.Get<StatsRecorderTPA>()!;
        recorder.Record("A_", "Idle", "A_ / ");
        recorder.Record("B_", "Opening", "B_ / ");

        recorder.SendStatsByEmail();
        // Frames must run before the mail and its log line are checked.
        kit.Host.Step(2);

        var mail = Assert.Single(fake.Mails);
        Assert.Equal("StatsRecorder Data", mail.subject);
        // The body is the rows of both samples in recording order, without the header line.
        Assert.Equal(recorder.Samples[0].ToCsvRow() + recorder.Samples[1].ToCsvRow(), mail.body);
        Assert.Equal("support@pitch.example", mail.recipient);
        Assert.True(kit.Logged("Sharing started to support@pitch.example"));
    }
}
