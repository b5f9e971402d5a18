/*
 * Gives testers buttons and input fields to change or inspect the current league. OnGUI draws one
 * of two tabs, stores what is typed in the panel's own fields, and calls a Debug action when a
 * button is pressed. The actions read those fields and pass the work to LeagueManagementMC, which
 * holds the league, the clubs and the rules. Actions that alter saved state generally end by
 * saving through the owner's m_UserMc, while the reporting ones write to the log and save nothing.
 * DebugResolveLeague goes furthest: it plays the whole season, then replays user matches until the
 * table gives the requested outcome.
 */
using System.Globalization;
using System.Text;
using Engine.Gui;
using Engine.Maths;
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves;
using Game.Data.Saves.League;
using Game.Debug;

namespace Game.Mediators.League;

// The "League" panel of test devices: restart a league, force the next result or a whole season's outcome, and
// print the league rules' numbers (team values, rewards, AI points, away kits, simulated automatic matches).
public sealed class LeagueDebugPanel
{
    /// <summary>
    /// The owner supplies league state, rules, events and saving. This class keeps only the panel's
    /// inputs and selected tab, so dropping the panel loses no league data.
    /// </summary>
    private readonly LeagueManagementMC m_League;

    public LeagueDebugPanel(LeagueManagementMC owner) => m_League = owner;

    public const string NoLeagueToSimulateError = "No current league - cannot simulate match.";
    public const string NoLeagueToResolveError = "DEBUG: No Current League.";
    public const string OverrideNoLeagueError = "OverrideLeagueResult > Current league is null.";
    /// <summary>
    /// Placeholder {0} takes the outcome the table really gives and {1} the requested one; swapping
    /// the arguments would reverse the message.
    /// </summary>
    public const string OverrideNotReachedLog = "OverrideLeagueResult > every user match replayed, the league still ends {0} instead of {1}";
    public const string DebugRefusedLog = "LeagueMC> not a test device: {0} ignored";

    /// <summary>
    /// Selected tab: 0 draws GUIPanelZero and any other value draws GUIPanelOne. The tab buttons
    /// set only 0 or 1.
    /// </summary>
    public int m_LeagueGUIState;
    public int m_CheatLeagueLevel = 1;
    /// <summary>
    /// Forced result of the next match, in the codes of the panel's buttons: 2 win, 1 draw, 0 loss,
    /// and -1 for "Auto". DebugResolveNextMatch passes it on unchanged.
    /// </summary>
    public int m_DebugNextMatchResult = -1;
    public float m_DebugTargetTeamValue = 25f, m_DebugUserTeamValue = 25f;
    /// <summary>
    /// These floats are what the simulation reads. The strings below hold the matching text for the
    /// edit fields, so both have to start at the same number, here 20 and "20".
    /// </summary>
    public float m_AfkUserTeamValue = 20f, m_AfkBotTeamValue = 20f;
    public string m_AfkUserTeamString = "20", m_AfkUserTeamTamponString = "20", m_AfkBotTeamString = "20", m_AfkBotTeamTamponString = "20";
    public int m_NbAfkSimulations = -1;
    public float m_LLSUserTeamValue = 20f, m_LLSBotTeamValue = 20f;
    public string m_LLSUserTeamString = "20", m_LLSBotTeamString = "20", m_TamponLLSUserTeam = "20", m_TamponLLSBotTeam = "20";
    /// <summary>
    /// Chooses the score AddMultiplierSet records: true gives 1-2, false gives 1-1.
    /// </summary>
    public bool m_LLSIsDefeat = true;
    /// <summary>
    /// Passed as typed to RemoveUnfairResults; this class puts no lower or upper limit on it.
    /// </summary>
    public int m_LLSNumbersToDelete = 1;

    // The away and home kits every away set is tried against ("Away Kit Colors").
    private static readonly string[][] s_AwayTestSets =
    {
        new[] { "D4F6FF", "F5D5D7", "FFF8DD" }, new[] { "1E51AC", "710601", "754E13" }, new[] { "163D7D", "DFC4FE", "F5D5D7" },
        new[] { "0F0F56", "FCE6D2", "240D41" }, new[] { "285767", "C60E07", "FFF8DD" }, new[] { "DFC4FE", "D4F6FF", "754E13" },
        new[] { "9386FF", "6C1C46", "FFEE9B" }, new[] { "0C0B3F", "FACEA4", "9386FF" }, new[] { "FCD9A6", "DCEBB4", "6B5915" },
    };
    private static readonly string[][] s_HomeTestSets =
    {
        new[] { "163D7D", "DFC4FE", "F5D5D7" }, new[] { "0C0B3F", "FACEA4", "9386FF" },
    };

    // ---- Actions (each checks the device itself: a call that still arrives elsewhere changes nothing)

    private bool DebugRefused(string action)
    {
        if (m_League.IsTestDevice) return false;
        Engine.Core.Log.Warning(string.Format(DebugRefusedLog, action));
        return true;
    }

    /// <summary>
    /// Resets to the level typed in the panel, then saves, so the stored state is the new league.
    /// Without an m_UserMc the reset still happens but nothing is saved from here.
    /// </summary>
    public void DebugRestartLeague()
    {
        if (DebugRefused("restart league")) return;
        m_League.ResetCurrentLeague(m_CheatLeagueLevel);
        m_League.m_UserMc?.Save(true);
    }

    public void DebugResolveNextMatch()
    {
        if (DebugRefused("resolve next match")) return;
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(NoLeagueToSimulateError);
            return;
        }
        // The forced code goes in with the league, so the owner's own match resolution does the
        // work and -1 leaves the result to it. Saving comes afterwards to include that result.
        m_League.ResolveNextMatchThisDayForUser(league, m_DebugNextMatchResult);
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>Plays every match left, then replays the user's until the season ends as <paramref name="target"/>.</summary>
    public void DebugResolveLeague(LeagueResult target)
    {
        if (DebugRefused("resolve league")) return;
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(NoLeagueToResolveError);
            return;
        }
        // The first pass starts as near the target as one fixed code can: wins (2) for champion,
        // losses (0) for not promoted. Promotion lies between the two, so it uses the automatic
        // code -1 and leaves the correction to the replay.
        int overrideResult = target switch { LeagueResult.EndedChampion => 2, LeagueResult.EndedPromoted => -1, _ => 0 };
        m_League.ResolveAllMatches(league, overrideResult);
        // Runs after every match has been played, because the replay steers by the table those
        // results produce. The event and the save follow it, so listeners and the save see the
        // corrected season and not the first pass.
        OverrideCurrentLeagueResult(target);
        m_League.RaiseNextMatchChanged();
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>
    /// Replays the user's matches in saved order, each a win, a loss or a draw by where the table stands, until the
    /// season's outcome is <paramref name="target"/>. The list is walked once: a target it never reaches (a
    /// promotion in a league that promotes nobody) ends at the last match, logged.
    /// </summary>
    public void OverrideCurrentLeagueResult(LeagueResult target)
    {
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(OverrideNoLeagueError);
            return;
        }
        LeagueResult result = LeagueResult.Running;
        foreach (var match in league.Matches)
        {
            // Only the user's matches are replayed; results between two other clubs stay as the
            // first pass left them.
            if (!match.UserClubPresence) continue;
            // The previous turn's ResolveMatch may have changed the standings, so the clubs are
            // refreshed before the outcome is read. Without this, each choice would rest on the
            // table as it was before the last replay.
            m_League.RefreshCurrentLeagueClubs(league);
            // A match with a participant missing from the current clubs is skipped and keeps its
            // result, since it can't be replayed between two known clubs.
            if (!m_League.CurrentLeagueClubs.ContainsKey(match.ParticipantA) || !m_League.CurrentLeagueClubs.ContainsKey(match.ParticipantB)) continue;
            result = m_League.GetCurrentLeagueResult(true);
            // Tested before replaying, so a season that already ends as requested is left
            // untouched, and the walk stops at the first match where the target is met.
            if (result == target) return;
            // True when the user must finish higher: a normal finish while either better outcome
            // is wanted, or a promotion while the title is wanted. For example, target
            // EndedChampion with result EndedPromoted gives true, and the match is replayed as a
            // win.
            bool climb = (target is LeagueResult.EndedChampion or LeagueResult.EndedPromoted && result == LeagueResult.EndedNormal)
                || (target == LeagueResult.EndedChampion && result == LeagueResult.EndedPromoted);
            // The "or" belongs to the pattern, so this reads as: target is EndedNormal, and result
            // is either of the two better outcomes.
            bool fall = target == LeagueResult.EndedNormal && result is LeagueResult.EndedChampion or LeagueResult.EndedPromoted;
            // When neither flag is set the match becomes a draw. With target EndedPromoted and
            // result EndedChampion, climb and fall are both false, so code 1 is used: it takes
            // points off a won match without giving up as many as a loss.
            m_League.ResolveMatch(match, league, climb ? 2 : fall ? 0 : 1);
        }
        // The loop reads the outcome before each replay, so the effect of the last one has not
        // been checked yet. This final refresh and read covers it, and avoids a false warning when
        // the last match reached the target.
        m_League.RefreshCurrentLeagueClubs(league);
        result = m_League.GetCurrentLeagueResult(true);
        if (result != target) Engine.Core.Log.Warning(string.Format(OverrideNotReachedLog, result, target));
    }

    public void DebugSimulateTeamValues()
    {
        if (DebugRefused("simulate team values")) return;
        // The 100 is fixed text in the heading; the number of lines that follow depends on what
        // SimulateFinalTeamValues returns. Invariant culture keeps a dot as decimal separator on
        // every device, so 25.5 never prints as 25,5.
        var text = new StringBuilder("<color=orange><b>Leagues Simulation</b></color> : Simulating 100 AI Team Generation for Target Team Value = ")
            .Append(m_DebugTargetTeamValue.ToString(CultureInfo.InvariantCulture)).Append(" and User Team Value = ")
            .Append(m_DebugUserTeamValue.ToString(CultureInfo.InvariantCulture));
        foreach (float value in m_League.SimulateFinalTeamValues(m_DebugTargetTeamValue, m_DebugUserTeamValue))
            text.Append('\n').Append(value.ToString(CultureInfo.InvariantCulture));
        Engine.Core.Log.Info(text.ToString());
    }

    public void DebugLogLeagueRewards()
    {
        if (DebugRefused("league rewards")) return;
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error("Error: no current league.");
            return;
        }
        // Runs over fixed ranks from -1 to 20, not the league's size, giving 22 log lines. That
        // also shows what CalculateReward answers for ranks below 1 and beyond the last
        // participant.
        for (int rank = -1; rank <= 20; rank++)
            Engine.Core.Log.Info("Rank " + rank + " => $" + m_League.CalculateReward(league, rank).ToString(CultureInfo.InvariantCulture));
    }

    public void DebugLogAiPoints()
    {
        if (DebugRefused("AI points")) return;
        var league = m_League.CurrentLeague;
        var row = league?.LeagueConfig;
        // The row comes from the league, so it is null without one, but a league can also lack its
        // configuration. Both cases end here because the loop needs the row for its participant
        // count and its points.
        if (league == null || row == null)
        {
            Engine.Core.Log.Error("No current league");
            return;
        }
        // Ranks start at 1 and include the last participant, so a league of 10 logs ranks 1 to 10.
        for (int rank = 1; rank <= row.NbParticipants; rank++)
            Engine.Core.Log.Info("[League " + league.LeagueLevel + "][Rank " + rank + "] => Avg score/match = "
                + row.GetAIAvgPointsPerMatch(rank).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every away test kit against every home one, each line the away set, what the rules dress it in and the home set.</summary>
    public void DebugLogAwayKitColors()
    {
        if (DebugRefused("away kit colors")) return;
        foreach (var away in s_AwayTestSets)
        {
            foreach (var home in s_HomeTestSets)
            {
                // Nine away sets against two home sets give 18 calls and 18 log lines. Home is the
                // first argument and away the second. A null jersey adds nothing after "override
                // jersey=".
                var result = m_League.GetAwayColors(ParseColors(home), ParseColors(away), out string? jersey);
                Engine.Core.Log.Info(LogColors(away) + " => " + LogColors(result) + " vs test " + LogColors(home) + " & override jersey=" + jersey);
            }
        }
    }

    /// <summary>
    /// The test tables hold bare hex digits, so the "#" is added here: "163D7D" is parsed as
    /// "#163D7D". An entry that already had the sign would get two.
    /// </summary>
    private static SavedColor[] ParseColors(string[] hex) => Array.ConvertAll(hex, h => SavedColor.FromHtml("#" + h));

    /// <summary>
    /// Turns each colour into RGB hex, used both as the tag's colour and as its text, so the log
    /// shows the code in its own colour. An empty array gives an empty string.
    /// </summary>
    private static string LogColors(SavedColor[] colors)
    {
        var text = new StringBuilder();
        foreach (var color in colors)
        {
            string hex = HtmlColor.ToHtmlRgb(color.ToRgba());
            text.Append("<color=#").Append(hex).Append('>').Append(hex).Append("</color> ");
        }
        return text.ToString();
    }

    private static string LogColors(string[] colors)
    {
        var text = new StringBuilder();
        foreach (var color in colors) text.Append("<color=").Append(color).Append('>').Append(color).Append("</color> ");
        return text.ToString();
    }

    /// <summary>Adds an unfair-result set: a defeat (1-2) or a draw (1-1) at the user's value against the bot's.</summary>
    public void AddMultiplierSet()
    {
        if (DebugRefused("setup simulation")) return;
        // The ratio is user value over bot value: 20 against 20 gives 1, 10 against 20 gives 0.5.
        // A bot value of 0 gives 0, as float division would otherwise yield infinity or NaN and
        // pass it into the saved sets.
        float ratio = m_LLSBotTeamValue == 0f ? 0f : m_LLSUserTeamValue / m_LLSBotTeamValue;
        m_League.m_MatchMc?.UpdateUnfairResult(ratio, 1, m_LLSIsDefeat ? 2 : 1);
        m_League.m_UserMc?.Save(true);
    }

    public void DebugRemoveMultiplierSets()
    {
        if (DebugRefused("remove sets")) return;
        m_League.m_MatchMc?.RemoveUnfairResults(m_LLSNumbersToDelete);
        m_League.m_UserMc?.Save(true);
    }

    public void CheckLLSMultipliers()
    {
        // The device test comes first, so a refused call is logged even when there is no match
        // controller. Past this point the method only reads and logs the multipliers, so it needs
        // no save.
        if (DebugRefused("check sets") || m_League.m_MatchMc == null) return;
        var m = m_League.m_MatchMc.GetUnfairResultTeamValueMultiplier();
        Engine.Core.Log.Info("<color=red>Multiplier sets:</color>"
            + string.Format(CultureInfo.InvariantCulture, "\n midfield Defense: {0}", m.m_MidfieldDefense)
            + string.Format(CultureInfo.InvariantCulture, "\n midfield Center: {0}", m.m_MidfieldMiddle)
            + string.Format(CultureInfo.InvariantCulture, "\n midfield Offense: {0}", m.m_MidfieldAttack)
            + string.Format(CultureInfo.InvariantCulture, "\n scoring user: {0}", m.m_ScoringUser)
            + string.Format(CultureInfo.InvariantCulture, "\n scoring bot: {0}", m.m_ScoringBot));
    }

    public void DebugShowAfkPopup()
    {
        if (!DebugRefused("away results popup")) m_League.Screens?.ShowLeagueAwayResults(true, null);
    }

    public void DebugMarkPreviousMatchesUnread()
    {
        if (DebugRefused("mark unread")) return;
        // Marks each match the owner returns, then saves once after the loop instead of once per
        // match.
        foreach (var match in m_League.GetPreviousMatches()) match.MarkAsUnread();
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>
    /// Draws <paramref name="nbSimulations"/> automatic matches of the user's value against the bot's and logs the
    /// report from the user's side. A count of 0 or less (the panel's default, -1) draws nothing and reports zeros.
    /// </summary>
    public string GenerateUserVsAiSimulations(float teamAValue, float teamBValue, int nbSimulations)
    {
        // Clamping the count to 0 keeps the loop from running and lets the helpers below test for
        // exactly 0 before dividing.
        int count = Math.Max(0, nbSimulations), wins = 0, draws = 0, losses = 0, scored = 0, conceded = 0, maxScored = 0, maxConceded = 0;
        for (int i = 0; i < count; i++)
        {
            // Each draw yields one score, user first. It goes only into these local totals, not
            // into the league, so a run can be repeated freely with different values.
            m_League.GenerateUserVsAiMatchScore(teamAValue, teamBValue, out int user, out int bot);
            if (user > bot) wins++;
            else if (user == bot) draws++;
            else losses++;
            scored += user;
            conceded += bot;
            maxScored = Math.Max(maxScored, user);
            maxConceded = Math.Max(maxConceded, bot);
        }
        // Multiplying by 100f makes the division a float one, so fractions survive: 1 win in 3
        // gives 33.33. The format keeps at most two decimals and drops trailing zeros, so 2 in 4
        // prints 50. A count of 0 gives 0.
        string Share(int n) => (count == 0 ? 0f : n * 100f / count).ToString("0.##", CultureInfo.InvariantCulture);
        // The cast prevents integer division: 7 goals in 3 matches give 2.33 where int division
        // would give 2.
        string PerMatch(int n) => (count == 0 ? 0f : (float)n / count).ToString("0.##", CultureInfo.InvariantCulture);
        var report = new StringBuilder()
            .AppendLine("..:: AFK Matches ::..")
            .AppendLine(string.Format(CultureInfo.InvariantCulture, "User: Team Value: {0}", teamAValue))
            .AppendLine(string.Format(CultureInfo.InvariantCulture, "Opponent: Team Value: {0}", teamBValue))
            .AppendLine("..:: RESULTS - User POV ::..")
            .AppendLine(string.Format("WIN: {0} ({1}%)", wins, Share(wins)))
            .AppendLine(string.Format("DRAW: {0} ({1}%)", draws, Share(draws)))
            .AppendLine(string.Format("LOSS: {0} ({1}%)", losses, Share(losses)))
            .AppendLine("..:: GOALS - User POV ::..")
            .AppendLine(string.Format("{0} scored, {1} per match, max = {2}", scored, PerMatch(scored), maxScored))
            .Append(string.Format("{0} conceded, {1} per match, max = {2}", conceded, PerMatch(conceded), maxConceded))
            .ToString();
        Engine.Core.Log.Info("<color=orange><b>AFK SIMULATION OVERVIEW</b></color>\n" + report);
        return report;
    }

    public void DebugRunAfkSimulations()
    {
        // The returned report is dropped here because GenerateUserVsAiSimulations has already
        // logged it.
        if (!DebugRefused("AFK simulation")) GenerateUserVsAiSimulations(m_AfkUserTeamValue, m_AfkBotTeamValue, m_NbAfkSimulations);
    }

    /// <summary>Back to before the qualifying round: its tutorial steps undone and no league.</summary>
    public void DebugResetFtueLeagues()
    {
        if (DebugRefused("FTUE reset")) return;
        var ftue = m_League.m_GlobalData?.Ftue;
        // Resets each of these steps separately; one the save does not have is skipped, and the
        // others are still reset.
        foreach (var type in new[] { FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.QualifyingRoundPreparation,
            FtueCheckTypes.QualifyingRoundPreparationHelper, FtueCheckTypes.FirstLeagueHelper, FtueCheckTypes.FirstMatchHelper })
            ftue?.GetFtueCheck(type)?.ResetStep();
        // The league goes first, then the club cache that belonged to it, and only then is the
        // update raised, so listeners redraw with neither left over. Saving last stores the final
        // state.
        m_League.m_GlobalData?.RemoveCurrentLeague();
        m_League.m_CurrentLeagueClubs?.Clear();
        m_League.RaiseCurrentLeagueUpdated();
        m_League.m_UserMc?.Save(true);
    }

    public void DebugResolveFtueMatch()
    {
        if (DebugRefused("FTUE resolve")) return;
        m_League.ResolveFTUEMatch();
        m_League.RaiseCurrentLeagueUpdated();
        m_League.m_UserMc?.Save(true);
    }

    public void DebugAddBatchCooldown()
    {
        if (DebugRefused("add cooldown")) return;
        // The value is in seconds: the button that calls this is labelled "Add 1 min cooldown".
        m_League.SetNewBatchCooldown(60);
        m_League.m_UserMc?.Save(true);
    }

    public void DebugClearUnlimitedMatches()
    {
        if (DebugRefused("clear unlimited matches")) return;
        var user = m_League.m_GlobalData?.User;
        // Without a loaded user there is no counter to clear, so the method leaves before saving.
        if (user == null) return;
        user.UnlimitedMatchesCount = 0;
        m_League.m_UserMc?.Save(true);
    }

    // ---- Panel

    public void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !m_League.IsTestDevice) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        infos.DrawLabel("LEAGUE PANEL", ref box);
        box.Width = infos.HalfWidth;
        for (int tab = 0; tab < 2; tab++)
        {
            bool open = m_LeagueGUIState == tab;
            gui.Color = open ? infos.okColor : infos.normalColor;
            // The open tab's button is disabled and coloured, so it works as a marker. Enabled is
            // set back to true straight after the button; otherwise the controls drawn later would
            // be disabled too.
            gui.Enabled = !open;
            if (gui.Button(box, "panel " + tab, infos.boxStyle)) m_LeagueGUIState = tab;
            gui.Enabled = true;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        // The state is read after the tab loop, so a tab pressed in this call already shows its
        // own content below.
        if (m_LeagueGUIState == 0) GUIPanelZero(infos, gui, ref box);
        else GUIPanelOne(infos, gui, ref box);
    }

    private void GUIPanelZero(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var league = m_League.CurrentLeague;
        infos.DrawLabel("Restart League", ref box);
        box.Width = infos.HalfWidth;
        gui.Label(box, "Start a new League of lvl " + m_CheatLeagueLevel, infos.boxStyle);
        box.X += box.Width;
        box.Width = infos.FourthWidth;
        // The field is drawn before the button, so a level typed in this pass is stored before
        // "GO!" can use it. The label to the left still shows the value from before the edit.
        m_CheatLeagueLevel = gui.IntField(box, m_CheatLeagueLevel, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "GO!", infos.boxStyle)) DebugRestartLeague();
        infos.NextLine(ref box);

        infos.DrawLabel("Next Match", ref box);
        box.Width = infos.FullWidth;
        gui.Label(box, NextMatchLine(league), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.FifthWidth;
        gui.Label(box, "Result:", infos.boxStyle);
        box.X += box.Width;
        // Maps the button texts to the result codes. The stored code decides which button is
        // highlighted, and Color is reset after the loop so the highlight does not spread to the
        // next controls.
        foreach (var (text, result) in new[] { ("Auto", -1), ("W", 2), ("D", 1), ("L", 0) })
        {
            gui.Color = m_DebugNextMatchResult == result ? infos.okColor : infos.normalColor;
            if (gui.Button(box, text, infos.boxStyle)) m_DebugNextMatchResult = result;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        if (gui.Button(box, "GO!", infos.boxStyle2)) DebugResolveNextMatch();
        infos.NextLine(ref box);

        infos.DrawLabel("Current League", ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "Resolve - Champion", infos.boxStyle)) DebugResolveLeague(LeagueResult.EndedChampion);
        box.X += box.Width;
        if (gui.Button(box, "Resolve - Promoted", infos.boxStyle)) DebugResolveLeague(LeagueResult.EndedPromoted);
        box.X += box.Width;
        if (gui.Button(box, "Resolve - Not promoted", infos.boxStyle)) DebugResolveLeague(LeagueResult.EndedNormal);
        infos.NextLine(ref box);

        infos.DrawLabel("Current values", ref box);
        box.Width = infos.FullWidth;
        var club = m_League.GetUserClub();
        gui.Label(box, string.Format(CultureInfo.InvariantCulture, "Team Value: {0} ({1})", club?.FinalTeamValueRounded ?? 0f, club?.FinalTeamValueBoosted ?? 0f), infos.boxStyle);
        infos.NextLine(ref box);
        gui.Label(box, "WinRatio: -1 / Avg Score Diff: -1 (over " + (league?.LeagueConfig?.SkipLeagueNbLastMatches ?? -1) + " matches)", infos.boxStyle);
        infos.NextLine(ref box);

        infos.DrawLabel("Simulation - Generate Team Values", ref box);
        box.Width = infos.FourthWidth;
        gui.Label(box, "Target TV:", infos.boxStyle);
        box.X += box.Width;
        m_DebugTargetTeamValue = gui.FloatField(box, m_DebugTargetTeamValue, infos.textFieldStyle);
        box.X += box.Width;
        gui.Label(box, "User TV:", infos.boxStyle);
        box.X += box.Width;
        m_DebugUserTeamValue = gui.FloatField(box, m_DebugUserTeamValue, infos.textFieldStyle);
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        if (gui.Button(box, "Simulate (x100)", infos.boxStyle)) DebugSimulateTeamValues();
        infos.NextLine(ref box);

        infos.DrawLabel("Misc - Calculations", ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "League rewards", infos.boxStyle)) DebugLogLeagueRewards();
        box.X += box.Width;
        if (gui.Button(box, "AI Points", infos.boxStyle)) DebugLogAiPoints();
        box.X += box.Width;
        if (gui.Button(box, "Away Kit Colors", infos.boxStyle)) DebugLogAwayKitColors();
        infos.NextLine(ref box);

        infos.DrawLabel("League Level Safeguards", ref box);
        box.Width = infos.FourthWidth;
        gui.Label(box, "user level", infos.boxStyle);
        box.X += box.Width;
        // Edit receives two strings and the float by ref, all fields of the panel, so what it
        // stores remains for the next draw. AddMultiplierSet reads only the float.
        DebugFloatText.Edit(gui, box, infos.textFieldStyle, ref m_TamponLLSUserTeam, ref m_LLSUserTeamString, ref m_LLSUserTeamValue);
        box.X += box.Width;
        gui.Label(box, "bot level", infos.boxStyle);
        box.X += box.Width;
        DebugFloatText.Edit(gui, box, infos.textFieldStyle, ref m_TamponLLSBotTeam, ref m_LLSBotTeamString, ref m_LLSBotTeamValue);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        // The text shows the current choice and not the one a press would select.
        if (gui.Button(box, m_LLSIsDefeat ? "Defeat" : "Draw", infos.boxStyle)) m_LLSIsDefeat = !m_LLSIsDefeat;
        box.X += box.Width;
        if (gui.Button(box, "Setup simulation", infos.boxStyle)) AddMultiplierSet();
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        m_LLSNumbersToDelete = gui.IntField(box, m_LLSNumbersToDelete, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "Remove sets", infos.boxStyle)) DebugRemoveMultiplierSets();
        box.X += box.Width;
        if (gui.Button(box, "Check sets", infos.boxStyle)) CheckLLSMultipliers();
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Builds the text for the "Next Match" row and is called on every draw of the first tab. The
    /// lookup therefore runs that often too, along with any adjustment it makes to team values.
    /// </summary>
    private string NextMatchLine(LeagueSubGSH? league)
    {
        var next = m_League.GetNextMatchThisDayAndAdjustTeamValues();
        if (next == null) return "No next match.";
        // Leagues in the MatchesPerDay scenario are labelled by day, the others by the index of
        // their current match batch. "n/a" covers a next match found while there is no current
        // league.
        string when = league == null ? "n/a"
            : LeagueDayFlow.ScenarioOf(league) == LeagueScenario.MatchesPerDay ? "Day " + league.DX : "Batch " + m_League.GetCurrentMatchesBatchIndex(league);
        // A missing home or away club becomes null through the ?. and string.Format prints it as
        // empty text, so the row still draws.
        return string.Format("Match n°{0} ({1}) {2} vs {3}", next.MatchNumber, when, next.ClubHome?.Club.ClubName, next.ClubAway?.Club.ClubName);
    }

    private void GUIPanelOne(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("AFK", ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, "Show League AFK Popup", infos.boxStyle)) DebugShowAfkPopup();
        box.X += box.Width;
        if (gui.Button(box, "Mark previous matches as unread", infos.boxStyle)) DebugMarkPreviousMatchesUnread();
        infos.NextLine(ref box);

        infos.DrawLabel("AFK matches simulation", ref box);
        box.Width = infos.FourthWidth;
        gui.Label(box, "Value user team:", infos.boxStyle);
        box.X += box.Width;
        DebugFloatText.Edit(gui, box, infos.textFieldStyle, ref m_AfkUserTeamTamponString, ref m_AfkUserTeamString, ref m_AfkUserTeamValue);
        box.X += box.Width;
        gui.Label(box, "Value bot team:", infos.boxStyle);
        box.X += box.Width;
        DebugFloatText.Edit(gui, box, infos.textFieldStyle, ref m_AfkBotTeamTamponString, ref m_AfkBotTeamString, ref m_AfkBotTeamValue);
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        gui.Label(box, "Nb Simulations:", infos.boxStyle);
        box.X += box.Width;
        // Starts at -1, with which "Go !" reports only zeros; a positive count has to be typed
        // first.
        m_NbAfkSimulations = gui.IntField(box, m_NbAfkSimulations, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "Go !", infos.boxStyle)) DebugRunAfkSimulations();
        infos.NextLine(ref box);

        infos.DrawLabel("FTUE Leagues", ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, "FTUE - Reset", infos.boxStyle)) DebugResetFtueLeagues();
        box.X += box.Width;
        if (gui.Button(box, "FTUE - Resolve FTUE match", infos.boxStyle)) DebugResolveFtueMatch();
        box.X += box.Width;
        if (gui.Button(box, "Add 1 min cooldown", infos.boxStyle)) DebugAddBatchCooldown();
        infos.NextLine(ref box);

        infos.DrawLabel("Energy", ref box);
        box.Width = infos.FullWidth;
        if (gui.Button(box, "clear unlimited matches", infos.boxStyle)) DebugClearUnlimitedMatches();
        infos.NextLine(ref box);
    }
}
