/*
 * Checks the stadium handler: its default state, the upgrade countdown, change events, the saved
 * record and the income factor. The upgrade is stored as a start and an end date in milliseconds,
 * and the timer exists just while there is something to count. A nested kit freezes the clock and
 * builds stadiums without configuration, so dates can be compared exactly. The last test builds
 * its own context, because the income factor needs the stadium configuration.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.Saves.Stadiums;

public class StadiumSaveTests
{
    /// <summary>
    /// One hour in milliseconds, the unit of the saved dates; AddTimeToUpgradeTimer takes seconds
    /// instead.
    /// </summary>
    private const long Hour = 3_600_000L;

    private sealed class Kit : ConfigurationTestKit
    {
        public Kit() => SetNow(new DateTime(2026, 5, 1, 9, 0, 0));

        /// <summary>
        /// Shared by all stadiums that this kit makes, so a test that counts refreshes should build
        /// just one.
        /// </summary>
        public int Refreshes;

        public StadiumSubGSH Stadium(StadiumSubGSHData? data = null)
        {
            var stadium = new StadiumSubGSH(data ?? new StadiumSubGSHData(), null, null);
            // Subscribed before the build, so a refresh raised while building would be counted as
            // well.
            stadium.OnRefreshTimer += () => Refreshes++;
            stadium.BuildData();
            return stadium;
        }
    }

    [Fact]
    public void A_new_stadium_is_level_one_unnamed_and_ready()
    {
        using var kit = new Kit();
        var stadium = kit.Stadium();

        Assert.Equal((1, 1, 1, 1, ""), (stadium.Level, stadium.KopStep, stadium.ShopStep, stadium.LoungesStep, stadium.Name));
        Assert.True(stadium.IsStadiumReady);
        Assert.False(stadium.IsStadiumUpgradeInProgress);
        Assert.Null(stadium.m_UpgradeTimer);
        // Without configuration the factor is 1, which leaves income unchanged.
        Assert.Equal(1d, stadium.GetIncomeRateBonus());
    }

    [Fact]
    public void Adding_time_starts_shifts_and_finishes_an_upgrade()
    {
        using var kit = new Kit();
        var stadium = kit.Stadium();
        long now = VantrokDate.NowLong;

        // With no upgrade running, a positive time starts one: it begins now and ends 3600 s
        // later.
        stadium.AddTimeToUpgradeTimer(3600);
        Assert.Equal((now, now + Hour), (stadium.UpgradeStartDate, stadium.UpgradeEndDate));
        Assert.Equal(1, kit.Refreshes);
        Assert.True(stadium.IsStadiumUpgradeInProgress);
        Assert.Equal(Hour, stadium.m_UpgradeTimer!.Duration);

        // A negative time moves both dates back by 600 s. The duration stays one hour while the
        // remaining time drops from 3600 s to 3000 s; moving just the end would have shortened the
        // upgrade itself.
        stadium.AddTimeToUpgradeTimer(-600);
        Assert.Equal((now - 600_000, now + Hour - 600_000), (stadium.UpgradeStartDate, stadium.UpgradeEndDate));
        Assert.Equal(2, kit.Refreshes);
        Assert.Equal(3000, stadium.m_UpgradeTimer!.RemainingTimeInSCeil);

        // During an upgrade a positive time moves the end alone, so the upgrade now spans 4200 s
        // with 3600 s left.
        stadium.AddTimeToUpgradeTimer(600);
        Assert.Equal((now - 600_000, now + Hour), (stadium.UpgradeStartDate, stadium.UpgradeEndDate));

        int overs = 0;
        stadium.OnStadiumUpgradeTimerOver += () => overs++;
        // Taking 7200 s from the 3600 s left finishes the upgrade. The end is held at now rather
        // than falling into the past, and the over event is raised once.
        stadium.AddTimeToUpgradeTimer(-7200);
        Assert.True(stadium.IsStadiumReady);
        Assert.Equal(now, stadium.UpgradeEndDate);
        Assert.Equal(0, stadium.m_UpgradeTimer!.Duration);
        Assert.Equal(1, overs);
        Assert.Equal(3, kit.Refreshes);
    }

    [Fact]
    public void Zero_seconds_at_rest_changes_nothing_and_thirty_days_does_not_overflow()
    {
        using var kit = new Kit();
        var stadium = kit.Stadium();
        long now = VantrokDate.NowLong;

        stadium.AddTimeToUpgradeTimer(0);
        Assert.Equal((now, now), (stadium.UpgradeStartDate, stadium.UpgradeEndDate));
        Assert.Null(stadium.m_UpgradeTimer);

        // Thirty days is 2,592,000,000 ms, above the int limit of 2,147,483,647, so the conversion
        // from seconds has to be done in long.
        stadium.AddTimeToUpgradeTimer(2_592_000);
        Assert.Equal(now + 2_592_000_000L, stadium.UpgradeEndDate);
        Assert.True(stadium.IsStadiumUpgradeInProgress);
    }

    [Fact]
    public void A_loaded_upgrade_counts_down_and_reports_when_over()
    {
        using var kit = new Kit();
        long now = VantrokDate.NowLong;
        // One hour of two has passed, which gives the remaining share of 0.5 checked below.
        var stadium = kit.Stadium(new StadiumSubGSHData { m_UpgradeStartDate = now - Hour, m_UpgradeEndDate = now + Hour });
        int ticks = 0, overs = 0;
        stadium.OnStadiumUpgradeTimerUpdated += () => ticks++;
        stadium.OnStadiumUpgradeTimerOver += () => overs++;
        Assert.Equal(0.5f, stadium.m_UpgradeTimer!.RemainingTimeDelta, 3);

        // One second past the end date. Nothing ticks by itself here, so the timer is updated by
        // hand, and that single update raises both the tick and the over event.
        kit.SetNow(new DateTime(2026, 5, 1, 10, 0, 1));
        stadium.m_UpgradeTimer.UpdateTimer();

        Assert.Equal((1, 1), (ticks, overs));
        Assert.True(stadium.IsStadiumReady);

        // A finished upgrade seen at load builds no countdown at all.
        Assert.Null(kit.Stadium(new StadiumSubGSHData { m_UpgradeStartDate = now - 2 * Hour, m_UpgradeEndDate = now - Hour }).m_UpgradeTimer);
    }

    [Fact]
    public void Setters_raise_their_event_only_on_a_change_and_unknown_kinds_read_the_kop()
    {
        using var kit = new Kit();
        var stadium = kit.Stadium();
        var heard = new List<string>();
        stadium.OnChangeStadiumName += n => heard.Add("name " + n);
        stadium.OnChangeStadiumLevel += l => heard.Add("level " + l);
        stadium.OnChangeKopStep += s => heard.Add("kop " + s);
        stadium.OnChangeShopStep += s => heard.Add("shop " + s);
        stadium.OnChangeLoungesStep += s => heard.Add("lounges " + s);

        stadium.Name = "Park";
        stadium.Name = "Park";
        // The level is already 1, so this must stay silent, like the second Park above and the
        // lounges step of 1 below.
        stadium.Level = 1;
        stadium.Level = 2;
        Assert.Equal(3, stadium.SetInvestmentLevel(StadiumInvestType.Shop, 3));
        stadium.SetInvestmentLevel(StadiumInvestType.Lounges, 1);
        // A value outside the enum is handled as the kop for writing and for reading, which is why
        // 4 is heard as a kop change.
        stadium.SetInvestmentLevel((StadiumInvestType)7, 4);

        Assert.Equal(new[] { "name Park", "level 2", "shop 3", "kop 4" }, heard);
        Assert.Equal(4, stadium.GetInvestmentLevel((StadiumInvestType)7));
        Assert.Equal(3, stadium.GetInvestmentLevel(StadiumInvestType.Shop));
    }

    [Fact]
    public void The_record_keeps_its_key_order_and_an_older_record_keeps_defaults()
    {
        using var kit = new Kit();
        long now = VantrokDate.NowLong;
        // The end date is too large for an int, so the expected text also shows that dates are
        // written as full long values.
        var data = new StadiumSubGSHData { m_Name = "Park", m_UpgradeStartDate = 5, m_UpgradeEndDate = 2_592_000_005 };

        Assert.Equal("{\"m_LastID\":0,\"m_Name\":\"Park\",\"m_Level\":1,\"m_KopStep\":1,\"m_ShopStep\":1,\"m_LoungesStep\":1,"
            + "\"m_UpgradeStartDate\":5,\"m_UpgradeEndDate\":2592000005,\"m_IsUpgradeDone\":false,\"m_AdId\":0}", RecordJson.ToJson(data));

        var old = RecordJson.FromJson<StadiumSubGSHData>("{\"m_Level\":4}");
        // Keys missing from the text keep the constructor's values. The end date therefore
        // defaults to the frozen now, which loads as a stadium with no upgrade running.
        Assert.Equal((4, 1, now), (old.m_Level, old.m_KopStep, old.m_UpgradeEndDate));
    }

    [Fact]
    public void The_income_factor_comes_from_the_lounges_row_and_links_drop_on_dispose()
    {
        using var kit = new Kit();
        var stadiums = ConfigurationTestKit.Build<StadiumsCH>("{}");
        var config = new GameConfigurationManager(new ModelHandlerSO[] { stadiums });
        var stadium = new StadiumSubGSH(new StadiumSubGSHData(), new GlobalDataManager.DataContext(config, null), null);
        stadium.BuildData();

        Assert.Same(stadiums, stadium.m_StadiumsConfig);
        // Compared with the configuration's own answer for step 1 instead of a fixed number, so
        // the test follows the table if its defaults change.
        Assert.Equal(stadiums.GetLoungesIncomeRateBonus(1, false), stadium.GetIncomeRateBonus());

        stadium.Dispose();
        // The second call has no assertion after it: the test passes if disposing twice does not
        // throw.
        stadium.Dispose();
    }
}
