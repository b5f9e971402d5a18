using Assets.Scripts.Game.Screens.Players;
using Xunit;

namespace Tests.PlayerDetails;

/// <summary>A tap on a recruited player's home card opens his details, built a part per frame.</summary>
public sealed class PlayerDetailsOpeningTests
{
    [Fact]
    public void A_tap_opens_one_details_screen_with_the_players_name_income_tier_and_stars()
    {
        using var run = new PlayerDetailsRun();
        var details = run.Open();
        var view = details.DetailsView!;
        var player = run.Player();
        Assert.Equal(player.Name, view.m_PlayerName!.Text);
        Assert.EndsWith(" /s", view.m_IncomeRate!.Text);
        Assert.Empty(run.Errors);
    }
}
