/*
 * Tests how a stadium model is dressed in club colours and logo, and how the viewer frames it with
 * a camera. StadiumManager is driven directly through CustomStadiumClub, and the results are read
 * back from the renderers' property blocks and from the images and labels copied onto the logo
 * board. StadiumComponent is tested one level up: it instantiates a model, passes it the colours
 * and picks a camera placement by state and level. Fallbacks are checked together with their log
 * messages, which the kit captures.
 */
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Game.Match.Pitch;
using Xunit;
using Camera = Engine.UI.Camera;

namespace Tests.Game.Pitch;

public class StadiumTests
{
    /// <summary>
    /// Red, white and dark blue: three clearly different values, so a colour painted at the wrong
    /// index shows. The index here is also the index into ColorKeys and into the logo's parts.
    /// </summary>
    private static readonly Rgba[] Colours = { new(0.85f, 0.1f, 0.12f), new(0.97f, 0.97f, 0.97f), new(0.1f, 0.15f, 0.5f) };

    /// <summary>
    /// The placements start at levels 1, 3 and 6. Level 4 has reached 1 and 3, so 3 is used; level
    /// 10 has passed them all and stays on 6; level 0 has reached none and takes the first, 1.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(10, 6)]
    public void The_viewer_uses_the_last_placement_whose_level_is_reached_and_the_first_below_them_all(int level, int used)
    {
        var state = new StadiumComponent.CameraStadiumState();
        foreach (var min in new[] { 1, 3, 6 }) state.m_StadiumSpecs.Add(new StadiumComponent.CameraStadiumSpecs { m_LevelStadium = min, m_FieldOfView = min * 10 });
        Assert.Equal(used, StadiumComponent.PickSpec(state, level)!.m_LevelStadium);
    }

    /// <summary>
    /// Reads the colour from the renderer's property block, under the same key the manager exposes
    /// for index i, and not from the material.
    /// </summary>
    private static Rgba Colour(Renderer r, int i)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        return block.GetColor(StadiumManager.ColorKeys[i]);
    }

    [Fact]
    public void Under_construction_the_new_rows_and_the_logo_turn_grey_the_same_grey_every_time_and_the_callers_colours_stay()
    {
        using var kit = new PitchKit();
        var manager = kit.Instantiate(StadiumModelTemplate.Id(4)).Get<StadiumManager>()!;
        // A copy is handed over so that the later comparison with Colours reveals any write into
        // the caller's array.
        var given = (Rgba[])Colours.Clone();
        manager.CustomStadiumClub("Logo_Shield", given, isInConstruction: true);
        var grey = Colours.Select(StadiumManager.GetGrayscale).ToArray();
        // The finished rows keep the club colours while the rows under construction and the logo
        // get the grey of the same index.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Colours[i], Colour(manager.m_TribunesRenderer[0]!, i));
            Assert.Equal(grey[i], Colour(manager.m_TribunesOnConstructionRenderer[0]!, i));
            Assert.Equal(grey[i], PartColour(manager.m_ClubLogos[0]!, i));
        }
        Assert.Equal(Colours, given);
        // The order of the parts matters, since part i takes colour i.
        Assert.Equal(new[] { "Main", "Pattern", "Trim" }, manager.m_ClubLogos[0]!.m_Components.Select(c => c.Name));

        // A second identical call must give the same grey as the first, which would not hold if
        // the result of one call fed the next.
        manager.CustomStadiumClub("Logo_Shield", given, isInConstruction: true);
        Assert.Equal(grey[1], Colour(manager.m_TribunesOnConstructionRenderer[0]!, 1));
        // Turning a grey into grey again leaves it unchanged to five decimals, so a repeated
        // conversion cannot drift.
        foreach (var g in grey) Assert.Equal(g.R, StadiumManager.GetGrayscale(g).R, 5);

        // Ending the construction brings the club colours back on the new rows and the logo, so
        // the grey is not permanent.
        manager.CustomStadiumClub("Logo_Shield", given, isInConstruction: false);
        Assert.Equal(Colours[2], Colour(manager.m_TribunesOnConstructionRenderer[0]!, 2));
        Assert.Equal(Colours[0], PartColour(manager.m_ClubLogos[0]!, 0));
        // After three calls the logo still has three children: each call replaces the copied art.
        // Stacked copies would give nine.
        Assert.Equal(3, manager.m_ClubLogos[0]!.Node.ChildCount);
    }

    // The colour of a logo part: its first drawn image or letter.
    private static Rgba PartColour(global::Game.Components.UIRenderedContainer logo, int part) =>
        logo.m_Components[part].Descendants().Select(n => n.Get<Engine.UI.Widgets.Image>()?.Color ?? n.Get<Engine.UI.Widgets.Label>()?.Color).First(c => c != null)!.Value;

    /// <summary>
    /// The text of the first label under the logo's third part, which tells one crest from another.
    /// It throws when that part holds no label.
    /// </summary>
    private static string Emblem(global::Game.Components.UIRenderedContainer logo) =>
        logo.m_Components[2].Descendants().Select(n => n.Get<Engine.UI.Widgets.Label>()).First(l => l != null)!.Text;

    [Fact]
    public void The_board_copies_the_club_logo_art_of_its_key_and_an_unknown_key_falls_back_to_the_plain_crest_with_a_log()
    {
        using var kit = new PitchKit();
        var manager = kit.Instantiate(StadiumModelTemplate.Id(2)).Get<StadiumManager>()!;
        manager.CustomStadiumClub("Logo_Lion", Colours, isInConstruction: false);
        var lion = manager.m_ClubLogos[0]!;
        Assert.Equal("L", Emblem(lion));
        Assert.Equal(Colours[1], PartColour(lion, 1));
        // The board shows the logo's shapes as plates: the lion's shield, its point and its field.
        Assert.Equal(3, manager.Node.Get<StadiumLogoBoard>()!.PlateCount);

        // The same container is dressed again, so the L read above must give way to the FC of the
        // plain crest and not remain from the previous club.
        manager.CustomStadiumClub("Logo_Nowhere", Colours, isInConstruction: false);
        Assert.True(kit.Log.Contains(StadiumManager.MissingLogoError + "Logo_Nowhere"));
        Assert.Equal("FC", Emblem(lion));
    }

    [Fact]
    public void Fewer_than_three_club_colours_paint_the_missing_ones_black_and_log()
    {
        using var kit = new PitchKit();
        var manager = kit.Instantiate(StadiumModelTemplate.Id(0)).Get<StadiumManager>()!;
        // Only index 0 is supplied, so indexes 1 and 2 are the missing ones. The log counts from
        // zero: "club colour 1" is the second colour.
        manager.CustomStadiumClub("Logo", new[] { Colours[0] }, isInConstruction: false);
        Assert.Equal(Colours[0], Colour(manager.m_TribunesRenderer[0]!, 0));
        Assert.Equal(Rgba.Black, Colour(manager.m_TribunesRenderer[0]!, 2));
        Assert.True(kit.Log.Contains("club colour 1 missing"));
    }

    [Fact]
    public void The_viewer_shows_one_model_dressed_and_framed_and_logs_a_framing_it_lacks()
    {
        using var kit = new PitchKit();
        var root = new Node("Viewer", null, kit.App);
        var viewer = root.Add<StadiumComponent>();
        // The viewer is wired by hand, so the content node, the camera and the states must all be
        // set before SetupComponent is called.
        viewer.m_StadiumContent = new Node("Content", root);
        viewer.m_Camera = new Node("Camera", root).Add<Camera>();
        var high = new Node("High", root);
        // A position far from the origin, so that the camera's move to this placement can be told
        // from a camera left where it was.
        high.Transform.LocalPosition = new System.Numerics.Vector3(0, 80, -90);
        viewer.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumTop,
            m_StadiumSpecs = { new() { m_LevelStadium = 0, m_FieldOfView = 40 }, new() { m_LevelStadium = 5, m_Position = high, m_FieldOfView = 55 } },
        });
        // A state without any placement. Validate reports it in advance, and SetupCamera logs it
        // further down.
        viewer.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState { m_State = StadiumComponentState.stadiumFieldEOS });
        Assert.Equal(new[] { "camera state stadiumFieldEOS has no placement" }, viewer.Validate());

        // Two models are shown in a row, the second in place of the first; the viewer must end
        // with only the level 7 model under its content node.
        viewer.SetupComponent(kit.App.Templates.Find(StadiumModelTemplate.Id(3))!, "Logo", Colours, 7, StadiumComponentState.stadiumTop, isInConstruction: false);
        viewer.SetupComponent(kit.App.Templates.Find(StadiumModelTemplate.Id(7))!, "Logo", Colours, 7, StadiumComponentState.stadiumTop, isInConstruction: true);
        // A frame passes before the children are counted.
        kit.Step();
        Assert.Single(viewer.m_StadiumContent.Children);
        Assert.Equal(StadiumModelTemplate.Id(7), viewer.m_StadiumContent.GetChild(0).Name);
        // Level 7 has reached the placement that starts at 5, so its field of view, 55, and the
        // position of the High node apply, not the 40 of the first one.
        Assert.Equal(55, viewer.m_Camera.FieldOfView);
        Assert.Equal(high.Transform.LocalPosition, viewer.m_Camera.Node.Transform.LocalPosition);
        Assert.True(viewer.StadiumManager!.m_Animator!.GetBool(StadiumManager.m_AnimatorKeyIsUnderConstruction));
        Assert.False(viewer.StadiumManager.m_Animator.GetBool(StadiumManager.m_AnimatorKeyIsInGSO));

        // Two different failures: the first state is listed but has no placement, the second is
        // not listed at all. Each has its own message, and the camera keeps the 55 it had.
        viewer.SetupCamera(7, StadiumComponentState.stadiumFieldEOS);
        viewer.SetupCamera(7, StadiumComponentState.stadiumFieldHOF);
        Assert.True(kit.Log.Contains("the step stadiumFieldEOS has no camera placement"));
        Assert.True(kit.Log.Contains("Can't find the step stadiumFieldHOF to setup camera"));
        Assert.Equal(55, viewer.m_Camera.FieldOfView);
    }
}
