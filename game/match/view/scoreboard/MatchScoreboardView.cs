/*
 * Writes match values into the labels, images and nodes of one MatchView, checking for widgets the
 * view lacks. Clock and club value texts come from two stores held here, so per-frame calls need
 * not format them again. MakeClockTexts belongs before play, and UpdateTime then reads those texts
 * as the match runs. Goal lines are different: SetPlayerAttribution adds one per call, and they
 * pile up until ClearPlayerAttributions empties both lists.
 */
using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Game.Components;
using Game.Components.Portraits;
using Game.Data.Saves.Clubs;
using Game.Match.Overlays;

namespace Game.Match.View.Scoreboard;

// The match screen's scoreboard: both clubs' names, logos and values, the score, the clock, the goal lines, the
// match facts and the header's level and pre-match talk icons.
public sealed class MatchScoreboardView
{
    private readonly MatchView m_View;
    /// <summary>
    /// Starts at a value no match minute has, so the first UpdateTime writes the clock even at
    /// minute 0.
    /// </summary>
    private int m_ShownMinute = int.MinValue;
    // Every minute a match shows, added time included.
    private readonly NumberTexts m_ClockTexts = new(121, m => ExtensionsMethods.Translate(MatchView.GoalTimeKey, m.ToString("00", CultureInfo.InvariantCulture)));
    private readonly ClubValueTexts m_ClubValueTexts = new();

    public MatchScoreboardView(MatchView view) => m_View = view;

    /// <summary>Makes the clock's texts while the screen opens, so none is made during play.</summary>
    public void MakeClockTexts() => m_ClockTexts.MakeAll();

    public void SetClub(Label? name, UIRenderedContainer? logo, ClubAppearance appearance)
    {
        if (name != null) name.Text = appearance.m_ClubName;
        // Without a template for this appearance the logo container is left untouched, while the
        // name is still written.
        if (ClubLogo.Template(appearance) != null) ClubLogo.Show(logo, appearance);
    }

    public void SetClubValues(float clubHome, float clubAway)
    {
        if (m_View.m_PlayerOneValue != null) m_View.m_PlayerOneValue.Text = m_ClubValueTexts[clubHome];
        if (m_View.m_PlayerTwoValue != null) m_View.m_PlayerTwoValue.Text = m_ClubValueTexts[clubAway];
    }

    /// <summary>
    /// Reserves in the same store that SetClubValues reads its texts from.
    /// </summary>
    public void ReserveClubValueText(float value) => m_ClubValueTexts.Reserve(value);

    public void UpdateScore(int score, bool home)
    {
        var label = home ? m_View.m_PlayerOneScore : m_View.m_PlayerTwoScore;
        if (label != null) label.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateTime(float minute, float fraction)
    {
        // The clock changes once a match minute: its text is written only then (the flow calls every frame).
        int shown = (int)minute;
        // The cast drops the fraction, so 45.0 to 45.9 all show minute 45 and only the first of
        // them writes. The shown minute is stored only when a timer exists, so a timer that
        // appears later still gets its text.
        if (m_View.m_Timer != null && shown != m_ShownMinute)
        {
            m_ShownMinute = shown;
            m_View.m_Timer.Text = m_ClockTexts[shown];
        }
        // The fill runs down as the fraction grows, 0.25 giving 0.75, and is written on each call,
        // unlike the text.
        if (m_View.m_PercentTime != null) m_View.m_PercentTime.FillAmount = 1f - fraction;
    }

    public void SetPlayerAttribution(bool home, string time, string name)
    {
        var parent = home ? m_View.m_playerOneGoalAttributionContent : m_View.m_playerTwoGoalAttributionContent;
        string template = home ? m_View.m_playerOneAttributionGoalPrefab : m_View.m_playerTwoAttributionGoalPrefab;
        if (parent == null || string.IsNullOrEmpty(template)) return;
        // The new line is instantiated directly under the side's list, which is why clearing that
        // list's children is enough to remove it.
        var line = m_View.App.Templates.Instantiate(template, parent)?.Get<GoalAttribution>();
        if (line == null) return;
        if (line.m_NameText != null) line.m_NameText.Text = name;
        if (line.m_TimeText != null) line.m_TimeText.Text = time;
    }

    public void ClearPlayerAttributions()
    {
        foreach (var list in new[] { m_View.m_playerOneGoalAttributionContent, m_View.m_playerTwoGoalAttributionContent })
        {
            if (list == null) continue;
            // Counts down so that the indexes still to visit stay valid even if destroying a child
            // shortens the list at once.
            for (int i = list.ChildCount - 1; i >= 0; i--) list.GetChild(i).Destroy();
        }
    }

    public void SetMatchFacts(int shotOne, int shotTwo, int targetShotOne, int targetShotTwo, int possessOne, int foulsOne, int foulsTwo)
    {
        Write(m_View.m_teamOneShots, shotOne);
        Write(m_View.m_teamTwoShots, shotTwo);
        Write(m_View.m_teamOneTargetShots, targetShotOne);
        Write(m_View.m_teamTwoTargetShots, targetShotTwo);
        Write(m_View.m_teamOneFouls, foulsOne);
        Write(m_View.m_teamTwoFouls, foulsTwo);
        if (m_View.m_teamOnePossession != null) m_View.m_teamOnePossession.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", possessOne);
        // The second side's possession is derived, so the two always add up to 100: 58 gives 42.
        // The input must be a whole percentage, as nothing clamps it.
        if (m_View.m_teamTwoPossession != null) m_View.m_teamTwoPossession.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", 100 - possessOne);
    }

    public void SetHomeIconLevel(int level)
    {
        var icon = m_View.m_HomeIconLevel;
        if (icon == null) return;
        if (level < 1)
        {
            icon.Node.SetActive(false);
            return;
        }
        icon.Text = ExtensionsMethods.Translate(MatchView.LevelKey, level);
    }

    public void SetPrematchTalk(bool home, int count)
    {
        var icon = home ? m_View.m_HomePrematchTalkIcon : m_View.m_AwayPrematchTalkIcon;
        var level = home ? m_View.m_HomePrematchTalkIconLevel : m_View.m_AwayPrematchTalkIconLevel;
        // A count of 0 hides both icon and multiplier, 1 shows the icon alone, and 2 or more adds
        // the multiplier text.
        icon?.SetActive(count > 0);
        if (level == null) return;
        level.Node.SetActive(count >= 2);
        if (count >= 2) level.Text = ExtensionsMethods.Translate(MatchView.MultiplicatorKey, count);
    }

    public void DefineCounterAttackLevel(int level)
    {
        if (m_View.m_CounterAttackLevel != null) m_View.m_CounterAttackLevel.Text = ExtensionsMethods.Translate(MatchView.LevelKey, level);
    }

    public void DefineAntiCounterAttackLevel(int level)
    {
        if (m_View.m_AntiCounterAttackLevel != null) m_View.m_AntiCounterAttackLevel.Text = ExtensionsMethods.Translate(MatchView.LevelKey, level);
    }

    /// <summary>
    /// Shared by the shot and foul counts; the invariant culture keeps the number format
    /// independent of the device's language.
    /// </summary>
    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
