/*
 * Checks the club objectives' art in two ways. The asset tests claim the prestige dictionary in a
 * bare AssetKit and look up the ids named by the authored economics table, then ids outside it,
 * which must resolve to a default. The layout test starts a full hub, measures the decoration's
 * four flags in screen space and compares them with the pitch and with every card in each
 * formation. Problems are gathered in lists and asserted empty at the end, so one failing run
 * names them all.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Game.Data.Configurations;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Home.Prestige;
using Game.Screens.Match;
using Tests.FrameworkKit.Assets;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>
/// The club objectives' art: every club's trophy and hub decoration in the "Prestige_Customization" dictionary, and
/// the decoration standing on the pitch's corners, clear of the cards.
/// </summary>
public sealed class PrestigeCustomizationTests
{
    private const string Dictionary = "Prestige_Customization";

    /// <summary>
    /// The dictionary has to be claimed before its assets are looked up, and the assertion stops a
    /// test early if the claim brought nothing. The caller disposes the kit.
    /// </summary>
    private static AssetKit KitWithPrestigeArt()
    {
        var kit = new AssetKit();
        kit.Claim(new DependencyClaim.Dictionary(Dictionary));
        Assert.True(kit.Manager.HasAsset(Dictionary));
        return kit;
    }

    [Fact]
    public void Every_club_of_the_economics_table_finds_its_objective_trophy_and_its_hub_decoration()
    {
        using var kit = KitWithPrestigeArt();
        var table = ConfigurationCatalogue.BuildAuthored(kit.App.Resources).GetCH<ClubEconomicCH>()!;
        table.BuildSubHandlers();
        var clubs = table.m_ClubSpecsPerNumbHandlers;
        // Without this, an empty table would skip the loop and let the test pass having checked
        // nothing.
        Assert.NotEmpty(clubs);
        var missing = new List<string>();
        foreach (var club in clubs)
        {
            // The pattern also fails on null, so a missing trophy and one of the wrong width are
            // reported by the same line.
            if (kit.Manager.FindAsset<Sprite>(club.ObjectiveIconItem) is not { Width: 96 })
                missing.Add($"club {club.ClubNumber}: no 96-pixel trophy '{club.ObjectiveIconItem}'");
            if (kit.Manager.FindAsset<ObjectTemplate>(club.ObjectiveClubUIItem) == null)
                missing.Add($"club {club.ClubNumber}: no decoration '{club.ObjectiveClubUIItem}'");
        }
        // The two qualifying trophies are named by the match screens and not by the table; only
        // their presence is checked, not their width.
        foreach (var trophy in new[] { PreMatchController.FtueTrophyId, PostMatchController.QualifyingTrophyId })
            if (kit.Manager.FindAsset<Sprite>(trophy) == null) missing.Add("no qualifying round trophy " + trophy);
        Assert.Empty(missing);
        Assert.Empty(kit.Log.Errors);
    }

    public static TheoryData<string, Type> UnknownIds => new()
    {
        { "ObjectiveClub_99", typeof(ObjectTemplate) },
        { "ObjectiveIcon_Club_99", typeof(Sprite) },
        { "Icon_ClubObjective_02", typeof(Sprite) },
    };

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void An_id_beyond_the_authored_clubs_falls_back_on_its_prefix_default_without_an_error(string id, Type type)
    {
        using var kit = KitWithPrestigeArt();
        // Uses GetAsset, which is expected to answer with a default, where the table test uses
        // FindAsset so that a missing asset shows as null.
        object? found = type == typeof(Sprite) ? kit.Manager.GetAsset<Sprite>(id, true) : kit.Manager.GetAsset<ObjectTemplate>(id, true);
        Assert.IsType(type, found);
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void The_clubs_decoration_stands_a_flag_in_its_metal_at_each_pitch_corner_clear_of_every_card_in_every_formation()
    {
        using var hub = new HomeHubRun();
        var view = hub.Home.TypedView!;
        var decoration = Assert.Single(view.m_CustomizationContainer!.Children);
        // Only active images count, so a hidden flag would make the total fall short of 4.
        var flags = decoration.FindAllDown<Image>(includeInactive: false).ToArray();
        Assert.Equal(4, flags.Length);
        Assert.All(flags, f => Assert.StartsWith(PrestigeDecorationTemplate.FlagFolder + "CornerFlag_Bronze_", f.Sprite?.ResourcePath));
        // Over the pitch, yet never in the way of a swipe.
        Assert.All(flags, f => Assert.False(f.RaycastTarget, f.Node.Name + " takes taps"));

        var pitch = ScreenGeometry.ScreenRect(view.m_HomeFieldUi!.m_FieldImage!.RectTransform);
        var boxes = flags.Select(f => (f.Node.Name, Box: ScreenGeometry.ScreenRect(f.RectTransform))).ToArray();
        var misplaced = new List<string>();
        foreach (var (name, box) in boxes)
        {
            if (box.XMin < pitch.XMin || box.XMax > pitch.XMax || box.YMin < pitch.YMin || box.YMax > pitch.YMax) misplaced.Add($"{name} {box} off the pitch {pitch}");
            // Each one in its own corner: within a fifth of the pitch of both of its edges.
            bool nearSide = box.XMin - pitch.XMin < pitch.Width / 5f || pitch.XMax - box.XMax < pitch.Width / 5f;
            // On a pitch 1000 high, the flag must come within 200 of the top or bottom edge. Both
            // this and the side check must hold, since a flag halfway along one edge passes only
            // one of them.
            bool nearEnd = box.YMin - pitch.YMin < pitch.Height / 5f || pitch.YMax - box.YMax < pitch.Height / 5f;
            if (!nearSide || !nearEnd) misplaced.Add($"{name} {box} away from the corners of {pitch}");
        }
        // Each flag gives a pair of left or right and lower or upper half; two flags sharing a
        // corner would leave fewer than 4 distinct pairs.
        Assert.Equal(4, boxes.Select(b => (b.Box.Center.X < pitch.Center.X, b.Box.Center.Y < pitch.Center.Y)).Distinct().Count());

        foreach (var formation in hub.Team.m_PositionsFormationsHandlers)
        {
            hub.ClubMc.ChangeFormation(formation.ID, hub.Club);
            hub.Home.AssignAllPositions();
            // Lets the cards settle in the new formation before they are measured. The flags keep
            // the boxes measured before the loop.
            hub.Run.Host.Step(3);
            foreach (var card in hub.Home.PlayerCards.Select(c => c.HomeView!.Node))
            {
                // Measures the card's PlayerCadre child and not the whole card node, so only an
                // overlap with that part counts.
                var face = ScreenGeometry.ScreenRect(card.Child("PlayerCadre")!.Rect!);
                foreach (var (name, box) in boxes)
                    if (box.Overlaps(face)) misplaced.Add($"{formation.PrefabID}: {name} {box} over the card {face}");
            }
        }
        Assert.Empty(misplaced);
    }
}
