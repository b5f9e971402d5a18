/*
 * Draws one tab of immediate-mode debug controls and writes each edit straight into the fields of
 * m_Match, so a change takes hold as its control is handled, with no apply step. Three display
 * flags are kept in this class instead. Two of them change through public setters that ask
 * DebugActionAllowed, store the value, then raise an event for an open view; the third has no
 * event and is picked up by reading its property. The drawing method hands the same box by
 * reference to its controls in turn, so the order of the calls is the order on screen.
 */
using Engine.Gui;
using Framework.Core.MVC.Debug;

namespace Game.Mediators.Match.Debug;

// The match panel's "Cheats" tab: the midfield, counter-attack, occasion, goal and scripted-match overrides the
// rules read at every decision, and what the match view shows.
public sealed partial class MatchDebugPanel
{
    /// <summary>The match view shows its interface.</summary>
    public bool m_GuiDisplayMatchInterface = true;
    /// <summary>The user's scoring chance is hidden during the opponent's occasions.</summary>
    public bool m_GuiHideOpponentScore = true;
    /// <summary>The match view shows its game-speed control.</summary>
    public bool m_GuiDisplaySpeedControl;

    public bool GuiDisplayMatchInterface => m_GuiDisplayMatchInterface;
    public bool GuiHideOpponentScore => m_GuiHideOpponentScore;
    public bool GuiDisplaySpeedControl => m_GuiDisplaySpeedControl;

    /// <summary>The open match view shows or hides its interface.</summary>
    public event Action<bool>? OnGuiDisplayMatchInterface;
    /// <summary>The open match view shows or hides its speed control.</summary>
    public event Action<bool>? OnGuiDisplaySpeedControl;

    /// <summary>
    /// The permission check comes first, so a refused call changes neither the flag nor the view.
    /// The event is raised even when the value is the one already held.
    /// </summary>
    public void SetGuiDisplayMatchInterface(bool display)
    {
        if (!DebugActionAllowed(nameof(SetGuiDisplayMatchInterface))) return;
        m_GuiDisplayMatchInterface = display;
        // Raised after the field is stored, so a handler that reads GuiDisplayMatchInterface sees
        // the new value; with no subscriber nothing happens.
        OnGuiDisplayMatchInterface?.Invoke(display);
    }

    /// <summary>
    /// Keeps the same order of check, store and event. The flag starts false, so the first click in
    /// the tab passes true.
    /// </summary>
    public void SetGuiDisplaySpeedControl(bool display)
    {
        if (!DebugActionAllowed(nameof(SetGuiDisplaySpeedControl))) return;
        m_GuiDisplaySpeedControl = display;
        OnGuiDisplaySpeedControl?.Invoke(display);
    }

    private void GUIMatchCheats(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        // Off a test device nothing is drawn or edited, and box goes back to the caller unmoved.
        if (!m_Match.IsTestDevice) return;
        float third = infos.ThirdWidth, fifth = infos.FifthWidth, sixth = infos.SixthWidth;

        infos.DrawLabel("Override Midfields", ref box);
        if (Switch(infos, gui, ref box, third, "Override ?", m_Match.m_OverrideMidSuccess)) m_Match.m_OverrideMidSuccess = !m_Match.m_OverrideMidSuccess;
        // Keeps the caller's enabled state, because the team pair below disables its controls one
        // at a time.
        bool enabled = gui.ControlsEnabled;
        // The side already chosen can't be clicked: at 0 Team One is disabled and Team Two is
        // open. Combining with the saved state keeps a disabled tab disabled.
        gui.ControlsEnabled = enabled && m_Match.m_OverrideMidPossession != 0;
        if (Switch(infos, gui, ref box, third, "Team One", m_Match.m_OverrideMidPossession == 0)) m_Match.m_OverrideMidPossession = 0;
        // Reads the value again after Team One's switch, so a click that has just set 0 opens Team
        // Two in the same pass.
        gui.ControlsEnabled = enabled && m_Match.m_OverrideMidPossession != 1;
        if (Switch(infos, gui, ref box, third, "Team Two", m_Match.m_OverrideMidPossession == 1)) m_Match.m_OverrideMidPossession = 1;
        // Without this restore, a possession of 1 would leave the rest of the tab disabled.
        gui.ControlsEnabled = enabled;
        infos.NextLine(ref box);
        if (Switch(infos, gui, ref box, 3 * fifth, "Override counter attack ?", m_Match.m_OverrideCounterAttack)) m_Match.m_OverrideCounterAttack = !m_Match.m_OverrideCounterAttack;
        // Assigned on every pass, even with the switch off, so the percentage can be set before
        // the override is turned on. The row adds up as 3 + 1 + 1 fifths.
        m_Match.m_OverrideCounterAttackChances = IntField(infos, gui, ref box, fifth, m_Match.m_OverrideCounterAttackChances);
        Label(infos, gui, ref box, fifth, "%");
        infos.NextLine(ref box);
        if (Switch(infos, gui, ref box, 3 * fifth, "Override anti counter attack ?", m_Match.m_OverrideAntiCounterAttack)) m_Match.m_OverrideAntiCounterAttack = !m_Match.m_OverrideAntiCounterAttack;
        m_Match.m_OverrideAntiCounterAttackChances = IntField(infos, gui, ref box, fifth, m_Match.m_OverrideAntiCounterAttackChances);
        Label(infos, gui, ref box, fifth, "%");
        Section(infos, ref box);

        infos.DrawLabel("Override GSOs", ref box);
        if (Switch(infos, gui, ref box, third, "GSO Part 1 ?", m_Match.m_OverrideOccasion)) m_Match.m_OverrideOccasion = !m_Match.m_OverrideOccasion;
        // Two switch and id pairs share the row: a third and a sixth, twice.
        m_Match.m_OverrideIdOccasion = IntField(infos, gui, ref box, sixth, m_Match.m_OverrideIdOccasion);
        if (Switch(infos, gui, ref box, third, "GSO Part 2 ?", m_Match.m_OverrideConclusion)) m_Match.m_OverrideConclusion = !m_Match.m_OverrideConclusion;
        m_Match.m_OverrideIdConclusion = IntField(infos, gui, ref box, sixth, m_Match.m_OverrideIdConclusion);
        infos.NextLine(ref box);
        if (Switch(infos, gui, ref box, third, "Goal Kick ?", m_Match.m_OverrideGoalKick)) m_Match.m_OverrideGoalKick = !m_Match.m_OverrideGoalKick;
        m_Match.m_OverrideIdGoalKick = IntField(infos, gui, ref box, sixth, m_Match.m_OverrideIdGoalKick);
        if (Switch(infos, gui, ref box, third, "Celebration ?", m_Match.m_OverrideCelebration)) m_Match.m_OverrideCelebration = !m_Match.m_OverrideCelebration;
        m_Match.m_OverrideIdCelebration = IntField(infos, gui, ref box, sixth, m_Match.m_OverrideIdCelebration);
        infos.NextLine(ref box);
        if (Switch(infos, gui, ref box, 3 * fifth, "Override goal chances ?", m_Match.m_OverrideGoalScoringChance)) m_Match.m_OverrideGoalScoringChance = !m_Match.m_OverrideGoalScoringChance;
        m_Match.m_OverrideGoalChances = IntField(infos, gui, ref box, fifth, m_Match.m_OverrideGoalChances);
        Label(infos, gui, ref box, fifth, "%");
        infos.NextLine(ref box);
        // Two flags work together here: the first turns the override on, the second holds the
        // forced result, which its own label spells out.
        if (Switch(infos, gui, ref box, 2 * third, "Override goal scoring ?", m_Match.m_OverrideGoalScoring)) m_Match.m_OverrideGoalScoring = !m_Match.m_OverrideGoalScoring;
        if (Switch(infos, gui, ref box, fifth, m_Match.m_OverrideGoalScoringResult ? "true" : "false", m_Match.m_OverrideGoalScoringResult)) m_Match.m_OverrideGoalScoringResult = !m_Match.m_OverrideGoalScoringResult;
        Section(infos, ref box);

        infos.DrawLabel("FTUE Script", ref box);
        if (Switch(infos, gui, ref box, third, "Force FTUE Script", m_Match.m_overrideFtueScript)) m_Match.m_overrideFtueScript = !m_Match.m_overrideFtueScript;
        Section(infos, ref box);

        infos.DrawLabel("Display infos", ref box);
        // The label names what a click will do, while the switch shows the current state. The
        // setter is used so that the view is told.
        if (Switch(infos, gui, ref box, third, m_GuiDisplayMatchInterface ? "Hide Interface" : "Display Interface", m_GuiDisplayMatchInterface))
            SetGuiDisplayMatchInterface(!m_GuiDisplayMatchInterface);
        // True means hidden, so the switch is on while its label offers to display the score.
        if (Switch(infos, gui, ref box, third, m_GuiHideOpponentScore ? "Display Opponent Score" : "Hide Opponent Score", m_GuiHideOpponentScore))
            m_GuiHideOpponentScore = !m_GuiHideOpponentScore;
        if (Switch(infos, gui, ref box, third, m_GuiDisplaySpeedControl ? "Hide Speed control" : "Display Speed control", m_GuiDisplaySpeedControl))
            SetGuiDisplaySpeedControl(!m_GuiDisplaySpeedControl);
        infos.NextLine(ref box);
    }
}
