/*
 * Builds the node tree of the overlays' test screen in two steps. Build, which
 * MatchOverlaysController registers under Id, adds the view to the screen's root and stores the
 * parts it makes in the view's fields, where the controller picks them up. BuildWorld runs later,
 * from the controller's OnViewReady, and writes the field camera, figure and world root into that
 * same view, so the view has to exist first.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Match.Overlays;

namespace PitchTycoon.Debug;

/// <summary>"Debug_MatchOverlays": the header at the top, the footer with the slots at the bottom, the foul drawer in the middle, over a pitch with one figure.</summary>
public static class MatchOverlaysTemplate
{
    public const string Id = "Debug_MatchOverlays";
    public static readonly Rgba PitchGreen = new(0.18f, 0.55f, 0.22f);
    public static readonly Rgba Shirt = new(0.85f, 0.1f, 0.12f);

    public static void Build(Node root)
    {
        var view = root.Add<MatchOverlaysView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        view.m_Header = MatchHeaderTemplate.Build(new Node("Header", root));
        var (footer, overlay) = MatchFooterTemplate.Build(new Node("Footer", root));
        view.m_Footer = footer;
        view.m_Overlay = overlay;
        view.m_BonusRow = MatchOverlayLook.Box("BonusRow", root, new Vector2(600, 80), new Vector2(0, 600)).Node;
        var flow = new Node("FlowSkills", root);
        view.m_FlowSkills = FlowSkillsMatchTemplate.Build(flow);
        flow.Rect!.AnchoredPosition = new Vector2(0, -60);
        view.m_Message = MatchOverlayLook.Text("Message", root, string.Empty, 36f, FrameworkLook.Card, new Vector2(1000, 60), new Vector2(0, -600));
    }

    /// <summary>The 3D part, a scene root of its own (the screen's nodes are laid out by its canvas).</summary>
    public static void BuildWorld(App app, MatchOverlaysView view)
    {
        // Without a parent this root does not go away with the screen's nodes, so the controller's
        // Destroy has to destroy m_World itself.
        var world = new Node("MatchOverlaysWorld", null, app);
        view.m_World = world;
        var color = Shader.Find("Color", app);
        var cameraNode = new Node("FieldCamera", world);
        cameraNode.Transform.Position = new Vector3(0, 2.6f, -11f);
        // The aim point is 0.8 above the camera over a distance of 11, an upward tilt of about 4
        // degrees, so the figure, centred at height 0.9, stands below the middle of the picture.
        cameraNode.Transform.LookAt(new Vector3(0, 3.4f, 0));
        var camera = cameraNode.Add<Camera>();
        camera.RenderType = CameraRenderType.Overlay;
        camera.FieldOfView = 50;
        // Complements the UI-only mask the controller gives the UI camera while the screen is
        // open, so the two cameras split the layers between them.
        camera.CullingMask = ~Layers.Mask("UI");
        view.m_FieldCamera = camera;

        Solid("Pitch", world, MeshPrimitives.Plane(1), new Material(color, "Pitch") { Color = PitchGreen }, Vector3.Zero, new Vector3(120, 1, 120));
        var figure = Solid("Figure", world, MeshPrimitives.Capsule(), new Material(color, "Shirt") { Color = Shirt }, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 0.9f, 0.8f));
        view.m_Figure = figure;
    }

    private static Node Solid(string name, Node parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.Add<MeshFilter>().SharedMesh = mesh;
        node.Add<MeshRenderer>().SharedMaterial = material;
        return node;
    }
}
