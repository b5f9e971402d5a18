/*
 * Draws the cheat panel in immediate mode: each OnGUI call lays out the controls again and runs a
 * button's action in the same pass that reports its press. A single rectangle, passed by
 * reference, acts as the cursor; Button moves it right by its width and NextLine starts another
 * row, so the order of calls is the layout. Widths must be set before the controls that use them.
 * Typed values and the selected currency live in fields, which carry them from one pass to the
 * next.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Clubs;

namespace Game.Mediators;

public sealed partial class CheatMC
{
    public const string GetButton = "Get";
    public const string ClearButton = "Clear";
    public const string AddTimeButtonPrefix = "> Add\n";
    public const string ClearTimeButton = "Clear time";
    public const string GenerateTeamButton = "> Generate Team";
    public const string CrashButton = "> Crash";
    public const string HideButton = "> Hide cheat button";

    private static readonly CurrencyType[] s_Currencies = Enum.GetValues<CurrencyType>();
    /// <summary>
    /// Index i here names s_Currencies[i]. Static fields initialise in written order, so the values
    /// must stay declared above their names; the event arrays below follow the same rule.
    /// </summary>
    private static readonly string[] s_CurrencyNames = Array.ConvertAll(s_Currencies, c => c.ToString());
    private static readonly SpecialCollectionEvent[] s_Events = Enum.GetValues<SpecialCollectionEvent>();
    private static readonly string[] s_EventLabels = Array.ConvertAll(s_Events, e => "> " + e);

    // Texts that show a value are made when it changes, so an open panel allocates nothing frame after frame.
    private TimeSpan m_AddTextSpan = TimeSpan.MinValue;
    private string m_AddText = string.Empty;
    /// <summary>
    /// Never equals a real minute key, since ticks are not negative, so the first draw builds the
    /// title.
    /// </summary>
    private long m_DateKey = long.MinValue;
    private string m_DateTitle = string.Empty;

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        // Nothing is drawn, and so no button here can be pressed, unless there is a GUI and this
        // is a test device.
        if (gui == null || !IsTestDevice) return;
        // The club selected in the panel wins over the game's selected club. Both may be missing,
        // so the actions below can receive null.
        var club = infos.m_SelectedClub as ClubSubGSH ?? GlobalData?.SelectedClub;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);

        DrawCurrencies(infos, gui, ref box);
        Section(infos, ref box, SkipTimeTitle());
        DrawTime(infos, gui, ref box);
        Section(infos, ref box, "== Transfert Market ==");
        box.Width = infos.ThirdWidth;
        if (Switch(infos, gui, ref box, TransferCheated ? "> Auto refresh batches: True" : "> Auto refresh batches: False", TransferCheated)) ToggleTransferCheated(club);
        if (Switch(infos, gui, ref box, SkillLevelIndicated ? "> Skill LVL in PDT: True" : "> Skill LVL in PDT: False", SkillLevelIndicated)) ToggleSkillLevelIndicated();
        DrawTeam(infos, gui, ref box, club);
        Section(infos, ref box, "== FTUE ==");
        box.Width = infos.ThirdWidth;
        if (Button(gui, ref box, infos, "> Complete group FTUE")) CompleteGroupFtue();
        if (Button(gui, ref box, infos, "> Reset Frenzy FTUE")) ResetFrenzyFtue();
        if (Button(gui, ref box, infos, "> Complete full FTUE")) CompleteFullFtue(club);
        Section(infos, ref box, "== Special Collection Events Trigger ==");
        // Dividing by the number of events keeps their buttons on one row however many values the
        // enum has.
        box.Width = infos.FullWidth / s_Events.Length;
        for (int i = 0; i < s_Events.Length; i++)
            if (Button(gui, ref box, infos, s_EventLabels[i])) TriggerSpecialCollectionEvent(s_Events[i]);
        DrawDebug(infos, gui, ref box);
        // Colour and enabled state belong to the shared GUI, so both are put back for whatever
        // draws next.
        gui.Color = infos.normalColor;
        gui.ControlsEnabled = true;
    }

    private void DrawCurrencies(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("== Add/Reset Currencies ==", ref box);
        box.Width = infos.FifthWidth;
        gui.Label(box, "Amount:", infos.boxStyle);
        box.X += box.Width;
        box.Width = 3f * infos.FifthWidth;
        // The field returns the edited text, which must be stored and passed in again on the next
        // pass or typing would be lost.
        amountToAdd = gui.TextField(box, amountToAdd, infos.textFieldStyle);
        box.X += box.Width;
        // The row fills the full width: a fifth and three fifths so far, then two tenths for the
        // SubID label and its field.
        box.Width = infos.FullWidth / 10f;
        gui.Label(box, "SubID:", infos.boxStyle);
        box.X += box.Width;
        currencySubId = gui.TextField(box, currencySubId, infos.textFieldStyle);
        infos.NextLine(ref box);

        box.Width = infos.FourthWidth;
        for (int i = 0; i < s_Currencies.Length; i++)
        {
            // Breaks the row before the fifth button, the ninth and so on; six currencies would
            // make rows of four and two. The test on i keeps the first row from being skipped.
            if (i > 0 && i % 4 == 0) infos.NextLine(ref box);
            // The selected currency's button is disabled, which both marks the choice and stops it
            // being picked again.
            gui.ControlsEnabled = s_Currencies[i] != m_SelectedCurrency;
            if (Button(gui, ref box, infos, s_CurrencyNames[i])) m_SelectedCurrency = s_Currencies[i];
        }
        // Needed when the last button drawn was the selected one, or the controls after it would
        // stay disabled.
        gui.ControlsEnabled = true;
        infos.NextLine(ref box);

        box.Width = infos.HalfWidth;
        if (Button(gui, ref box, infos, GetButton)) GetCurrency();
        if (Button(gui, ref box, infos, ClearButton)) ClearCurrency();
        // The extra row is taken only when there is a refusal to show, so the sections below move
        // down by one row while it is there.
        if (m_LastRefusal.Length > 0)
        {
            infos.NextLine(ref box);
            box.Width = infos.FullWidth;
            gui.Color = infos.koColor;
            gui.Label(box, m_LastRefusal, infos.boxStyle);
            gui.Color = infos.normalColor;
        }
    }

    private void DrawTime(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        box.Width = infos.SixthWidth;
        if (Button(gui, ref box, infos, "+1M")) AddTimeToPass(TimeSpan.FromMinutes(1));
        if (Button(gui, ref box, infos, "+1H")) AddTimeToPass(TimeSpan.FromHours(1));
        if (Button(gui, ref box, infos, "+1D")) AddTimeToPass(TimeSpan.FromDays(1));
        box.Width = infos.FourthWidth;
        // The label shows the pending shift, and ApplyTimeToPass runs only on this press; the
        // shift buttons around it call AddTimeToPass.
        if (Button(gui, ref box, infos, AddTimeText())) ApplyTimeToPass();
        // "Clear time" stands two rows high, beside both rows of shift buttons.
        if (gui.Button(new GuiRect(box.X, box.Y, box.Width, infos.LargeHeight), ClearTimeButton, infos.boxStyle)) ClearTime();
        infos.NextLine(ref box);
        box.Width = infos.SixthWidth;
        if (Button(gui, ref box, infos, "-1M")) AddTimeToPass(TimeSpan.FromMinutes(-1));
        if (Button(gui, ref box, infos, "-1H")) AddTimeToPass(TimeSpan.FromHours(-1));
        if (Button(gui, ref box, infos, "-1D")) AddTimeToPass(TimeSpan.FromDays(-1));
        // Three sixths and this quarter end at three quarters of the row, just where the tall
        // "Clear time" button begins.
        box.Width = infos.FourthWidth;
        // The button must stay first in the condition: it has to be drawn on each pass, and
        // Allowed is then asked only after a press.
        if (Button(gui, ref box, infos, "Reset") && Allowed("Reset")) ResetTimeToPass();
    }

    private void DrawTeam(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, ClubSubGSH? club)
    {
        Section(infos, ref box, "== Team & Players Ranks ==");
        box.Width = infos.FifthWidth;
        gui.Label(box, "Rank:", infos.boxStyle);
        box.X += box.Width;
        // These three fields are stored back on each pass, ready for GenerateTeam when its button
        // is pressed. With their two labels they fill five fifths of the row.
        m_RankToSet = gui.IntField(box, m_RankToSet, infos.textFieldStyle);
        box.X += box.Width;
        gui.Label(box, "Stars: min/max", infos.boxStyle);
        box.X += box.Width;
        m_PlayerStarsMin = gui.IntField(box, m_PlayerStarsMin, infos.textFieldStyle);
        box.X += box.Width;
        m_PlayerStarsMax = gui.IntField(box, m_PlayerStarsMax, infos.textFieldStyle);
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        if (Button(gui, ref box, infos, GenerateTeamButton)) GenerateTeam(club);
    }

    private void DrawDebug(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        Section(infos, ref box, "== Debug ==");
        box.Width = infos.HalfWidth;
        if (Button(gui, ref box, infos, HideButton)) ToggleDebugInfos(false);
        if (Button(gui, ref box, infos, CrashButton)) Crash();
        infos.NextLine(ref box);
        // Comparing with true makes missing user data read as off instead of failing; the revenue
        // log flag below is read the same way.
        bool music = LocalUserData?.HasMusic == true, sfx = LocalUserData?.HasSFX == true;
        if (Switch(infos, gui, ref box, music ? "Music: ON" : "Music: OFF", music)) ToggleMusic();
        if (Switch(infos, gui, ref box, sfx ? "SFX: ON" : "SFX: OFF", sfx)) ToggleSfx();
        infos.NextLine(ref box);
        bool logs = RevenueGenerationMC?.m_DebugLogRevenueGenerationEnabled == true;
        if (Switch(infos, gui, ref box, logs ? "Log Revenue Generation Infos: On" : "Log Revenue Generation Infos: Off", logs)) ToggleRevenueLogs();
    }

    // A new section: one line down, a space, then its title.
    private static void Section(MediatorControllerGUI infos, ref GuiRect box, string title)
    {
        // Leaves the row the previous section ended on, so sections need not close their last row.
        // Callers set their own box width afterwards.
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        infos.DrawLabel(title, ref box);
    }

    private static bool Button(GuiSystem gui, ref GuiRect box, MediatorControllerGUI infos, string label)
    {
        bool pressed = gui.Button(box, label, infos.boxStyle);
        // Moves on whether or not the button was pressed, so a press never shifts the layout: from
        // X 0 with width 50 the next control starts at 50.
        box.X += box.Width;
        return pressed;
    }

    // A toggle drawn in the OK colour while its flag is on.
    private static bool Switch(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, bool on)
    {
        // Switch only reports the press and the caller flips the flag. Label and colour were
        // chosen before that, so the new state shows on the next pass.
        gui.Color = on ? infos.okColor : infos.normalColor;
        bool pressed = Button(gui, ref box, infos, label);
        gui.Color = infos.normalColor;
        return pressed;
    }

    /// <summary>"> Add" and the pending shift as [-][d.]hh:mm:ss.</summary>
    public string AddTimeText()
    {
        // Compares with the span the text was built from. Ninety minutes gives "01:30:00" and
        // minus one day "-1.00:00:00", each after the prefix.
        if (m_TimeToPass != m_AddTextSpan)
        {
            m_AddTextSpan = m_TimeToPass;
            m_AddText = AddTimeButtonPrefix + m_TimeToPass.ToString("c", CultureInfo.InvariantCulture);
        }
        return m_AddText;
    }

    // The game's date to the minute: the title changes once a minute, not every frame.
    private string SkipTimeTitle()
    {
        var now = VantrokDate.Now;
        // Whole division drops the seconds: 12:30:05 and 12:30:59 share a key and reuse the title,
        // while 12:31:00 builds a new one.
        long key = now.Ticks / TimeSpan.TicksPerMinute;
        if (key != m_DateKey)
        {
            m_DateKey = key;
            m_DateTitle = "== Skip Time (current date: " + now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + ") ==";
        }
        return m_DateTitle;
    }
}
