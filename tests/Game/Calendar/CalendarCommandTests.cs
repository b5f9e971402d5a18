using Framework.Services.Consent;
using Game.Mediators.User;
using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>
/// The calendar command over a data folder: a morning start a day, each week completed and paid, the month's last week
/// a special player placed and signed, the next month begun.
/// </summary>
public sealed class CalendarCommandTests
{
    [Fact]
    public void Thirty_five_mornings_pay_every_week_sign_the_special_player_and_start_the_next_month_without_a_consent_question_again()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "calendar", Headless = true, DataDirectory = folder.Path, Days = 35 }, stdout, stderr);

        Assert.True(exit == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(35, lines.Length);
        Assert.StartsWith("day  1: week 0 day 1,", lines[0]);
        Assert.Contains("week reward week 0: 20 HC", lines[4]);
        Assert.StartsWith("day  6: week 1 day 1,", lines[5]);
        Assert.Equal("day 13: missed", lines[12]);
        Assert.StartsWith("day 15: week 2 day 1 (reset),", lines[14]);
        Assert.Matches(@"week reward week 3: special player \d+, month 1$", lines[23]);
        Assert.StartsWith("day 25: week 0 day 1,", lines[24]);
        Assert.StartsWith("day 35: ", lines[34]);

        // The consent tool was answered on the install day: a later start's chain ends with nobody asked.
        using var game = HeadlessGame.Start(folder.Path, new DateTime(2026, 4, 7, 9, 0, 0, DateTimeKind.Utc));
        var user = game.MC<UserManagementMC>();
        var tool = (DialogConsentSdk)game.Router.Services!.Platform!.Get<IConsentSdk>();
        game.Host.RunUntil(() => user.ConsentFlowsEnded > 0 || tool.Dialog != null, HeadlessGame.StartFrames, "the consent chain");
        Assert.Null(tool.Dialog);
        Assert.True(user.ConsentFlowsEnded > 0);
    }

    [Fact]
    public void The_calendar_runs_35_days_unless_told_and_takes_up_to_120()
    {
        Assert.Equal(35, CommandLine.Parse(new[] { "calendar", "--headless" }).Options!.Rules!.Days);
        Assert.Equal(120, CommandLine.Parse(new[] { "calendar", "--headless", "--days", "120" }).Options!.Rules!.Days);
        Assert.Null(CommandLine.Parse(new[] { "calendar", "--headless", "--days", "121" }).Options);
    }
}
