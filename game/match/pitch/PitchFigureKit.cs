/*
 * Builds a set of figure materials, fur meshes and mask textures in code, so that many figures can
 * be dressed from the same objects. The private constructor does the work in one pass: materials
 * first, then the figure factory that takes them, then the hair, beard and jersey lists.
 * FillCatalogues hands those lists to an illustration, where a type number is simply a position in
 * a list. Most materials are left white because the real colours arrive later through each
 * figure's property blocks.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Game.Match.Pitch;

/// <summary>
/// What the pitch dresses its figures with, built from primitives for one app: the shared figure materials,
/// the hair styles (one per 3D hair type of the match configuration, type 6 bald), the beard styles (type 0
/// none), a jersey pattern for every authored jersey key and the keeper's.
/// </summary>
public sealed class PitchFigureKit
{
    /// <summary>The authored jersey keys, in the club configuration's order; the first is the fallback.</summary>
    public static readonly string[] JerseyKeys =
    {
        "Jersey_Plain", "Jersey_Stripes", "Jersey_Hoops", "Jersey_Halves", "Jersey_Sash",
        "Jersey_Chevron", "Jersey_Quarters", "Jersey_Pinstripes", "Jersey_Band", "Jersey_Sleeves",
    };

    /// <summary>
    /// These size the mesh arrays and the loops that fill the lists. Raising one without adding a
    /// mesh gives an entry with a null mesh, which draws no fur and raises no error.
    /// </summary>
    public const int HairTypeCount = 8, BeardTypeCount = 6;
    public const string KeeperPatternName = "Jersey_Keeper";
    public static readonly Rgba GloveColor = new(0.2f, 0.85f, 0.3f), ShadowColor = new(0.1f, 0.3f, 0.13f);

    private PitchFigureKit(App app)
    {
        var tinted = Shader.Find("Tinted", app);
        var white = PitchTextures.White(app);
        // The texture is plain white, so Color alone decides the look until a figure's property
        // block overrides it.
        Material Tinted(string name, Rgba color) => new(tinted, name) { Color = color, MainTexture = white };
        // Must be set before the factory below, which receives this same instance.
        Jersey = new Material(Shader.Find("Jersey", app), "Jersey") { MainTexture = white };
        // The shadow is a darker grass, opaque at full alpha: a fade back to 1 gives it back exactly.
        var shadow = new Material(Shader.Find("Color", app), "Shadow") { RenderQueue = 3000, Color = ShadowColor };
        Factory = new FigureFactory(shadow, Tinted("Skin", Rgba.White), Tinted("Shorts", Rgba.White), Tinted("Socks", Rgba.White), Jersey, Tinted("Hair", Rgba.White))
        {
            Beard = Tinted("Beard", Rgba.White),
            Gloves = Tinted("Gloves", GloveColor),
            Whistle = Tinted("Whistle", new Rgba(0.75f, 0.75f, 0.78f)),
            Finger = Tinted("Finger", Rgba.White),
        };
        BuildHair(app);
        BuildBeards(app);
        var empty = PitchTextures.Empty(app);
        var shoulders = PitchTextures.Shoulders(app);
        // The plain jersey gets the empty mask on both layers, so only its base colour shows; the
        // other keys get their own mask on layer 1 and the shoulders on layer 2.
        foreach (var key in JerseyKeys)
            Jerseys.Add(new JerseyTextures
            {
                m_JerseyName = key,
                m_BaseJersey = white,
                m_Layer1Jersey = key == "Jersey_Plain" ? empty : PitchTextures.Pattern(app, key, Pattern(key)),
                m_Layer2Jersey = key == "Jersey_Plain" ? empty : shoulders,
            });
        // Kept out of Jerseys, so a search by jersey key cannot return it. Its layer 1 is a band
        // three rows high, rows 6 to 8.
        Keeper = new JerseyTextures
        {
            m_JerseyName = KeeperPatternName,
            m_BaseJersey = white,
            m_Layer1Jersey = PitchTextures.Pattern(app, KeeperPatternName, (x, y) => y is >= 6 and <= 8),
            m_Layer2Jersey = shoulders,
        };
    }

    /// <summary>
    /// Nothing is cached: each call makes new textures, meshes and materials, so keep the result
    /// and share it.
    /// </summary>
    public static PitchFigureKit Create(App app) => new(app);

    public FigureFactory Factory { get; }
    public Material Jersey { get; }
    public List<FurType> Hair { get; } = new();
    public List<FurType> Beards { get; } = new();
    public List<JerseyTextures> Jerseys { get; } = new();
    public JerseyTextures Keeper { get; }

    /// <summary>Gives an illustration these catalogues (shared, not copied).</summary>
    public void FillCatalogues(FieldPlayersIllustration illustration)
    {
        // The illustration receives the lists themselves, so a later change to one shows in every
        // illustration filled from this kit.
        illustration.m_hairTypes = Hair;
        illustration.m_barberTypes = Beards;
        illustration.m_jerseyPatterns = Jerseys;
        illustration.m_goalJerseyPattern = Keeper;
    }

    /// <summary>
    /// Positions are in the figure's own space, with the head near y 1.7 and the back of the head
    /// towards negative z, as the bun at z -0.24 shows.
    /// </summary>
    private void BuildHair(App app)
    {
        var sphere = MeshPrimitives.Sphere(10);
        var box = MeshPrimitives.Box();
        var capsule = MeshPrimitives.Capsule();
        Mesh One(string name, Mesh part, Vector3 at, Vector3 size) => new MeshBuilder().Add(part, at, size).Build(name);
        var meshes = new Mesh?[HairTypeCount];
        meshes[0] = One("HairShort", sphere, new Vector3(0, 1.74f, -0.02f), new Vector3(0.4f, 0.2f, 0.42f));
        meshes[1] = One("HairBuzz", sphere, new Vector3(0, 1.76f, -0.01f), new Vector3(0.38f, 0.12f, 0.4f));
        meshes[2] = One("HairLong", capsule, new Vector3(0, 1.66f, -0.05f), new Vector3(0.42f, 0.24f, 0.44f));
        meshes[3] = One("HairAfro", sphere, new Vector3(0, 1.8f, -0.02f), new Vector3(0.56f, 0.42f, 0.56f));
        meshes[4] = One("HairMohawk", box, new Vector3(0, 1.84f, -0.02f), new Vector3(0.1f, 0.2f, 0.4f));
        meshes[5] = new MeshBuilder()
            .Add(sphere, new Vector3(0, 1.74f, -0.02f), new Vector3(0.4f, 0.2f, 0.42f))
            .Add(sphere, new Vector3(0, 1.78f, -0.24f), new Vector3(0.18f))
            .Build("HairBun");
        // Bald is a null mesh in a real entry; leaving the entry out would move type 7 down to
        // position 6.
        meshes[6] = null;
        meshes[7] = new MeshBuilder()
            .Add(box, new Vector3(-0.1f, 1.82f, 0), new Vector3(0.08f, 0.16f, 0.08f))
            .Add(box, new Vector3(0.1f, 1.82f, 0), new Vector3(0.08f, 0.16f, 0.08f))
            .Add(box, new Vector3(0, 1.84f, -0.1f), new Vector3(0.08f, 0.18f, 0.08f))
            .Add(sphere, new Vector3(0, 1.74f, -0.02f), new Vector3(0.38f, 0.16f, 0.4f))
            .Build("HairSpiky");
        // Strand spacing cycles through 2, 3 and 4 pixels: type 4 gets 2 + 4 % 3 = 3.
        for (int i = 0; i < HairTypeCount; i++) Hair.Add(new FurType { m_FurMesh = meshes[i], m_FurTex = PitchTextures.Strands(app, "HairTex" + i, 2 + i % 3) });
    }

    private void BuildBeards(App app)
    {
        var box = MeshPrimitives.Box();
        var sphere = MeshPrimitives.Sphere(8);
        Mesh One(string name, Mesh part, Vector3 at, Vector3 size) => new MeshBuilder().Add(part, at, size).Build(name);
        var meshes = new Mesh?[BeardTypeCount];
        // No beard, but the position must stay filled so that types 1 to 5 match their indices.
        meshes[0] = null;
        meshes[1] = One("BeardStubble", box, new Vector3(0, 1.5f, 0.13f), new Vector3(0.26f, 0.1f, 0.1f));
        meshes[2] = One("BeardGoatee", box, new Vector3(0, 1.47f, 0.15f), new Vector3(0.1f, 0.12f, 0.08f));
        meshes[3] = One("BeardFull", sphere, new Vector3(0, 1.5f, 0.1f), new Vector3(0.34f, 0.22f, 0.24f));
        meshes[4] = One("BeardMoustache", box, new Vector3(0, 1.58f, 0.17f), new Vector3(0.18f, 0.04f, 0.05f));
        meshes[5] = One("BeardLong", box, new Vector3(0, 1.42f, 0.14f), new Vector3(0.24f, 0.28f, 0.1f));
        for (int i = 0; i < BeardTypeCount; i++) Beards.Add(new FurType { m_FurMesh = meshes[i], m_FurTex = PitchTextures.Strands(app, "BeardTex" + i, 2) });
    }

    /// <summary>
    /// Returns the test that says which pixels of the 16 × 16 mask layer 1 covers. The chevron
    /// relies on integer division: at x = 8 its centre is row 8 (rows 7 to 9), at x = 0 it is 8 - 8
    /// / 2 = 4 (rows 3 to 5). A key without a case gets a mask that covers nothing, so a new entry
    /// in JerseyKeys needs a case here too.
    /// </summary>
    private static Func<int, int, bool> Pattern(string key) => key switch
    {
        "Jersey_Stripes" => (x, y) => x % 8 < 3,
        "Jersey_Hoops" => (x, y) => y % 8 < 3,
        "Jersey_Halves" => (x, y) => x < 8,
        "Jersey_Sash" => (x, y) => Math.Abs(x - y) < 3,
        "Jersey_Chevron" => (x, y) => Math.Abs(y - (8 - Math.Abs(x - 8) / 2)) < 2,
        "Jersey_Quarters" => (x, y) => (x < 8) ^ (y < 8),
        "Jersey_Pinstripes" => (x, y) => x % 4 == 0,
        "Jersey_Band" => (x, y) => y is >= 6 and <= 9,
        "Jersey_Sleeves" => (x, y) => x < 3 || x > 12,
        _ => (x, y) => false,
    };
}
