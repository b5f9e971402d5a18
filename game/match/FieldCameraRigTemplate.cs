using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Camera = Engine.UI.Camera;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// The field camera rig ("FieldCameraRig"): the rig with its presets, the overlay camera with the blur
/// effect, and the two centre points (the centre spot, and the far penalty spot for the goal-side presets).
/// </summary>
public static class FieldCameraRigTemplate
{
    public const string Id = "FieldCameraRig";
    public const string Prematch = "Prematch", Postmatch = "Postmatch";
    public const string MidfieldCenter = "Midfield_Center", MidfieldMiddle = "Midfield_Middle", MidfieldPreGSO = "Midfield_PreGSO";

    /// <summary>The presets every rig must carry: the match flow asks for them by name.</summary>
    public static readonly string[] RequiredPresets = { Prematch, Postmatch, MidfieldCenter, MidfieldMiddle, MidfieldPreGSO };

    public static void Build(Node root)
    {
        var app = root.App;
        var rig = root.Add<CameraFieldController>();
        var center = new Node("CenterPoint", root.Parent, app);
        center.Transform.LocalPosition = new Vector3(0, 0, 4);
        var centerAlt = new Node("CenterPointAlt", root.Parent, app);
        centerAlt.Transform.LocalPosition = new Vector3(0, 0, 21);
        rig.m_CenterPoint = center;
        rig.m_CenterPointAlt = centerAlt;

        var cameraNode = new Node("FieldCamera", root);
        var camera = cameraNode.Add<Camera>();
        camera.RenderType = CameraRenderType.Overlay;
        camera.FieldOfView = 55;
        camera.CullingMask = ~Layers.Mask("UI");
        var effect = cameraNode.Add<CameraEffect>();
        effect.material = new Material(Shader.Find("Blur", app), "Blur");
        effect.m_Camera = camera;
        effect.Init();
        rig.m_Camera = camera;

        var one = Vector3.One;
        rig.m_Presets.Add(new CameraPreset(Prematch, false, false, new Vector3(0, 50, -60), 52, one, one, 0.6f));
        rig.m_Presets.Add(new CameraPreset(Postmatch, false, false, new Vector3(0, 60, -80), 55, one, one, 0.8f));
        rig.m_Presets.Add(new CameraPreset(MidfieldCenter, true, false, new Vector3(0, 18, -30), 45, new Vector3(1.1f), new Vector3(1.2f), 0.5f));
        rig.m_Presets.Add(new CameraPreset(MidfieldMiddle, true, false, new Vector3(12, 16, -26), 45, new Vector3(1.1f), new Vector3(1.2f), 0.5f));
        rig.m_Presets.Add(new CameraPreset(MidfieldPreGSO, true, true, new Vector3(8, 12, -8), 42, new Vector3(1.2f), new Vector3(1.3f), 0.4f) { lookAtPercentage = 0.3f });
        rig.Init();
    }

    /// <summary>The required presets the rig lacks.</summary>
    public static List<string> MissingPresets(CameraFieldController rig)
    {
        var missing = new List<string>();
        foreach (var name in RequiredPresets)
            if (rig.GetPreset(name) == null) missing.Add(name);
        return missing;
    }
}
