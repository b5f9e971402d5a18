using Engine.Gui;
using Framework.Core.MVC.Debug;

namespace Game.Mediators.Match.Debug;

// The match panel's "Toggles" tab: the balancing switches the rules read (safeguards, player skills, the other
// parameters) and the sections the batch simulator reports, one button per switch.
public sealed partial class MatchDebugPanel
{
    private void GUIMatchToggles(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        if (!m_Match.IsTestDevice) return;
        var parameters = m_Match.m_BalancingParameters;
        if (parameters != null)
        {
            ToggleGroup(infos, gui, ref box, "Safeguards", parameters.m_SafeguardParameters);
            ToggleGroup(infos, gui, ref box, "Player skills", parameters.m_SkillParameters);
            ToggleGroup(infos, gui, ref box, "Misc Parameters", parameters.m_MiscParameters);
        }
        infos.DrawSpace(ref box);
        ToggleGroup(infos, gui, ref box, "Simulation datas displayed", m_Match.m_Gui_MatchSimulationDataDisplayed);
    }

    /// <summary>Flips one switch of a map the match rules read (from the panel, on a test device only).</summary>
    public void FlipToggle<TKey>(Dictionary<TKey, bool> map, TKey key) where TKey : notnull
    {
        if (!DebugActionAllowed(nameof(FlipToggle))) return;
        map[key] = !map.GetValueOrDefault(key);
    }

    // A label, then three buttons a row; a press flips its entry and ends the group for this pass (the map changed).
    private void ToggleGroup<TKey>(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, Dictionary<TKey, bool> map) where TKey : notnull
    {
        infos.DrawLabel(label, ref box);
        int column = 0;
        foreach (var (key, on) in map)
        {
            if (Switch(infos, gui, ref box, infos.ThirdWidth, key.ToString() ?? string.Empty, on))
            {
                FlipToggle(map, key);
                break;
            }
            if (++column == 3)
            {
                column = 0;
                infos.NextLine(ref box);
            }
        }
        if (column != 0) infos.NextLine(ref box);
    }
}
