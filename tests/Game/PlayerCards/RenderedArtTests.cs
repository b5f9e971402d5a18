/*
 * Tests two pieces of drawn art without the full game. UIRenderedContainer copies a template's
 * parts and paints part i with colour i, and PlayerPortraitDisplayer builds a face from asset ids.
 * The nested Portrait class gives the displayer a full set of anchor nodes and a getter that
 * serves assets from a dictionary and records each id asked for, so a test can check both what was
 * shown and what was requested. Tests that provoke an error on purpose create their host with
 * strict off.
 */
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Components;
using Game.Data.Saves;
using Game.Data.Saves.Players;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.PlayerCards;

/// <summary>Recoloured layered art and the 2D portrait, on bare scene objects with a getter of test assets.</summary>
public class RenderedArtTests
{
    /// <summary>
    /// The starting colour of the parts and anchors. It is not in Palette, so a part still showing
    /// it was not painted.
    /// </summary>
    private static readonly Rgba Authored = new(0.5f, 0.5f, 0.5f);
    private static readonly Rgba[] Palette = { new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 1, 1) };

    /// <summary>
    /// Builds a container with the given number of parts, part i standing at x = 12 * i so that
    /// copied positions can be checked.
    /// </summary>
    private static UIRenderedContainer Template(Node parent, int parts)
    {
        var node = new Node("Template", parent);
        var container = node.Add<UIRenderedContainer>();
        for (int i = 0; i < parts; i++) container.m_Components.Add(UITestHost.Panel(node, "Part" + i, new(10, 10), new(i * 12, 0), Authored).Node);
        return container;
    }

    /// <summary>
    /// The number of painted parts is the smaller of the two counts: 3 parts with 5 colours and 5
    /// parts with 3 colours both give 3, and no colours give 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(4, 0, 0)]
    public void Part_i_takes_colour_i_while_both_last_and_the_other_parts_keep_their_own(int parts, int colors, int coloured)
    {
        using var ui = new UITestHost();
        var root = new Node("Root");
        var copy = new Node("Copy", root).Add<UIRenderedContainer>();
        // Copying comes first, since ApplyColor paints the parts that the copy has by then.
        copy.CopyContent(Template(root, parts));

        copy.ApplyColor(Palette.Take(colors).ToArray());

        Assert.Equal(parts, copy.m_Components.Count);
        for (int i = 0; i < parts; i++)
            Assert.Equal(i < coloured ? Palette[i] : Authored, copy.m_Components[i].Get<Image>()!.Color);
    }

    [Fact]
    public void Copying_twice_leaves_one_set_of_parts_at_the_template_positions_and_a_missing_template_is_logged()
    {
        using var ui = new UITestHost(strict: false);
        var root = new Node("Root");
        var template = Template(root, 3);
        var copy = new Node("Copy", root).Add<UIRenderedContainer>();

        // The second copy must replace the first; otherwise there would be six children instead of
        // three.
        copy.CopyContent(template);
        copy.CopyContent(template);
        // A missing template is logged and leaves the parts already copied in place, as the checks
        // below show.
        copy.CopyContent(null);

        Assert.Equal(3, copy.Node.ChildCount);
        // Part 2 of the template stands at 2 * 12 = 24, and the copy keeps that place.
        Assert.Equal(new System.Numerics.Vector2(24, 0), copy.m_Components[2].Rect!.AnchoredPosition);
        Assert.Contains(UIRenderedContainer.NullTemplateError, ui.Log.Errors.Select(e => e.Message));
    }

    // ---- the portrait

    private sealed class Portrait
    {
        public readonly PlayerPortraitDisplayer Displayer;
        /// <summary>
        /// Ids in the order in which the displayer asked for them, including those that had no
        /// asset.
        /// </summary>
        public readonly List<string> Asked = new();
        /// <summary>
        /// Assets by full id, prefix included. A test may add entries after construction, because
        /// the getter looks here on each call.
        /// </summary>
        public readonly Dictionary<string, object> Assets = new();

        public Portrait(Node parent)
        {
            var node = new Node("Portrait", parent);
            node.AddRect();
            Displayer = node.Add<PlayerPortraitDisplayer>();
            // Makes one anchor: a node with a rectangle and an image in the Authored colour, so
            // that an untouched anchor can be recognised.
            Node Anchor(string name)
            {
                var anchor = new Node(name, node);
                anchor.AddRect();
                anchor.Add<Image>().Color = Authored;
                return anchor;
            }
            var d = Displayer;
            d.m_Face = Anchor("Face");
            d.m_FaceShadow = Anchor("FaceShadow");
            d.m_EyeLids = Anchor("EyeLids");
            d.m_FacialHair = Anchor("FacialHair");
            d.m_Haircut = Anchor("Haircut");
            d.m_NoseStrips = Anchor("NoseStrips");
            d.m_EarringL = Anchor("EarringL");
            d.m_EarringR = Anchor("EarringR");
            d.m_Necklace = Anchor("Necklace");
            d.m_FacialTattoo = Anchor("FacialTattoo");
            d.m_HairBack = Anchor("HairBack");
            d.m_Eyes = Anchor("Eyes");
            d.m_EyesBrows = Anchor("EyesBrows");
            d.m_NeckTattoo = Anchor("NeckTattoo");
            d.m_EyesWhiteParts = Anchor("EyesWhite");
            // The getter returns null for an unknown id, which is how a test plays a missing
            // asset.
            d.Initialize(id =>
            {
                Asked.Add(id);
                return Assets.TryGetValue(id, out var asset) ? asset : null;
            });
        }

        /// <summary>
        /// The anchors are direct children of the portrait's node, so this is the full set whose
        /// visibility can be checked.
        /// </summary>
        public IEnumerable<Node> Anchors => Displayer.Node.Children;
    }

    /// <summary>
    /// Hair art as a template and not a sprite: a container with one paintable part. Such an asset
    /// is instantiated under its anchor, while a sprite goes into the anchor's own image.
    /// </summary>
    private static ObjectTemplate HairTemplate(string id) => new(id, root =>
    {
        root.AddRect();
        var container = root.Add<UIRenderedContainer>();
        container.m_Components.Add(UITestHost.Panel(root, "Hair", new(10, 10), default).Node);
    });

    [Fact]
    public void A_special_player_shows_his_own_face_art_in_white_with_every_other_part_hidden()
    {
        using var ui = new UITestHost();
        var portrait = new Portrait(new Node("Root"));
        // A real sprite is needed, as the face must end up showing this same object.
        var art = ui.App.Resources.Load<Sprite>("SpecialPlayers/Portrait_SpecialPlayer_12")!;
        portrait.Assets["Portrait_SpecialPlayer_12"] = art;

        portrait.Displayer.PersonalizeAvatar(new PlayerAppearance { m_SpecialPlayerId = 12, m_HairAssetId = "Hair_3" });

        // One request in all: the hair id in the appearance is ignored for a special player.
        Assert.Equal(new[] { "Portrait_SpecialPlayer_12" }, portrait.Asked);
        var face = portrait.Displayer.m_Face!.Get<Image>()!;
        Assert.Same(art, face.Sprite);
        // The anchor started grey, so white shows that it was reset and the art appears in its own
        // colours.
        Assert.Equal(Rgba.White, face.Color);
        Assert.True(portrait.Displayer.SpecialPlayer);
        // Face is the only anchor left active; the other parts would cover the finished art.
        Assert.Equal(new[] { "Face" }, portrait.Anchors.Where(a => a.ActiveSelf).Select(a => a.Name));
    }

    [Fact]
    public void A_regular_player_gets_his_parts_by_id_coloured_and_one_hair_colour_leaves_the_eyebrows_with_an_error()
    {
        using var ui = new UITestHost(strict: false);
        var portrait = new Portrait(new Node("Root"));
        // One hair id leads to two assets, the front under Portrait_ and the back under
        // Portrait_Back_.
        portrait.Assets["Portrait_H3"] = HairTemplate("Portrait_H3");
        portrait.Assets["Portrait_Back_H3"] = HairTemplate("Portrait_Back_H3");
        var skin = new SavedColor(0.9f, 0.7f, 0.6f, 1f);
        var hair = new SavedColor(0.2f, 0.1f, 0f, 1f);

        // An id of -1 marks a regular player. Two skin colours are given but only one hair colour,
        // and that shortage is what provokes the error.
        portrait.Displayer.PersonalizeAvatar(new PlayerAppearance
        {
            m_SpecialPlayerId = -1,
            m_HairAssetId = "H3",
            m_FacialColors = new List<SavedColor> { skin, new(0.5f, 0.4f, 0.3f, 1f) },
            m_HairsColors = new List<SavedColor> { hair },
        });

        Assert.Contains("Portrait_H3", portrait.Asked);
        Assert.Contains("Portrait_Back_H3", portrait.Asked);
        Assert.Contains("Portrait_" + PlayerPortraitDisplayer.RegularHeadId, portrait.Asked);
        var d = portrait.Displayer;
        Assert.Equal("Portrait_H3", d.m_Haircut!.GetChild(0).Name);
        // The hair is now a child of the anchor, so the anchor's own image is switched off and
        // does not draw behind it.
        Assert.False(d.m_Haircut.Get<Image>()!.Enabled);
        Assert.Equal(hair.ToRgba(), d.m_Haircut.GetChild(0).Get<UIRenderedContainer>()!.m_Components[0].Get<Image>()!.Color);
        Assert.Equal(hair.ToRgba(), d.m_HairBack!.GetChild(0).Get<UIRenderedContainer>()!.m_Components[0].Get<Image>()!.Color);
        Assert.Equal(skin.ToRgba(), d.m_Face!.Get<Image>()!.Color);
        // With one hair colour the hair itself is painted but the eyebrows are not: they keep the
        // grey they started with, and the error is logged.
        Assert.Equal(Authored, d.m_EyesBrows!.Get<Image>()!.Color);
        Assert.Contains(PlayerPortraitDisplayer.HairColorsError, ui.Log.Errors.Select(e => e.Message));
        Assert.False(d.SpecialPlayer);
    }

    [Fact]
    public void A_missing_asset_or_an_empty_id_keeps_the_part_and_an_image_asset_leaves_the_children_alone()
    {
        using var ui = new UITestHost();
        var portrait = new Portrait(new Node("Root"));
        var d = portrait.Displayer;
        // Stands for a part placed earlier. It must survive all three calls below.
        var kept = new Node("Kept", d.m_Necklace);
        var sprite = ui.App.Resources.Load<Sprite>("Flags/Flag_FR")!;
        portrait.Assets["Portrait_Chain"] = sprite;

        // The unknown id is asked for and not found; the empty one on the next line never reaches
        // the getter. Neither changes the anchor.
        d.ApplyPart("Nothing_1", d.m_Necklace);
        d.ApplyPart("", d.m_Necklace);
        Assert.Same(kept, d.m_Necklace!.GetChild(0));
        Assert.Null(d.m_Necklace.Get<Image>()!.Sprite);

        // A sprite asset goes into the anchor's image and does not clear the children, unlike a
        // template, which becomes a child.
        d.ApplyPart("Chain", d.m_Necklace);
        Assert.Same(sprite, d.m_Necklace.Get<Image>()!.Sprite);
        Assert.Same(kept, d.m_Necklace.GetChild(0));
        // Two requests for three calls, each with the Portrait_ prefix added by the displayer.
        Assert.Equal(new[] { "Portrait_Nothing_1", "Portrait_Chain" }, portrait.Asked);
    }

    [Fact]
    public void An_uninitialised_portrait_or_a_missing_appearance_is_logged_and_changes_nothing()
    {
        using var ui = new UITestHost(strict: false);
        var node = new Node("Portrait");
        // Initialize is never called on this one, so it has no getter and must refuse even a valid
        // appearance.
        var bare = node.Add<PlayerPortraitDisplayer>();
        bare.PersonalizeAvatar(new PlayerAppearance());
        var portrait = new Portrait(new Node("Root"));
        portrait.Displayer.PersonalizeAvatar(null);

        var errors = ui.Log.Errors.Select(e => e.Message).ToList();
        Assert.Contains(PlayerPortraitDisplayer.NotInitializedError, errors);
        Assert.Contains(PlayerPortraitDisplayer.NoAppearanceError, errors);
        // The null appearance is rejected before a single asset is requested.
        Assert.Empty(portrait.Asked);
    }
}
