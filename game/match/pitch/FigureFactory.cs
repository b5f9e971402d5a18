using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>The dress of one figure: jersey base and its two layers, shorts, socks, skin and hair.</summary>
public readonly record struct FigureDress(Rgba Jersey, Rgba Layer1, Rgba Layer2, Rgba Shorts, Rgba Socks, Rgba Skin, Rgba Hair);

/// <summary>
/// Footballer figures made of primitives: a body mesh of five sub-meshes (0 shadow, which is only ever faded,
/// 1 skin, 2 shorts, 3 socks, 4 jersey) and a hair mesh on a child node that can be swapped; plus the plain
/// capsule of the far level of detail. Their colours come from property blocks, so every figure shares the
/// same materials. <see cref="CreatePlayer"/> builds the match's figure: beard, gloves, referee props and the
/// anchor of its floating labels, all reached through its <see cref="PlayerFieldCustomization"/>.
/// </summary>
public sealed class FigureFactory
{
    public const int ShadowPart = 0, SkinPart = 1, ShortsPart = 2, SocksPart = 3, JerseyPart = 4;

    public FigureFactory(Material shadow, Material skin, Material shorts, Material socks, Material jersey, Material hair)
    {
        Body = BuildBody();
        ShortHair = new MeshBuilder().Add(MeshPrimitives.Sphere(), new Vector3(0, 1.74f, -0.02f), new Vector3(0.4f, 0.2f, 0.42f)).Build("ShortHair");
        LongHair = new MeshBuilder().Add(MeshPrimitives.Capsule(), new Vector3(0, 1.66f, 0.05f), new Vector3(0.42f, 0.2f, 0.42f)).Build("LongHair");
        FarModel = new MeshBuilder().Add(MeshPrimitives.Capsule(), new Vector3(0, 0.9f, 0), new Vector3(0.55f, 0.9f, 0.4f)).Build("FarFigure");
        m_BodyMaterials = new[] { shadow, skin, shorts, socks, jersey };
        m_Jersey = jersey;
        m_Hair = hair;
    }

    private readonly Material[] m_BodyMaterials;
    private readonly Material m_Jersey;
    private readonly Material m_Hair;

    public Mesh Body { get; }
    public Mesh ShortHair { get; }
    public Mesh LongHair { get; }
    public Mesh FarModel { get; }

    /// <summary>Materials of the match figure's extra parts (beard, gloves, whistle, finger); the hair's when not set.</summary>
    public Material? Beard { get; init; }
    public Material? Gloves { get; init; }
    public Material? Whistle { get; init; }
    public Material? Finger { get; init; }

    private readonly Mesh m_GloveMesh = new MeshBuilder()
        .Add(MeshPrimitives.Sphere(8), new Vector3(-0.34f, 0.68f, 0), new Vector3(0.17f))
        .Add(MeshPrimitives.Sphere(8), new Vector3(0.34f, 0.68f, 0), new Vector3(0.17f))
        .Build("Gloves");
    private readonly Mesh m_WhistleMesh = new MeshBuilder().Add(MeshPrimitives.Box(), new Vector3(0, 1.3f, 0.16f), new Vector3(0.08f, 0.06f, 0.06f)).Build("Whistle");
    private readonly Mesh m_FingerMesh = new MeshBuilder().Add(MeshPrimitives.Box(), new Vector3(0.33f, 1.6f, 0), new Vector3(0.08f, 0.4f, 0.08f)).Build("Finger");

    /// <summary>
    /// The match figure: body, hair and beard (meshes set when dressed), gloves, whistle and finger (hidden
    /// until dressed as a keeper or the referee), and "LabelAnchor" above the head for its floating labels.
    /// </summary>
    public PlayerFieldCustomization CreatePlayer(string name, Node? parent)
    {
        var root = new Node(name, parent);
        var body = root.Add<MeshRenderer>();
        root.Add<MeshFilter>().SharedMesh = Body;
        body.SharedMaterials = m_BodyMaterials;
        var figure = root.Add<PlayerFieldCustomization>();
        figure.m_playerMeshRenderer = body;
        (figure.m_hairFilter, figure.m_hairRenderer) = Part(root, "Hair", ShortHair, m_Hair);
        (figure.m_barberFilter, figure.m_barberRenderer) = Part(root, "Beard", null, Beard ?? m_Hair);
        figure.m_gloves = Part(root, "Gloves", m_GloveMesh, Gloves ?? m_Hair).renderer;
        figure.m_RefereeWhistle = Part(root, "Whistle", m_WhistleMesh, Whistle ?? m_Hair).renderer;
        figure.m_RefereeFinger = Part(root, "Finger", m_FingerMesh, Finger ?? m_Hair).renderer;
        figure.m_gloves.Node.SetActive(false);
        figure.m_RefereeWhistle.Node.SetActive(false);
        figure.m_RefereeFinger.Node.SetActive(false);
        var anchor = new Node("LabelAnchor", root);
        anchor.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        figure.UiAnchor = anchor;
        return figure;
    }

    private static (MeshFilter filter, MeshRenderer renderer) Part(Node parent, string name, Mesh? mesh, Material material)
    {
        var node = new Node(name, parent);
        var filter = node.Add<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = node.Add<MeshRenderer>();
        renderer.SharedMaterial = material;
        return (filter, renderer);
    }

    private static Mesh BuildBody()
    {
        var box = MeshPrimitives.Box();
        var cylinder = MeshPrimitives.Cylinder(10);
        var sphere = MeshPrimitives.Sphere(12);
        return new MeshBuilder()
            .Add(cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.9f, 0.01f, 0.9f), ShadowPart)
            .Add(sphere, new Vector3(0, 1.62f, 0), new Vector3(0.36f, 0.4f, 0.36f), SkinPart)
            .Add(cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.14f, 0.06f, 0.14f), SkinPart)
            .Add(box, new Vector3(-0.33f, 0.95f, 0), new Vector3(0.12f, 0.3f, 0.12f), SkinPart)
            .Add(box, new Vector3(0.33f, 0.95f, 0), new Vector3(0.12f, 0.3f, 0.12f), SkinPart)
            .Add(box, new Vector3(0, 0.8f, 0), new Vector3(0.46f, 0.24f, 0.26f), ShortsPart)
            .Add(cylinder, new Vector3(-0.12f, 0.38f, 0), new Vector3(0.15f, 0.3f, 0.15f), SocksPart)
            .Add(cylinder, new Vector3(0.12f, 0.38f, 0), new Vector3(0.15f, 0.3f, 0.15f), SocksPart)
            .Add(box, new Vector3(0, 1.14f, 0), new Vector3(0.5f, 0.46f, 0.28f), JerseyPart)
            .Add(box, new Vector3(-0.33f, 1.26f, 0), new Vector3(0.16f, 0.2f, 0.16f), JerseyPart)
            .Add(box, new Vector3(0.33f, 1.26f, 0), new Vector3(0.16f, 0.2f, 0.16f), JerseyPart)
            .Build("Body");
    }

    /// <summary>A figure root with its detailed body ("Detailed", with "Hair") and its far model ("Far", hidden).</summary>
    public Node Create(string name, Node? parent, FigureDress dress, bool longHair, float scale)
    {
        var root = new Node(name, parent);
        root.Transform.LocalScale = new Vector3(scale);
        var detailed = new Node("Detailed", root);
        detailed.Add<MeshFilter>().SharedMesh = Body;
        var body = detailed.Add<MeshRenderer>();
        body.SharedMaterials = m_BodyMaterials;
        var hairNode = new Node("Hair", detailed);
        hairNode.Add<MeshFilter>().SharedMesh = longHair ? LongHair : ShortHair;
        hairNode.Add<MeshRenderer>().SharedMaterial = m_Hair;
        var far = new Node("Far", root);
        far.Add<MeshFilter>().SharedMesh = FarModel;
        far.Add<MeshRenderer>().SharedMaterial = m_Jersey;
        far.SetActive(false);
        Dress(root, dress);
        return root;
    }

    /// <summary>Every colour through property blocks: the shared materials stay untouched.</summary>
    public static void Dress(Node figure, FigureDress dress, float alpha = 1f)
    {
        var block = new MaterialPropertyBlock();
        var body = figure.Find("Detailed")!.Get<MeshRenderer>()!;
        block.SetColor(Material.ColorProperty, new Rgba(0, 0, 0, 0.35f * alpha));
        body.SetPropertyBlock(block, ShadowPart);
        block.Clear();
        block.SetColor(Material.ColorProperty, dress.Skin.WithAlpha(alpha));
        body.SetPropertyBlock(block, SkinPart);
        block.SetColor(Material.ColorProperty, dress.Shorts.WithAlpha(alpha));
        body.SetPropertyBlock(block, ShortsPart);
        block.SetColor(Material.ColorProperty, dress.Socks.WithAlpha(alpha));
        body.SetPropertyBlock(block, SocksPart);
        JerseyBlock(block, dress, alpha);
        body.SetPropertyBlock(block, JerseyPart);
        figure.Find("Far")!.Get<MeshRenderer>()!.SetPropertyBlock(block);
        block.Clear();
        block.SetColor(Material.ColorProperty, dress.Hair.WithAlpha(alpha));
        figure.Find("Detailed/Hair")!.Get<MeshRenderer>()!.SetPropertyBlock(block);
    }

    private static void JerseyBlock(MaterialPropertyBlock block, FigureDress dress, float alpha)
    {
        block.Clear();
        block.SetColor(Material.ColorProperty, dress.Jersey.WithAlpha(alpha));
        block.SetColor("_Layer1Color", dress.Layer1);
        block.SetColor("_Layer2Color", dress.Layer2);
    }

    /// <summary>The alpha of every part (the level-of-detail fade), colours kept.</summary>
    public static void SetAlpha(Node figure, FigureDress dress, float detailedAlpha, float farAlpha)
    {
        Dress(figure, dress, detailedAlpha);
        var block = new MaterialPropertyBlock();
        JerseyBlock(block, dress, farAlpha);
        figure.Find("Far")!.Get<MeshRenderer>()!.SetPropertyBlock(block);
    }
}
