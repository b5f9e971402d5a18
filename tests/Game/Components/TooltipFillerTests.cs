/*
 * Runs the game's own TooltipFillerMC against a generated squad and reads back what it put into
 * the tooltip appearances. A test takes one squad player, sets the state it needs, passes one or
 * more MainTooltipAppearance objects to a fill method, then inspects the blocks in m_Content.
 * Expected texts are mostly computed from the same configuration and translations the filler draws
 * on, so the tests follow the authored figures instead of repeating them. The filler, the player
 * and the economy tables belong to one RulesGame, so a level set on the player is what the filler
 * sees.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The player card tooltips filled by the game's own filler over the authored data and a generated squad.</summary>
public sealed class TooltipFillerTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each one gets its own squad
    /// and may change the player's level or experience without affecting the next.
    /// </summary>
    public TooltipFillerTests() => m_Game.SetupSquad(19);

    public void Dispose() => m_Game.Dispose();

    private TooltipFillerMC Filler => m_Game.Router.Mediators!.GetMC<TooltipFillerMC>()!;
    private PlayerEconomicCH Players => m_Game.CH<PlayerEconomicCH>();
    /// <summary>
    /// Looked up again at each use, so it stays the same player only while the list keeps its
    /// order. The squad needs at least four available players.
    /// </summary>
    private PlayerSubGSH Player => m_Game.UserClub.m_AvailablePlayers[3];

    /// <summary>
    /// Copies the parameters into an array so they can be compared with an expected object array in
    /// order. A null field throws here, which also fails a test whose block lacks the text.
    /// </summary>
    private static object?[] Params(LocalizedField? field) => field!.Parameters.ToArray();

    [Fact]
    public void Card_tooltips_go_to_their_frames_after_what_each_frame_already_holds()
    {
        var kept = new SubTooltipTextAppearance(new LocalizedField("kept"), false);
        var two = new List<MainTooltipAppearance> { new(), new() };
        // The first frame holds a block before the fill, so the rank block must land at index 1
        // and the kept one must still be at index 0.
        two[0].m_Content.Add(kept);
        Filler.FillPlayerCardAppearances(two, Player);

        Assert.Equal(new[] { kept }, two[0].m_Content.Take(1));
        var rank = Assert.IsType<SubTooltipTextAppearance>(two[0].m_Content[1]);
        Assert.Equal((TooltipPlayerCardsAssetKeys.RankTitle, Player.Rank), (rank.Title!.LocalizationKey, Params(rank.Title).Single()));
        Assert.Equal(TooltipPlayerCardsAssetKeys.RankContent, rank.Content!.LocalizationKey);

        // The second frame takes the position row first and the country row second. The cast
        // throws if a block of another type is among them.
        var rows = two[1].m_Content.Cast<SubTooltipTextAndIconAppearance>().ToList();
        Assert.All(rows, r => Assert.Equal(SubTooltipTextAndIconAppearance.IconId, r.AssetID));
        var position = m_Game.UserClub.GetPositionsSpecsByJerseyNumber(Player.JerseyNumber)!;
        Assert.Equal(new object?[] { ExtensionsMethods.Translate(position.Name), ExtensionsMethods.Translate(position.Tag) }, Params(rows[0].Content));
        Assert.Null(rows[0].IconAssetID);
        // Without this check an empty country would still satisfy the next assertions with a bare
        // "Flag_" key.
        Assert.False(string.IsNullOrEmpty(Player.Country));
        Assert.Equal("Flag_" + Player.Country, rows[1].IconAssetID);
        Assert.Equal(new object?[] { ExtensionsMethods.Translate("Cnt_" + Player.Country) }, Params(rows[1].Content));

        // A third frame gets a block of its own while the second still has two, so the number of
        // frames given decides how much of the card is filled. The first counts one block here
        // because nothing was kept in it.
        var three = new List<MainTooltipAppearance> { new(), new(), new() };
        Filler.FillPlayerCardAppearances(three, Player);
        Assert.Equal(new[] { 1, 2, 1 }, three.Select(a => a.m_Content.Count));
    }

    [Fact]
    public void Stars_name_the_star_level_and_a_player_without_stars_gets_an_empty_name()
    {
        // Level 1 is below the first star. The title is still written, with an empty string as its
        // parameter rather than a null or a missing one.
        Player.SetLevel(1);
        Assert.Equal(0, Player.StarLevel);
        var none = new MainTooltipAppearance();
        Filler.FillPlayerStarsAppearance(none, Player);
        var title = ((SubTooltipTextAppearance)none.m_Content.Single()).Title!;
        Assert.Equal(new object?[] { string.Empty }, Params(title));

        // Two whole star steps above level 1: with a step of 5, for example, this would be level
        // 11.
        Player.SetLevel(Players.NbLevelsInStarStep * 2 + 1);
        Assert.True(Player.StarLevel >= 1);
        var some = new MainTooltipAppearance();
        Filler.FillPlayerStarsAppearance(some, Player);
        var block = (SubTooltipTextAppearance)some.m_Content.Single();
        string expected = ExtensionsMethods.Translate(Players.GetCurrentStarLevelLocaID(Player.Level)!, Player.StarLevel);
        Assert.Equal(new object?[] { expected }, Params(block.Title));
        // Rules out a match in which both the expected and the shown name are empty.
        Assert.NotEqual(string.Empty, expected);
        Assert.Equal(new object?[] { Players.NbLevelsInStarStep }, Params(block.Content));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(100_000)] // past the last leveling row: the last row stands for it
    public void Level_shows_the_levels_gained_and_the_experience_of_the_current_step(int level)
    {
        // The title counts levels gained since level 1, so level 7 shows 6 and level 1 shows 0.
        Player.SetLevel(level);
        Player.Xp = 12;
        var appearance = new MainTooltipAppearance();
        Filler.FillPlayerLevelAppearance(appearance, Player);

        var text = Assert.IsType<SubTooltipTextAppearance>(appearance.m_Content[0]);
        Assert.Equal(new object?[] { level - 1 }, Params(text.Title));
        var line = Assert.IsType<SubTooltipLineAppearance>(Assert.IsType<SubTooltipLayoutAppearance>(appearance.m_Content[1]).Lines.Single());
        Assert.Equal(TooltipPlayerCardsAssetKeys.LevelXpLabel, line.SubTitle!.LocalizationKey);
        // The rows hold running totals, so the cost of a step is the difference between two
        // neighbours. Level 1 also needs a row for level 0. At 100,000 both lookups give the last
        // row and the difference is 0.
        int needed = Players.GetLevelingSpecsByLevel(level)!.XpPointsNeeded - Players.GetLevelingSpecsByLevel(level - 1)!.XpPointsNeeded;
        Assert.Equal(new object?[] { 12, needed }, Params(line.SubTitleFigure));
        Assert.True(level > Players.MaxLevel ? needed == 0 : needed > 0);
        Assert.True(line.OverrideTitleHeight < 0);
    }

    /// <summary>
    /// The rows cover the ways a raw value is turned into the figure shown. A cost factor of 0.875
    /// is a cut of 12.5 percent, shown as 13; a boost of 1.25 is a gain of 25 percent; 0.12 and 0.5
    /// are shares times 100; 4 is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData(PlayerSkillEffect.ReduceTrainingCost, 0.875f, "13")]
    [InlineData(PlayerSkillEffect.BoostScGeneration, 1.25f, "25")]
    [InlineData(PlayerSkillEffect.MatchGsoDenyGoal, 0.12f, "12")]
    [InlineData(PlayerSkillEffect.MatchMidfieldSpeedster, 0.5f, "50")]
    [InlineData(PlayerSkillEffect.MatchMidfieldIncreaseTeamValue, 4f, "4")]
    public void A_skill_line_names_the_skill_and_shows_its_value_as_the_player_reads_it(PlayerSkillEffect effect, float displayed, string shown)
    {
        var skill = new PlayerSkillSubCH(new PlayerSkillSubCHData { m_Id = 42, m_Effect = effect, m_DisplayedValue = displayed }, null, null);
        var appearance = new MainTooltipAppearance();
        Filler.FillPlayerSkillAppearance(appearance, Player, skill);

        var line = Assert.IsType<SubTooltipLineAppearance>(appearance.m_Content.Single());
        Assert.Equal(("Player_Talent_Title_42", "Player_Talent_Tooltip_42"), (line.MainTitle!.LocalizationKey, line.SubTitle!.LocalizationKey));
        var values = Params(line.SubTitle);
        Assert.Equal(Player.Name, values[0]);
        // The value has to reach the translation as a number, not as ready text; the "{1}" pattern
        // below then formats it alone, as index 0 is the player's name.
        Assert.IsType<float>(values[1]);
        Assert.Equal(shown, ExtensionsMethods.Translate("{1}", values));
        Assert.Null(line.SubTitleFigure);
        Assert.Empty(line.Bonus);
    }

    [Fact]
    public void No_player_leaves_the_frame_empty_and_says_so_in_the_log()
    {
        var appearance = new MainTooltipAppearance();
        // The same appearance stands in all three places, so one emptiness check covers the whole
        // list.
        var frames = new List<MainTooltipAppearance> { appearance, appearance, appearance };
        Filler.FillPlayerCardAppearances(frames, null);
        Filler.FillPlayerLevelAppearance(appearance, null);
        Filler.FillPlayerSkillAppearance(appearance, null, null);
        Filler.FillPlayerSkillAppearance(appearance, Player, null);

        Assert.Empty(appearance.m_Content);
        // Six errors match three frames in the list plus the three single calls that follow. Only
        // messages with the filler's prefix are counted.
        Assert.Equal(6, m_Game.Log.Errors.Count(e => e.Message.StartsWith("TooltipFillerMC>", StringComparison.Ordinal)));
    }

    [Fact]
    public void Plain_texts_are_one_content_block_and_the_tier_texts_come_translated()
    {
        var appearance = new MainTooltipAppearance();
        Filler.FillSimpleTextTooltip(appearance, "Tooltip_ULU_Hint");
        Filler.FillTierDetailsAppearances(appearance);

        var blocks = appearance.m_Content.Cast<SubTooltipTextAppearance>().ToList();
        Assert.All(blocks, b => Assert.Null(b.Title));
        Assert.All(blocks, b => Assert.False(b.ContentCentered));
        // The hint passes its key through untouched, while the tier texts are translated first and
        // the result is carried in the key field. This also fixes the order and the count at
        // three, since both fills add to the same appearance.
        Assert.Equal(new[] { "Tooltip_ULU_Hint", ExtensionsMethods.Translate(TooltipFillerMC.TierDetailsKey1), ExtensionsMethods.Translate(TooltipFillerMC.TierDetailsKey2) },
            blocks.Select(b => b.Content!.LocalizationKey));
    }
}
