/*
 * Tests how a pitch figure is dressed from catalogue keys or saved player and club data, and how
 * fading treats that dress. Each test builds a Dressing, which holds a kit, filled catalogues and
 * one figure registered at index 0, then dresses it through SetPlayer or CustomPlayer. Results are
 * read back from the renderers' property blocks, meshes and visibility. Snapshot turns the blocks
 * into text so that two states of the figure can be compared whole.
 */
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Pitch;
using Xunit;
using static Game.Match.Pitch.PlayerFieldCustomization;

namespace Tests.Game.Pitch;

public class FigureDressTests
{
    /// <summary>
    /// A single dressed-up scene per test. Disposing it disposes the kit, whose app the nodes and
    /// figures were created in.
    /// </summary>
    private sealed class Dressing : IDisposable
    {
        public readonly PitchKit Kit = new();
        public readonly PitchFigureKit Figures;
        public readonly FieldPlayersIllustration Illustration;
        public readonly PlayerFieldCustomization Figure;

        public Dressing()
        {
            Figures = PitchFigureKit.Create(Kit.App);
            var root = new Node("Illustration", null, Kit.App);
            Illustration = root.Add<FieldPlayersIllustration>();
            // The catalogues are filled before a test dresses the figure, because SetPlayer looks
            // up jerseys, hair and beards in them.
            Figures.FillCatalogues(Illustration);
            Figure = Figures.Factory.CreatePlayer("Figure", root);
            // The first figure in the list gets index 0, which is why the tests pass 0 to
            // SetPlayer and CustomPlayer.
            Illustration.m_playersCustomization.Add(Figure);
        }

        /// <summary>
        /// Reads the block of the jersey part afresh at each call, so a test that dresses or fades
        /// the figure again must call it again to see the change.
        /// </summary>
        public MaterialPropertyBlock Jersey()
        {
            var block = new MaterialPropertyBlock();
            Figure.m_playerMeshRenderer!.GetPropertyBlock(block, JerseyPart);
            return block;
        }

        public void Dispose() => Kit.Dispose();
    }

    /// <summary>
    /// The second of the three jersey colours, white, is the one the fade test expects on the
    /// jersey's first layer.
    /// </summary>
    private static readonly FieldPlayersSubController.CustomPlayerColors Colors = new(
        new[] { new Rgba(0.8f, 0.1f, 0.1f), new Rgba(1, 1, 1), new Rgba(0.1f, 0.1f, 0.4f) },
        new Rgba(0.3f, 0.2f, 0.1f), new Rgba(0.9f, 0.9f, 0.9f), new Rgba(0.8f, 0.1f, 0.1f), new Rgba(0.9f, 0.65f, 0.5f));

    /// <summary>
    /// Each row gives the requested key, hair and beard, then what should be worn, then the
    /// expected log text. The fallback is per item: hair 99 falls back to 0 while the valid beard 1
    /// is kept. The first row is fully valid and expects no warning.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int, string> Gaps => new()
    {
        { "Jersey_Hoops", 3, 2, "Jersey_Hoops", 3, 2, "" },
        { "Jersey_Unknown", 0, 0, "Jersey_Plain", 0, 0, "no jersey pattern Jersey_Unknown" },
        { "Jersey_Stripes", 99, 1, "Jersey_Stripes", 0, 1, "hair type 99 is not in the catalogue of 8" },
        { "Jersey_Stripes", 2, 42, "Jersey_Stripes", 2, 0, "beard type 42 is not in the catalogue of 6" },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_key_or_style_outside_its_catalogue_wears_the_first_entry_and_is_logged(string key, int hair, int beard, string worn, int hairWorn, int beardWorn, string logged)
    {
        using var d = new Dressing();
        d.Illustration.SetPlayer(0, hair, beard, key, Colors, goalKeeper: false, referee: false);
        // Single also fails when two jerseys share a name, so the expected pattern cannot be
        // ambiguous.
        var pattern = d.Figures.Jerseys.Single(j => j.m_JerseyName == worn);
        Assert.Same(pattern.m_Layer1Jersey, d.Jersey().GetTexture(Layer1TexKey));
        Assert.Same(d.Figures.Hair[hairWorn].m_FurMesh, d.Figure.m_hairFilter!.SharedMesh);
        Assert.Same(d.Figures.Beards[beardWorn].m_FurMesh, d.Figure.m_barberFilter!.SharedMesh);
        // An empty text demands that there are no warnings at all; otherwise the text must occur
        // in the log, and a failure prints every entry.
        if (logged.Length == 0) Assert.Empty(d.Kit.Log.Warnings);
        else Assert.True(d.Kit.Log.Contains(logged), string.Join("\n", d.Kit.Log.Entries.Select(e => e.Message)));
    }

    /// <summary>
    /// Jersey number 0 makes the player a keeper, as the tests below rely on. Without a hair colour
    /// the list is null, not empty.
    /// </summary>
    private static PlayerSubGSH Player(int jersey, bool withHairColour = true) => new(new PlayersSubGSHData
    {
        m_JerseyNumber = jersey,
        m_Appearance = new PlayerAppearance
        {
            m_FacialColors = new List<SavedColor> { new(0.33f, 0.2f, 0.12f, 1) },
            m_HairsColors = withHairColour ? new List<SavedColor> { new(0.83f, 0.71f, 0.07f, 1) } : null,
        },
    }, null, null);

    /// <summary>
    /// The order lists hold indexes into the colour arrays. Shorts order 1, 0, 2 starts at index 1,
    /// "#FFFFFF", hence the white shorts expected below, while jersey order 0, 1, 2 starts with
    /// "#1E4BD8".
    /// </summary>
    private static ClubAppearance Club() => new()
    {
        m_JerseyKey = "Jersey_Sash",
        m_ClubColors = new[] { "#1E4BD8", "#FFFFFF", "#F2C21B" },
        m_JerseyColorsGK = new[] { "#22AA44", "#111111", "#EEEEEE" },
        m_JerseyColorsOrder = new() { 0, 1, 2 },
        m_ShortColorsOrder = new() { 1, 0, 2 },
        m_SocksColorsOrder = new() { 2, 0, 1 },
    };

    [Fact]
    public void A_saved_player_wears_his_clubs_kit_and_the_keeper_wears_gloves_and_the_keepers_kit()
    {
        using var d = new Dressing();
        d.Illustration.CustomPlayer(0, Player(9), Club(), referee: false);
        var body = d.Figure.m_playerMeshRenderer!;
        Assert.Equal(SavedColor.FromHtml("#1E4BD8").ToRgba(), d.Jersey().GetColor(ColorKey));
        Assert.Same(d.Figures.Jerseys.Single(j => j.m_JerseyName == "Jersey_Sash").m_Layer1Jersey, d.Jersey().GetTexture(Layer1TexKey));
        Assert.Equal(Rgba.White, body.DrawnColor(ShortsPart));
        Assert.Equal(new Rgba(0.33f, 0.2f, 0.12f), body.DrawnColor(SkinPart));
        Assert.Equal(new Rgba(0.83f, 0.71f, 0.07f), d.Figure.m_hairRenderer!.DrawnColor());
        Assert.False(d.Figure.m_gloves!.Node.ActiveSelf);

        // The same figure is dressed a second time, now as a keeper, so gloves, colour and jersey
        // texture must all replace what the outfield player left.
        d.Illustration.CustomPlayer(0, Player(0), Club(), referee: false);
        Assert.True(d.Figure.m_gloves.Node.ActiveSelf);
        Assert.Equal(PitchFigureKit.GloveColor, d.Figure.m_gloves.DrawnColor());
        Assert.Equal(SavedColor.FromHtml("#22AA44").ToRgba(), d.Jersey().GetColor(ColorKey));
        // The keeper's texture comes from the Keeper jersey, not from the club's Jersey_Sash key.
        Assert.Same(d.Figures.Keeper.m_Layer1Jersey, d.Jersey().GetTexture(Layer1TexKey));
        Assert.False(d.Figure.m_RefereeWhistle!.Node.ActiveSelf);
    }

    [Fact]
    public void A_player_without_hair_colour_gets_black_hair_and_a_log_line()
    {
        using var d = new Dressing();
        d.Illustration.CustomPlayer(0, Player(4, withHairColour: false), Club(), referee: false);
        Assert.Equal(Rgba.Black, d.Figure.m_hairRenderer!.DrawnColor());
        Assert.True(d.Kit.Log.Contains("no hair colour"));
    }

    /// <summary>
    /// Lists every property value and texture name per renderer and part, in the order of the node
    /// walk. Equal lists therefore mean the same dress on the same parts.
    /// </summary>
    private static List<string> Snapshot(PlayerFieldCustomization figure)
    {
        var lines = new List<string>();
        var block = new MaterialPropertyBlock();
        // Inactive nodes are included so that a change to a hidden part, such as the whistle,
        // shows up too.
        foreach (var r in figure.Node.FindAllDown<Renderer>(includeInactive: true))
            for (int part = 0; part < Math.Max(1, r.MaterialCount); part++)
            {
                // A renderer with several materials is read part by part; one with a single
                // material, or none, is read once through its whole-renderer block.
                if (r.MaterialCount > 1) r.GetPropertyBlock(block, part);
                else r.GetPropertyBlock(block);
                foreach (var p in block.Values.Items) lines.Add($"{r.Node.Name}/{part}/{p.Name}={p.Value}/{p.Texture?.Name}");
            }
        return lines;
    }

    [Fact]
    public void A_fade_changes_alpha_only_so_fading_out_and_back_gives_the_dress_back_exactly()
    {
        using var d = new Dressing();
        d.Illustration.SetPlayer(0, 2, 3, "Jersey_Hoops", Colors, goalKeeper: true, referee: false);
        // Taken before the first fade, as this is the state the last assertion compares with.
        var dressed = Snapshot(d.Figure);
        var beardTexture = d.Figures.Beards[3].m_FurTex;

        d.Figure.SetAlpha(0.25f);
        var body = d.Figure.m_playerMeshRenderer!;
        // The expected colours keep their red, green and blue and take 0.25 as alpha, on parts
        // whose colours come from different sources.
        Assert.Equal(Colors.skin.WithAlpha(0.25f), body.DrawnColor(SkinPart));
        Assert.Equal(PitchFigureKit.ShadowColor.WithAlpha(0.25f), body.DrawnColor(FadePart));
        Assert.Equal(Colors.jerseyColors[1].WithAlpha(0.25f), d.Jersey().GetColor(Layer1ColorKey));
        Assert.Equal(PitchFigureKit.GloveColor.WithAlpha(0.25f), d.Figure.m_gloves!.DrawnColor());
        // The beard fades in its own texture and the hair's colour: it never takes the hair's texture.
        Assert.Equal(Colors.hair.WithAlpha(0.25f), d.Figure.m_barberRenderer!.DrawnColor());
        var beard = new MaterialPropertyBlock();
        d.Figure.m_barberRenderer.GetPropertyBlock(beard);
        Assert.Same(beardTexture, beard.GetTexture(MainTexKey));

        // Passing through 0 matters: a fade that multiplied the current alpha would stay at 0 when
        // set back to 1.
        d.Figure.SetAlpha(0f);
        d.Figure.SetAlpha(1f);
        Assert.Equal(dressed, Snapshot(d.Figure));
    }

    [Fact]
    public void A_figure_faded_to_nothing_is_not_drawn_at_all_and_is_again_at_any_alpha_or_once_dressed()
    {
        using var d = new Dressing();
        d.Illustration.SetPlayer(0, 2, 3, "Jersey_Hoops", Colors, goalKeeper: true, referee: false);
        var f = d.Figure;
        // The renderers that must come back for a keeper with hair and beard. The whistle is left
        // out because he is not the referee.
        Renderer[] parts = { f.m_playerMeshRenderer!, f.m_hairRenderer!, f.m_barberRenderer!, f.m_gloves! };

        f.SetAlpha(0f);
        // Drawn at alpha 0 its opaque parts would still hide the pitch behind it.
        Assert.All(f.Node.FindAllDown<Renderer>(includeInactive: true), r => Assert.False(r.IsVisible, r.Node.Name));
        // Hiding works on renderer visibility and leaves the node's active flag alone, so the
        // figure still records which parts it wears.
        Assert.True(f.m_gloves!.Node.ActiveSelf, "still dressed as a keeper");

        // Any alpha above zero must bring back the worn parts, not just full alpha, yet must not
        // reveal the whistle.
        f.SetAlpha(0.01f);
        Assert.All(parts, r => Assert.True(r.IsVisible, r.Node.Name));
        Assert.False(f.m_RefereeWhistle!.IsVisible, "not the referee");

        f.SetAlpha(0f);
        // No SetAlpha call follows, so dressing alone has to undo the fade to nothing.
        d.Illustration.SetPlayer(0, 2, 3, "Jersey_Hoops", Colors, goalKeeper: true, referee: false);
        Assert.All(parts, r => Assert.True(r.IsVisible, r.Node.Name));
    }
}
