/*
 * Checks the saved player record: what its constructors fill in, how a copy differs from its
 * source, and how it goes to JSON and back. Each test opens a PlayerSaveKit first, because the kit
 * freezes the clock and supplies the configuration rows that records and handlers read. Records
 * are then built directly or through the kit, and a few tests wrap them in a player handler to
 * reach behaviour that the bare record lacks.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Saves;
using Game.Data.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.Players;

public class PlayerRecordTests
{
    [Fact]
    public void A_new_record_starts_untrained_at_level_one_with_four_equal_dates()
    {
        // The kit must exist before the record: it freezes the clock, so the four dates stamped by
        // the constructor can be compared exactly with a later read of the time.
        using var kit = new PlayerSaveKit();
        var data = PlayerSaveKit.Record(4);

        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, data.m_Skills);
        Assert.Equal((1, 0, -1), (data.m_Level, data.m_Xp, data.m_SpecialPlayerId));
        long now = VantrokDate.NowLong;
        Assert.All(new[] { data.m_LastGenerationRevenue, data.m_LastCollectDate, data.m_BestPlayerStartBoostDate, data.m_BestPlayerEndBoostDate }, d => Assert.Equal(now, d));
    }

    [Fact]
    public void A_special_player_copies_the_skill_list_of_its_row_so_changes_never_reach_the_configuration()
    {
        using var kit = new PlayerSaveKit();
        var row = kit.Economic.GetSpecialPlayerById(7)!;
        var data = new PlayersSubGSHData(5, "L", "F", new PlayerAppearance(), row);

        Assert.Equal((7, 2), (data.m_SpecialPlayerId, data.m_PlayerTier));
        Assert.Equal(new[] { 70, 71 }, data.m_PlayerSkills);
        // Adding to the record's list is the real check. If the constructor kept a reference to
        // the row's list, 99 would show up in the configuration and reach later players made from
        // that row.
        data.m_PlayerSkills.Add(99);
        Assert.Equal(new[] { 70, 71 }, row.Skills);
    }

    [Fact]
    public void The_copy_constructor_keeps_identity_restarts_progress_and_shares_no_objects()
    {
        using var kit = new PlayerSaveKit();
        // Level 9 and 3 XP differ from the starting values, so the copy's 1 and 0 below can only
        // come from a restart, not from copied fields.
        var source = PlayerSaveKit.Record(6, level: 9, xp: 3);
        source.m_JerseyNumber = 4;
        source.m_Country = "FR";
        source.m_PlayerSkills = new List<int> { 70 };
        source.m_Appearance.m_HairAssetId = "Hair_2";
        source.m_Appearance.m_HairsColors = new List<SavedColor> { new(1, 0, 0, 1) };

        var copy = new PlayersSubGSHData(source);

        Assert.Equal((6, 4, "FR", "Last", "First"), (copy.m_Rank, copy.m_JerseyNumber, copy.m_Country, copy.m_Name, copy.m_FirstName));
        Assert.Equal((1, 0, 6), (copy.m_Level, copy.m_Xp, copy.m_Skills.Count));
        Assert.Equal("Hair_2", copy.m_Appearance.m_HairAssetId);
        // The copy is changed at three depths: a list, a field of the appearance, and a list
        // inside the appearance. A shallow copy at one of these levels would alter the source and
        // fail below.
        copy.m_PlayerSkills.Add(71);
        copy.m_Appearance.m_HairAssetId = "Hair_9";
        copy.m_Appearance.m_HairsColors!.Add(new SavedColor(0, 1, 0, 1));
        Assert.Equal(new[] { 70 }, source.m_PlayerSkills);
        Assert.Equal("Hair_2", source.m_Appearance.m_HairAssetId);
        Assert.Single(source.m_Appearance.m_HairsColors);
    }

    [Fact]
    public void The_record_is_written_with_its_keys_in_order_and_reads_back_to_the_same_text()
    {
        using var kit = new PlayerSaveKit();
        var data = new PlayersSubGSHData(5, "L", "F", new PlayerAppearance { m_FaceAssetId = "Face_1", m_EyesColor = new SavedColor(0.5f, 0.25f, 1, 1) }, kit.Economic.GetSpecialPlayerById(7));
        // The handler writes into the same record, so generating consumables and setting the
        // amount put non-default values into the keys that are saved.
        var player = kit.Player(data);
        player.GeneratePlayerSkillFtueConsumables();
        player.AvailableAmount = 12.5;

        string json = RecordJson.ToJson(data);
        var read = new PlayersSubGSHData();
        RecordJson.FromJsonOverwrite(json, read);

        // Comparing the two texts covers the whole written record at once: a key that is written
        // but not read back would fall back to its default and change the second text.
        Assert.Equal(json, RecordJson.ToJson(read));
        // Whitespace is stripped so that the check holds for indented and compact output alike.
        Assert.StartsWith("{\"m_LastID\":0,\"m_Skills\":[", json.Replace(" ", "").Replace("\n", "").Replace("\r", ""));
        var keys = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(new[]
        {
            "m_LastID", "m_Skills", "m_Name", "m_FirstName", "m_Rank", "m_NbRankUpgrade", "m_Level", "m_Xp", "m_FakeRating",
            "m_JerseyNumber", "m_Rating", "m_Country", "m_LastGenerationRevenue", "m_LastCollectDate", "m_BestPlayerStartBoostDate",
            "m_BestPlayerEndBoostDate", "m_AvailableAmount", "m_Appearance", "m_SpecialPlayerId", "m_PlayerTier", "m_PlayerSkills",
            "m_PlayerSkillFtueConsumables",
        }, keys);
    }

    [Fact]
    public void An_older_record_without_the_newer_keys_loads_with_the_defaults()
    {
        using var kit = new PlayerSaveKit();
        var read = new PlayersSubGSHData();
        // Overwriting touches just the three keys present, so the other fields keep what the
        // parameterless constructor gave them, such as -1 for no special player.
        RecordJson.FromJsonOverwrite("{\"m_Name\":\"Old\",\"m_Rank\":4,\"m_Level\":3}", read);

        Assert.Equal(("Old", 4, 3), (read.m_Name, read.m_Rank, read.m_Level));
        Assert.Equal(-1, read.m_SpecialPlayerId);
        Assert.Empty(read.m_PlayerSkills);
        Assert.NotNull(read.m_Appearance);
        var player = kit.Player(read);
        Assert.Empty(player.PlayerSkillFtueConsumables);
        Assert.False(player.IsSpecialPlayer);
    }
}
