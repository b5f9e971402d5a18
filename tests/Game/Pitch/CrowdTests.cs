/*
 * Checks how the stands are filled: how many seats fit, where spectators are placed and which look
 * they get. The `Crowd` helper replaces a stadium's areas with a single one of known size, so seat
 * counts and positions can be worked out by hand. `GenerateCrowd` then takes the fill ratio, the
 * club colours and nine weights, and the tests read the spectators and appearances it leaves on
 * the component.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Framework.Core.Utils;
using Game.Match.Pitch;
using Game.Match.Pitch.Crowd;
using Xunit;

namespace Tests.Game.Pitch;

public class CrowdTests
{
    private static readonly Rgba[] Colours = { new(0.85f, 0.1f, 0.12f), new(0.97f, 0.97f, 0.97f), new(0.1f, 0.15f, 0.5f) };
    /// <summary>
    /// Nine equal weights, one for each look, for tests where the choice of look does not matter.
    /// </summary>
    private static readonly int[] Even = Enumerable.Repeat(1, 9).ToArray();

    /// <summary>
    /// The division is rounded down: 10.3 / 0.5 = 20.6 gives 20 seats, and a row just short of one
    /// seat gives 0. A width of 0 must also give 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(64f, 0.5f, 128)]
    [InlineData(10.3f, 0.5f, 20)]
    [InlineData(0.49f, 0.5f, 0)]
    [InlineData(3f, 0f, 0)]
    public void A_row_seats_the_whole_seats_that_fit_its_length(float length, float width, int seats) =>
        Assert.Equal(seats, CrowdSpowner.SeatsPerRow(length, width));

    /// <summary>A stadium's crowd component with one area of its own, <paramref name="length"/> long, 4 rows.</summary>
    private static CrowdSpowner Crowd(PitchKit kit, float length, int level = 0)
    {
        var crowd = kit.Instantiate(StadiumModelTemplate.Id(level)).Get<CrowdSpowner>()!;
        // The template's own areas are removed, otherwise their spectators would be mixed into the
        // counts and indices.
        crowd.m_SpawnAreaList.Clear();
        var area = new Node("Area", crowd.Node);
        new Node("Start", area).Transform.LocalPosition = new Vector3(0, 0, 40);
        new Node("End", area).Transform.LocalPosition = new Vector3(length, 0, 40);
        // From End to Depth the area climbs 2 and goes back 4. Over 4 rows that makes each row 0.5
        // higher and 1 further back, the steps that the position checks rely on.
        new Node("Depth", area).Transform.LocalPosition = new Vector3(length, 2, 44);
        crowd.m_SpawnAreaList.Add(area);
        crowd.NbRow = 4;
        return crowd;
    }

    [Fact]
    public void A_full_house_fills_every_seat_with_odd_rows_shifted_half_a_seat()
    {
        using var kit = new PitchKit();
        var crowd = Crowd(kit, 10.2f);
        crowd.GenerateCrowd(1f, Colours, Even);
        // `h` is half a spectator's height: the element's position is its centre, so it stands
        // that far above its row.
        float w = crowd.CrowdElement!.Size.X, h = crowd.CrowdElement.Size.Y / 2;
        Assert.Equal(20 * 4, crowd.CrowdElements.Count);
        // Seat i, row j in that order: rows step back (and up) a quarter of the depth each.
        var seat1row0 = crowd.CrowdElements[1 * 4 + 0].Element.Transform.Position;
        // The index is seat * 4 + row, so seat 1 is at 4 in row 0 and at 5 in row 1. Row 0 puts it
        // at one width along X, and the odd row adds half a width, hence 1.5.
        var seat1row1 = crowd.CrowdElements[1 * 4 + 1].Element.Transform.Position;
        Assert.Equal(w, seat1row0.X, 4);
        Assert.Equal(40f, seat1row0.Z, 4);
        Assert.Equal(h, seat1row0.Y, 4);
        Assert.Equal(w * 1.5f, seat1row1.X, 4);
        Assert.Equal(41f, seat1row1.Z, 4);
        Assert.Equal(0.5f + h, seat1row1.Y, 4);
        Assert.All(crowd.CrowdElements, e => Assert.Equal(Layers.NameToLayer("Water"), e.Element.Layer));
    }

    [Fact]
    public void Half_a_house_fills_about_half_and_short_or_inactive_areas_none()
    {
        using var kit = new PitchKit();
        // Seats are filled at random, so the seed makes the count repeatable. The area holds 400
        // seats, and the accepted range is 160 to 240.
        using var seed = SharedRandom.UseSeed(11);
        var crowd = Crowd(kit, 50f);
        crowd.GenerateCrowd(0.5f, Colours, Even);
        Assert.InRange(crowd.CrowdElements.Count, 400 * 0.4, 400 * 0.6);

        // 0.3 is shorter than one seat, so even a full house has nowhere to sit.
        var shortArea = Crowd(kit, 0.3f);
        shortArea.GenerateCrowd(1f, Colours, Even);
        Assert.Empty(shortArea.CrowdElements);

        var inactive = Crowd(kit, 50f);
        inactive.m_SpawnAreaList[0].SetActive(false);
        inactive.GenerateCrowd(1f, Colours, Even);
        Assert.Empty(inactive.CrowdElements);
    }

    /// <summary>
    /// Columns are look index, club colour index, skin and hair. The first colour covers looks 0 to
    /// 3, the second 4 to 6 and the third 7 and 8.
    /// </summary>
    public static TheoryData<int, int, string, string> Looks => new()
    {
        { 0, 0, CrowdSpowner.LightSkin, CrowdSpowner.BlackHair },
        { 1, 0, CrowdSpowner.LightSkin, CrowdSpowner.BrownHair },
        { 2, 0, CrowdSpowner.LightSkin, CrowdSpowner.BlondHair },
        { 3, 0, CrowdSpowner.DarkSkin, CrowdSpowner.BlackHair },
        { 4, 1, CrowdSpowner.LightSkin, CrowdSpowner.BlackHair },
        { 5, 1, CrowdSpowner.LightSkin, CrowdSpowner.BlondHair },
        { 6, 1, CrowdSpowner.DarkSkin, CrowdSpowner.BlackHair },
        { 7, 2, CrowdSpowner.LightSkin, CrowdSpowner.BlackHair },
        { 8, 2, CrowdSpowner.DarkSkin, CrowdSpowner.BlackHair },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_of_the_nine_looks_is_a_club_colour_a_skin_and_a_hair_on_its_own_material(int index, int shirt, string skin, string hair)
    {
        using var kit = new PitchKit();
        var crowd = Crowd(kit, 2f);
        var weights = new int[9];
        // With a single weight above zero, the draw can give no other look, so the test needs no
        // seed.
        weights[index] = 5;
        crowd.GenerateCrowd(1f, Colours, weights);
        var look = crowd.CrowdAppearances[index];
        Assert.Equal(index, look.Order);
        Assert.Equal(Colours[shirt], look.Material.GetColor("Color01"));
        Assert.Equal(CrowdSpowner.ParseColor(skin), look.Material.GetColor("Color02"));
        Assert.Equal(CrowdSpowner.ParseColor(hair), look.Material.GetColor("Color03"));
        Assert.All(crowd.CrowdElements, e => Assert.Same(look.Material, e.Renderer.SharedMaterial));
        Assert.All(crowd.CrowdElements, e => Assert.Equal(index, e.Appearance));
        // The nine materials must be separate objects even for looks nobody wears here; if two
        // looks shared one, colouring the second would recolour the first.
        Assert.Equal(9, crowd.CrowdAppearances.Select(a => a.Material).Distinct().Count());
    }

    [Fact]
    public void All_zero_weights_seat_everyone_in_look_0_and_a_bad_colour_is_opaque_black()
    {
        using var kit = new PitchKit();
        var crowd = Crowd(kit, 5f);
        // Weights that add up to 0 leave nothing to draw from, and look 0 is the fallback.
        crowd.GenerateCrowd(1f, Colours, new int[9]);
        Assert.All(crowd.CrowdElements, e => Assert.Equal(0, e.Appearance));

        Assert.Equal(Rgba.Black, CrowdSpowner.ParseColor(null));
        Assert.Equal(Rgba.Black, CrowdSpowner.ParseColor("#nothex"));
        // The null and the malformed text are both reported, one error each, besides returning
        // black.
        Assert.Equal(2, kit.Log.Errors.Count(e => e.Message == "Wrong color."));
    }
}
