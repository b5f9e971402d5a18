/*
 * Draws the calendar tools in immediate mode and passes each click straight to the
 * RewardManagementMC during the draw. The panel itself holds only the two override texts; the
 * three switches live in the mediator and are read back on each draw, so a change made elsewhere
 * shows here too. Draw moves one rectangle from row to row, and Switch draws one coloured third of
 * a row and reports the press, leaving the flip to Draw.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Game.Mediators;
using Game.Screens.Events.Calendar;

namespace Game.Debug;

/// <summary>
/// The daily calendar's panel of the reward debug display (test devices): open the popup as the app launch or the
/// home button does, reset the save or the rewards, switch the week reset and the automatic collection, and set the
/// calendar as if some days had been counted or on another month. Every change saves at once.
/// </summary>
public sealed class CalendarDebugPanel
{
    public const string Title = "Daily Calendar";

    private readonly RewardManagementMC m_Rewards;
    /// <summary>
    /// Stays text between draws and is parsed only when its apply button is pressed.
    /// </summary>
    public string m_OverrideCompletion = "14";
    public string m_OverrideMonth = "1";

    public CalendarDebugPanel(RewardManagementMC rewards) => m_Rewards = rewards;

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        infos.DrawLabel(Title, ref box);
        box.Width = infos.HalfWidth;
        // The two open buttons differ only in the first argument: true for the app launch, false
        // for the home button.
        if (gui.Button(box, "> Open Calendar app launch", infos.boxStyle)) m_Rewards.GoTo(new DailyCalendarPopupController(true, false));
        box.X += box.Width;
        if (gui.Button(box, "> Open Calendar HoS button", infos.boxStyle)) m_Rewards.GoTo(new DailyCalendarPopupController(false, false));
        infos.NextLine(ref box);

        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "> Reset save", infos.boxStyle)) m_Rewards.DebugResetCalendar();
        box.X += box.Width;
        if (gui.Button(box, "> Reset rewards", infos.boxStyle)) m_Rewards.DebugSetCalendarRewardsCollected(false);
        box.X += box.Width;
        if (gui.Button(box, "> Collect rewards", infos.boxStyle)) m_Rewards.DebugSetCalendarRewardsCollected(true);
        infos.NextLine(ref box);

        // Switch moves the rectangle one third to the right, so three calls fill the row without a
        // NextLine between them. A press flips the flag after the button was drawn, so the new
        // colour appears on the next draw.
        if (Switch(infos, gui, ref box, "> Force week reset", m_Rewards.m_ForceCalendarReset)) m_Rewards.m_ForceCalendarReset = !m_Rewards.m_ForceCalendarReset;
        if (Switch(infos, gui, ref box, "> Force week no reset", m_Rewards.m_ForceCalendarNoReset)) m_Rewards.m_ForceCalendarNoReset = !m_Rewards.m_ForceCalendarNoReset;
        if (Switch(infos, gui, ref box, "> Force no auto collect", m_Rewards.ForceNoAutoCollect)) m_Rewards.ForceNoAutoCollect = !m_Rewards.ForceNoAutoCollect;
        // The GUI colour outlasts the call that set it; without this, the rows below would take
        // the "ok" colour whenever the last switch is on.
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);

        box.Width = infos.ThirdWidth;
        gui.Label(box, "Completion = ", infos.boxStyle);
        box.X += box.Width;
        m_OverrideCompletion = gui.TextField(box, m_OverrideCompletion, infos.textFieldStyle);
        box.X += box.Width;
        // Zero is accepted; a negative number or unreadable text is ignored and left in the field
        // as typed.
        if (gui.Button(box, "> apply", infos.boxStyle) && int.TryParse(m_OverrideCompletion, NumberStyles.Integer, CultureInfo.InvariantCulture, out int completion) && completion >= 0)
            m_Rewards.DebugSetCalendarCompletion(completion);
        infos.NextLine(ref box);

        box.Width = infos.ThirdWidth;
        gui.Label(box, "Month id = ", infos.boxStyle);
        box.X += box.Width;
        m_OverrideMonth = gui.TextField(box, m_OverrideMonth, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "> apply", infos.boxStyle))
        {
            // The mediator is asked only once the text has parsed, and its answer decides whether
            // the month counts as set.
            bool set = int.TryParse(m_OverrideMonth, NumberStyles.Integer, CultureInfo.InvariantCulture, out int month) && m_Rewards.DebugSetCalendarMonth(month);
            // A refused entry such as "abc" is replaced by the month now in the save, or by "0"
            // when there is no calendar save; an accepted one stays as typed.
            if (!set) m_OverrideMonth = (m_Rewards.m_GlobalGsh?.DailyCalendar?.CurrentMonthId ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        infos.NextLine(ref box);
    }

    // A switch drawn in the panel's "ok" colour while on; whether it was pressed.
    private static bool Switch(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, bool on)
    {
        box.Width = infos.ThirdWidth;
        // The colour is left set on return, so the caller must restore the normal one after its
        // last switch.
        gui.Color = on ? infos.okColor : infos.normalColor;
        bool pressed = gui.Button(box, label, infos.boxStyle);
        box.X += box.Width;
        return pressed;
    }
}
