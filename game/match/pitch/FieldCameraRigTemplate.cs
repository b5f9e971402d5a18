using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Camera = Engine.UI.Camera;

namespace Game.Match.Pitch;

/// <summary>
/// The field camera rig ("FieldCameraRig"): the rig with its presets, the overlay camera with the blur
/// effect, and the two centre points (the centre spot, and the far penalty spot for the goal-side presets).
/// The rig stands behind the home goal; the goal-side presets are written for the home side attacking the
/// far goal. For the away side the figures turn round and the rig mirrors x, so a "_Reverse" preset is its
/// plain one with z negated (the same picture, turned round), and a goal-side preset without a reverse one
/// stands near the halfway line, where the mirror alone turns it round. They stand about the rig's least
/// distance (35.2) from what they film: the rig's push back runs towards the near goal, so it would bring a
/// preset closer to the away side's chances than to the home side's.
/// </summary>
public static class FieldCameraRigTemplate
{
    public const string Id = "FieldCameraRig";
    public const string Prematch = "Prematch", Postmatch = "Postmatch";
    public const string MidfieldCenter = "Midfield_Center", MidfieldMiddle = "Midfield_Middle", MidfieldPreGSO = "Midfield_PreGSO";
    public const string KickoffStart = "Kickoff_Start", SkillMidfieldBypass = "Skill_MidfieldBypass";
    public const string GSOStart = "GSO_Start", GSOStartReverse = "GSO_Start_Reverse", GSOEnd = "GSO_End", GSOEndReverse = "GSO_End_Reverse";
    public const string ConclusionStart = "Conclusion_Start", ConclusionStartReverse = "Conclusion_Start_Reverse";
    public const string ConclusionGoal = "Conclusion_Goal", ConclusionSave = "Conclusion_Save";
    public const string CelebrationStart = "Celebration_Start", CelebrationEnd = "Celebration_End";
    public const string GoalKickStart = "GoalKick_Start", GoalKickStartReverse = "GoalKick_Start_Reverse", GoalKickEnd = "GoalKick_End";

    /// <summary>The presets every rig must carry: the match flow and the field-player situations ask for them by name.</summary>
    public static readonly string[] RequiredPresets =
    {
        Prematch, Postmatch, MidfieldCenter, MidfieldMiddle, MidfieldPreGSO, KickoffStart, SkillMidfieldBypass,
        GSOStart, GSOStartReverse, GSOEnd, GSOEndReverse, ConclusionStart, ConclusionStartReverse, ConclusionGoal, ConclusionSave,
        CelebrationStart, CelebrationEnd, GoalKickStart, GoalKickStartReverse, GoalKickEnd,
    };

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
        // The final whistle films the squad standing for the result from the rig's least distance, narrowed onto them.
        rig.m_Presets.Add(new CameraPreset(Postmatch, true, false, new Vector3(0, 9f, -24f), 21, one, one, 0.8f));
        rig.m_Presets.Add(new CameraPreset(MidfieldCenter, true, false, new Vector3(0, 18, -30), 45, new Vector3(1.1f), new Vector3(1.2f), 0.5f));
        rig.m_Presets.Add(new CameraPreset(MidfieldMiddle, true, false, new Vector3(12, 16, -26), 45, new Vector3(1.1f), new Vector3(1.2f), 0.5f));
        rig.m_Presets.Add(new CameraPreset(MidfieldPreGSO, true, true, new Vector3(8, 12, -8), 42, new Vector3(1.2f), new Vector3(1.3f), 0.4f) { lookAtPercentage = 0.3f });
        // The kick-off looks down on the centre circle; the bypass skill follows its run like a midfield step, mostly on the ball.
        rig.m_Presets.Add(new CameraPreset(KickoffStart, false, false, new Vector3(0, 20, -25), 40, new Vector3(1.1f), new Vector3(1.2f), 0.5f));
        rig.m_Presets.Add(new CameraPreset(SkillMidfieldBypass, true, false, new Vector3(-10, 16, -26), 45, new Vector3(1.1f), new Vector3(1.2f), 0.4f) { lookAtPercentage = 0.2f });
        AddGoalSide(rig);
        rig.Init();
    }

    // The goal-side presets follow the look-at point between two figures of the situation (lookAtPercentage); the
    // offset lifts that point so the action sits mid-screen rather than above the rig's downward look-at correction.
    private static void AddGoalSide(CameraFieldController rig)
    {
        var lift = new Vector3(0, 3, 0);
        var figures = Vector3.One;
        // Close up the midfield's enlarged ball would hide a figure: it keeps about its own size.
        var ball = new Vector3(0.8f);
        void Add(string name, Vector3 position, float fieldOfView, float smoothTime, float lookAt) =>
            rig.m_Presets.Add(new CameraPreset(name, true, true, position, fieldOfView, figures, ball, smoothTime) { lookAtPercentage = lookAt, lookAtOffset = lift });
        void AddPair(string name, string reverse, Vector3 position, float fieldOfView, float smoothTime, float lookAt)
        {
            Add(name, position, fieldOfView, smoothTime, lookAt);
            Add(reverse, position with { Z = -position.Z }, fieldOfView, smoothTime, lookAt);
        }

        // The chance: from behind the attack, on the ball, as the run starts; then from high on the side as it nears the
        // box. The start looks at the ball itself: the rig keeps its distance by stepping towards the home goal, which
        // for a run towards that goal is into the run, and a point towards the goal then left the ball out of the
        // narrow picture.
        AddPair(GSOStart, GSOStartReverse, new Vector3(0, 16, -28), 44, 0.4f, 0f);
        AddPair(GSOEnd, GSOEndReverse, new Vector3(-22, 22, 0), 36, 0.6f, 0.6f);
        // The shot: lined up on the goal, then tighter on the ball and the keeper at the decisive moment.
        AddPair(ConclusionStart, ConclusionStartReverse, new Vector3(0, 18, -8), 36, 0.5f, 0.6f);
        Add(ConclusionGoal, new Vector3(-12, 22, 0), 34, 0.3f, 0.7f);
        Add(ConclusionSave, new Vector3(12, 22, 0), 34, 0.3f, 0.7f);
        // The celebration: from the side on the scorer, then close on him as he runs off.
        Add(CelebrationStart, new Vector3(22, 15, 0), 32, 0.6f, 0.6f);
        Add(CelebrationEnd, new Vector3(-14, 24, 0), 28, 0.8f, 0.8f);
        // The goal kick: high over the halfway line facing the keeper, as his kick comes upfield, then where it lands.
        // Its side follows the possession drawn after the miss, not the goal the figures stand at, so both stand at z 0.
        AddPair(GoalKickStart, GoalKickStartReverse, new Vector3(6, 26, 0), 38, 0.5f, 0.5f);
        Add(GoalKickEnd, new Vector3(0, 24, -24), 45, 0.5f, 0.8f);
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
