/*
 * Checks that the game's tables, the stadium models, the camera rig and the figure catalogues
 * agree with one another, so that a table row naming content that does not exist fails here.
 * Config supplies the built tables, the kit instantiates the real templates, and the
 * PitchDataCheck methods return their findings as text lines, which a test gathers and expects to
 * be empty. Another test feeds the same checks bare nodes to show that they do report. The two
 * theories at the end need no kit: they pin two static mapping functions by value.
 */
using Engine.Scene;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Saves;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.Pitch;

public class PitchDataTests
{
    /// <summary>
    /// Builds the tables from the kit's resources, so the kit must outlive the returned manager's
    /// use. A test that reads rows of a further table needs that table's BuildSubHandlers call here
    /// too.
    /// </summary>
    private static GameConfigurationManager Config(PitchKit kit)
    {
        var data = new GlobalDataManager(ConfigurationCatalogue.BuildAuthored(kit.App.Resources), new GameSaveManager());
        data.InitializeContext(null);
        // The loading step builds the tables' rows; here only the three the pitch reads.
        data.Config.GetCH<StadiumsCH>()!.BuildSubHandlers();
        data.Config.GetCH<MatchesCH>()!.BuildSubHandlers();
        data.Config.GetCH<ClubEconomicCH>()!.BuildSubHandlers();
        return data.Config;
    }

    [Fact]
    public void Every_stadium_level_the_tables_list_has_a_model_and_the_catalogues_and_rig_cover_what_the_tables_name()
    {
        using var kit = new PitchKit();
        var config = Config(kit);
        var stadiums = config.GetCH<StadiumsCH>()!;
        var problems = new List<string>();
        // Without this an empty table would let the loop below pass without checking a single
        // level.
        Assert.NotEmpty(stadiums.m_StadiumLevelHandlers);
        foreach (var level in stadiums.m_StadiumLevelHandlers)
        {
            var template = kit.App.Templates.Find(StadiumModelTemplate.Id(level.Level));
            // A missing model is recorded and the loop goes on, so one run lists all the levels at
            // fault instead of stopping at the first.
            if (template == null) { problems.Add($"no model for level {level.Level}"); continue; }
            var model = kit.App.Templates.Instantiate(template);
            problems.AddRange(PitchDataCheck.CheckStadium(level.Level, model));
            // Removes the checked model before the next level's is instantiated.
            model.DestroyNow();
        }
        problems.AddRange(PitchDataCheck.CheckRig(kit.Instantiate(FieldCameraRigTemplate.Id).Get<CameraFieldController>()!));
        var illustration = new Node("Catalogues", null, kit.App).Add<FieldPlayersIllustration>();
        PitchFigureKit.Create(kit.App).FillCatalogues(illustration);
        // The jersey keys come from the club table and the other looks from the matches table, so
        // the catalogues are held against both.
        var jerseyKeys = config.GetCH<ClubEconomicCH>()!.m_ClubJerseyAppearanceHandler!.JerseyKeys;
        problems.AddRange(PitchDataCheck.CheckCatalogues(illustration, config.GetCH<MatchesCH>(), jerseyKeys));
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_camera_preset_the_field_player_situations_name_is_on_the_rig_and_checked_when_the_pitch_is_built()
    {
        using var kit = new PitchKit();
        var rig = kit.Instantiate(FieldCameraRigTemplate.Id).Get<CameraFieldController>()!;
        var table = FieldPlayersSituationTable.Load(kit.App);
        // Each situation entry names up to four presets. OfType drops the nulls, the length test
        // drops the empty names, and Distinct keeps one of each.
        var named = new[] { table.Kickoff }.Concat(table.Midfield).Concat(table.Occasions).Concat(table.Conclusions).Concat(table.Celebrations).Concat(table.GoalKicks)
            .SelectMany(e => new[] { e.Start, e.End, e.StartReverse, e.EndReverse })
            .OfType<string>().Where(n => n.Length > 0).Distinct().ToList();

        Assert.NotEmpty(named);
        Assert.DoesNotContain(named, n => rig.GetPreset(n) == null);
        // Except leaves the names used by the table but absent from RequiredPresets, so a new
        // situation with a new preset must also extend that list.
        Assert.Empty(named.Except(FieldCameraRigTemplate.RequiredPresets));
    }

    [Fact]
    public void The_checks_name_what_a_broken_model_rig_or_catalogue_lacks()
    {
        using var kit = new PitchKit();
        var bare = new Node("Bare", null, kit.App);
        // The whole list is compared, order included; level 3 appears padded as 03.
        Assert.Equal(new[] { "Stadium_Object_03: no StadiumManager", "Stadium_Object_03: no CrowdSpowner" }, PitchDataCheck.CheckStadium(3, bare));
        var rig = new Node("Rig", null, kit.App).Add<CameraFieldController>();
        Assert.Contains("camera rig: no preset \"Midfield_PreGSO\"", PitchDataCheck.CheckRig(rig));
        var empty = new Node("Empty", null, kit.App).Add<FieldPlayersIllustration>();
        var config = Config(kit);
        var problems = PitchDataCheck.CheckCatalogues(empty, config.GetCH<MatchesCH>(), new[] { "Jersey_Sash" });
        // The 0 is the size of the unfilled catalogue. Contains is used because the same call also
        // returns other problems, such as the one below.
        Assert.Contains("hair type 7 is not in the catalogue of 0", problems);
        Assert.Contains("jersey key Jersey_Sash has no pattern", problems);
    }

    /// <summary>
    /// Only the piece right after the first underscore counts, so Hair_3_b gives 3. A missing
    /// underscore, a piece that is not a number and null all give 0.
    /// </summary>
    [Theory]
    [InlineData("Hair_12", 12)]
    [InlineData("Hair_3_b", 3)]
    [InlineData("Hair", 0)]
    [InlineData("Hair_x", 0)]
    [InlineData(null, 0)]
    public void A_look_number_is_the_part_after_the_first_underscore(string? id, int number) =>
        Assert.Equal(number, MatchManagementMC.GetTypeId(id));

    /// <summary>
    /// The row follows the order of the channels by strength: red, green, blue is 0 and blue,
    /// green, red is 5. In the last case green and blue tie at 0.8, no order is strict, and the
    /// result is row 0 although red is the weakest.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f, 0.1f, 0)]
    [InlineData(0.9f, 0.1f, 0.5f, 1)]
    [InlineData(0.5f, 0.9f, 0.1f, 2)]
    [InlineData(0.1f, 0.9f, 0.5f, 3)]
    [InlineData(0.5f, 0.1f, 0.9f, 4)]
    [InlineData(0.1f, 0.5f, 0.9f, 5)]
    [InlineData(0.2f, 0.8f, 0.8f, 0)]
    public void The_keeper_colour_row_follows_the_dominant_channels_of_the_jersey(float r, float g, float b, int row) =>
        Assert.Equal(row, PlayerManagementMC.GetColorDominationId(new SavedColor(r, g, b, 1)));
}
