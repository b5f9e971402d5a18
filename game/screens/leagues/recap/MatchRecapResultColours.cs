using Engine.Backend;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Screens.Leagues.Recap;

/// <summary>The colour of a match result's icon: green win, red loss, grey draw, pale otherwise.</summary>
public static class MatchRecapResultColours
{
    public static Rgba Of(MatchRecapResult result) => result switch
    {
        MatchRecapResult.Victory => new(0.3f, 0.7f, 0.35f),
        MatchRecapResult.Defeat => new(0.84f, 0.27f, 0.27f),
        MatchRecapResult.Draw => new(0.6f, 0.6f, 0.6f),
        _ => new(0.85f, 0.85f, 0.85f),
    };
}
