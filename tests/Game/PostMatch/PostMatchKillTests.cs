using Xunit;

namespace Tests.Game.PostMatch;

/// <summary>
/// The game killed after a match's booking, before the post-match screen is left: a start over the data folder
/// finds the match played with its revenues, and every advert factor won before the kill.
/// </summary>
public sealed class PostMatchKillTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 6)]
    public void A_kill_on_the_post_match_screen_keeps_the_played_match_its_revenues_and_the_factors_won(int adverts, int factor)
    {
        using var kit = new PostMatchKit();
        var match = kit.NextMatch();
        var results = kit.Win(match);
        double sc = kit.SC;
        var (screen, view) = kit.Open(results);
        double revenues = screen.TotalReward;
        Assert.True(revenues > 0d);
        for (int i = 0; i < adverts; i++) kit.Multiply(screen, view.RewardAdsStatesButtons!);

        // Killed there: nothing more is written, the store holds what was saved.
        kit.Game.Reopen(TimeSpan.FromSeconds(5));

        Assert.True(kit.Save.CurrentLeague!.Matches.First(m => m.MatchIndex == match.MatchIndex).HasBeenPlayed);
        Assert.Equal(sc + factor * revenues, kit.SC, 3);
    }
}
