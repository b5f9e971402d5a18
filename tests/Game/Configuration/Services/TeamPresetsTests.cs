/*
 * Pins down how TeamPresets keeps club looks by name: storing again replaces and moves last,
 * unknown names read an empty look, and looks are copied both ways. Most tests fill a new
 * TeamPresets with looks built by Look and read it back through GetClubAppearance. The last one
 * loads the authored asset and puts it through the kit's form and problem checks.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Xunit;

namespace Tests.Game.Configuration.Services;

public class TeamPresetsTests
{
    /// <summary>
    /// Without colours the array is empty, not null. The order list is new on each call, so two
    /// looks never share one.
    /// </summary>
    private static ClubAppearance Look(string type, params string[] colours) =>
        new() { m_TypeName = type, m_ClubColors = colours, m_JerseyColorsOrder = new List<int> { 0 } };

    [Theory]
    [InlineData(new[] { "A", "B", "A" }, new[] { "B", "A" })]
    [InlineData(new[] { "A", "B", "C", "B" }, new[] { "A", "C", "B" })]
    [InlineData(new[] { "A", "A", "A" }, new[] { "A" })]
    [InlineData(new[] { "a", "A" }, new[] { "a", "A" })]   // names compare exactly
    public void Storing_a_name_again_moves_it_last_and_keeps_it_once(string[] stored, string[] expectedOrder)
    {
        using var kit = new ServicesTestKit();
        var presets = new TeamPresets();
        // The index gives each stored look a type of its own, even when the name repeats.
        for (int i = 0; i < stored.Length; i++) presets.SetClubAppearance(stored[i], Look("Type" + i));
        // For A, B, A the list grows to A, B; the second A then drops the old entry and is added
        // at the end, leaving B, A.
        Assert.Equal(expectedOrder, presets.m_Clubs.Select(p => p.Name));
    }

    [Fact]
    public void The_newer_look_is_the_one_read_under_a_name_stored_twice()
    {
        using var kit = new ServicesTestKit();
        var presets = new TeamPresets();
        presets.SetClubAppearance("A", Look("Rovers", "#111111"));
        presets.SetClubAppearance("B", Look("City"));
        presets.SetClubAppearance("A", Look("United", "#222222"));

        var read = presets.GetClubAppearance("A");
        Assert.Equal("United", read.m_TypeName);
        Assert.Equal(new[] { "#222222" }, read.m_ClubColors);
        // Storing or reading must also log the name followed by the type.
        Assert.True(kit.Log.Contains("A United"));
    }

    [Fact]
    public void A_name_not_stored_reads_the_default_look()
    {
        using var kit = new ServicesTestKit();
        var presets = new TeamPresets();
        presets.SetClubAppearance("A", Look("Rovers", "#111111"));

        var read = presets.GetClubAppearance("Nobody");
        // The default has empty values, not nulls, so callers can go through its lists without a
        // check.
        Assert.Equal(string.Empty, read.m_TypeName);
        Assert.Empty(read.m_ClubColors);
        Assert.Empty(read.m_JerseyColorsOrder);
    }

    [Fact]
    public void Looks_are_copied_in_and_out_so_no_caller_can_change_a_stored_preset()
    {
        using var kit = new ServicesTestKit();
        var presets = new TeamPresets();
        var look = Look("Rovers", "#111111");
        presets.SetClubAppearance("A", look);

        // Changes both an array element and a list after storing, so a copy that still shared
        // either one would show up below.
        look.m_ClubColors[0] = "#FFFFFF";
        look.m_JerseyColorsOrder.Add(9);
        var read = presets.GetClubAppearance("A");
        // The same attempt on the way out, through the look that was read.
        read.m_ClubColors[0] = "#000000";
        read.m_JerseyColorsOrder.Clear();

        var again = presets.GetClubAppearance("A");
        Assert.Equal(new[] { "#111111" }, again.m_ClubColors);
        Assert.Equal(new[] { 0 }, again.m_JerseyColorsOrder);
    }

    [Fact]
    public void The_authored_presets_are_in_their_own_form_and_usable()
    {
        using var kit = new ServicesTestKit();
        var presets = TeamPresets.Load(kit.Resources);
        Assert.NotNull(presets);
        ServicesTestKit.AssertSameKeys(kit.ResourceText(TeamPresets.AssetPath), presets!);
        ServicesTestKit.AssertNoProblems(presets!);
        // Also makes sure that index 0 below exists.
        Assert.True(presets!.m_Clubs.Count >= 4);

        var first = presets.m_Clubs[0];
        Assert.Equal(first.Appearance.m_LogoKey, presets.GetClubAppearance(first.Name).m_LogoKey);
        Assert.Empty(kit.Log.Errors);
    }
}
