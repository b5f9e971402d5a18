/*
 * Assembles two world-space UI trees in code and wires each to its component and animator. Build
 * creates the label over a figure, stores the created parts in the fields of
 * PlayerFieldContextualUi, then attaches the controller from BuildController; BuildMidfieldSkillFx
 * does the same for the pop-up with MidfieldPlayerSkillFx and BuildFxController. The label's clips
 * find their targets by node path, so a node name here and the path in a clip must change
 * together. The components drive the animators through the AKEY parameters, and clip events call
 * back into them by method name. Both controllers are built on first use and then shared by later
 * trees.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Match.Pitch;

namespace Game.Match.Overlays;

/// <summary>
/// "PlayerFieldContextualUi": the world-space UI over a figure. A part turned to the camera holds the name,
/// the chance in its dark pill, the conclusion, the shooter's three skill slots and the single skill slot of a
/// goal or helper skill; a part turned to the crowd holds the team-boost badge. "triggerGsoScore" shows the
/// name and chance and starts the count-up a moment later. "MidfieldPlayerSkillFx" is the midfield pop-up.
/// </summary>
public static class PlayerFieldContextualUiTemplate
{
    /// <summary>
    /// Also the prefix of the label controller's clip names, such as
    /// "PlayerFieldContextualUi_Score".
    /// </summary>
    public const string Id = "PlayerFieldContextualUi";
    public const string MidfieldSkillFxId = "MidfieldPlayerSkillFx";
    /// <summary>World units per reference pixel of the label.</summary>
    public const float WorldScale = 0.0055f;
    /// <summary>
    /// Falls inside the 0.3 second score clip, at the moment its scale curves reach full size, so
    /// counting starts once the pill has finished growing.
    /// </summary>
    public const float CountUpStartSeconds = 0.15f;
    /// <summary>
    /// In reference pixels: times WorldScale, 420 by 330 becomes about 2.31 by 1.82 world units.
    /// </summary>
    public static readonly Vector2 LabelSize = new(420, 330);

    /// <summary>
    /// Filled by the first build and reused by later ones. Since figures share a controller,
    /// nothing that belongs to one figure may go into it.
    /// </summary>
    private static AnimatorController? s_Controller, s_FxController;

    /// <summary>
    /// Meant to run once for a root, since a second call would add another component and another
    /// set of parts. The component is added first because WorldCanvas registers each canvas with
    /// it.
    /// </summary>
    public static void Build(Node root)
    {
        var ui = root.Add<PlayerFieldContextualUi>();
        var faceCamera = new Node("FaceCamera", root);
        ui.m_FaceCameraTransform = faceCamera;
        var canvas = WorldCanvas("Canvas", faceCamera, LabelSize, ui);
        var c = canvas.Node;

        var name = MatchOverlayLook.Text("Name", c, string.Empty, 40f, FrameworkLook.Card, new Vector2(400, 56), new Vector2(0, 130));
        var nameBack = UIFactory.CreatePanel("NameBack", c, MatchOverlayLook.LabelBack, new Vector2(400, 60), 20f);
        nameBack.RectTransform.AnchoredPosition = new Vector2(0, 130);
        // The plate is created after the name, so it moves to the front of the child list to lie
        // behind the text instead of over it.
        nameBack.Node.SetSiblingIndex(0);
        // No clip of the controller switches this plate; it is shown through the component's
        // m_playersNameBack.
        nameBack.Node.SetActive(false);
        ui.m_playersName = name;
        ui.m_playersNameBack = nameBack.Node;
        var score = UIFactory.CreatePanel("ScoreBackground", c, MatchOverlayLook.LabelBack, new Vector2(220, 96), 48f);
        score.RectTransform.AnchoredPosition = new Vector2(0, 50);
        ui.m_scoreBackground = score.Node;
        // The text is a child of the pill, so the score clip's growth from 0.6 to 1 scales both
        // together.
        ui.m_scoreChances = MatchOverlayLook.Text("Chances", score.Node, string.Empty, 60f, MatchOverlayLook.Chance, new Vector2(210, 90));
        (ui.m_SniperBadge, ui.m_WallBadge) = ConsumableBadges(score.Node);
        // The reaction's own colour (green for a goal) reads over the grass on a dark plate, as the name does.
        var conclusionBack = UIFactory.CreatePanel("Conclusion", c, MatchOverlayLook.LabelBack, new Vector2(420, 64), 24f);
        conclusionBack.RectTransform.AnchoredPosition = new Vector2(0, -30);
        conclusionBack.RaycastTarget = false;
        ui.m_conclusion = MatchOverlayLook.Text("Text", conclusionBack.Node, string.Empty, 44f, MatchOverlayLook.Highlight, new Vector2(400, 56));
        // Starts hidden, in agreement with the default state of the "Comment" layer, which
        // switches this plate and the text inside it by the path ending in "Conclusion".
        conclusionBack.Node.SetActive(false);

        var shooter = MatchOverlayLook.Box("ShooterSkills", c, new Vector2(400, 90), new Vector2(0, -110)).Node;
        // The three lists are filled in step, so index i means the same slot in each. The names
        // Frame0 to Frame2 are the ones the "SkillsCount" clips look up.
        for (int i = 0; i < 3; i++)
        {
            var frame = UIFactory.CreatePanel("Frame" + i, shooter, MatchOverlayLook.Highlight, new Vector2(70, 70), 16f);
            // Slots are 140 apart around the middle: the frames sit at x = -175, -35 and 105, and
            // their chances at -100, 40 and 180.
            frame.RectTransform.AnchoredPosition = new Vector2((i - 1) * 140 - 35, 0);
            var icon = UIFactory.CreatePanel("Icon", frame.Node, Rgba.White, new Vector2(54, 54));
            ui.m_PlayerskillGsoFrames.Add(frame);
            ui.m_PlayerskillGsoIcons.Add(icon);
            // Child of the row, not of the frame, so switching a frame off takes its icon along
            // but not this text.
            var chance = MatchOverlayLook.Text("Chance" + i, shooter, string.Empty, 30f, MatchOverlayLook.Chance, new Vector2(80, 40), new Vector2((i - 1) * 140 + 40, 0));
            ui.m_PlayerSkillGsoChances.Add(chance);
        }
        // Takes the same place and size as the shooter's row. The two are switched by separate
        // layers, so the parameters decide which one shows.
        var single = MatchOverlayLook.Box("SingleSkill", c, new Vector2(400, 90), new Vector2(0, -110)).Node;
        // The singular frame and icon fields belong to this slot; the plural lists belong to the
        // shooter's three.
        ui.m_PlayerskillGsoFrame = UIFactory.CreatePanel("Frame", single, MatchOverlayLook.Highlight, new Vector2(80, 80), 16f);
        ui.m_PlayerskillGsoFrame.RectTransform.AnchoredPosition = new Vector2(-150, 0);
        ui.m_PlayerskillGsoIcon = UIFactory.CreatePanel("Icon", ui.m_PlayerskillGsoFrame.Node, Rgba.White, new Vector2(60, 60));
        var comment = MatchOverlayLook.Box("DenyGoalText", single, new Vector2(280, 60), new Vector2(50, 0)).Node;
        ui.m_SkillDenyGoalTextRect = comment;
        ui.m_PlayerSkillGoalComment = MatchOverlayLook.Text("Comment", comment, string.Empty, 32f, FrameworkLook.Card, new Vector2(280, 60));
        // Not stored in the component: the "Special" layer reaches it by path, so its name must
        // stay as it is.
        var special = UIFactory.CreatePanel("Special", c, MatchOverlayLook.Highlight, new Vector2(44, 44), 22f);
        special.RectTransform.AnchoredPosition = new Vector2(225, 130);

        var faceCrowd = new Node("FaceCrowd", root);
        // Sits 0.6 below the root and outside FaceCamera, so the two parts can turn independently.
        faceCrowd.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        ui.m_FaceCrowdTransform = faceCrowd;
        var crowd = WorldCanvas("Canvas", faceCrowd, new Vector2(120, 120), ui);
        UIFactory.CreatePanel("TeamBoost", crowd.Node, MatchOverlayLook.SlotAvailable, new Vector2(100, 100), 50f);

        // An empty holder handed to the component; the pop-up itself is built by
        // BuildMidfieldSkillFx on a root of its own.
        ui.m_MidfieldPlayerSkillFxParent = new Node("MidfieldFx", root);
        ui.m_playerAnimator = MatchOverlayLook.AddAnimator(root, s_Controller ??= BuildController());
        ui.m_PlayerVantrokAnimator = MatchOverlayLook.AddWrapper(ui.m_playerAnimator);
    }

    /// <summary>
    /// The sniper's eye and the wall badges at the right end of the chance's pill (they go with it): a red sight
    /// (ring, cross and dot) and a wall of three brick rows. Both hidden until a chance shows with its consumable.
    /// </summary>
    private static (Node sniper, Node wall) ConsumableBadges(Node pill)
    {
        // Both badges share this spot. The pill's half width is 110 and a badge's is 42, so the
        // badge spans 108 to 192 and just touches the pill's end.
        var position = new Vector2(150, 0);
        var sniper = UIFactory.CreatePanel("SniperBadge", pill, MatchOverlayLook.SniperBadge, new Vector2(84, 84), 42f);
        sniper.RectTransform.AnchoredPosition = position;
        sniper.RaycastTarget = false;
        // A plate-coloured disc of 56 over the red one of 84 leaves a ring 14 wide.
        var hole = UIFactory.CreatePanel("Ring", sniper.Node, MatchOverlayLook.LabelBack, new Vector2(56, 56), 28f);
        hole.RaycastTarget = false;
        // Upright bar, level bar and centre dot. The square one gets a radius of 9, half its side,
        // and so becomes round; the bars keep sharp corners.
        foreach (var size in new[] { new Vector2(8, 70), new Vector2(70, 8), new Vector2(18, 18) })
        {
            var bar = UIFactory.CreatePanel("Sight", sniper.Node, MatchOverlayLook.SniperBadge, size, size.X == size.Y ? 9f : 0f);
            bar.RaycastTarget = false;
        }
        var wall = UIFactory.CreatePanel("WallBadge", pill, MatchOverlayLook.LabelBack, new Vector2(84, 84), 12f);
        wall.RectTransform.AnchoredPosition = position;
        wall.RaycastTarget = false;
        for (int row = 0; row < 3; row++)
            for (int brick = 0; brick < 2; brick++)
            {
                var b = UIFactory.CreatePanel("Brick", wall.Node, MatchOverlayLook.WallBadge, new Vector2(34, 20), 3f);
                // Bricks stand 38 apart, leaving gaps of 4, and the middle row shifts the other
                // way for a brick bond: x is -27 and 11 in the outer rows, -11 and 27 in the
                // middle one. Rows lie at y = 24, 0 and -24.
                b.RectTransform.AnchoredPosition = new Vector2((brick - 0.5f) * 38 + (row == 1 ? 8 : -8), (1 - row) * 24);
                b.RaycastTarget = false;
            }
        // The controller has no clip for the badges, so they stay hidden until switched through
        // the returned nodes.
        sniper.Node.SetActive(false);
        wall.Node.SetActive(false);
        return (sniper.Node, wall.Node);
    }

    private static Canvas WorldCanvas(string name, Node parent, Vector2 size, PlayerFieldContextualUi ui)
    {
        var node = new Node(name, parent);
        var canvas = node.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = size;
        node.Transform.LocalScale = new Vector3(WorldScale);
        // The face-camera step turns its part half a turn from the camera: the content turns back.
        node.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Both the camera part and the crowd part pass through here, so the component's list holds
        // both canvases.
        ui.m_WorldCanvases.Add(canvas);
        return canvas;
    }

    /// <summary>
    /// Unlike Build, this puts the canvas on the root itself, so the scale and the half turn that
    /// WorldCanvas gives a child node are set on the root here. The plate comes to about 1.98 by
    /// 0.5 world units.
    /// </summary>
    public static void BuildMidfieldSkillFx(Node root)
    {
        var fx = root.Add<MidfieldPlayerSkillFx>();
        var canvas = root.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(360, 90);
        root.Transform.LocalScale = new Vector3(WorldScale);
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Lets one alpha value fade the plate, frame, icon and text together.
        root.Add<CanvasGroup>();
        UIFactory.CreatePanel("Back", root, MatchOverlayLook.LabelBack, new Vector2(360, 90), 30f);
        fx.m_TalentMidfieldFrame = UIFactory.CreatePanel("Frame", root, MatchOverlayLook.Highlight, new Vector2(70, 70), 14f);
        fx.m_TalentMidfieldFrame.RectTransform.AnchoredPosition = new Vector2(-130, 0);
        fx.m_TalentMidfieldIcon = UIFactory.CreatePanel("Icon", fx.m_TalentMidfieldFrame.Node, Rgba.White, new Vector2(54, 54));
        fx.m_TalentMidfieldText = MatchOverlayLook.Text("Text", root, string.Empty, 32f, FrameworkLook.Card, new Vector2(250, 80), new Vector2(40, 0));
        fx.m_Animator = MatchOverlayLook.AddAnimator(root, s_FxController ??= BuildFxController());
        fx.m_VantrokAnimator = MatchOverlayLook.AddWrapper(fx.m_Animator);
    }

    private static AnimatorController BuildController()
    {
        // Must match the node names given in Build; the crowd part lies outside this prefix.
        const string canvas = "FaceCamera/Canvas/";
        var b = new AnimatorControllerBuilder(Id)
            .Trigger(PlayerFieldContextualUi.AKEY_TRIGGER_GSO_SCORE)
            .Trigger(PlayerFieldContextualUi.AKEY_TRIGGER_GSO_COMMENT)
            .Trigger(PlayerFieldContextualUi.AKEY_KILLCOMMENT)
            .Trigger(PlayerFieldContextualUi.AKEY_GSOSKILLS_VFX_TRIGGER_LONGKICK)
            .Bool(PlayerFieldContextualUi.AKEY_SHOOTERSKILL_GSO)
            .Bool(PlayerFieldContextualUi.AKEY_GOALSKILL_GSO)
            .Bool(PlayerFieldContextualUi.AKEY_HELPERSKILL_GSO)
            .Bool(PlayerFieldContextualUi.AKEY_MC_TEAM_BOOST)
            .Bool(PlayerFieldContextualUi.AKEY_SPECIAL)
            .Int(PlayerFieldContextualUi.AKEY_GSOSKILLS_COUNT);
        // The chance shows, then starts counting up.
        var score = new AnimationClip(Id + "_Score", 0.3f)
            .AddCurve(canvas + "ScoreBackground", AnimatedProperty.ScaleX, FloatCurve.EaseInOut(0f, 0.6f, 0.15f, 1f))
            .AddCurve(canvas + "ScoreBackground", AnimatedProperty.ScaleY, FloatCurve.EaseInOut(0f, 0.6f, 0.15f, 1f))
            .AddEvent(CountUpStartSeconds, nameof(PlayerFieldContextualUi.OnStartUpdateScore));
        // Score is entered from Idle and left when its clip has run through. It only scales the
        // pill and fires the count-up event; it does not switch the pill on or off.
        b.State("Idle", new AnimationClip(Id + "_Idle", 0.1f, loop: true), isDefault: true)
            .State("Score", score)
            .Transition("Idle", "Score", TransitionCondition.If(PlayerFieldContextualUi.AKEY_TRIGGER_GSO_SCORE))
            .ExitTransition("Score", "Idle", 1f);
        // Uses two triggers instead of a bool: the conclusion stays up after the first until the
        // second removes it.
        Toggle(b, "Comment", canvas + "Conclusion", TransitionCondition.If(PlayerFieldContextualUi.AKEY_TRIGGER_GSO_COMMENT), TransitionCondition.If(PlayerFieldContextualUi.AKEY_KILLCOMMENT));
        Toggle(b, "Shooter", canvas + "ShooterSkills", TransitionCondition.If(PlayerFieldContextualUi.AKEY_SHOOTERSKILL_GSO), TransitionCondition.IfNot(PlayerFieldContextualUi.AKEY_SHOOTERSKILL_GSO));
        // Written out because Toggle takes one condition each way. Two separate transitions mean
        // either skill switches the slot on, while two conditions on one transition mean both must
        // be off to hide it: if the goal skill ends while the helper skill is still set, the slot
        // stays.
        b.Layer("Single")
            .State("SingleOff", new AnimationClip(Id + "_SingleOff", 0.1f, loop: true).Active(canvas + "SingleSkill", false), isDefault: true)
            .State("SingleOn", new AnimationClip(Id + "_SingleOn", 0.1f, loop: true).Active(canvas + "SingleSkill", true))
            .Transition("SingleOff", "SingleOn", TransitionCondition.If(PlayerFieldContextualUi.AKEY_GOALSKILL_GSO))
            .Transition("SingleOff", "SingleOn", TransitionCondition.If(PlayerFieldContextualUi.AKEY_HELPERSKILL_GSO))
            .Transition("SingleOn", "SingleOff", TransitionCondition.IfNot(PlayerFieldContextualUi.AKEY_GOALSKILL_GSO), TransitionCondition.IfNot(PlayerFieldContextualUi.AKEY_HELPERSKILL_GSO));
        // The shooter's slots beyond his number of skills stay hidden.
        b.Layer("SkillsCount");
        for (int count = 1; count <= 3; count++)
        {
            // With count 2, Frame0 and Frame1 are active and Frame2 is not.
            var clip = new AnimationClip(Id + "_Skills" + count, 0.1f, loop: true);
            for (int i = 0; i < 3; i++) clip.Active(canvas + "ShooterSkills/Frame" + i, i < count);
            // State adds to the layer opened last, so these loops must stay between the
            // "SkillsCount" layer and the next Toggle. All three slots are the default.
            b.State("Skills" + count, clip, isDefault: count == 3);
        }
        // Any state can jump straight to another count, such as 1 to 3. A count outside 1 to 3
        // matches no transition and leaves the current state in place.
        for (int count = 1; count <= 3; count++)
            b.AnyState("Skills" + count, 0f, false, TransitionCondition.EqualTo(PlayerFieldContextualUi.AKEY_GSOSKILLS_COUNT, count));
        // Switches the whole crowd part, canvas included, and not just the badge panel.
        Toggle(b, "TeamBoost", "FaceCrowd", TransitionCondition.If(PlayerFieldContextualUi.AKEY_MC_TEAM_BOOST), TransitionCondition.IfNot(PlayerFieldContextualUi.AKEY_MC_TEAM_BOOST));
        Toggle(b, "Special", canvas + "Special", TransitionCondition.If(PlayerFieldContextualUi.AKEY_SPECIAL), TransitionCondition.IfNot(PlayerFieldContextualUi.AKEY_SPECIAL));
        return b.Build();
    }

    /// <summary>A layer of its own switching one part on and off.</summary>
    private static void Toggle(AnimatorControllerBuilder b, string name, string path, TransitionCondition on, TransitionCondition off) =>
        b.Layer(name)
            .State(name + "Off", new AnimationClip(Id + "_" + name + "Off", 0.1f, loop: true).Active(path, false), isDefault: true)
            .State(name + "On", new AnimationClip(Id + "_" + name + "On", 0.1f, loop: true).Active(path, true))
            .Transition(name + "Off", name + "On", on)
            .Transition(name + "On", name + "Off", off);

    private static AnimatorController BuildFxController()
    {
        // The pop-up rises by 0.8 over 1.2 seconds, fades in during the first 0.2, holds until 1.0
        // and fades out by the end, when the event calls EndAnimation. A change of length must
        // move the last curve keys and the event too.
        var play = new AnimationClip(MidfieldSkillFxId + "_Play", 1.2f)
            .AddCurve("", AnimatedProperty.PositionY, FloatCurve.EaseInOut(0f, 0f, 1.2f, 0.8f))
            .AddCurve("", AnimatedProperty.Alpha, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, 1f), new CurveKey(1f, 1f), new CurveKey(1.2f, 0f)))
            .AddEvent(1.2f, nameof(MidfieldPlayerSkillFx.EndAnimation));
        // Idle holds alpha at 0, keeping the pop-up invisible until the trigger. Play has no
        // transition back, so a run ends with EndAnimation and not with a return to Idle.
        return new AnimatorControllerBuilder(MidfieldSkillFxId)
            .Trigger(MidfieldPlayerSkillFx.AKEY_TRIGGER_ANIMATION)
            .State("Idle", MatchOverlayLook.AlphaClip(MidfieldSkillFxId + "_Idle", "", 0f, 0f, 0.1f, loop: true), isDefault: true)
            .State("Play", play)
            .Transition("Idle", "Play", TransitionCondition.If(MidfieldPlayerSkillFx.AKEY_TRIGGER_ANIMATION))
            .Build();
    }
}
