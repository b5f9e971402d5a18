/*
 * Builds icon schedules from the authored rows without a screen and checks their arrival times,
 * pay, weights and spawn delays. Schedule and Cards make the inputs; Build or a single draw gives
 * the result. Draws come from SharedRandom, so the tests that rely on them set a seed first,
 * within a using scope.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Events.Frenzy;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The frenzy game's icon schedule over the authored rows, with seeded draws.</summary>
public sealed class FrenzyScheduleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own game, disposed
    /// after it.
    /// </summary>
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private FrenzyModeCH Config => m_Game.CH<FrenzyModeCH>();
    private FrenzyModeParamsPerDistribSubCH Row(int id) => Config.m_FrenzyModeParamsPerDistribHandlers.Single(r => r.FrenzyModeConfigID == id);
    private FrenzySchedule Schedule(int id) => new(Config, Row(id), v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    private static List<FrenzyCardSlot> Cards(int count, double rate = 10d) => Enumerable.Range(0, count).Select(_ => new FrenzyCardSlot(null, rate, 0)).ToList();

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    public void A_game_of_one_second_or_less_has_no_icon(long duration)
    {
        using var _ = SharedRandom.UseSeed(3);
        Assert.Empty(Schedule(0).Build(duration, Cards(11)));
    }

    [Fact]
    public void No_card_to_take_an_icon_gives_an_empty_schedule_and_the_game_ends_on_time()
    {
        Assert.Empty(Schedule(0).Build(25, Cards(0)));
    }

    [Fact]
    public void Icons_arrive_in_order_none_in_the_last_second_and_each_pays_the_boosted_rate_times_its_factor_rounded_up()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            using var _ = SharedRandom.UseSeed(seed);
            var icons = Schedule(2).Build(30, Cards(11, rate: 7.3));
            Assert.NotEmpty(icons);
            Assert.All(icons, i => Assert.True(i.m_ArrivalTime <= 29f));
            Assert.Equal(icons.Select(i => i.m_ArrivalTime).OrderBy(t => t), icons.Select(i => i.m_ArrivalTime));
            foreach (var icon in icons)
            {
                // Finds the row an icon came from: by equal id or, for a row with linked
                // sub-configurations, by an id that begins with the row's, as FrenzyIcon_Ball_Save
                // does with FrenzyIcon_Ball. Single also fails if two rows match.
                var row = Config.m_IconsParamsHandlers.Single(r => r.IconAssetID == icon.m_IconAssetID || (r.HasSubConfigLinked && icon.m_IconAssetID.StartsWith(r.IconAssetID, StringComparison.Ordinal)));
                // At a rate of 7.3 a factor of 2 gives 14.6, paid as 15; both bounds are rounded
                // up in the same way.
                Assert.InRange(icon.m_IncomeValue, Math.Ceiling(7.3 * row.MinIncomeFactor), Math.Ceiling(7.3 * row.MaxIncomeFactor));
                Assert.Equal(Math.Ceiling(icon.m_IncomeValue), icon.m_IncomeValue);
                Assert.Equal("+" + icon.m_IncomeValue.ToString("0", System.Globalization.CultureInfo.InvariantCulture), icon.m_IncomeValueText);
                Assert.InRange(icon.m_Angle, -35f, 35f);
            }
        }
    }

    [Fact]
    public void The_first_delay_of_row_0_with_eleven_cards_is_drawn_from_bucket_0_divided_by_1_8()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            using var _ = SharedRandom.UseSeed(seed);
            // A bucket of 0.6 to 0.9 divided by 1.8 gives about 0.333 to 0.5; the 1e-5 allows for
            // float rounding.
            Assert.InRange(Schedule(0).GetNextSpawnTime(0f, 11, 25), 0.6f / 1.8f - 1e-5f, 0.9f / 1.8f + 1e-5f);
        }
        // More cards than factors read the last one.
        Assert.Equal(1.8f, Row(0).GetGenerationTimeFactor(15));
    }

    [Fact]
    public void At_a_quarter_of_the_game_buckets_2_and_3_blend_half_and_half_and_at_a_tenth_step_they_coincide()
    {
        var buckets = Row(0).DelaysBeforeNextSpawn;
        // 15 of 60 is a quarter, which over ten steps falls at 2.5, halfway between buckets 2 and
        // 3. 12 of 60 falls at 2 exactly, so that bucket comes back unblended.
        var (min, max) = Schedule(0).DelayBounds(15f, 60);
        Assert.Equal((buckets[2].m_Min + buckets[3].m_Min) / 2f, min, 4);
        Assert.Equal((buckets[2].m_Max + buckets[3].m_Max) / 2f, max, 4);
        Assert.Equal((buckets[2].m_Min, buckets[2].m_Max), Schedule(0).DelayBounds(12f, 60));
    }

    [Fact]
    public void Row_0_draws_its_icons_by_its_set_and_the_ball_its_look_by_the_cards_position()
    {
        Assert.Equal(new[] { 35f, 20f, 25f, 5f, 15f }, Config.m_IconsParamsHandlers.Select(i => i.Weights[Row(0).IconGenerationConfigID]));
        Assert.Equal(new[] { 6f, 3f, 2f, 1f }, Config.GetWeightsByPositionID(0));
        var counts = new Dictionary<string, int>();
        using (SharedRandom.UseSeed(11))
            for (int i = 0; i < 2000; i++)
            {
                string id = Schedule(0).GetIconAssetToSpawn(0).AssetId;
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        // A quarter of the draws are balls; at position 0 half of those are saves.
        Assert.InRange(counts["FrenzyIcon_Coin"], 600, 800);
        // Of 2000 draws, 35 in 100 make about 700 coins and 25 in 100 about 500 balls. The
        // position's weights add up to 12, so 6 of them give about 250 saves and 1 about 42 goals.
        Assert.False(counts.ContainsKey("FrenzyIcon_Ball"));
        Assert.InRange(counts["FrenzyIcon_Ball_Save"], 180, 320);
        Assert.InRange(counts["FrenzyIcon_Ball_Goal"], 20, 80);
    }

    [Theory]
    [InlineData(new[] { 5f, 0.5f }, 0)]
    [InlineData(new[] { 0f, 0.5f, 0.4f }, 1)]
    public void A_weighted_choice_reads_the_weights_whole(float[] weights, int always)
    {
        // A plain proportional draw would pick index 1 in the first case about 9 % of the time
        // (0.5 of 5.5) and index 2 in the second about 44 %; here all thirty seeds must give the
        // same index.
        for (int seed = 0; seed < 30; seed++)
        {
            using var _ = SharedRandom.UseSeed(seed);
            Assert.Equal(always, weights.Rand());
        }
    }
}
