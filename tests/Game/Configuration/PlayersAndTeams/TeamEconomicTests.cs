/*
 * Checks the lookups of TeamEconomicCH over skill looks, positions, factors, formations and move
 * times, and the geometry of a formation layout. Team() builds a new handler from the same small
 * set of rows at each call, so a change made through one handler is not carried into the next.
 * Tests that expect logged errors open a PlayersTestKit first and read its log afterwards; name
 * lookups run inside a TranslationScope and the random pick inside a scripted generator. The test
 * host lives as long as the test instance, which xUnit creates anew for each test case and then
 * disposes.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Pitch;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration.PlayersAndTeams;

public class TeamEconomicTests : IDisposable
{
    // The state these tests set (the translation lookup, the change queue) belongs to a running app.
    private readonly GameTestHost m_App = new();

    public void Dispose() => m_App.Dispose();

    private static TeamEconomicCH Team() => PlayersTestKit.Build<TeamEconomicCH, TeamEconomicCHData>(d =>
    {
        // Eighteen rows make three categories of six, and each name carries its row number so a
        // test can tell which row was picked.
        for (int i = 0; i < 18; i++) d.m_SkillsAppearances.Add(new SkillAppearanceSubCHData { m_SkillAppearanceID = i, m_SkillName = "Skill_" + i });
        d.m_PositionsFormations.Add(new FormationInfosSubCHData { m_FormationID = 4, m_PrefabID = "442", m_MatchPrefabID = "Match_442", m_FormationName = "F_Name", m_FormationSubName = "F_Sub", m_PositionsID = new[] { 0, 1, 2, 2, 3, 4, 4, 4, 4, 5, 5 } });
        d.m_PositionsFormations.Add(new FormationInfosSubCHData { m_FormationID = 9, m_FormationName = "G_Name", m_FormationSubName = "G_Sub", m_PositionsID = new[] { 0 } });
        d.m_PositionsEconomic.Add(new PositionsEconomicsSubCHData { m_PositionsID = 7, m_FactorsIDs = new[] { 2, 0 } });
        d.m_PositionsEconomic.Add(new PositionsEconomicsSubCHData { m_PositionsID = 3 });
        // Gives player types 0, 1, 0 and slot ids 10, 11, 12. The slot ids are offset from the
        // list positions so that mixing the two up shows in the results.
        for (int i = 0; i < 3; i++) d.m_PositionsFactors.Add(new PositionsFactorsSubCHData { m_PlayerType = i % 2, m_SkillSlotID = 10 + i, m_UpgradeCostFactor = 1 + i });
        d.m_FormationChangingTime.Add(new FormationChangingTimeSubCHData { m_MinTime = 0.1f, m_MaxTime = 0.2f });
        d.m_FormationChangingTime.Add(new FormationChangingTimeSubCHData { m_MinTime = 0.5f, m_MaxTime = 0.9f });
    });

    /// <summary>
    /// The row is category × 6 + skill: skill 2 in category 1 is row 8, and skill 5 in category 2
    /// is row 17, the last one.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 8)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 2, 17)]
    public void A_skill_look_is_found_in_the_block_of_six_of_its_category(int skill, int category, int row)
    {
        Assert.Equal("Skill_" + row, Team().GetAppearanceBySkillID(skill, category)!.SkillName);
    }

    /// <summary>
    /// These land just outside the rows on either side: skill 0 in category 3 would be row 18, and
    /// skill -1 in category 0 would be row -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    public void A_skill_look_past_the_rows_is_logged_and_none(int skill, int category)
    {
        using var kit = new PlayersTestKit();
        Assert.Null(Team().GetAppearanceBySkillID(skill, category));
        Assert.Contains(kit.Log.Errors, e => e.Message == $"There is no skill for id {skill} at category : {category}");
    }

    /// <summary>
    /// There are two rows, and the distance only chooses between them: zero or less takes the
    /// first, anything above takes the second, so 1 and 12 give the same time.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(-3, 0.1f)]
    [InlineData(1, 0.5f)]
    [InlineData(12, 0.5f)]
    public void The_move_time_depends_only_on_whether_the_player_changes_place(int distance, float minTime)
    {
        Assert.Equal(minTime, Team().GetChangingTimeByDistance(distance).MinTime);
    }

    [Fact]
    public void Positions_and_factor_rows_are_found_by_id_and_by_list_position()
    {
        var team = Team();
        Assert.Equal(0, team.GetPositionOrderById(7));
        Assert.Equal(1, team.GetPositionOrderById(3));
        Assert.Equal(-1, team.GetPositionOrderById(0));
        Assert.Null(team.GetPositionSpecsByID(0));
        // A position's factor ids are list positions of the factor rows, not their slot ids.
        var factors = team.GetPositionSpecsByID(7)!.FactorsIds.Select(team.GetPositionFactorsByID).ToList();
        // Factor ids 2 and 0 lead to slots 12 and 10, in the order the position lists them. The
        // filter by player type below keeps the order of the rows instead.
        Assert.Equal(new[] { 12, 10 }, factors.Select(f => f.SkillSlotID));
        Assert.Equal(new[] { 10, 12 }, team.GetPositionFactorsByPlayerType(0).Select(f => f.SkillSlotID));
    }

    [Fact]
    public void Formation_rows_give_prefixed_layout_ids_and_copies_of_their_positions()
    {
        var formation = Team().GetFormationSpecsByID(4)!;
        Assert.Equal("Formation_442", formation.PrefabID);
        Assert.Equal("Formation_Match_442", formation.MatchPrefabID);
        Assert.Equal(2, formation.GetPositionIdByJerseyNumber(3));
        Assert.Equal(0, formation.GetPositionIdByJerseyNumber(-1));
        var positions = formation.PositionsIDs;
        // Overwrites the array that was handed out; the next read must still show 0, so callers
        // cannot alter the row through it.
        positions[0] = 99;
        Assert.Equal(0, formation.PositionsIDs[0]);
        Assert.Null(Team().GetFormationSpecsByID(5));
    }

    /// <summary>
    /// The name compared is the translated name, one space and the translated sub-name. A doubled
    /// space or different case finds no row, which the test sees as a null id.
    /// </summary>
    [Theory]
    [InlineData("Four-four-two Classic", 4)]
    [InlineData("Four-four-two  Classic", null)]
    [InlineData("four-four-two classic", null)]
    [InlineData("Other Formation", 9)]
    public void A_formation_is_found_by_its_translated_full_name_exactly(string name, int? id)
    {
        using var translations = new TranslationScope(("F_Name", "Four-four-two"), ("F_Sub", "Classic"), ("G_Name", "Other"), ("G_Sub", "Formation"));
        Assert.Equal(id, Team().GetFormationIdByName(name)?.ID);
    }

    [Fact]
    public void A_random_formation_is_one_of_the_rows_and_none_gives_0()
    {
        // A draw of 0.9 over two rows gives 0.9 × 2 = 1.8, so index 1, which is formation 9.
        using (SharedRandom.Use(new ScriptedRandom(0.9)))
            Assert.Equal(9, Team().GetRandomFormationId());
        Assert.Equal(0, new TeamEconomicCH().GetRandomFormationId());
    }

    [Fact]
    public void A_formation_without_its_layout_logs_at_every_read_and_hands_out_a_fresh_empty_one()
    {
        using var kit = new PlayersTestKit();
        var formation = Team().GetFormationSpecsByID(4)!;
        var first = formation.FormationPrefab;
        var second = formation.FormationPrefab;
        Assert.NotSame(first, second);
        Assert.Empty(first.GetAllLocations());
        Assert.Equal(2, kit.Log.Errors.Count(e => e.Message == "FormationInfosSubCH> FormationPrefab should not be null."));

        var layout = new Node("Formation_442").Add<FormationPrefabUtil>();
        // Once a layout is assigned, reads return that same object and log nothing more, so the
        // error count stays at two.
        formation.FormationPrefab = layout;
        Assert.Same(layout, formation.FormationPrefab);
        Assert.Equal(2, kit.Log.Errors.Count());
    }

    [Fact]
    public void A_layout_lists_its_slots_in_child_order_and_measures_them_in_the_plane()
    {
        using var kit = new PlayersTestKit();
        var root = new Node("Formation_433");
        var slots = new Node("Slots", root);
        slots.AddRect();
        var layout = root.Add<FormationPrefabUtil>();
        layout.m_PlayersLocations = slots.Rect;
        var a = new Node("A", slots);
        a.AddRect();
        // Keeps its place in the list as null, so indexes still match the child order, and its
        // position still counts in the distance.
        var b = new Node("B", slots);            // not a UI rectangle
        var c = new Node("C", slots);
        c.AddRect();
        a.Transform.LocalPosition = new Vector3(0, 0, 0);
        b.Transform.LocalPosition = new Vector3(3, 4, 50);
        c.Transform.LocalPosition = new Vector3(-3, 0, -20);

        var locations = layout.GetAllLocations();
        Assert.Equal(new[] { a.Rect, null, c.Rect }, locations);
        // B to C: 6 across and 4 up; the depth does not count.
        Assert.Equal(MathF.Sqrt(52), layout.GetMaxDistanceBetweenPlayers(), 4);
        // A layout with no locations set measures 0 instead of throwing.
        Assert.Equal(0f, new FormationPrefabUtil().GetMaxDistanceBetweenPlayers());
    }
}
