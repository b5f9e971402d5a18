using Engine.Gui;
using Framework.Core.MVC.Debug;

namespace Game.Mediators.Match.Debug;

// The match panel of the debug display (test devices): a title, five tabs and the open tab's content. The tabs'
// contents and their actions are in the partial files beside this one, the "Generation" tab in MatchGenerationTab.
public sealed partial class MatchDebugPanel
{
    private readonly MatchManagementMC m_Match;

    /// <summary>The generation tab: the teams, values and players of a debug match, and its launch.</summary>
    public MatchGenerationTab Generation { get; }

    public MatchDebugPanel(MatchManagementMC match)
    {
        m_Match = match;
        Generation = new MatchGenerationTab(match, this);
    }

    public const string PanelTitle = "MATCH PANEL";
    public static readonly string[] PanelTabs = { "Toggles", "Generation", "Cheats", "Triggers", "Recording" };
    public const int TogglesTab = 0, GenerationTab = 1, CheatsTab = 2, TriggersTab = 3, RecordingTab = 4;
    public const string NotTestDeviceWarning = "MatchManagementMC> {0} refused: not a test device";

    /// <summary>The open tab: 0 Toggles, 1 Generation, 2 Cheats, 3 Triggers, 4 Recording.</summary>
    public int m_MatchGUIState = TriggersTab;

    /// <summary>Draws the panel; the mediator's debug display calls it.</summary>
    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !m_Match.IsTestDevice) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        infos.DrawLabel(PanelTitle, ref box);
        box.Width = infos.FifthWidth;
        for (int i = 0; i < PanelTabs.Length; i++)
        {
            gui.Color = m_MatchGUIState == i ? infos.okColor : infos.normalColor;
            if (gui.Button(box, PanelTabs[i], infos.boxStyle)) m_MatchGUIState = i;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        switch (m_MatchGUIState)
        {
            case TogglesTab: GUIMatchToggles(infos, gui, ref box); break;
            case GenerationTab: Generation.GUIMatchGeneration(infos, gui, ref box); break;
            case CheatsTab: GUIMatchCheats(infos, gui, ref box); break;
            case TriggersTab: GUIMatchTriggers(infos, gui, ref box); break;
            case RecordingTab: GUIMatchPresets(infos, gui, ref box); break;
        }
        gui.Color = infos.normalColor;
    }

    /// <summary>Every action of the panel asks this first: off a test device it changes nothing and says so.</summary>
    internal bool DebugActionAllowed(string action)
    {
        if (m_Match.IsTestDevice) return true;
        Engine.Core.Log.Warning(string.Format(NotTestDeviceWarning, action));
        return false;
    }

    // ---- Drawing helpers shared by the tabs

    /// <summary>A button drawn in the "ok" colour while <paramref name="on"/>; whether it was pressed. The box moves right.</summary>
    internal bool Switch(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, float width, string label, bool on)
    {
        box.Width = width;
        gui.Color = on ? infos.okColor : infos.normalColor;
        bool pressed = gui.Button(box, label, Fitting(infos, gui, label, width));
        gui.Color = infos.normalColor;
        box.X += box.Width;
        return pressed;
    }

    internal bool Button(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, float width, string label)
    {
        box.Width = width;
        bool pressed = gui.Button(box, label, Fitting(infos, gui, label, width));
        box.X += box.Width;
        return pressed;
    }

    internal static void Label(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, float width, string label)
    {
        box.Width = width;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
    }

    internal static int IntField(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, float width, int value)
    {
        box.Width = width;
        value = gui.IntField(box, value, infos.textFieldStyle);
        box.X += box.Width;
        return value;
    }

    internal static string TextField(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, float width, string value)
    {
        box.Width = width;
        value = gui.TextField(box, value, infos.textFieldStyle);
        box.X += box.Width;
        return value;
    }

    // Smaller copies of the button style, by font size, for the labels too long for their box on a narrow screen.
    private readonly Dictionary<int, GuiStyle> m_FittedStyles = new();
    public const int MinFittedFontSize = 9;

    /// <summary>The button style, or a smaller copy of it when the label would overrun the box's width.</summary>
    private GuiStyle Fitting(MediatorControllerGUI infos, GuiSystem gui, string label, float width)
    {
        var style = infos.boxStyle;
        float room = width - 6f;
        float measured = gui.MeasureText(label, style).X;
        if (measured <= room || measured <= 0f) return style;
        int size = Math.Max(MinFittedFontSize, (int)(gui.FontSizeOf(style) * room / measured));
        if (!m_FittedStyles.TryGetValue(size, out var fitted) || fitted.Font != style.Font)
        {
            fitted = style.Clone();
            fitted.FontSize = size;
            m_FittedStyles[size] = fitted;
        }
        return fitted;
    }

    /// <summary>A section break: a new line and a space.</summary>
    internal static void Section(MediatorControllerGUI infos, ref GuiRect box)
    {
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
    }
}
