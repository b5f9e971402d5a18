/*
 * Switches parts of the match interface on and off through the widgets and nodes held by one
 * MatchView. It remembers nothing itself, so the last call on a node wins: SetCanvas and
 * SetInterfaceToRecordMode both write the header canvas, and their order decides whether it shows.
 * The optional texts share DisplayOptional, which ties a container's visibility to its text.
 * Widgets the view lacks are skipped.
 */
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Match.View.Canvases;

// Which layers of the match interface show: the canvases, the recording mode's header and footer, the speed
// control and the debug texts over the pitch.
public sealed class MatchInterfaceLayersView
{
    private readonly MatchView m_View;

    public MatchInterfaceLayersView(MatchView view) => m_View = view;

    public void SetInterfaceToRecordMode(bool record)
    {
        m_View.m_headerCanvas?.SetActive(record);
        var footer = m_View.m_footerCanvas;
        // Only the footer's first child is switched; the footer canvas itself must already be
        // active, which SetCanvas controls. The count is checked first because an empty footer has
        // no child 0.
        if (footer != null && footer.ChildCount > 0) footer.GetChild(0).SetActive(record);
    }

    public void DisplayMatchInterface(bool display)
    {
        // Works through alpha alone, so the active flags set by the other methods stay as they
        // were.
        foreach (var group in m_View.MatchInterfaceGroup) if (group != null) group.Alpha = display ? 1f : 0f;
    }

    public void SetCanvas(bool value)
    {
        m_View.m_matchCanvas?.SetActive(value);
        m_View.m_headerCanvas?.SetActive(value);
        m_View.m_footerCanvas?.SetActive(value);
    }

    public void DisplaySpeedControl(bool display) => m_View.m_SpeedControlContainer?.SetActive(display);

    public void DisplayDebugPauseButton(bool display) => m_View.m_PauseButton?.Node.SetActive(display);

    public void DisplayDebugText(bool display) => m_View.m_DebugTxtContainer?.SetActive(display);

    public void SetDebugCurrentSituationAssetName(string name)
    {
        if (m_View.m_DebugTxt != null) m_View.m_DebugTxt.Text = name;
    }

    public void DisplayHomeGrief(string text) => DisplayOptional(m_View.m_GriefHomeTxt, m_View.m_GriefHomeTxtContainer, text);

    public void DisplayAwayGrief(string text) => DisplayOptional(m_View.m_GriefAwayTxt, m_View.m_GriefAwayTxtContainer, text);

    public void DisplayHomeMidOverride(string text) => DisplayOptional(m_View.m_MidHomeOverrideTxt, m_View.m_MidHomeOverrideTxtContainer, text);

    public void DisplayAwayMidOverride(string text) => DisplayOptional(m_View.m_MidAwayOverrideTxt, m_View.m_MidAwayOverrideTxtContainer, text);

    public void DisplayTeamsType(string home, string away)
    {
        // Each label sits in a box of its own, which shows with it.
        DisplayOptional(m_View.m_DebugTeamHomeTypeTxt, m_View.m_DebugTeamHomeTypeTxt?.Node.Parent, home);
        DisplayOptional(m_View.m_DebugTeamAwayTypeTxt, m_View.m_DebugTeamAwayTypeTxt?.Node.Parent, away);
    }

    /// <summary>
    /// Null or empty text hides the container and leaves the label's old text in place. A missing
    /// label hides the container too, whatever the text.
    /// </summary>
    private static void DisplayOptional(Label? label, Node? container, string text)
    {
        bool show = label != null && !string.IsNullOrEmpty(text);
        if (show) label!.Text = text;
        container?.SetActive(show);
    }
}
