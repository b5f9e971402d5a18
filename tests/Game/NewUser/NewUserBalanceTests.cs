using Game.Data.Configurations.Progression;
using Game.Mediators;
using PitchTycoon;
using Tests.GameKit;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.NewUser;

/// <summary>
/// The first hub's balance over the authored data, tried as a new user would: from the country choice to the
/// qualifier's team value, doing only what the tutorial's guides show.
/// </summary>
public sealed class NewUserBalanceTests
{
    private readonly ITestOutputHelper m_Output;

    public NewUserBalanceTests(ITestOutputHelper output) => m_Output = output;

    private const string Followed = "the qualifier's team value, following the guides";
    // Game time the user may take: about half an hour is what the authored balance asks of him.
    private const double FollowingSeconds = 2 * 3600;

    [Theory]
    [InlineData("default")]
    [InlineData("prf347-b")]
    public void A_new_user_who_follows_the_hand_collects_the_three_objective_groups_and_reaches_the_qualifiers_team_value(string group)
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            using var host = NewUserCommand.StartHeadless(dir, group, consoleLog: false);
            var lines = new StringWriter();
            var road = new RoadRunner(host.App, host.Wall, () => host.Step(), lines);
            var user = new HandFollowingUser(NewUserRoad.AddStages(road));
            road.Stages.RemoveRange(road.Stages.FindIndex(s => s.Name == NewUserRoad.TutorialHub) + 1, road.Stages.Count - road.Stages.FindIndex(s => s.Name == NewUserRoad.TutorialHub) - 1);
            road.Stages.Add(new RoadStage(Followed, user.PlayUntilTheQualifiersTeamValue, FollowingSeconds));
            try
            {
                road.Run();
            }
            finally
            {
                m_Output.WriteLine(lines.ToString());
                m_Output.WriteLine(string.Join("\n", user.Acts));
            }

            var club = road.Save.SelectedClub!;
            var ftue = road.Router.Config.GetCH<FtueCH>()!;
            Assert.True(club.FinalTeamValueBoosted >= ftue.X_QualifyingRoundTeamValueRequired, $"team value {club.FinalTeamValueBoosted}");
            Assert.All(club.m_AvailablePlayers, p => Assert.False(p.IsFtuePlayer));
            var objectives = road.MC<FtueObjectivesManagementMC>();
            Assert.Null(objectives.CurrentGroupConfig);
            Assert.Equal(3, user.Acts.Count(a => a.StartsWith("panel: group ", StringComparison.Ordinal)));
            // The hand led the way: a recruit, a collect and a player's details with their training; past the
            // eleven recruits, the replace highlight led every replacement, through the details' highlighted button.
            Assert.Contains(user.Acts, a => a.StartsWith("hand: recruit", StringComparison.Ordinal));
            Assert.Contains(user.Acts, a => a.StartsWith("hand: collect", StringComparison.Ordinal));
            Assert.Contains(user.Acts, a => a.StartsWith("hand: details", StringComparison.Ordinal) && a.Contains("where the details' hand showed", StringComparison.Ordinal));
            Assert.NotEmpty(user.Replacements);
            Assert.All(user.Replacements, r => Assert.True(r.Highlighted, "replaced #" + r.Jersey + " without the highlight"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
