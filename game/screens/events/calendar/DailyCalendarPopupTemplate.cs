/*
 * Builds the node tree of the calendar popup in code and hands its parts to the fields of
 * `DailyCalendarPopupView`, which drives them afterwards. `Build` is the entry point: it frames
 * the card, then stacks weeks, gifts, counters, continue button and overlays by arithmetic from
 * the card's top and bottom edges, and attaches the popup's animator last. `Week` makes one row
 * with its day slots and reward tile and returns its sub view. The animator controllers are made
 * on first use and kept in static fields, so later popups, rows and slots share them while each
 * node has its own animator. Triggers set by the views play clips here, and some clips end by
 * calling a view method by name.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Tooltips;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Game.Screens.Shop.Daily;

namespace Game.Screens.Events.Calendar;

/// <summary>
/// "DailyCalendarPopup": over a veil, a tall card under its navy band (help and close buttons at its ends): the
/// month's weeks as rows of five day slots with the week's reward tile at the right, the day's gifts panel below
/// them, a row of counters (gems, building points, consumables) and the continue button at the bottom. The
/// week-completed banner and the tutorial card lie over the weeks.
/// </summary>
public static class DailyCalendarPopupTemplate
{
    /// <summary>
    /// The view returns this id as its `AssetID`, and it also prefixes the names of the popup's
    /// state clips.
    /// </summary>
    public const string Id = DailyCalendarPopupController.ViewId;
    public const string TitleKey = "DailyCalendar_Title";
    public const string GiftsTitleKey = "DailyCalendar_GiftsTitle";
    public const string TutorialKey = "DailyCalendar_Tutorial";
    public const string CollectKey = "Generic_Collect";
    public const string CollectedKey = "DailyCalendar_Collected";
    public const string LockedKey = "DailyCalendar_Locked";
    public const float FadeSeconds = 0.2f;
    /// <summary>Rows built: a month of more weeks shows its first ones.</summary>
    public const int WeekRows = 4;
    public static readonly Vector2 CardSize = new(1000, 1820);
    /// <summary>
    /// 40 narrower than the card, which leaves a margin of 20 on each side of a centred row.
    /// </summary>
    public static readonly Vector2 WeekSize = new(960, 205);
    public static readonly Vector2 DaySize = new(118, 104);
    public const float TileScale = 0.56f;
    /// <summary>The currencies the gifts and the week rewards pay that have a counter.</summary>
    public static readonly CurrencyType[] CounterCurrencies = { CurrencyType.HC, CurrencyType.BP, CurrencyType.MC };
    /// <summary>
    /// Distance between counter centres. The middle one sits at x = 0, so the row is centred for
    /// three currencies.
    /// </summary>
    public const float CounterSpacing = 320f;

    /// <summary>
    /// Made by the first `Build` and reused by later ones. It holds only states and parameters,
    /// nothing of a particular popup.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        // The view is added before anything else because the frame and every later step take it or
        // fill its fields.
        var view = root.Add<DailyCalendarPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        // Above the popup's own order: the gift cells and day slots while they play, and the week in progress.
        view.m_SortedListElements.InsertRange(0, new Engine.Scene.Component?[] { null, null, null });
        // This list runs parallel to `m_SortedListElements`: the same index must give a part and
        // its name, so both get the same number of entries at the same place. These three have no
        // component yet; the view passes the same names to the gift cells, day slots and current
        // week when they need a canvas.
        view.m_SortedListComment.InsertRange(0, new[] { DailyCalendarPopupView.DailyGiftCanvasName, DailyCalendarPopupView.DayCanvasName, DailyCalendarPopupView.CurrentWeekCanvasName });
        title.Text = "Daily calendar";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The card takes the taps that land on it, so they don't fall through to the background
        // button behind.
        card.RaycastTarget = true;
        // Positions are measured from the card's centre with y upwards, so its edges are at +910
        // and -910.
        float top = CardSize.Y / 2f;
        // The frame has to make a child named "Header". The lookup is asserted non-null, so
        // renaming that node there breaks the help button here.
        var header = card.Node.Child("Header")!;
        view.m_FtueOpenButton = FrameworkLook.Button("HelpButton", header, "?", new Vector2(110, 110), new Vector2(-CardSize.X / 2f + 90, 0), FrameworkLook.NavyLight, FrameworkLook.Card);

        // Rows are added from top to bottom, and their place in `m_Weeks` is the index
        // `CurrentWeekIndex` compares with. The 170 and 25 keep them clear of the header, and each
        // row steps down by 205 + 18 = 223: the centres fall at 612.5, 389.5, 166.5 and -56.5.
        for (int i = 0; i < WeekRows; i++)
            view.m_Weeks.Add(Week(card.Node, i, new Vector2(0, top - 170 - 25 - WeekSize.Y / 2f - i * (WeekSize.Y + 18))));

        // The same steps as the rows, taken once more past the last: 910 - 195 - 4 * 223 = -177,
        // which is 18 under the bottom edge of the fourth row. Changing the row gap or the top
        // offset means changing both expressions.
        float giftsTop = top - 170 - 25 - WeekRows * (WeekSize.Y + 18);
        var giftsTitle = FrameworkLook.Text("GiftsTitle", card.Node, "Today's gifts", 40f, FrameworkLook.Navy, new Vector2(900, 60), new Vector2(0, giftsTop - 35));
        giftsTitle.Node.Add<LocalizedText>().Key = GiftsTitleKey;
        giftsTitle.RaycastTarget = false;
        var gifts = UIFactory.CreateNode("GiftList", card.Node);
        // The list is drawn at 0.85 of its size, so half of the scaled height is subtracted to put
        // its top edge 80 below `giftsTop`, just under the title.
        gifts.AnchoredPosition = new Vector2(0, giftsTop - 80 - DailyGiftListTemplate.Size.Y * 0.85f / 2f);
        gifts.Node.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        DailyGiftListTemplate.Build(gifts.Node);
        // Read only after the template has been built on the node, since the view needs the sub
        // view to reach the gift cells.
        view.m_GiftList = gifts.Node.Get<DailyGiftListSubView>();

        // The counters sit in the band between the gifts and the continue button, clear of both.
        float countersY = -top + 95 + 65 + 40 + CurrencyCollectorTemplates.Size.Y / 2f;
        // Left to right in the order of `CounterCurrencies`: HC at -320, BP at 0, MC at 320. Their
        // bottom edge is at -910 + 95 + 65 + 40 = -710, which is 40 above the top of the continue
        // button (centre -815, half height 65).
        for (int i = 0; i < CounterCurrencies.Length; i++)
        {
            var holder = UIFactory.CreateNode("Counter" + CounterCurrencies[i], card.Node);
            var counter = CurrencyCollectorTemplates.Build(holder.Node, CounterCurrencies[i]);
            holder.Node.Rect!.AnchoredPosition = new Vector2((i - 1) * CounterSpacing, countersY);
            counter.Target = CurrencyCollectorTarget.Home;
            view.m_CurrencyCollectors.Add(counter);
        }

        var next = FrameworkLook.Button("ContinueButton", card.Node, "Continue", new Vector2(480, 130), new Vector2(0, -top + 95), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_ContinueButton = next;
        // Kept so that `IsCollected` can switch the text between "Continue" and "Next month".
        // Without a child of that name the field stays null and the view skips the change.
        view.m_ContinueLabel = next.Node.Child("Label")?.Get<Label>();
        NextMonthArrows(card.Node, view, new Vector2(0, -top + 95));

        var banner = FrameworkLook.Panel("WeekCompleted", card.Node, FrameworkLook.Navy, new Vector2(880, 170), new Vector2(0, top - 560), 40f);
        banner.OutlineThickness = 6f;
        banner.OutlineColor = FrameworkLook.Gold;
        banner.RaycastTarget = false;
        view.m_WeekCompletedLabel = FrameworkLook.Text("Label", banner.Node, string.Empty, 60f, FrameworkLook.Gold, new Vector2(840, 150));
        view.m_WeekCompletedBanner = banner.Node;
        // Starts hidden; `ShowWeekCompleted` fills in the label and shows it.
        banner.Node.SetActive(false);

        // Centred on the same point as the banner, y = 350, and hidden until `SetFtue` shows it.
        var ftue = FrameworkLook.Panel("Tutorial", card.Node, FrameworkLook.Navy, new Vector2(900, 620), new Vector2(0, top - 560), 40f);
        var text = FrameworkLook.Text("Text", ftue.Node, "Collect your free daily gifts every day: each day fills a slot, and five days complete a week and unlock its reward. Miss a day and the week starts again!",
            40f, FrameworkLook.Card, new Vector2(820, 400), new Vector2(0, 70));
        text.WordWrap = true;
        text.Node.Add<LocalizedText>().Key = TutorialKey;
        view.m_FtueCloseButton = PopupLook.LabelledButton("TutorialClose", ftue.Node, "Got it", "DailyCalendar_TutorialClose", new Vector2(0, -220), FrameworkLook.Pitch);
        view.m_FtuePanel = ftue.Node;
        ftue.Node.SetActive(false);
        // The banner and the tutorial card stay above the week in progress, which draws over the other weeks.
        ftue.Node.Add<Canvas>();
        // The tutorial card has a button to press on its own canvas, so it gets a raycaster too.
        // The banner only shows text and takes no taps.
        ftue.Node.Add<GraphicRaycaster>();
        banner.Node.Add<Canvas>();
        // Inserted at the front, ahead of the three entries put there earlier, so the order
        // becomes tutorial, banner, gift cells, day slots, current week. Inserting these before
        // the others would put the playing parts over the overlays.
        view.m_SortedListElements.InsertRange(0, new Engine.Scene.Component?[] { ftue.Node.Get<Canvas>(), banner.Node.Get<Canvas>() });
        view.m_SortedListComment.InsertRange(0, new[] { "calendarFtue", "calendarWeekCompleted" });

        // The change layer is added to the fade's builder before `Build`, so fade and state
        // changes live in one controller. The wrapped animator is what the view's setters write
        // to; until it is assigned they skip the parameter.
        view.m_Animator = PopupFade.Wrap(root, PopupFade.Attach(root, view, s_Controller ??= StateChanges(PopupFade.States(Id, FadeSeconds)).Build()));
    }

    /// <summary>How long the week reset, the midnight refresh and the month change play before they apply.</summary>
    public const float StateChangeSeconds = 0.6f;

    // Beside the fade, a layer of the popup's state: the three changes each play, then raise their event.
    private static AnimatorControllerBuilder StateChanges(AnimatorControllerBuilder builder)
    {
        // Each bool and trigger the view sets must be declared under the same key constant; a new
        // setter there needs its key added here.
        foreach (var key in new[] { DailyCalendarPopupView.FtueKey, DailyCalendarPopupView.HasDGiftLeftKey, DailyCalendarPopupView.CanCloseKey,
                     DailyCalendarPopupView.CanContinueKey, DailyCalendarPopupView.IsCompletedKey, DailyCalendarPopupView.IsCollectedKey,
                     DailyCalendarPopupView.IsEoWKey, DailyCalendarPopupView.BlockingEoMKey, DailyCalendarPopupView.IsCollectingGiftsKey })
            builder.Bool(key);
        foreach (var key in new[] { DailyCalendarPopupView.FtueResetKey, DailyCalendarPopupView.WeekCompletedTrigger })
            builder.Trigger(key);
        // The resting state of the layer, looping until a trigger arrives, and the state each
        // change returns to.
        builder.Layer("StateChanges").State("Steady", new AnimationClip(Id + "_Steady", 0.1f, loop: true), isDefault: true);
        // Each row ties a trigger to its state and to the view method called at the end. For
        // example, `TriggerWeekReset` sets `ResetWeekKey`, "WeekReset" plays for 0.6 seconds, then
        // `TriggerWeekResetFromAnim` raises `WeekResetAnimEvent`, so whoever listens applies the
        // reset only after the animation.
        foreach (var (trigger, state, end) in new[]
                 {
                     (DailyCalendarPopupView.ResetWeekKey, "WeekReset", nameof(DailyCalendarPopupView.TriggerWeekResetFromAnim)),
                     (DailyCalendarPopupView.RefreshKey, "MonthRefresh", nameof(DailyCalendarPopupView.TriggerMonthRefreshFromAnim)),
                     (DailyCalendarPopupView.NextMonthTrigger, "NextMonth", nameof(DailyCalendarPopupView.TriggerNextMonthFromAnim)),
                 })
        {
            // The event sits at the very end of the clip and the exit waits for the full clip
            // (1f). An exit set earlier could leave the state before the event is reached.
            builder.Trigger(trigger)
                .State(state, new AnimationClip(Id + "_" + state, StateChangeSeconds).AddEvent(StateChangeSeconds, end))
                .AnyState(state, 0f, false, TransitionCondition.If(trigger))
                .ExitTransition(state, "Steady", 1f);
        }
        return builder;
    }

    /// <summary>How long a week's or a day's reset swell plays.</summary>
    public const float ResetSeconds = 0.4f;
    private static AnimatorController? s_WeekController, s_DayController;

    /// <summary>
    /// Puts an animator on the node itself, so clip paths are relative to it, and returns the
    /// wrapper the sub views hold.
    /// </summary>
    private static Framework.UI.Animation.VantrokAnimator Animate(Node node, AnimatorController controller)
    {
        var animator = node.Add<Animator>();
        animator.Controller = controller;
        return PopupFade.Wrap(node, animator);
    }

    private static AnimationClip ResetSwell(string name, string? endEvent)
    {
        // Scale goes from 1 to 1.12 at 0.2 seconds and back to 1 at 0.4, so the node ends at the
        // size it had at rest. The empty path in the curves below targets the animator's own node.
        var swell = new Engine.Maths.FloatCurve(new[] { new Engine.Maths.CurveKey(0f, 1f), new Engine.Maths.CurveKey(ResetSeconds / 2f, 1.12f), new Engine.Maths.CurveKey(ResetSeconds, 1f) });
        var clip = new AnimationClip(name, ResetSeconds).AddCurve("", AnimatedProperty.ScaleX, swell).AddCurve("", AnimatedProperty.ScaleY, swell);
        // Days pass an event to give up their canvas when the swell is over; weeks pass null and
        // get the plain clip.
        return endEvent == null ? clip : clip.AddEvent(ResetSeconds, endEvent);
    }

    // A week's state as parameters; "reset" swells it.
    private static AnimatorController WeekController() =>
        new AnimatorControllerBuilder("DailyCalendarWeek")
            .Bool(DailyCalendarWeekSubView.IsCurrentKey).Bool(DailyCalendarWeekSubView.IsCompletedKey).Bool(DailyCalendarWeekSubView.IsCollectedKey)
            .Int(DailyCalendarWeekSubView.IndexKey).Trigger(DailyCalendarWeekSubView.ResetKey)
            .State("Steady", new AnimationClip("DailyCalendarWeek_Steady", 0.1f, loop: true), isDefault: true)
            .State("Reset", ResetSwell("DailyCalendarWeek_Reset", null))
            .AnyState("Reset", 0f, true, TransitionCondition.If(DailyCalendarWeekSubView.ResetKey))
            .ExitTransition("Reset", "Steady", 1f)
            .Build();

    // A day's state as parameters; "reset" swells it on its own layer, which it drops as the swell ends.
    private static AnimatorController DayController() =>
        new AnimatorControllerBuilder("DailyCalendarDay")
            .Bool(DailyCalendarDaySubView.IsCompletedKey).Bool(DailyCalendarDaySubView.IsCurrentWeekKey).Bool(DailyCalendarDaySubView.IsCurrentDayKey)
            .Trigger(DailyCalendarDaySubView.ResetKey)
            .State("Steady", new AnimationClip("DailyCalendarDay_Steady", 0.1f, loop: true), isDefault: true)
            .State("Reset", ResetSwell("DailyCalendarDay_Reset", nameof(DailyCalendarDaySubView.TryRemoveCanvas)))
            .AnyState("Reset", 0f, true, TransitionCondition.If(DailyCalendarDaySubView.ResetKey))
            .ExitTransition("Reset", "Steady", 1f)
            .Build();

    /// <summary>
    /// Serves as both the node's name and the path in the arrow clips, so the two must stay the
    /// same.
    /// </summary>
    public const string ArrowName = "Arrow";
    private static AnimatorController? s_ArrowController;

    // Two arrows either side of the continue button point at it while it leads to the next month.
    private static void NextMonthArrows(Node card, DailyCalendarPopupView view, Vector2 at)
    {
        var holder = UIFactory.CreateNode("NextMonthArrows", card);
        holder.AnchoredPosition = at;
        // The holder decides whether the arrows are seen: `IsCollected` switches it, while
        // `Display` sets `PointedOutKey` on each arrow whether or not the month is collected.
        holder.Node.SetActive(false);
        view.m_NextMonthArrowsHolder = holder.Node;
        foreach (int side in new[] { -1, 1 })
        {
            var pointer = UIFactory.CreateNode(side < 0 ? "NextMonthArrowLeft" : "NextMonthArrowRight", holder.Node);
            // 320 from the button's centre: with the button's half width of 240 and the arrow's of
            // 35, a gap of 45 is left at rest.
            pointer.AnchoredPosition = new Vector2(side * 320, 0);
            var arrow = UIFactory.CreatePanel(ArrowName, pointer.Node, FrameworkLook.Gold, new Vector2(70, 70));
            arrow.Sprite = Game.Components.Look.WidgetArt.Of(card.App).Triangle;
            arrow.RaycastTarget = false;
            // A quarter turn in opposite directions, -90 degrees on the left and +90 on the right,
            // so that both triangles face inwards.
            arrow.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 2f);
            // The animator sits on the pointer, not on the arrow, because its clips switch the
            // arrow child on and off and must keep running while that child is inactive.
            var animator = pointer.Node.Add<Animator>();
            animator.Controller = s_ArrowController ??= ArrowController();
            view.m_NextMonthArrows.Add(animator);
        }
    }

    // Hidden until pointed out, then nudging towards the button.
    private static AnimatorController ArrowController()
    {
        // One full nudge in seconds: scale 1, then 1.2 at 0.4, then 1 at 0.8. Equal first and last
        // keys let the loop repeat without a jump.
        const float beat = 0.8f;
        var keys = new[] { new Engine.Maths.CurveKey(0f, 1f), new Engine.Maths.CurveKey(beat * 0.5f, 1.2f), new Engine.Maths.CurveKey(beat, 1f) };
        // The constant curve holds the arrow active for the whole beat, undoing the "Off" state,
        // which holds it inactive.
        var nudging = new AnimationClip("DailyCalendarArrow_On", beat, loop: true)
            .AddCurve(ArrowName, AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, beat, 1f))
            .AddCurve(ArrowName, AnimatedProperty.ScaleX, new Engine.Maths.FloatCurve(keys))
            .AddCurve(ArrowName, AnimatedProperty.ScaleY, new Engine.Maths.FloatCurve(keys));
        return new AnimatorControllerBuilder("DailyCalendarArrow").Bool(DailyCalendarPopupView.PointedOutKey)
            .State("Off", Game.Components.Look.StateLayers.Held("DailyCalendarArrow_Off", (ArrowName, false)), isDefault: true)
            .State("On", nudging)
            .Transition("Off", "On", TransitionCondition.If(DailyCalendarPopupView.PointedOutKey))
            .Transition("On", "Off", TransitionCondition.IfNot(DailyCalendarPopupView.PointedOutKey))
            .Build();
    }

    /// <summary>
    /// Makes one row and fills its sub view. Positions inside are relative to the row's centre,
    /// with `left` at -480. The name label, 640 wide and centred at -130, starts at -450, in line
    /// with the first day slot.
    /// </summary>
    private static DailyCalendarWeekSubView Week(Node card, int index, Vector2 position)
    {
        var panel = FrameworkLook.Panel("Week" + index, card, DailyCalendarWeekSubView.Idle, WeekSize, position, 28f);
        panel.RaycastTarget = false;
        var view = panel.Node.Add<DailyCalendarWeekSubView>();
        view.m_Background = panel;
        view.m_Animator = Animate(panel.Node, s_WeekController ??= WeekController());
        float left = -WeekSize.X / 2f;
        view.m_WeekName = FrameworkLook.Text("Name", panel.Node, string.Empty, 36f, FrameworkLook.Navy, new Vector2(640, 50), new Vector2(left + 350, 70), Alignment.MiddleLeft);
        view.m_WeekName.RaycastTarget = false;
        view.m_ResetTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(view.m_WeekName.Node, TooltipPositions.Top, 560);
        // Slots are added in day order, with centres 118 + 14 = 132 apart: -391, -259, -127 and so
        // on. A longer week would push them towards the reward tile, as its place doesn't depend
        // on them.
        for (int d = 0; d < Game.Data.Configurations.ShopAndAdverts.DailyCalendarMiscSubCH.WEEK_LENGTH; d++)
        {
            var slot = FrameworkLook.Panel("Day" + d, panel.Node, DailyCalendarDaySubView.Empty, DaySize, new Vector2(left + 30 + DaySize.X / 2f + d * (DaySize.X + 14), -40), 20f);
            slot.RaycastTarget = false;
            var day = slot.Node.Add<DailyCalendarDaySubView>();
            day.m_Slot = slot;
            day.m_Animator = Animate(slot.Node, s_DayController ??= DayController());
            // The index counts from 0 but the slot shows 1 upwards, written the same way in every
            // culture.
            day.m_Number = FrameworkLook.Text("Number", slot.Node, (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 50f, FrameworkLook.InkSoft, DaySize);
            day.m_Number.RaycastTarget = false;
            view.m_Days.Add(day);
        }

        // The tile is scaled down, so its scaled half width is used to keep its right edge 30
        // inside the row. Button and marks are placed from this point and follow it if it moves.
        var tileAt = new Vector2(WeekSize.X / 2f - 30 - GenericRewardTemplate.Size.X * TileScale / 2f, 18);
        var tile = UIFactory.CreateNode("RewardTile", panel.Node);
        tile.AnchoredPosition = tileAt;
        tile.Node.Transform.LocalScale = new Vector3(TileScale, TileScale, 1f);
        GenericRewardTemplate.Build(tile.Node);
        view.m_RewardTile = tile.Node.Get<GenericRewardSubView>();
        view.m_RewardLockedTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(tile.Node, TooltipPositions.Left, 480);

        // An invisible button laid over the tile to take its taps. It is added after the tile to
        // lie above it, and its image is made fully clear so the tile shows through.
        var button = FrameworkLook.Button("RewardButton", panel.Node, string.Empty, new Vector2(GenericRewardTemplate.Size.X * TileScale, WeekSize.Y - 10), tileAt - new Vector2(0, 8), new Engine.Backend.Rgba(0, 0, 0, 0), FrameworkLook.Card);
        if (button.Node.Get<Image>() is { } hit) hit.Color = new Engine.Backend.Rgba(0, 0, 0, 0);
        view.m_RewardButton = button;

        // The "Collect", "Collected" and "Locked" marks share one size and spot, centred 20 below
        // the tile's bottom edge, so two shown together would cover each other. They are handed
        // over as nodes so that each can be switched whole, label included.
        var badge = FrameworkLook.Panel("Collect", panel.Node, FrameworkLook.Danger, new Vector2(170, 46), tileAt + new Vector2(0, -GenericRewardTemplate.Size.Y * TileScale / 2f - 20), 23f);
        badge.RaycastTarget = false;
        FrameworkLook.Text("Label", badge.Node, "Collect", 30f, FrameworkLook.Card, new Vector2(160, 44)).Node.Add<LocalizedText>().Key = CollectKey;
        view.m_CollectBadge = badge.Node;
        var done = FrameworkLook.Panel("Collected", panel.Node, FrameworkLook.InkSoft, new Vector2(170, 46), tileAt + new Vector2(0, -GenericRewardTemplate.Size.Y * TileScale / 2f - 20), 23f);
        done.RaycastTarget = false;
        FrameworkLook.Text("Label", done.Node, "Collected", 28f, FrameworkLook.Card, new Vector2(160, 50)).Node.Add<LocalizedText>().Key = CollectedKey;
        view.m_CollectedMark = done.Node;
        var locked = FrameworkLook.Panel("Locked", panel.Node, FrameworkLook.NavyLight, new Vector2(170, 46), tileAt + new Vector2(0, -GenericRewardTemplate.Size.Y * TileScale / 2f - 20), 23f);
        locked.RaycastTarget = false;
        FrameworkLook.Text("Label", locked.Node, "Locked", 28f, FrameworkLook.Card, new Vector2(160, 50)).Node.Add<LocalizedText>().Key = LockedKey;
        view.m_LockMark = locked.Node;
        return view;
    }
}
