/*
 * Builds the hub's objectives panel and its task items out of nodes, and the animation state
 * machines that drive them. Register ties each template id to its builder; a builder adds the
 * component to the root, creates the child nodes, fills the component's fields and attaches an
 * Animator. The state machines are made at the first build and shared afterwards through two
 * static fields. Clips find nodes by path, so a node renamed in a builder must be renamed in the
 * matching clips too. Clip events call the component's methods by name, and that is how the end of
 * an animation reaches the sub-controller.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Tooltips;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// "FtueObjectives": a navy band filling the hub's objective slot, the group's title along its top, the task
/// items in a row on the left and the reward on the right; in the collect state a gold collect button takes the
/// tasks' place. A second layer plays the new-group and all-done texts over the band.
/// "FtueObjectivesTask": one task, a round icon that turns green with a check once validated, its tooltip below.
/// </summary>
public static class FtueObjectivesTemplate
{
    /// <summary>
    /// Also times the panel's Validate clip, so the collect button pops in as fast as the tasks do.
    /// </summary>
    public const float AppearSeconds = 0.3f;
    public const float ValidateSeconds = 0.45f;
    public const float FinishSeconds = 0.5f;
    public const float NewGroupTextSeconds = 1.4f;
    public const float NoGroupRemainingTextSeconds = 1.6f;
    /// <summary>How long a pill takes to fade at the end of its showing.</summary>
    public const float PillFadeSeconds = 0.35f;
    public static readonly Rgba Done = FrameworkLook.Pitch;
    public static readonly Vector2 TaskSize = new(96, 96);
    /// <summary>
    /// Controllers hold node paths and no nodes, so a single one can serve each panel or task built
    /// later.
    /// </summary>
    private static AnimatorController? s_PanelStates;
    private static AnimatorController? s_TaskStates;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(FtueObjectivesGroupSubView.ViewId, root => Build(root));
        templates.Add(FtueObjectivesTask.TemplateId, root => BuildTask(root));
    }

    public static FtueObjectivesGroupSubView Build(Node root)
    {
        root.AddRect().Stretch();
        var view = root.Add<FtueObjectivesGroupSubView>();
        // The Hidden state switches this node off. The animator and the two pills sit outside it,
        // on the root, so a text can still play while the band is gone.
        var content = UIFactory.CreateNode("Content", root);
        content.Stretch();
        var band = UIFactory.CreateFullPanel("Band", content.Node, FrameworkLook.Navy);
        band.CornerRadius = 24f;
        band.RaycastTarget = false;

        view.m_GroupTitleText = Text("Title", content.Node, 32f, FrameworkLook.Gold, new Vector2(700, 40), new Vector2(0, 44));
        var tasks = UIFactory.CreateNode("Tasks", content.Node);
        tasks.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-130, -18), new Vector2(440, TaskSize.Y), new Vector2(0.5f, 0.5f));
        // Three tasks take 3 × 96 + 2 × 36 = 360 of the container's 440 width; a fourth would need
        // 492.
        var row = tasks.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The row only places its children: each item keeps the size BuildTask gave it.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // AddNewTask creates the items under this node and returns null without it.
        view.m_TasksContainer = tasks.Node;

        // Shares the tasks' centre (-130, -18), since the clips show either the button or the
        // tasks. Its caption starts empty and is written by RefreshTexts, which skips a label that
        // was not found.
        var collect = FrameworkLook.Button("Collect", content.Node, string.Empty, new Vector2(380, 84), new Vector2(-130, -18), FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_CollectText = collect.Node.Child("Label")?.Get<Label>();
        view.m_RewardCollectButton = collect;
        collect.Node.SetActive(false);

        var reward = FrameworkLook.Panel("RewardPanel", content.Node, FrameworkLook.NavyLight, new Vector2(250, 84), new Vector2(240, -18), 20f);
        reward.RaycastTarget = false;
        CurrencyLook.Badge(reward.Node, CurrencyType.SC, 48f, new Vector2(-85, 0), "Coin");
        view.m_RewardText = Text("Reward", reward.Node, 36f, FrameworkLook.Card, new Vector2(170, 70), new Vector2(30, 0));

        // The texts between groups stand over the band, on their own layer: the band may hide under them.
        view.m_NewGroupText = Pill("NewGroupText", root, FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_NoGroupRemainingText = Pill("NoGroupRemainingText", root, FrameworkLook.Pitch, FrameworkLook.Card);

        // Placed on the root because clip paths such as "Content/Tasks" start there, and because
        // the clip events name methods of the view on this same node.
        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_PanelStates ??= PanelStates();
        return view;
    }

    /// <summary>
    /// The name is also the path the "Texts" layer uses. The label inside is returned, not the
    /// pill, because the view only writes the text while the clips show, scale and fade the pill.
    /// </summary>
    private static Label Pill(string name, Node parent, Rgba colour, Rgba ink)
    {
        var pill = FrameworkLook.Panel(name, parent, colour, new Vector2(560, 84), new Vector2(0, -18), 42f);
        pill.RaycastTarget = false;
        // Takes the alpha curve of FadeOut, so that the plate and its text fade together.
        pill.Node.Add<CanvasGroup>();
        pill.Node.SetActive(false);
        return Text("Text", pill.Node, 34f, ink, new Vector2(540, 70), Vector2.Zero);
    }

    public static FtueObjectivesTask BuildTask(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = TaskSize;
        var task = root.Add<FtueObjectivesTask>();
        // A corner radius of half the size, 48 of 96, makes the square a circle. The later panels
        // turn their raycast off, which leaves this one to receive the taps.
        var ring = UIFactory.CreatePanel("Ring", root, FrameworkLook.NavyLight, TaskSize, TaskSize.X / 2f);
        ring.OutlineThickness = 4f;
        ring.OutlineColor = FrameworkLook.InkSoft;
        // Same size as the ring and created between it and the icon, so it covers the first and
        // stays behind the second.
        var done = UIFactory.CreatePanel("Done", root, Done, TaskSize, TaskSize.X / 2f);
        done.RaycastTarget = false;
        done.OutlineThickness = 4f;
        done.OutlineColor = FrameworkLook.Gold;
        done.Node.SetActive(false);
        var icon = UIFactory.CreatePanel("Icon", root, FrameworkLook.Card, new Vector2(58, 58));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        task.m_IconImage = icon;
        // Centred at 34 with a radius of 18, the badge reaches 52, slightly past the item's
        // half-width of 48.
        var check = UIFactory.CreatePanel("Check", root, FrameworkLook.Gold, new Vector2(36, 36), 18f);
        check.RaycastTarget = false;
        check.RectTransform.AnchoredPosition = new Vector2(34, 34);
        // A tick of two strokes.
        Stroke(check.Node, "Short", new Vector2(6, 14), new Vector2(-5, -2), 45f);
        Stroke(check.Node, "Long", new Vector2(6, 24), new Vector2(4, 1), -40f);
        check.Node.SetActive(false);

        // The tooltip points at a target of its own, so that moving it for a diagonal opening leaves the icon in place.
        var target = WidgetLook.Rect("TooltipTarget", root, new Vector2(8, 8), new Vector2(0, -40));
        // LoadGroupTasks and FillTaskTooltip work on the first appearance, so one must exist. For
        // a diagonal tooltip the target moves by (45, 15), from (0, -40) to (45, -25).
        var launcher = root.Add<TooltipLauncher>();
        launcher.m_LauncherButton = root.Add<Button>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Bottom, m_Width = 460, m_TooltipTarget = target });
        // Must be set before anyone subscribes to OnTaskTooltipPreLaunched, which drops the
        // handler when there is no launcher.
        task.m_TaskTooltipLauncher = launcher;

        task.m_Animator = root.Add<Animator>();
        task.m_Animator.Controller = s_TaskStates ??= TaskStates();
        return task;
    }

    /// <summary>
    /// A positive angle leans the stroke's top to the left, a negative one to the right; the two
    /// together draw the tick.
    /// </summary>
    private static void Stroke(Node parent, string name, Vector2 size, Vector2 position, float degrees)
    {
        var stroke = UIFactory.CreatePanel(name, parent, FrameworkLook.Ink, size, 3f);
        stroke.RaycastTarget = false;
        stroke.RectTransform.AnchoredPosition = position;
        stroke.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>
    /// Labels ignore raycasts so that they do not take a tap meant for the button beneath.
    /// </summary>
    private static Label Text(string name, Node parent, float size, Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Keys the node on or off for the whole clip, so a state does not depend on what the previous
    /// one left behind.
    /// </summary>
    private static AnimationClip Hold(AnimationClip clip, string path, bool on) =>
        clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));

    // A scale from `from` to `peak` in the clip's first half, back to 1 at its end.
    private static AnimationClip Pop(AnimationClip clip, string path, float from, float peak)
    {
        // For the collect button (0.3 s, from 0.7, peak 1.08): 0.7 at 0 s, 1.08 at 0.15 s, 1 at
        // 0.3 s. With a peak of 1 the node is full size by half-time and stays so.
        var keys = new[] { new CurveKey(0f, from), new CurveKey(clip.Length / 2f, peak), new CurveKey(clip.Length, 1f) };
        return clip.AddCurve(path, AnimatedProperty.ScaleX, new FloatCurve(keys))
            .AddCurve(path, AnimatedProperty.ScaleY, new FloatCurve(keys));
    }

    // Fully shown, then faded out over the clip's last `seconds`.
    private static AnimationClip FadeOut(AnimationClip clip, string path, float seconds)
    {
        // For the new-group pill, 1.4 s long with a 0.35 s fade: opaque until 1.05 s, gone at 1.4
        // s. The fade must be shorter than the clip, or the keys fall out of order.
        var keys = new[] { new CurveKey(0f, 1f), new CurveKey(clip.Length - seconds, 1f), new CurveKey(clip.Length, 0f) };
        return clip.AddCurve(path, AnimatedProperty.Alpha, new FloatCurve(keys));
    }

    // The panel: tasks showing (appear, idle), the collect state (validate), the finish; hidden switches the
    // band off. The texts' layer plays the new-group and all-done pills.
    private static AnimatorController PanelStates()
    {
        var b = new AnimatorControllerBuilder(FtueObjectivesGroupSubView.ViewId);
        // SetGraphicalState fires the enum value's name, so triggers and states both take their
        // names from the enum.
        foreach (var state in Enum.GetValues<FtueObjectiveStates>()) b.Trigger(state.ToString());
        AnimationClip Showing(string name, float length, bool loop, bool collecting) =>
            Hold(Hold(Hold(new AnimationClip("FtueObjectives_" + name, length, loop), "Content", true), "Content/Tasks", !collecting), "Content/Collect", collecting);
        b.State(nameof(FtueObjectiveStates.Idle), Showing("Idle", 0.5f, true, false), isDefault: true);
        b.State(nameof(FtueObjectiveStates.Appear), Pop(Showing("Appear", AppearSeconds, false, false), "Content/Tasks", 0.6f, 1f));
        b.State(nameof(FtueObjectiveStates.Validate), Pop(Showing("Validate", AppearSeconds, false, true), "Content/Collect", 0.7f, 1.08f));
        b.State(nameof(FtueObjectiveStates.ValidateIdle), Showing("ValidateIdle", 0.5f, true, true));
        // Tasks and button are both off while the reward swells to 1.2. The event at the end leads
        // to LoadNewGroup, which asks for Appear or Hidden; no exit transition leaves this state
        // by itself.
        b.State(nameof(FtueObjectiveStates.Finish), Pop(Hold(Hold(Hold(new AnimationClip("FtueObjectives_Finish", FinishSeconds), "Content", true), "Content/Tasks", false), "Content/Collect", false),
                "Content/RewardPanel", 1f, 1.2f)
            .AddEvent(FinishSeconds, nameof(FtueObjectivesGroupSubView.FinishGroupAnimationEnd)));
        b.State(nameof(FtueObjectiveStates.Hidden), Hold(new AnimationClip("FtueObjectives_Hidden", 0.5f, loop: true), "Content", false));
        // Appear and Validate play once, then pass to a looping state that shows the same nodes.
        b.ExitTransition(nameof(FtueObjectiveStates.Appear), nameof(FtueObjectiveStates.Idle));
        b.ExitTransition(nameof(FtueObjectiveStates.Validate), nameof(FtueObjectiveStates.ValidateIdle));
        // Lets a trigger reach its state from whichever one is playing.
        foreach (var state in Enum.GetValues<FtueObjectiveStates>())
            b.AnyState(state.ToString(), 0f, true, TransitionCondition.If(state.ToString()));
        // States added from here on belong to this layer. It has no triggers: the view enters the
        // two text states by name with Play.
        b.Layer("Texts");
        // Back to no text, both pills go: a pill left on would hide the new group's tasks and its collect button.
        b.State("Empty", Hold(Hold(new AnimationClip("FtueObjectives_NoText", 0.5f, loop: true), "NewGroupText", false), "NoGroupRemainingText", false), isDefault: true);
        b.State(FtueObjectivesGroupSubView.NewGroupTextState,
            FadeOut(Pop(Hold(new AnimationClip("FtueObjectives_NewGroupText", NewGroupTextSeconds), "NewGroupText", true), "NewGroupText", 0.5f, 1f), "NewGroupText", PillFadeSeconds));
        // The end event reaches CompleteFtue, which gives the slot back to the hub; without it the
        // finished panel would stay.
        b.State(FtueObjectivesGroupSubView.NoGroupRemainingTextState,
            FadeOut(Pop(Hold(new AnimationClip("FtueObjectives_NoGroupRemainingText", NoGroupRemainingTextSeconds), "NoGroupRemainingText", true), "NoGroupRemainingText", 0.5f, 1f), "NoGroupRemainingText", PillFadeSeconds)
                .AddEvent(NoGroupRemainingTextSeconds, nameof(FtueObjectivesGroupSubView.FinishAchievementsAnimationEnd)));
        b.ExitTransition(FtueObjectivesGroupSubView.NewGroupTextState, "Empty");
        b.ExitTransition(FtueObjectivesGroupSubView.NoGroupRemainingTextState, "Empty");
        return b.Build();
    }

    // A task: appear (a pop), idle, validate (green with its tick, then the end signal), validated idle.
    private static AnimatorController TaskStates()
    {
        var b = new AnimatorControllerBuilder("FtueObjectivesTask");
        foreach (var state in Enum.GetValues<FtueObjectiveStates>()) b.Trigger(state.ToString());
        // The green disc and the tick go on and off together; the ring and the icon are left
        // alone.
        AnimationClip Look(string name, float length, bool loop, bool validated) =>
            Hold(Hold(new AnimationClip("FtueObjectivesTask_" + name, length, loop), "Done", validated), "Check", validated);
        b.State(nameof(FtueObjectiveStates.Idle), Look("Idle", 0.5f, true, false), isDefault: true);
        b.State(nameof(FtueObjectiveStates.Appear), Pop(Look("Appear", AppearSeconds, false, false), "Icon", 0.4f, 1f));
        // The event at 0.45 s is relayed by the panel to the sub-controller. A task already valid
        // when loaded starts in this state and sends it too, so the listener checks the saved
        // group state before acting.
        b.State(nameof(FtueObjectiveStates.Validate), Pop(Look("Validate", ValidateSeconds, false, true), "Check", 0.3f, 1.25f)
            .AddEvent(ValidateSeconds, nameof(FtueObjectivesTask.ValidateTaskAnimationEnd)));
        b.State(nameof(FtueObjectiveStates.ValidateIdle), Look("ValidateIdle", 0.5f, true, true));
        b.State(nameof(FtueObjectiveStates.Hidden), Look("Hidden", 0.5f, true, false));
        b.ExitTransition(nameof(FtueObjectiveStates.Appear), nameof(FtueObjectiveStates.Idle));
        b.ExitTransition(nameof(FtueObjectiveStates.Validate), nameof(FtueObjectiveStates.ValidateIdle));
        // Tasks have no Finish state, so no transition may lead to one; its trigger is still
        // declared above.
        foreach (var state in Enum.GetValues<FtueObjectiveStates>())
            if (state != FtueObjectiveStates.Finish) b.AnyState(state.ToString(), 0f, true, TransitionCondition.If(state.ToString()));
        return b.Build();
    }
}
