using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// The pitch ("MatchPitch"), 40 × 60 at the origin, home goal near (z -30), away goal far (z 30): the detailed
/// version (grass bands, lines, goals) and the large one (a plain wide field seen from far presets), the
/// speedster arrows in two colour variants, and the goal wall and sniper's-eye effects at both goals.
/// </summary>
public static class MatchPitchTemplate
{
    public const string Id = "MatchPitch";
    public static readonly Rgba Grass = new(0.18f, 0.55f, 0.22f), GrassLight = new(0.22f, 0.62f, 0.26f), FarGrass = new(0.16f, 0.5f, 0.2f);
    public static readonly Rgba WallColor = new(0.95f, 0.75f, 0.1f), SniperColor = new(0.9f, 0.15f, 0.15f);
    /// <summary>The goal's net: a pale, half-seen grey, not the frame's white.</summary>
    public static readonly Rgba NetColor = new(0.82f, 0.86f, 0.9f, 0.45f);

    public static void Build(Node root)
    {
        var app = root.App;
        var colorShader = Shader.Find("Color", app);
        Material Plain(string name, Rgba c) => new(colorShader, name) { Color = c };
        var field = root.Add<MatchFieldComponent>();
        var bonus = root.Add<MatchFieldBonus>();

        var detailed = new Node("Detailed", root);
        var grass = Plain("Grass", Grass);
        var grassLight = Plain("GrassLight", GrassLight);
        var lines = Plain("Lines", Rgba.White);
        for (int band = 0; band < 6; band++)
            field.m_detailedRenderers.Add(Solid(detailed, "Band" + band, MeshPrimitives.Box(), band % 2 == 0 ? grass : grassLight, new Vector3(0, -0.01f, -25 + band * 10), new Vector3(40, 0.02f, 10)));
        field.m_detailedRenderers.Add(Solid(detailed, "Halfway", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, 0), new Vector3(40, 0.02f, 0.3f)));
        field.m_detailedRenderers.Add(Solid(detailed, "TouchLeft", MeshPrimitives.Box(), lines, new Vector3(-20, 0.02f, 0), new Vector3(0.3f, 0.02f, 60)));
        field.m_detailedRenderers.Add(Solid(detailed, "TouchRight", MeshPrimitives.Box(), lines, new Vector3(20, 0.02f, 0), new Vector3(0.3f, 0.02f, 60)));
        field.m_detailedRenderers.Add(Solid(detailed, "GoalLineFar", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, 30), new Vector3(40, 0.02f, 0.3f)));
        field.m_detailedRenderers.Add(Solid(detailed, "GoalLineNear", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, -30), new Vector3(40, 0.02f, 0.3f)));
        var net = Plain("Net", NetColor);
        foreach (var (name, side) in new[] { ("GoalFar", 1f), ("GoalNear", -1f) })
            foreach (var part in Goal(detailed, name, side, lines, net)) field.m_detailedRenderers.Add(part);
        field.detailedObjects.Add(detailed);

        var large = new Node("Large", root);
        // Under the detailed bands, not level with them: while both show, the two grasses would fight in the depth buffer.
        field.m_largeRenderers.Add(Solid(large, "Field", MeshPrimitives.Box(), Plain("FarGrass", FarGrass), new Vector3(0, -0.05f, 0), new Vector3(44, 0.02f, 64)));
        field.largeObjects.Add(large);
        large.SetActive(false);
        field.InitMeshes();

        // Speedster arrows: three chevrons up the middle, painted by variant.
        var arrows = new Node("SpeedsterArrows", root);
        var sets = new[] { field.m_SpeedsterArrows1, field.m_SpeedsterArrows2, field.m_SpeedsterArrows3 };
        var neutral = Plain("Arrow", Rgba.White);
        for (int set = 0; set < 3; set++)
            sets[set].Add(Solid(arrows, "Arrow" + (set + 1), MeshPrimitives.Box(), neutral, new Vector3(0, 0.05f, -6 + set * 6), new Vector3(4, 0.04f, 1.2f)));
        field.m_SpeedsterVariants.Add(new MatchFieldComponent.SpeedsterVariant { m_VariantId = 0, m_ArrowMaterial1 = Plain("ArrowBlue1", new Rgba(0.3f, 0.6f, 1f)), m_ArrowMaterial2 = Plain("ArrowBlue2", new Rgba(0.2f, 0.45f, 0.95f)), m_ArrowMaterial3 = Plain("ArrowBlue3", new Rgba(0.1f, 0.3f, 0.9f)) });
        field.m_SpeedsterVariants.Add(new MatchFieldComponent.SpeedsterVariant { m_VariantId = 1, m_ArrowMaterial1 = Plain("ArrowGold1", new Rgba(1f, 0.85f, 0.3f)), m_ArrowMaterial2 = Plain("ArrowGold2", new Rgba(1f, 0.7f, 0.2f)), m_ArrowMaterial3 = Plain("ArrowGold3", new Rgba(1f, 0.55f, 0.1f)) });
        arrows.SetActive(false);

        var wall = Plain("GoalWall", WallColor);
        var eye = Plain("SniperEye", SniperColor);
        bonus.m_GoalWallHome.Add(Effect(root, "GoalWallHome", MeshPrimitives.Box(), wall, new Vector3(0, 1.4f, -30.1f), new Vector3(8.5f, 2.8f, 0.3f)));
        bonus.m_GoalWallAway.Add(Effect(root, "GoalWallAway", MeshPrimitives.Box(), wall, new Vector3(0, 1.4f, 30.1f), new Vector3(8.5f, 2.8f, 0.3f)));
        bonus.m_GoalSniperEyeHome.Add(Effect(root, "SniperEyeHome", MeshPrimitives.Cylinder(16), eye, new Vector3(0, 0.06f, -25), new Vector3(6, 0.05f, 6)));
        bonus.m_GoalSniperEyeAway.Add(Effect(root, "SniperEyeAway", MeshPrimitives.Cylinder(16), eye, new Vector3(0, 0.06f, 25), new Vector3(6, 0.05f, 6)));
    }

    private static Node Effect(Node parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var node = Solid(parent, name, mesh, material, at, scale).Node;
        node.SetActive(false);
        return node;
    }

    /// <summary>Goal mouth, 7.3 wide and 2.4 high as the real one, and its net's depth behind the goal line.</summary>
    public const float GoalWidth = 7.3f, GoalHeight = 2.4f, GoalDepth = 1.6f, PostThickness = 0.14f;

    // A goal on the line at z = 30 × side: two posts and the crossbar in white, the net behind them (back, roof and
    // sides) in a pale grey that lets the stand show through as a net does.
    private static IEnumerable<MeshRenderer> Goal(Node parent, string name, float side, Material frame, Material net)
    {
        var goal = new Node(name, parent);
        goal.Transform.LocalPosition = new Vector3(0, 0, 30f * side);
        float halfWidth = GoalWidth / 2f, back = GoalDepth * side, t = PostThickness;
        yield return Solid(goal, "PostLeft", MeshPrimitives.Box(), frame, new Vector3(-halfWidth, GoalHeight / 2f, 0), new Vector3(t, GoalHeight, t));
        yield return Solid(goal, "PostRight", MeshPrimitives.Box(), frame, new Vector3(halfWidth, GoalHeight / 2f, 0), new Vector3(t, GoalHeight, t));
        yield return Solid(goal, "Crossbar", MeshPrimitives.Box(), frame, new Vector3(0, GoalHeight, 0), new Vector3(GoalWidth + t, t, t));
        yield return Solid(goal, "NetBack", MeshPrimitives.Box(), net, new Vector3(0, GoalHeight * 0.4f, back), new Vector3(GoalWidth, GoalHeight * 0.8f, 0.03f));
        yield return Solid(goal, "NetRoof", MeshPrimitives.Box(), net, new Vector3(0, GoalHeight * 0.9f, back / 2f), new Vector3(GoalWidth, 0.03f, GoalDepth));
        yield return Solid(goal, "NetLeft", MeshPrimitives.Box(), net, new Vector3(-halfWidth, GoalHeight * 0.45f, back / 2f), new Vector3(0.03f, GoalHeight * 0.9f, GoalDepth));
        yield return Solid(goal, "NetRight", MeshPrimitives.Box(), net, new Vector3(halfWidth, GoalHeight * 0.45f, back / 2f), new Vector3(0.03f, GoalHeight * 0.9f, GoalDepth));
    }

    private static MeshRenderer Solid(Node parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        node.Transform.LocalScale = scale;
        node.Add<MeshFilter>().SharedMesh = mesh;
        var r = node.Add<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }
}
