/*
 * Holds the state and actions behind a debug match, from typed settings to the opened match
 * screen. Each draw pass both shows the fields and takes their edits. "Generate" turns them into a
 * match and two editable player lists, and "GO!" writes those lists back into the clubs, closes
 * the open match and starts a delayed routine that opens the new one. Generation must come before
 * launch. Club looks take another path: a side and an edit mode are set, the details screen opens,
 * and the panel's callback ends in a rebuild of the current match through the same routine.
 */
using System.Collections;
using System.Globalization;
using Engine.Gui;
using Engine.Routines;
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.League;
using Game.Screens.Clubs;

namespace Game.Mediators.Match.Debug;

// The match panel's "Generation" tab: two made-up clubs with chosen values, countries, formations, player types,
// players and upgrade levels, opened as a debug match 2 s after "GO!"; a batch simulation of the open match; a
// random match. Debug matches and their clubs are never saved.
public sealed class MatchGenerationTab
{
    private readonly MatchManagementMC m_Match;
    /// <summary>
    /// Gives the shared drawing helpers, the test-device check asked by the actions, and the
    /// callback that receives a chosen club look.
    /// </summary>
    private readonly MatchDebugPanel m_Panel;

    /// <summary>
    /// The panel calls this from its own constructor and passes itself while still being built, so
    /// the reference is only stored here; using the panel's Generation property at this point would
    /// find it null.
    /// </summary>
    public MatchGenerationTab(MatchManagementMC match, MatchDebugPanel panel)
    {
        m_Match = match;
        m_Panel = panel;
    }

    public const string InvalidTeamValuesError = "Invalid team values {0} &| {1}; (outside of existing match, need those values)";
    public const string InvalidTeamFormationsError = "Invalid team formations {0} &| {1}; (outside of existing match, need those values)";
    public const string InvalidTeamCountriesError = "Invalid team countries ";
    public const string NoMatchGeneratedError = "No match data generated; generate teams first";
    public const string EditOutsideMatchError = "Can't edit club outside of match";
    public const string UnknownSkillDroppedWarning = "MatchManagementMC> skill {0} has no configured skill: dropped from player {1}";
    public const string MatchAlreadyComingWarning = "MatchManagementMC> a debug match is already on its way: this one is not opened";
    /// <summary>The made-up clubs' country at first: France, by the club cities' country id.</summary>
    public const string DefaultCountry = "FR";
    /// <summary>Real seconds between "GO!" and the new match screen.</summary>
    public const float NewMatchDelay = 2f;

    /// <summary>One player of a generated club as the panel edits it.</summary>
    public sealed class GuiMatchPlayer
    {
        public int m_Rank;
        public int m_Level;
        /// <summary>
        /// The parsed form of m_SkillsText. Launch reads only this list while the field shows only
        /// the text, so a change to one must go with the other, as SetGuiPlayerSkills does.
        /// </summary>
        public List<int> m_Skills;
        public string m_SkillsText;

        /// <summary>
        /// Keeps the given list itself, not a copy, so the caller hands over a list nobody else
        /// edits. The text is built from it: skills 3 and 7 show as "3,7".
        /// </summary>
        public GuiMatchPlayer(int rank, int level, List<int> skills)
        {
            m_Rank = rank;
            m_Level = level;
            m_Skills = skills;
            m_SkillsText = string.Join(",", skills);
        }
    }

    /// <summary>How a club look chosen in the club details screen is used.</summary>
    public enum ClubAppearanceEditMode
    {
        MatchRealTimeEdition = 0,
        MatchPresetEdition = 1,
        IllustrationToolRealTimeEdition = 2,
    }

    /// <summary>
    /// When off, the user side goes to generation as -1 whatever m_OverrideUserHome says.
    /// </summary>
    public bool m_OverrideTeamUser = true;
    public bool m_OverrideUserHome = true;
    public bool m_OverrideTeamCountry = true;
    public string m_OverrideHomeCountry = DefaultCountry, m_OverrideAwayCountry = DefaultCountry;
    public bool m_OverrideTeamFormation = true;
    public int m_OverrideHomeFormation, m_OverrideAwayFormation;
    public bool m_OverrideTeamValue = true;
    public float m_OverrideHomeValue = 20f, m_OverrideAwayValue = 20f;
    /// <summary>
    /// The last texts accepted as numbers, in step with the float values above; the pair below
    /// holds what is typed right now, accepted or not.
    /// </summary>
    public string m_OverrideHomeString = "20", m_OverrideAwayString = "20";
    public string m_OverrideTamponHomeString = "20", m_OverrideTamponAwayString = "20";
    public bool m_OverrideGenerationPredictive = true;
    public bool m_OverrideSameRank = true;
    /// <summary>
    /// When off, generation gets PlayerType.none for both sides and the two chosen types are kept
    /// for later.
    /// </summary>
    public bool m_OverrideTeamType = true;
    public PlayerType m_OverrideHomeType, m_OverrideAwayType;
    /// <summary>
    /// The type buttons keep at most one drop-down open: pressing one closes the other, and a
    /// choice closes both.
    /// </summary>
    public bool m_OpenHomeType, m_OpenAwayType;
    /// <summary>
    /// Replaced only by a successful generation, so after a refusal "GO!" still opens the previous
    /// match.
    /// </summary>
    public MatchData? m_Gui_MatchDataGenerated;
    /// <summary>
    /// Entry i belongs to player i of the club's m_AvailablePlayers; the write-back at launch pairs
    /// them by index, so the order must not change in between.
    /// </summary>
    public List<GuiMatchPlayer> m_GuiMatchGenerationTeamHome = new(), m_GuiMatchGenerationTeamAway = new();
    public bool m_GuiDisplayTeamHome, m_GuiDisplayTeamAway;
    public int m_OverrideBotPrematchTalkIndex;
    public int m_NumberMatchesToSimulate = 1000;
    /// <summary>The match of the open match screen.</summary>
    public MatchData? m_CurrentMatch;
    /// <summary>
    /// Read by the panel's DebugSetClubAppearance when a look comes back, so it must be set before
    /// the details screen opens.
    /// </summary>
    public ClubAppearanceEditMode m_ClubAppearanceEditMode;
    /// <summary>The side being edited: 0 home, 1 away.</summary>
    public int m_EditMatchClubId;

    /// <summary>
    /// True from the first step of GoToNewMatch until that routine ends; it stops a second match
    /// from being scheduled during the delay.
    /// </summary>
    private bool m_NewMatchComing;

    /// <summary>The pre-match club recap shows the bot's value for that talk index.</summary>
    public event Action<int>? OnPrematchTalkBotOverrided;

    /// <summary>The ten upgrades the panel edits, in their rows' order.</summary>
    public static readonly (string Label, ULUpgradeType Type)[] GuiUpgradeRows =
    {
        ("up: Prematch talk TVU lvl", ULUpgradeType.MatchPrematchTalk),
        ("up: Home advantage TVU lvl", ULUpgradeType.MatchHomeAdvantage),
        ("up: Away advantage TVU lvl", ULUpgradeType.MatchAwayAdvantage),
        ("up: FirstQuarter TVU lvl", ULUpgradeType.MatchTVUFirstQuarter),
        ("up: LastQuarter TVU lvl", ULUpgradeType.MatchTVULastQuarter),
        ("up: AfterDefeat TVU lvl", ULUpgradeType.MatchTVUAfterDefeat),
        ("up: Counter Attack lvl", ULUpgradeType.MatchCounterAttackChances),
        ("up: Anti Counter lvl", ULUpgradeType.MatchBreakAttackChances),
        ("up: Goal Conceded TVU lvl", ULUpgradeType.MatchTVUGoalConceded),
        ("up: LedByGoals TVU lvl", ULUpgradeType.MatchTVULedGoals),
    };

    /// <summary>The debug panel's state the rules need: every upgrade forced to level 0 on debug matches, every report section on.</summary>
    public void InitializeGui()
    {
        Gui_InitializeOverrideULUpgrades();
        Gui_InitMatchSimulationDisplayed();
    }

    public void Gui_InitializeOverrideULUpgrades()
    {
        // Replaces the entry of every upgrade type, not just the ten shown in the rows, so levels
        // typed earlier are lost when this runs again.
        foreach (var type in Enum.GetValues<ULUpgradeType>()) m_Match.Upgrades.m_OverrideULU[type] = new MatchManagementMC.OverrideULUpgrades(true, 0, 0);
    }

    public void Gui_InitMatchSimulationDisplayed()
    {
        // Walks the enum instead of the map because it also creates the keys: the "Toggles" tab
        // draws one button per entry, and a section without an entry would have none.
        foreach (var section in Enum.GetValues<Game.Debug.MatchSimulationDataDisplayed>()) m_Match.m_Gui_MatchSimulationDataDisplayed[section] = true;
    }

    /// <summary>Set by the match screen as it opens its match.</summary>
    public void RegisterCurrentMatch(MatchData? match) => m_CurrentMatch = match;

    /// <summary>
    /// Each helper draws at the box and moves it right, so the order of calls is the layout, and a
    /// press is handled in the same pass that draws the button.
    /// </summary>
    internal void GUIMatchGeneration(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        if (!m_Match.IsTestDevice) return;
        float f = infos.FifthWidth, third = infos.ThirdWidth;
        infos.DrawLabel("Override teams", ref box);
        if (m_Panel.Switch(infos, gui, ref box, 1.9f * f, "User", m_OverrideTeamUser)) m_OverrideTeamUser = !m_OverrideTeamUser;
        // Remembered so that a disabled state set by the caller survives. Only the side not yet
        // chosen can be pressed; without the restore below, the rest of the tab would keep the
        // "Away" button's state.
        bool enabled = gui.ControlsEnabled;
        gui.ControlsEnabled = enabled && !m_OverrideUserHome;
        // Lit only while the "User" switch is on, although the chosen side is kept when that
        // switch goes off.
        if (m_Panel.Switch(infos, gui, ref box, 1.3f * f, "Home", m_OverrideTeamUser && m_OverrideUserHome)) m_OverrideUserHome = true;
        gui.ControlsEnabled = enabled && m_OverrideUserHome;
        if (m_Panel.Switch(infos, gui, ref box, 1.3f * f, "Away", m_OverrideTeamUser && !m_OverrideUserHome)) m_OverrideUserHome = false;
        gui.ControlsEnabled = enabled;
        infos.NextLine(ref box);

        if (m_Panel.Switch(infos, gui, ref box, 1.9f * f, "Club Country", m_OverrideTeamCountry)) m_OverrideTeamCountry = !m_OverrideTeamCountry;
        m_OverrideHomeCountry = MatchDebugPanel.TextField(infos, gui, ref box, 1.3f * f, m_OverrideHomeCountry);
        m_OverrideAwayCountry = MatchDebugPanel.TextField(infos, gui, ref box, 1.3f * f, m_OverrideAwayCountry);
        infos.NextLine(ref box);

        if (m_Panel.Switch(infos, gui, ref box, 1.9f * f, "Team Formation", m_OverrideTeamFormation)) m_OverrideTeamFormation = !m_OverrideTeamFormation;
        m_OverrideHomeFormation = MatchDebugPanel.IntField(infos, gui, ref box, 1.3f * f, m_OverrideHomeFormation);
        m_OverrideAwayFormation = MatchDebugPanel.IntField(infos, gui, ref box, 1.3f * f, m_OverrideAwayFormation);
        infos.NextLine(ref box);

        if (m_Panel.Switch(infos, gui, ref box, 2f * f, "Team Value", m_OverrideTeamValue)) m_OverrideTeamValue = !m_OverrideTeamValue;
        // The field is fed the raw typed text, not the parsed value, so a half-typed entry such as
        // "12." is not rewritten under the user's cursor.
        SetTeamValueText(true, MatchDebugPanel.TextField(infos, gui, ref box, f, m_OverrideTamponHomeString));
        SetTeamValueText(false, MatchDebugPanel.TextField(infos, gui, ref box, f, m_OverrideTamponAwayString));
        infos.NextLine(ref box);

        if (m_Panel.Button(infos, gui, ref box, 2f * f, m_OverrideGenerationPredictive ? "predictive" : "random")) m_OverrideGenerationPredictive = !m_OverrideGenerationPredictive;
        if (m_Panel.Button(infos, gui, ref box, 2f * f, "Generate")) Gui_GenerateMatchData();
        infos.NextLine(ref box);

        MatchDebugPanel.Label(infos, gui, ref box, third, "Display team:");
        if (m_Panel.Switch(infos, gui, ref box, third, "Home", m_GuiDisplayTeamHome)) DisplayGuiTeam(true);
        if (m_Panel.Switch(infos, gui, ref box, third, "Away", m_GuiDisplayTeamAway)) DisplayGuiTeam(false);
        // One flag is enough to pick the team because DisplayGuiTeam never leaves both on: with
        // only "Away" lit, the home flag is false and the away list is drawn.
        if (m_GuiDisplayTeamHome || m_GuiDisplayTeamAway) GuiMatchGeneration_Players(m_GuiDisplayTeamHome, infos, gui, ref box);
        infos.NextLine(ref box);

        if (m_Panel.Switch(infos, gui, ref box, 1.9f * f, "Config Type", m_OverrideTeamType)) m_OverrideTeamType = !m_OverrideTeamType;
        // The row and both left edges are noted before the buttons move the box, so the drop-down
        // can be lined up with the button that opened it.
        float typeRow = box.Y;
        float homeX = box.X;
        if (m_Panel.Button(infos, gui, ref box, 1.3f * f, m_OverrideHomeType.ToString())) { m_OpenHomeType = !m_OpenHomeType; m_OpenAwayType = false; }
        float awayX = box.X;
        if (m_Panel.Button(infos, gui, ref box, 1.3f * f, m_OverrideAwayType.ToString())) { m_OpenAwayType = !m_OpenAwayType; m_OpenHomeType = false; }
        if (m_OpenHomeType || m_OpenAwayType)
        {
            // The drop-down stacks upwards from the row, over what is drawn above it.
            var drop = new GuiRect(m_OpenHomeType ? homeX : awayX, typeRow, 1.3f * f, box.Height);
            foreach (var type in Enum.GetValues<PlayerType>())
            {
                // Moved before drawing, so the first type sits directly above the row. With a row
                // at 300 and a height of 20, the entries land at 280, 260, 240 and so on.
                drop.Y -= drop.Height;
                if (!gui.Button(drop, type.ToString(), infos.boxStyle)) continue;
                if (m_OpenHomeType) m_OverrideHomeType = type;
                else m_OverrideAwayType = type;
                m_OpenHomeType = m_OpenAwayType = false;
                break;
            }
        }
        infos.NextLine(ref box);

        // The upgrade rows are drawn lower than the others; the height is kept here and put back
        // after them, or all later rows would shrink too.
        float rowHeight = box.Height;
        box.Height = 0.6f * infos.ThinHeight;
        foreach (var (label, type) in GuiUpgradeRows)
        {
            // Creates a missing entry, so the rows can be drawn even if InitializeGui has not
            // filled the map. The entry is then edited without being stored again, so its type has
            // to stay a class for the edits to last.
            if (!m_Match.Upgrades.m_OverrideULU.TryGetValue(type, out var o)) m_Match.Upgrades.m_OverrideULU[type] = o = new MatchManagementMC.OverrideULUpgrades(true, 0, 0);
            if (m_Panel.Switch(infos, gui, ref box, 2.5f * f, label, o.m_Upgrade)) o.m_Upgrade = !o.m_Upgrade;
            o.m_UpgradeHomeLevel = MatchDebugPanel.IntField(infos, gui, ref box, f, o.m_UpgradeHomeLevel);
            o.m_UpgradeAwayLevel = MatchDebugPanel.IntField(infos, gui, ref box, f, o.m_UpgradeAwayLevel);
            infos.NextLine(ref box);
        }
        box.Height = rowHeight;
        if (m_Panel.Button(infos, gui, ref box, 0.5f * f, "GO!")) Gui_LaunchMatch();
        infos.NextLine(ref box);

        if (m_Panel.Button(infos, gui, ref box, third, "Override bot prematch talk index")) OverrideBotPrematchTalk();
        m_OverrideBotPrematchTalkIndex = MatchDebugPanel.IntField(infos, gui, ref box, f, m_OverrideBotPrematchTalkIndex);
        MatchDebugPanel.Section(infos, ref box);

        infos.DrawLabel("Customize teams", ref box);
        if (m_Panel.Button(infos, gui, ref box, infos.HalfWidth, "Home team")) EditMatchClub(0);
        if (m_Panel.Button(infos, gui, ref box, infos.HalfWidth, "Away team")) EditMatchClub(1);
        MatchDebugPanel.Section(infos, ref box);

        infos.DrawLabel("Matches Simulation", ref box);
        MatchDebugPanel.Label(infos, gui, ref box, 3f * f, "Nb matches to simulate:");
        m_NumberMatchesToSimulate = MatchDebugPanel.IntField(infos, gui, ref box, f, m_NumberMatchesToSimulate);
        if (m_Panel.Button(infos, gui, ref box, f, "GO!")) GuiStartSimulation();
        infos.NextLine(ref box);
        // The bar is drawn only once there is progress. Its width is the fraction of the full
        // width, so 0.25 fills a quarter, starting from the left margin.
        if (m_Match.m_ProgressBarPercentage > 0f)
        {
            box.X = infos.m_UniversalMargin.X;
            box.Width = infos.FullWidth * m_Match.m_ProgressBarPercentage;
            gui.Color = infos.okColor;
            gui.Label(box, string.Empty, infos.boxStyle);
            gui.Color = infos.normalColor;
            infos.NextLine(ref box);
        }
        if (m_Panel.Button(infos, gui, ref box, 2f * f, "> Random match")) GuiRandomMatch();
        infos.NextLine(ref box);
    }

    // ---- Team value texts

    /// <summary>
    /// A team value text as typed: kept in its field, and taken as the value when it reads as a number with either
    /// "." or "," as the decimal point, whatever the device's language.
    /// </summary>
    public void SetTeamValueText(bool home, string text)
    {
        // Stored before any check, so the field keeps showing even a text that is refused as a
        // value.
        if (home) m_OverrideTamponHomeString = text;
        else m_OverrideTamponAwayString = text;
        // Nothing to parse when the text equals the last accepted one. Typing "20", then "abc",
        // then "20" again stops here, and the value is still 20.
        if (text == (home ? m_OverrideHomeString : m_OverrideAwayString)) return;
        // "2,5" becomes "2.5" and reads as 2.5, while "1.000,5" becomes "1.000.5" and is refused.
        // Empty text, NaN and infinity are refused as well, and the earlier value stays. Zero and
        // negative numbers pass here and are turned away by Gui_GenerateMatchData.
        if (!float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)) return;
        if (home)
        {
            m_OverrideHomeString = text;
            m_OverrideHomeValue = value;
        }
        else
        {
            m_OverrideAwayString = text;
            m_OverrideAwayValue = value;
        }
    }

    // ---- Player editor

    private void DisplayGuiTeam(bool home)
    {
        // The player lists are filled by a generation, so before the first one there is nothing to
        // show and the press is ignored.
        if (m_Gui_MatchDataGenerated == null) return;
        if (home)
        {
            m_GuiDisplayTeamHome = !m_GuiDisplayTeamHome;
            m_GuiDisplayTeamAway = false;
        }
        else
        {
            m_GuiDisplayTeamAway = !m_GuiDisplayTeamAway;
            m_GuiDisplayTeamHome = false;
        }
    }

    /// <summary>
    /// Edits go into the list entries only; the club's players change when Gui_UpdateMatchTeamData
    /// runs at launch.
    /// </summary>
    private void GuiMatchGeneration_Players(bool home, MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var club = home ? m_Gui_MatchDataGenerated?.ClubHome?.Club : m_Gui_MatchDataGenerated?.ClubAway?.Club;
        var list = home ? m_GuiMatchGenerationTeamHome : m_GuiMatchGenerationTeamAway;
        infos.NextLine(ref box);
        infos.DrawLabel(home ? "Home team" : "Away team", ref box);
        float rowHeight = box.Height, f = infos.FifthWidth;
        box.Height = 0.5f * infos.ThinHeight;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            // The list index doubles as the jersey number for the position tag; "?" is shown when
            // no position is found.
            MatchDebugPanel.Label(infos, gui, ref box, f, (club?.GetPositionsSpecsByJerseyNumber(i)?.Tag ?? "?") + ":");
            MatchDebugPanel.Label(infos, gui, ref box, f, "skills");
            string text = MatchDebugPanel.TextField(infos, gui, ref box, 3f * f, entry.m_SkillsText);
            // Parsed only when the text has changed, which spares splitting every player's text on
            // each draw pass.
            if (text != entry.m_SkillsText) SetGuiPlayerSkills(entry, text);
            infos.NextLine(ref box);
            MatchDebugPanel.Label(infos, gui, ref box, infos.FourthWidth, "rank");
            entry.m_Rank = MatchDebugPanel.IntField(infos, gui, ref box, infos.FourthWidth, entry.m_Rank);
            MatchDebugPanel.Label(infos, gui, ref box, infos.FourthWidth, "level (1-100)");
            entry.m_Level = MatchDebugPanel.IntField(infos, gui, ref box, infos.FourthWidth, entry.m_Level);
            infos.NextLine(ref box);
        }
        box.Height = rowHeight;
    }

    /// <summary>The skills text split at ","; a piece that is no whole number reads as 0.</summary>
    public static void SetGuiPlayerSkills(GuiMatchPlayer entry, string text)
    {
        entry.m_SkillsText = text;
        // "3, 7,x" gives 3, 7 and 0, and "3," gives 3 and 0. Empty text is handled apart because
        // Split would return one empty piece, which would read as skill 0 instead of no skills.
        entry.m_Skills = text.Length == 0
            ? new List<int>()
            : text.Split(',').Select(p => int.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).ToList();
    }

    public static void Gui_SetupGuiTeam(List<GuiMatchPlayer> guiList, IReadOnlyList<PlayerSubGSH> players)
    {
        // Clearing first means a new generation discards the edits made to the previous teams.
        guiList.Clear();
        foreach (var p in players)
        {
            // ToList makes a copy, so editing an entry does not touch the player's own skills; a
            // player without a skill list gets an empty one.
            var skills = p.PlayerSkills?.ToList() ?? new List<int>();
            guiList.Add(new GuiMatchPlayer(p.Rank, p.Level, skills));
        }
    }

    // ---- Generate and launch

    /// <summary>Generates the debug match from the panel's values; a refusal is logged and keeps the last one.</summary>
    public MatchData? Gui_GenerateMatchData()
    {
        if (!m_Panel.DebugActionAllowed(nameof(Gui_GenerateMatchData))) return null;
        // Both values must be above zero, so 0 is refused here, whereas formation 0 passes the
        // next check and only negative ones are refused.
        if (m_OverrideHomeValue <= 0f || m_OverrideAwayValue <= 0f)
        {
            Engine.Core.Log.Error(string.Format(InvalidTeamValuesError, m_OverrideHomeValue, m_OverrideAwayValue));
            return null;
        }
        if (m_OverrideHomeFormation < 0 || m_OverrideAwayFormation < 0)
        {
            Engine.Core.Log.Error(string.Format(InvalidTeamFormationsError, m_OverrideHomeFormation, m_OverrideAwayFormation));
            return null;
        }
        if (m_OverrideTeamCountry && !m_Match.CheckTeamCountryValidity(m_OverrideHomeCountry) && !m_Match.CheckTeamCountryValidity(m_OverrideAwayCountry))
        {
            Engine.Core.Log.Error(InvalidTeamCountriesError + m_OverrideHomeCountry + " &| " + m_OverrideAwayCountry);
            return null;
        }
        // The user side is coded as -1 for none, 0 for home and 1 for away.
        int user = !m_OverrideTeamUser ? -1 : m_OverrideUserHome ? 0 : 1;
        var homeType = m_OverrideTeamType ? m_OverrideHomeType : PlayerType.none;
        var awayType = m_OverrideTeamType ? m_OverrideAwayType : PlayerType.none;
        string homeCountry = m_OverrideTeamCountry ? m_OverrideHomeCountry : string.Empty;
        string awayCountry = m_OverrideTeamCountry ? m_OverrideAwayCountry : string.Empty;
        var match = m_Match.m_LeagueMc?.GenerateMatchForDebug(m_OverrideGenerationPredictive, m_OverrideHomeFormation, m_OverrideAwayFormation, homeCountry, awayCountry, user,
            homeType, m_OverrideHomeValue, m_OverrideAwayValue, awayType, m_OverrideSameRank);
        // Also reached with null when there is no league mediator. Returning before the
        // assignments keeps the last match and its player lists together.
        if (match?.ClubHome == null || match.ClubAway == null) return null;
        m_Gui_MatchDataGenerated = match;
        Gui_SetupGuiTeam(m_GuiMatchGenerationTeamHome, match.ClubHome.Club.m_AvailablePlayers);
        Gui_SetupGuiTeam(m_GuiMatchGenerationTeamAway, match.ClubAway.Club.m_AvailablePlayers);
        return match;
    }

    /// <summary>Opens the generated match, with the edited players, 2 s after the open match closes.</summary>
    public void Gui_LaunchMatch()
    {
        if (!m_Panel.DebugActionAllowed(nameof(Gui_LaunchMatch))) return;
        var match = m_Gui_MatchDataGenerated;
        if (match?.ClubHome == null || match.ClubAway == null)
        {
            Engine.Core.Log.Error(NoMatchGeneratedError);
            return;
        }
        // Checked before anything is changed, so a refused launch leaves the clubs as they are and
        // the open match open.
        if (m_NewMatchComing)
        {
            Engine.Core.Log.Warning(MatchAlreadyComingWarning);
            return;
        }
        // The formation fields are read again here, so a formation typed after "Generate" still
        // counts, unlike a new country or team value, which needs another generation.
        m_Match.m_ClubMc?.ChangeFormation(m_OverrideHomeFormation, match.ClubHome.Club);
        m_Match.m_ClubMc?.ChangeFormation(m_OverrideAwayFormation, match.ClubAway.Club);
        Gui_UpdateMatchTeamData(match.ClubHome.Club, m_GuiMatchGenerationTeamHome);
        Gui_UpdateMatchTeamData(match.ClubAway.Club, m_GuiMatchGenerationTeamAway);
        // The close is raised before the routine starts, so the open match has the delay to go
        // away before the next one is opened.
        m_Match.RaiseForcedCloseMatch();
        m_Match.Corouter.StartRoutine(GoToNewMatch(match));
    }

    /// <summary>
    /// Each player takes its entry's rank, level and skills; a skill id no configured skill has is dropped (logged),
    /// so no player carries a skill the match cannot find.
    /// </summary>
    public void Gui_UpdateMatchTeamData(ClubSubGSH club, List<GuiMatchPlayer> guiList)
    {
        var players = club.m_AvailablePlayers;
        // Stops at the shorter list: with 18 players and 11 entries, the first 11 are changed and
        // the others keep what they have.
        for (int i = 0; i < players.Count && i < guiList.Count; i++)
        {
            var player = players[i];
            var entry = guiList[i];
            player.SetRank(entry.m_Rank);
            player.SetLevel(entry.m_Level);
            var skills = new List<int>();
            foreach (int id in entry.m_Skills)
            {
                // With no player configuration loaded every id counts as unknown, so each one is
                // logged and dropped.
                if (m_Match.m_PlayerCh?.GetPlayerSkill(id) != null) skills.Add(id);
                else Engine.Core.Log.Warning(string.Format(UnknownSkillDroppedWarning, id, i));
            }
            // Called even with an empty list; that is how a cleared skills field reaches the
            // player.
            player.DebugOverrideUpdateSkillsAndAppearance(skills);
        }
    }

    /// <summary>The match screen of <paramref name="match"/> 2 s later; the post-match screen still open closes.</summary>
    public IEnumerator GoToNewMatch(MatchData match)
    {
        // Runs when the routine is first stepped, not when GoToNewMatch is called, since an
        // iterator's body waits for its first step.
        m_NewMatchComing = true;
        try
        {
            yield return new WaitForSecondsRealtime(NewMatchDelay);
            m_Match.m_LeagueMc?.GotoMatch(match);
            m_Match.RaiseCallNewMatch();
        }
        finally
        {
            // In a finally block so that the flag drops even if opening the match throws; left
            // set, it would make every later launch be refused.
            m_NewMatchComing = false;
        }
    }

    /// <summary>The open match rebuilt with the same clubs and user side, closed and opened again 2 s later.</summary>
    public void ResetMatch()
    {
        // Does nothing without an open match or a league mediator. The panel calls it right after
        // changing a club's look, so that the reopened match shows it.
        if (m_CurrentMatch == null || m_Match.m_LeagueMc == null) return;
        // Only fixed arguments go in beside the open match, so the values, formations, countries
        // and types typed in the tab play no part in the rebuild.
        var match = m_Match.m_LeagueMc.GenerateOverrideMatch(m_CurrentMatch, -1, -1f, -1f, -1, -1, string.Empty, string.Empty, PlayerType.none, PlayerType.none, false);
        m_Match.RaiseForcedCloseMatch();
        // No second routine is started while one is waiting, which keeps two match screens from
        // being opened in a row.
        if (!m_NewMatchComing) m_Match.Corouter.StartRoutine(GoToNewMatch(match));
    }

    public void OverrideBotPrematchTalk()
    {
        // The index leaves only through the event; with no subscriber the press has no effect.
        if (m_Panel.DebugActionAllowed(nameof(OverrideBotPrematchTalk))) OnPrematchTalkBotOverrided?.Invoke(m_OverrideBotPrematchTalkIndex);
    }

    public void GuiStartSimulation()
    {
        if (m_Panel.DebugActionAllowed(nameof(GuiStartSimulation))) m_Match.StartMatchSimulation(m_NumberMatchesToSimulate);
    }

    public void GuiRandomMatch()
    {
        // Goes to the league mediator at once, without the delayed routine or its flag, and uses
        // none of the tab's settings.
        if (m_Panel.DebugActionAllowed(nameof(GuiRandomMatch))) m_Match.m_LeagueMc?.GotoMatchDebug();
    }

    // ---- Club looks

    /// <summary>The club details screen over the open match's home (0) or away (1) club; its saved look rebuilds the match.</summary>
    public ClubDetailsController? EditMatchClub(int side)
    {
        if (!m_Panel.DebugActionAllowed(nameof(EditMatchClub))) return null;
        // Any side other than 0 is taken as away.
        var club = side == 0 ? m_CurrentMatch?.ClubHome?.Club : m_CurrentMatch?.ClubAway?.Club;
        if (club == null)
        {
            Engine.Core.Log.Error(EditOutsideMatchError);
            return null;
        }
        // Side and mode are set before the screen opens because the callback gets only the look:
        // it finds the club again from these two and m_CurrentMatch.
        m_EditMatchClubId = side;
        m_ClubAppearanceEditMode = ClubAppearanceEditMode.MatchRealTimeEdition;
        return OpenClubDetails(club);
    }

    /// <summary>
    /// Shared by the three edit modes with the same callback, which branches on
    /// m_ClubAppearanceEditMode, so each caller sets the mode first. Returns null when there are no
    /// screens.
    /// </summary>
    internal ClubDetailsController? OpenClubDetails(ClubSubGSH club) =>
        m_Match.Screens?.ShowDebugClubDetails(club, m_Panel.DebugSetClubAppearance);
}
