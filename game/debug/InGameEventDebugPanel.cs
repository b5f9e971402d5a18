/*
 * Draws the test buttons of the current event and runs the chosen action at once, inside the same
 * Draw call. Draw moves one rectangle over the rows and writes the three text fields back on each
 * pass; the actions parse those fields only when a button is clicked. An action asks DebugRefused
 * first, then looks up its target through the events controller, and does nothing when the target
 * is missing. The quiz actions end in DebugSave, except where an open region screen takes the
 * outcome over. Screen buttons change no save here: they build a controller for the current quiz
 * and pass it to GoTo.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Screens.Events.Quiz;
using QuizDebugOutcome = Game.Mediators.Events.InGameEventManagementMC.QuizDebugOutcome;

namespace Game.Debug;

/// <summary>
/// The "IGE" panel of test devices: clear or refresh the event saves, force the quiz's answers for the whole event, a
/// region or a level, move its reward track, and open its screens directly. Every change of the save is saved at once.
/// </summary>
public sealed class InGameEventDebugPanel
{
    /// <summary>
    /// The panel keeps no copy of the event: it asks this controller at each click, so an action
    /// works on the event current at that moment.
    /// </summary>
    private readonly InGameEventManagementMC m_Events;

    /// <summary>
    /// The ids stay as typed text, valid or not, until an action parses them. The region id serves
    /// both QuizRegion and QuizLevel.
    /// </summary>
    public string m_DebugIgeQuizRegionId = "1";
    public string m_DebugIgeQuizLevelId = "1";
    public string m_DebugIgeQuizRewardIndex = "1";

    public InGameEventDebugPanel(InGameEventManagementMC events) => m_Events = events;

    /// <summary>
    /// Null both without a current event and when the current event is of another kind, so callers
    /// need one null test for the two cases.
    /// </summary>
    private InGameEventInstanceQuizSubGSH? CurrentQuiz => m_Events.CurrentEvent as InGameEventInstanceQuizSubGSH;

    /// <summary>
    /// True means the caller must stop. Callers test it before anything else in their condition, so
    /// a refusal is logged even when there is no event to act on.
    /// </summary>
    private bool DebugRefused(string action)
    {
        if (m_Events.IsTestDevice) return false;
        Engine.Core.Log.Warning(string.Format(InGameEventManagementMC.DebugRefusedLog, action));
        return true;
    }

    private void DebugSave() => m_Events.SaveUser();

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted, so " 2 " gives 2 and "-1" gives -1.
    /// Empty text, "1.5" or a number beyond the int range returns false.
    /// </summary>
    private static bool TryWhole(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // ---- Generic

    public void ClearCurrentEvent()
    {
        // Without a current event nothing is cleared and nothing is saved.
        if (DebugRefused("clear current event") || m_Events.CurrentEvent == null) return;
        m_Events.DebugClearEvent();
        DebugSave();
    }

    public void ClearAllEvents()
    {
        // No test of the current event here: old events can be in the save while none is current.
        if (!DebugRefused("clear all events")) m_Events.DebugClearAllEvents();
    }

    public void ForceRefreshEvents()
    {
        if (!DebugRefused("refresh events")) m_Events.TryRefreshInGameEvents();
    }

    // ---- Quiz outcomes

    /// <summary>Every region of the current quiz, in save order; the region id text plays no part.</summary>
    public void QuizEvent(QuizDebugOutcome outcome)
    {
        var quiz = CurrentQuiz;
        if (DebugRefused("quiz event " + outcome) || quiz == null) return;
        foreach (var region in quiz.m_Regions) Apply(region, outcome);
        // One save after the loop covers all the regions, which is why Apply itself does not save.
        DebugSave();
    }

    /// <summary>
    /// The region of the id typed: an open region screen of it takes "lose" and "win" over through its listener,
    /// else the save's region changes; "reset" always changes the save. A missing region is logged, nothing changes.
    /// </summary>
    public void QuizRegion(QuizDebugOutcome outcome)
    {
        // Text that is not a whole number ends here without a log line; a whole number that
        // matches no region goes on to the error below.
        if (DebugRefused("quiz region " + outcome) || CurrentQuiz == null || !TryWhole(m_DebugIgeQuizRegionId, out int id)) return;
        var region = m_Events.GetEventRegionGsh(id);
        if (region == null)
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, InGameEventManagementMC.InvalidRegionLog, id));
            return;
        }
        // The hand-over is tried inside the case guards. When it returns true the method ends,
        // with no change or save made here; when it returns false no case matches and control
        // falls to Apply. Reset has no case, so it reaches Apply directly.
        switch (outcome)
        {
            case QuizDebugOutcome.Lose when m_Events.TryHandOverDebugLose(id):
                return;
            case QuizDebugOutcome.Win or QuizDebugOutcome.WinFast when m_Events.TryHandOverDebugWin(id, outcome == QuizDebugOutcome.WinFast):
                return;
        }
        Apply(region, outcome);
        DebugSave();
    }

    /// <summary>The level of the id typed in the region of the id typed, its answers overridden.</summary>
    public void QuizLevel(QuizDebugOutcome outcome)
    {
        if (DebugRefused("quiz level " + outcome) || !TryWhole(m_DebugIgeQuizRegionId, out int regionId) || !TryWhole(m_DebugIgeQuizLevelId, out int levelId)) return;
        // A missing region and a missing level both end up as null here, and the method then
        // returns without logging, unlike QuizRegion.
        var level = m_Events.GetEventRegionGsh(regionId)?.GetLevel(levelId);
        if (level == null) return;
        switch (outcome)
        {
            case QuizDebugOutcome.Reset: level.DebugReset(); break;
            case QuizDebugOutcome.Lose: level.DebugLose(true); break;
            case QuizDebugOutcome.Win: level.DebugWin(true); break;
            case QuizDebugOutcome.WinFast: level.DebugWinFast(true); break;
        }
        DebugSave();
    }

    /// <summary>
    /// Shared by the event and region actions. It only changes the region; the caller must save
    /// afterwards.
    /// </summary>
    private static void Apply(InGameEventQuizRegionSubGSH region, QuizDebugOutcome outcome)
    {
        switch (outcome)
        {
            case QuizDebugOutcome.Reset: region.DebugReset(); break;
            case QuizDebugOutcome.Lose: region.DebugLose(); break;
            case QuizDebugOutcome.Win: region.DebugWin(); break;
            case QuizDebugOutcome.WinFast: region.DebugWinFast(); break;
        }
    }

    // ---- Reward track

    // The step typed, counted from 1; nothing for text below 1 or not a whole number (no index −1).
    private bool TryRewardStep(out int index)
    {
        // An out value must be set on each path; callers use it only after a true result.
        index = -1;
        if (!TryWhole(m_DebugIgeQuizRewardIndex, out int step) || step < 1) return false;
        // The text "1" gives index 0 and "3" gives index 2.
        index = step - 1;
        return true;
    }

    /// <summary>The steps before the one typed are marked claimed, the rest not: nothing is paid, so a step claimed later pays once.</summary>
    public void SetCurrentReward()
    {
        var quiz = CurrentQuiz;
        if (DebugRefused("set current reward") || quiz == null || !TryRewardStep(out int index)) return;
        // With "3" typed the index is 2, so the steps at indexes 0 and 1 are the ones marked
        // claimed.
        quiz.DebugSetCurrentReward(index);
        DebugSave();
    }

    /// <summary>Wins levels from scratch until the points of the step typed are reached; nothing is paid.</summary>
    public void UnlockReward()
    {
        var quiz = CurrentQuiz;
        if (DebugRefused("unlock reward") || quiz == null || !TryRewardStep(out int index)) return;
        quiz.DebugUnlockReward(index);
        DebugSave();
    }

    // ---- Screens

    private void DebugOpen(string action, Func<InGameEventInstanceQuizSubGSH, Framework.Core.MVC.Bases.MainController> screen)
    {
        // The screen comes as a function so that its controller is built only once the checks have
        // passed; a refused click or a missing quiz builds nothing.
        var quiz = CurrentQuiz;
        if (!DebugRefused(action) && quiz != null) m_Events.GoTo(screen(quiz));
    }

    // ---- Panel

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        // Only the panel's name uses this height. The rows below switch to the thin height, and
        // each sets its own width again.
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FifthWidth, infos.ScreenHeight / 30);
        gui.Box(box, m_Events.GUIName, infos.boxStyle);
        infos.NextLine(ref box);
        box.Height = infos.ThinHeight;

        Title(infos, gui, ref box, "== Generic ==");
        box.Width = infos.ThirdWidth;
        // A button is drawn and tested in one call, which returns true on a click. Within a row X
        // is moved by hand; NextLine then places the rectangle for the next row.
        if (gui.Button(box, "Clear current event", infos.boxStyle)) ClearCurrentEvent();
        box.X += box.Width;
        if (gui.Button(box, "Clear all events from save", infos.boxStyle)) ClearAllEvents();
        box.X += box.Width;
        if (gui.Button(box, "Force refresh events", infos.boxStyle)) ForceRefreshEvents();
        infos.NextLine(ref box);

        NewTitle(infos, gui, ref box, "== Quiz ==");
        // This row edits the same field as the Region row, so text typed in one shows in the
        // other. The Event buttons do not read it.
        IdRow(infos, gui, ref box, "Event:", ref m_DebugIgeQuizRegionId);
        OutcomeRow(infos, gui, ref box, QuizEvent);
        IdRow(infos, gui, ref box, "Region:", ref m_DebugIgeQuizRegionId);
        OutcomeRow(infos, gui, ref box, QuizRegion);
        IdRow(infos, gui, ref box, "Level:", ref m_DebugIgeQuizLevelId);
        OutcomeRow(infos, gui, ref box, QuizLevel);
        IdRow(infos, gui, ref box, "Rewards:", ref m_DebugIgeQuizRewardIndex);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "set current", infos.boxStyle)) SetCurrentReward();
        box.X += box.Width;
        if (gui.Button(box, "unlock", infos.boxStyle)) UnlockReward();
        infos.NextLine(ref box);

        NewTitle(infos, gui, ref box, "== Popups ==");
        box.Width = infos.ThirdWidth;
        // The lambda receives the quiz that DebugOpen has already found to be non-null.
        if (gui.Button(box, "Recap screen", infos.boxStyle)) DebugOpen("recap screen", q => new IgeQuizRecapController(q, false));
        box.X += box.Width;
        if (gui.Button(box, "post event screen", infos.boxStyle)) DebugOpen("post event screen", q => new IgeQuizPostEventController(q));
        infos.NextLine(ref box);

        NewTitle(infos, gui, ref box, "== Debug ==");
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Debug Level", infos.boxStyle)) DebugOpen("debug level", q => new IgeQuizDebugLevelController(q));
        box.X += box.Width;
        if (gui.Button(box, "rewards", infos.boxStyle)) DebugOpen("rewards", q => new IgeQuizRewardController(q, false));
        infos.NextLine(ref box);
    }

    /// <summary>
    /// The label colour is put back to normal straight after the title, since the colour is state
    /// of the GUI and would tint the controls drawn next.
    /// </summary>
    private static void Title(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string title)
    {
        box.Width = infos.FullWidth;
        gui.Color = infos.labelColor;
        gui.Label(box, title, infos.boxStyle);
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Adds a line and a space above the title. The first section calls Title directly because it
    /// follows the panel's name.
    /// </summary>
    private static void NewTitle(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string title)
    {
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        Title(infos, gui, ref box, title);
    }

    /// <summary>
    /// The edited text is returned by the field, so it must be stored through the ref parameter;
    /// otherwise the next Draw would show the old text again.
    /// </summary>
    private static void IdRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, ref string text)
    {
        box.Width = infos.ThirdWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        text = gui.TextField(box, text, infos.textFieldStyle);
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Buttons appear in this order from left to right. The four entries go with the FourthWidth
    /// used in OutcomeRow, so another entry needs another width there.
    /// </summary>
    private static readonly (string Text, QuizDebugOutcome Outcome)[] s_OutcomeButtons =
    {
        ("reset", QuizDebugOutcome.Reset), ("lose", QuizDebugOutcome.Lose), ("win", QuizDebugOutcome.Win), ("win fast", QuizDebugOutcome.WinFast),
    };

    /// <summary>
    /// The outcome is applied in the middle of the row, and the buttons after it are still drawn in
    /// the same pass.
    /// </summary>
    private static void OutcomeRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, Action<QuizDebugOutcome> apply)
    {
        box.Width = infos.FourthWidth;
        foreach (var (text, outcome) in s_OutcomeButtons)
        {
            if (gui.Button(box, text, infos.boxStyle)) apply(outcome);
            box.X += box.Width;
        }
        infos.NextLine(ref box);
    }
}
