/*
 * Checks which card fills the hub's objective slot at each stage of a new user's progress.
 * ArriveAt puts the save, config and league into the state of one stage without touching the slot;
 * the test then asks the hub to refresh it, or starts a league and lets the hub react. The shown
 * card is told by the type of the current controller, and by a flag where two stages share one
 * type. The last test makes sure that a replaced card is gone from the slot.
 */
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Next;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>Which panel the hub's objective slot shows along the new user's road, over a real start-up.</summary>
public sealed class HomeObjectiveSlotTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    private HomeController Home => m_Hub.Home;
    private GlobalGSH Save => m_Hub.Run.Save;
    private LeagueManagementMC League => m_Hub.Run.Router.Mediators!.GetMC<LeagueManagementMC>()!;

    /// <summary>
    /// In the order the user meets them; ArriveAt relies on that order, as each later stage keeps
    /// what the earlier ones completed.
    /// </summary>
    public enum Step { FirstTimeObjectives, QualifierPreparation, QualifyingMatch, FirstLeague, League }

    /// <summary>
    /// Builds the stage up step by step and returns as soon as the wanted one is reached. It
    /// changes state only, so the caller has to refresh the slot afterwards.
    /// </summary>
    private void ArriveAt(Step step)
    {
        var ftue = Save.Ftue!;
        if (step == Step.FirstTimeObjectives)
        {
            // Whatever the league state, the running objectives hold the slot.
            Assert.True(League.GenerateLeague(1));
            return;
        }
        var objectives = Save.User!.FtueObjectivesSubGSH!;
        // The highest group ID with its reward taken marks the objectives as finished; any later
        // stage needs this, since running objectives hold the slot.
        objectives.CurrentGroupID = m_Hub.Run.Router.Config.GetCH<FtueCH>()!.m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        if (step == Step.QualifierPreparation)
        {
            // The preparation lasts while the team value is under the qualifying round's requirement.
            m_Hub.Run.Router.Config.GetCH<FtueCH>()!.Data.m_X_QualifyingRoundTeamValueRequired = 1e9f;
            // The check is reset as well as the requirement raised, in case the starting save
            // already has the preparation done.
            ftue.GetFtueCheck(FtueCheckTypes.QualifyingRoundPreparation)!.ResetStep();
            return;
        }
        ftue.ValidateStep(FtueCheckTypes.QualifyingRoundPreparation);
        if (step == Step.QualifyingMatch) return;
        ftue.ValidateStep(FtueCheckTypes.QualifyingRoundMatch);
        // The last two stages differ only here: without a league the first-league card shows, with
        // one the league card does.
        if (step == Step.League) Assert.True(League.GenerateLeague(1));
    }

    [Theory]
    [InlineData(Step.FirstTimeObjectives, "objectives panel")]
    [InlineData(Step.QualifierPreparation, "preparation card")]
    [InlineData(Step.QualifyingMatch, "tutorial card")]
    [InlineData(Step.FirstLeague, "first-league card")]
    [InlineData(Step.League, "league card")]
    public void The_slot_shows_the_panel_of_the_users_step(Step step, string shown)
    {
        ArriveAt(step);

        Home.RefreshHomeObjective();
        m_Hub.Run.Host.Step(3);

        string actual = Home.CurrentObjectiveController switch
        {
            HomeNextMatchSubController card => card.IsFtueMatch ? "tutorial card" : "league card",
            LeagueQualifierPreparationSubController => "preparation card",
            FirstLeagueSubController => "first-league card",
            FtueObjectivesGroupSubController => "objectives panel",
            _ => "none",
        };
        Assert.Equal(shown, actual);
    }

    [Fact]
    public void A_club_without_a_league_gets_the_league_card_as_soon_as_its_first_league_starts()
    {
        ArriveAt(Step.FirstLeague);
        Home.RefreshHomeObjective();
        Assert.IsType<FirstLeagueSubController>(Home.CurrentObjectiveController);

        // The rules' start of a league, which tells its listeners.
        League.ResetCurrentLeague(1);
        m_Hub.Run.Host.RunUntil(() => Home.CurrentObjectiveController is { IsReady: true }, 120, "the league card");

        var card = Assert.IsType<HomeNextMatchSubController>(Home.CurrentObjectiveController);
        Assert.False(card.IsFtueMatch);
        // The new card must hang in the slot's container, not merely be the current controller.
        Assert.Same(card.View!.Node.Parent, Home.TypedView!.FtueObjectivesGroupContainer);
    }

    [Fact]
    public void Each_refresh_closes_the_card_it_replaces()
    {
        ArriveAt(Step.League);
        Home.RefreshHomeObjective();
        m_Hub.Run.Host.Step(3);
        var first = Assert.IsType<HomeNextMatchSubController>(Home.CurrentObjectiveController);

        // Refreshed again with nothing changed, so the hub builds a new controller even for the
        // same stage, and the old one must be closed each time.
        Home.RefreshHomeObjective();
        m_Hub.Run.Host.Step(3);

        Assert.NotSame(first, Home.CurrentObjectiveController);
        // Closing may clear the view reference or leave it pointing at a destroyed node; both
        // count as closed.
        Assert.True(first.View == null || first.View.Node.IsDestroyed);
        Assert.Equal(1, Home.TypedView!.FtueObjectivesGroupContainer!.ChildCount);
    }
}
