/*
 * Builds the node tree of the quiz region screen in code and hands each widget to the matching
 * field of the view, which the screen's other classes then fill and drive. Build runs from top to
 * bottom of the card: header texts, the masked block of level buttons, the arrows, then the end
 * panel. Two animator controllers are made beside it, one for the end of a region and one for the
 * slide between regions. Their parameter, state and node names are the contract with the views,
 * which set those parameters and receive the call at the end of a slide out.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// "IgeQuizRegionView": the region's title in the band, the time left and the score, its five level buttons on a
/// winding path (each with its number and its state), the arrows to the regions beside it, and the end panel.
/// </summary>
public static class IgeQuizRegionTemplate
{
    public const string Id = IgeQuizRegionController.ViewId;
    public const int LevelSlots = 5;
    public static readonly Vector2 CardSize = new(980, 1600);
    /// <summary>
    /// Level 1 sits lowest and level 5 highest, measured from the block's centre. Build reads one
    /// entry per slot, so this needs at least LevelSlots entries or the loop runs past its end.
    /// </summary>
    private static readonly Vector2[] s_LevelPositions =
    {
        new(-260, -300), new(120, -170), new(-140, -10), new(230, 140), new(-40, 300),
    };
    private static AnimatorController? s_Controller;

    /// <summary>
    /// Nodes are created afresh on each call, while the swap and end controllers are kept in static
    /// fields and shared by later builds.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizRegionView>();
        var frame = QuizLook.Frame(view, root, CardSize, Id, ref s_Controller);
        var card = frame.Card.Node;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        view.m_TimeRemaining = QuizLook.Text(card, "TimeRemaining", 38f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, 570));
        view.m_Score = QuizLook.Text(card, "Score", 54f, FrameworkLook.Gold, new Vector2(600, 80), new Vector2(0, 500));
        view.m_InfoButton = Game.Screens.Albums.AlbumWidgets.InfoButton("InfoButton", card, new Vector2(400, 500));
        // Under the score, in the card's middle: beside the button it would run off the screen's edge.
        view.m_InfoTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(view.m_InfoButton.Node, Game.Components.Tooltips.TooltipPositions.Bottom, 760, view.m_Score.RectTransform);

        // The levels slide inside the card only: a region beside comes in where they went out.
        var viewport = FrameworkLook.Panel("LevelsViewport", card, new Engine.Backend.Rgba(0, 0, 0, 0), LevelsSize, Vector2.Zero, 0f);
        // The transparent panel is there to carry the mask, so it must not take taps itself.
        viewport.RaycastTarget = false;
        viewport.Node.Add<RectMask>();
        var levels = Engine.UI.UIFactory.CreateNode("Levels", viewport.Node);
        levels.SizeDelta = LevelsSize;
        view.m_Levels = levels.Node.Add<IgeQuizRegionLevelsSubView>();
        view.m_Levels.m_Animator = levels.Node.Add<Animator>();
        view.m_Levels.m_Animator.Controller = s_SwapController ??= SwapController();
        // The order of adding matters: the levels' sub controller pairs button i with the region's
        // level i, and logs an error when the two counts differ.
        for (int i = 0; i < LevelSlots; i++)
        {
            var button = FrameworkLook.Button("Level" + (i + 1), levels.Node, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(170, 170), s_LevelPositions[i], QuizLook.Locked, FrameworkLook.Navy);
            view.m_Levels.LevelButtons.Add(QuizLevelTile.Build(button));
        }

        // The arrows stand clear of the tiles: the leftmost tile ends at -260 - 85 = -345, and
        // this arrow's inner edge is at -420 + 55 = -365.
        view.m_PreviousButton = FrameworkLook.Button("PreviousRegion", card, "<", new Vector2(110, 110), new Vector2(-420, 0), FrameworkLook.Navy, FrameworkLook.Card);
        view.m_NextButton = FrameworkLook.Button("NextRegion", card, ">", new Vector2(110, 110), new Vector2(420, 0), FrameworkLook.Navy, FrameworkLook.Card);

        view.m_Description = QuizLook.Text(card, "Description", 32f, FrameworkLook.Card, new Vector2(900, 120), new Vector2(0, -560));
        // The end: its figures grow in ("end"), then the confirm button shows; once confirmed ("over") the figures stay alone.
        var holder = Engine.UI.UIFactory.CreateNode("End", card);
        // The animator goes on this holder rather than on the panel because it switches the panel
        // and the confirm button on and off; the holder itself has to stay active for the view to
        // pass triggers to it.
        holder.SizeDelta = new Vector2(900, 420);
        holder.AnchoredPosition = new Vector2(0, -560);
        // Under the levels' captions, above the card's foot; the confirm button at the panel's foot, over it.
        var end = FrameworkLook.Panel(EndPanelName, holder.Node, FrameworkLook.Navy, new Vector2(900, 340), new Vector2(0, -50), 28f);
        view.m_EndPanel = end.Node;
        view.m_RightAnswers = QuizLook.Text(end.Node, "RightAnswers", 44f, FrameworkLook.Card, new Vector2(860, 64), new Vector2(0, 120));
        view.m_FastAnswers = QuizLook.Text(end.Node, "FastAnswers", 44f, FrameworkLook.Card, new Vector2(860, 64), new Vector2(0, 55));
        view.m_BestPlayers = QuizLook.Text(end.Node, "BestPlayers", 40f, FrameworkLook.Gold, new Vector2(860, 80), new Vector2(0, -15));
        view.m_ConfirmButton = FrameworkLook.Button(ConfirmName, holder.Node, string.Empty, new Vector2(380, 96), new Vector2(0, -162), FrameworkLook.Gold, FrameworkLook.Navy);
        // Both start off, matching the default hidden state, so nothing of the end shows before
        // the animator first runs.
        end.Node.SetActive(false);
        view.m_ConfirmButton.Node.SetActive(false);
        view.m_EndAnimator = holder.Node.Add<Animator>();
        view.m_EndAnimator.Controller = s_EndController ??= EndController();
    }

    /// <summary>
    /// These two names are both node names and the paths the end clips use from the holder.
    /// Renaming or reparenting either node without its path would leave the clips without a target.
    /// </summary>
    public const string EndPanelName = "EndOfRegion";
    public const string ConfirmName = "ConfirmButton";
    public const float EndSeconds = 0.7f;
    public const float SwapSeconds = 0.3f;
    private static readonly Vector2 LevelsSize = new(980, 860);
    private static AnimatorController? s_EndController;
    private static AnimatorController? s_SwapController;

    private static AnimatorController EndController()
    {
        // The panel grows from 0.3 to 1.06 at 0.49 s, slightly past its size, then settles at 1 at
        // 0.7 s.
        var grow = new Engine.Maths.FloatCurve(new Engine.Maths.CurveKey(0f, 0.3f), new Engine.Maths.CurveKey(EndSeconds * 0.7f, 1.06f), new Engine.Maths.CurveKey(EndSeconds, 1f));
        // The confirm button is held off for the whole clip; it appears when the exit transition
        // reaches the confirm state.
        var ending = new AnimationClip("IgeQuizRegion_End", EndSeconds)
            .AddCurve(EndPanelName, AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, EndSeconds, 1f))
            .AddCurve(ConfirmName, AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, EndSeconds, 0f))
            .AddCurve(EndPanelName, AnimatedProperty.ScaleX, grow)
            .AddCurve(EndPanelName, AnimatedProperty.ScaleY, grow);
        // The end trigger plays the growth from whichever state is current, and the over flag
        // likewise leads to the figures alone. Clearing that flag returns to hidden, which lets
        // the same screen go on to an unfinished region.
        return new AnimatorControllerBuilder("IgeQuizRegionEnd").Trigger(IgeQuizRegionView.EndKey).Bool(IgeQuizRegionView.OverKey).Trigger(IgeQuizRegionView.ScoreBumpKey)
            .State(IgeQuizRegionView.EndHidden, StateLayers.Held("IgeQuizRegion_EndHidden", (EndPanelName, false), (ConfirmName, false)), isDefault: true)
            .State(IgeQuizRegionView.EndPlaying, ending)
            .State(IgeQuizRegionView.EndConfirm, StateLayers.Held("IgeQuizRegion_EndConfirm", (EndPanelName, true), (ConfirmName, true)))
            .State(IgeQuizRegionView.EndOver, StateLayers.Held("IgeQuizRegion_Over", (EndPanelName, true), (ConfirmName, false)))
            .AnyState(IgeQuizRegionView.EndPlaying, TransitionCondition.If(IgeQuizRegionView.EndKey))
            .ExitTransition(IgeQuizRegionView.EndPlaying, IgeQuizRegionView.EndConfirm)
            .AnyState(IgeQuizRegionView.EndOver, TransitionCondition.If(IgeQuizRegionView.OverKey))
            .Transition(IgeQuizRegionView.EndOver, IgeQuizRegionView.EndHidden, TransitionCondition.IfNot(IgeQuizRegionView.OverKey))
            .Build();
    }

    // Out toward one side, in from the other; the slide out ends on the call that swaps the region's content.
    private static AnimatorController SwapController()
    {
        // Must exceed the width of the block: moved by 1000, its near edge is at 1000 - 490 = 510,
        // just outside the mask's edge at 490.
        const float far = 1000f;
        // The empty path targets the animator's own node, so the whole block moves and the tiles
        // keep their places within it.
        AnimationClip Slide(string name, float from, float to) =>
            new AnimationClip(name, SwapSeconds).AddCurve("", AnimatedProperty.PositionX, Engine.Maths.FloatCurve.EaseInOut(0f, from, SwapSeconds, to));
        // The event sits on the clip's last moment, when the block is out of sight. It makes the
        // sub controller load the new region and then raise the swap in trigger; without it the
        // swap would stay pending and the list would refuse to refresh or open a level.
        var outLeft = Slide("IgeQuizLevels_OutLeft", 0f, -far).AddEvent(SwapSeconds, nameof(IgeQuizRegionLevelsSubView.AnimSwapOutDone));
        var outRight = Slide("IgeQuizLevels_OutRight", 0f, far).AddEvent(SwapSeconds, nameof(IgeQuizRegionLevelsSubView.AnimSwapOutDone));
        var fromLeft = IgeQuizRegionLevelsSubView.SwapFromLeftKey;
        // One swap runs Idle, Out, Gone, In and back to Idle. The direction flag is read on
        // leaving Idle; after that the Gone state reached decides the side of the return. Gone
        // holds the block outside the mask until the swap in trigger is taken.
        return new AnimatorControllerBuilder("IgeQuizLevelsSwap")
            .Trigger(IgeQuizRegionLevelsSubView.SwapOutKey).Trigger(IgeQuizRegionLevelsSubView.SwapInKey).Bool(fromLeft)
            .Trigger(IgeQuizRegionLevelsSubView.DisplayKey)
            .State("Idle", StateLayers.Held("IgeQuizLevels_Idle", ("", AnimatedProperty.PositionX, 0f)), isDefault: true)
            .State("OutLeft", outLeft).State("OutRight", outRight)
            .State("GoneLeft", StateLayers.Held("IgeQuizLevels_GoneLeft", ("", AnimatedProperty.PositionX, -far)))
            .State("GoneRight", StateLayers.Held("IgeQuizLevels_GoneRight", ("", AnimatedProperty.PositionX, far)))
            .State("InFromRight", Slide("IgeQuizLevels_InFromRight", far, 0f))
            .State("InFromLeft", Slide("IgeQuizLevels_InFromLeft", -far, 0f))
            .Transition("Idle", "OutLeft", TransitionCondition.If(IgeQuizRegionLevelsSubView.SwapOutKey), TransitionCondition.If(fromLeft))
            .Transition("Idle", "OutRight", TransitionCondition.If(IgeQuizRegionLevelsSubView.SwapOutKey), TransitionCondition.IfNot(fromLeft))
            .ExitTransition("OutLeft", "GoneLeft").ExitTransition("OutRight", "GoneRight")
            // Gone toward the left, the next region comes from the right, and the other way round.
            .Transition("GoneLeft", "InFromRight", TransitionCondition.If(IgeQuizRegionLevelsSubView.SwapInKey))
            .Transition("GoneRight", "InFromLeft", TransitionCondition.If(IgeQuizRegionLevelsSubView.SwapInKey))
            .ExitTransition("InFromRight", "Idle").ExitTransition("InFromLeft", "Idle")
            .Build();
    }
}
