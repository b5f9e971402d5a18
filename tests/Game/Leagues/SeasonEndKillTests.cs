using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;
using Outcome = Tests.GameKit.EndOfSeasonRun.Outcome;

namespace Tests.Game.Leagues;

/// <summary>
/// The end of a season killed at each of its writes: the store read back between the writes (what a start after
/// a kill there would load) holds the finished season unpaid or the next one with every reward, never a mix.
/// </summary>
public sealed class SeasonEndKillTests
{
    private readonly record struct Stored(int LeagueLevel, int Seasons, double SC, double HC, double BP);

    private static Stored Read(string dataDirectory)
    {
        var data = RecordJson.FromJson<GlobalGSHData>(StartupRun.Stored(dataDirectory, GlobalGSH.DefaultExternalDataKey));
        double Amount(CurrencyType type) => data.m_UserInventory.m_UserCurrenciesSub.m_Currencies.Where(c => c.m_Id == (int)type && c.m_SubId == 0).Sum(c => c.m_Amount);
        return new Stored(data.m_Leagues.Count > 0 ? data.m_Leagues[0].m_Level : 0, data.m_ActiveClubs[0].m_LeagueResultsHistory.Count,
            Amount(CurrencyType.SC), Amount(CurrencyType.HC), Amount(CurrencyType.BP));
    }

    [Fact]
    public void A_kill_at_any_write_of_the_season_end_leaves_the_old_season_unpaid_or_the_new_one_with_every_reward()
    {
        using var run = new EndOfSeasonRun();
        run.FinishSeason(Outcome.Promoted);
        run.Game.User.Save(true);
        // The hub's next-match card hears every next-match change and asks for today's match, which adjusts the
        // opponents' team values and saves: the listener that wrote the new league before its season was paid.
        run.League.OnNextMatchChanged += () => run.League.GetNextMatchThisDayAndAdjustTeamValues();
        string folder = run.Game.Host.DataDirectory;
        var old = Read(folder);
        var rewards = run.League.GetCurrentSeasonRewards();
        var paid = new Stored(2, old.Seasons + 1, old.SC + rewards.SoftCash, old.HC + rewards.HardCurrency, old.BP + rewards.BuildingPoints);
        var seen = new List<Stored>();
        run.Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => seen.Add(Read(folder));

        Assert.True(run.League.EndSeasonAndStartLeague(2));

        Assert.NotEmpty(seen);
        foreach (var stored in seen)
            Assert.True(Same(stored, old) || Same(stored, paid), $"a write held {stored}: neither the old season {old} nor the new one paid {paid}");
        Assert.True(Same(seen[^1], paid));
    }

    private static bool Same(Stored a, Stored b) =>
        a.LeagueLevel == b.LeagueLevel && a.Seasons == b.Seasons && Math.Abs(a.SC - b.SC) < 1 && a.HC == b.HC && a.BP == b.BP;
}
