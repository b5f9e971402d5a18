using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Gui;
using Framework.Core.Data.Models;
using Framework.Core.MVC.Bases;

namespace Framework.Core.MVC.Debug;

/// <summary>
/// The layout and style object every debug panel draws with: screen-relative margins and size units,
/// colours and text styles, and the engine GUI the panels draw into.
/// </summary>
public sealed class MediatorControllerGUI
{
    public const string GUIStylePath = "GUI/GUI Styles";

    /// <summary>Set each pass to a tenth of the screen on each axis.</summary>
    public Vector2 m_UniversalMargin;
    /// <summary>Set each pass to eight tenths of the screen on each axis.</summary>
    public Vector2 m_IdealSize;
    /// <summary>A club picked in a debug panel, shared between panels.</summary>
    public ModelSubHandler? m_SelectedClub;
    /// <summary>A player picked in a debug panel, shared between panels.</summary>
    public ModelSubHandler? m_SelectedPlayer;
    /// <summary>The chooser is open.</summary>
    public bool GUIEnabled;
    /// <summary>The mediator whose panel is shown.</summary>
    public MediatorController? m_SelectedMediatorGUI;

    public Rgba okColor = new(0.1f, 0.8f, 0.1f, 1f);
    public Rgba koColor = new(0.8f, 0.1f, 0.1f, 1f);
    public Rgba warningColor = new(1f, 0.6f, 0f, 1f);
    public Rgba normalColor = new(1f, 1f, 1f, 1f);
    public Rgba labelColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Rgba subtitleColor = new(0f, 1f, 1f, 1f);
    public Rgba autoFillColor = new(0.5f, 1f, 1f, 1f);
    public Rgba McCheatColor = new(1f, 1f, 1f, 1f);
    public Rgba McTechnicalColor = new(1f, 0.57f, 0f, 1f);
    public Rgba McGameplayColor = new(0f, 1f, 1f, 1f);

    public GuiStyle boxStyle = new();
    public GuiStyle boxStyle2 = new();
    public GuiStyle boxStyle3 = new();
    public GuiStyle invisibleBoxStyle = new();
    public GuiStyle textFieldStyle = new();

    public MediatorControllerGUIStyle? m_GUIStyle;
    private bool m_DefaultsTaken;
    private bool m_StylesLoaded;

    /// <summary>The engine GUI of the running pass; none outside a pass.</summary>
    public GuiSystem? Gui { get; private set; }
    /// <summary>The app whose debug display this is: the group's.</summary>
    public App? App { get; internal set; }

    public int ScreenWidth => Gui?.ScreenWidth ?? App?.Screen.Width ?? 0;
    public int ScreenHeight => Gui?.ScreenHeight ?? App?.Screen.Height ?? 0;

    // ---- Styles

    /// <summary>
    /// Loads the authored style asset; without one the display draws with the engine's default styles. The
    /// mediator group calls it as it starts its mediators.
    /// </summary>
    public void InitStyles()
    {
        if (App == null) return;
        m_StylesLoaded = true;
        m_GUIStyle = App.Resources.Load<MediatorControllerGUIStyle>(GUIStylePath);
        if (m_GUIStyle == null) Engine.Core.Log.Error("There is no gui style asset available at path GUI/GUI Styles");
    }

    /// <summary>
    /// Resets the box styles from the asset (a panel may have changed them during the last pass) and scales
    /// their font with the screen: the skin's button size plus 30 for every whole 1080 pixels of width.
    /// </summary>
    public void RefreshStyles()
    {
        // A display drawn by a group that never started its mediators still finds its styles.
        if (!m_StylesLoaded) InitStyles();
        var gui = Gui ?? App?.FindSystem<GuiSystem>();
        var skin = gui?.Skin ?? new GuiSkin();
        if (m_GUIStyle != null)
        {
            CopyStyle(m_GUIStyle.m_NormalButtonStyle, boxStyle);
            CopyStyle(m_GUIStyle.m_NormalButtonStyle2, boxStyle2);
            CopyStyle(m_GUIStyle.m_NormalButtonStyle3, boxStyle3);
            CopyStyle(m_GUIStyle.m_InvisibleButtonStyle, invisibleBoxStyle);
        }
        else if (!m_DefaultsTaken)
        {
            // No asset: the engine's own button look, and a hidden toggle that draws nothing.
            CopyStyle(skin.Button, boxStyle);
            CopyStyle(skin.Button, boxStyle2);
            CopyStyle(skin.Button, boxStyle3);
            invisibleBoxStyle.DrawBackground = false;
            invisibleBoxStyle.TextColor = Rgba.Clear;
            m_DefaultsTaken = true;
        }
        int fontSize = skin.Button.FontSize + ScreenWidth / 1080 * 30;
        boxStyle.FontSize = fontSize;
        boxStyle2.FontSize = fontSize;
        boxStyle3.FontSize = fontSize;
    }

    // Copies in place so that refreshing every pass allocates nothing; a missing style reads as the default one.
    private static readonly GuiStyle s_DefaultStyle = new();

    private static void CopyStyle(GuiStyle? from, GuiStyle to)
    {
        from ??= s_DefaultStyle;
        to.FontSize = from.FontSize;
        to.Font = from.Font;
        to.Alignment = from.Alignment;
        to.TextColor = from.TextColor;
        to.HoverTextColor = from.HoverTextColor;
        to.DrawBackground = from.DrawBackground;
        to.Background = from.Background;
        to.HoverBackground = from.HoverBackground;
        to.ActiveBackground = from.ActiveBackground;
        to.Padding = from.Padding;
        to.CornerRadius = from.CornerRadius;
    }

    /// <summary>Starts a GUI pass over the screen: the engine GUI drawing now, the margins and the ideal size.</summary>
    internal GuiSystem? BeginPass(Vector2 screenSpaceFactor)
    {
        Gui = App?.FindSystem<GuiSystem>();
        if (Gui == null || !Gui.InPass) return Gui = null;
        var screen = new Vector2(Gui.ScreenWidth, Gui.ScreenHeight);
        m_UniversalMargin = screenSpaceFactor * screen;
        m_IdealSize = (Vector2.One - 2f * screenSpaceFactor) * screen;
        return Gui;
    }

    internal void EndPass() => Gui = null;

    // ---- Size units

    public float FullWidth => m_IdealSize.X;
    public float HalfWidth => FullWidth / 2f;
    public float ThirdWidth => FullWidth / 3f;
    public float FourthWidth => FullWidth / 4f;
    public float FifthWidth => FullWidth / 5f;
    public float SixthWidth => FullWidth / 6f;
    public float eighthWidth => FullWidth / 8f;

    public int VeryThinHeight => ScreenHeight / 45;
    public int ThinHeight => ScreenHeight / 30;
    public int MidHeight => ScreenHeight / 22;
    public int LargeHeight => ScreenHeight / 15;
    public int SpacedHeight => ScreenHeight / 80;

    // ---- Layout helpers

    /// <summary>A section title "== label ==" across the full width at the box's row; the box then moves below it.</summary>
    public void DrawLabel(string label, ref GuiRect box)
    {
        box.X = m_UniversalMargin.X;
        box.Width = FullWidth;
        box.Height = ThinHeight;
        if (Gui != null)
        {
            Gui.Color = labelColor;
            Gui.Label(box, Decorated(label), boxStyle);
            Gui.Color = normalColor;
        }
        box.Y += box.Height;
    }

    // The titles as drawn, by the label's instance: a panel's constant titles are put together once, not every frame.
    private readonly Dictionary<string, string> m_Titles = new(ReferenceEqualityComparer.Instance);

    private string Decorated(string label)
    {
        if (m_Titles.TryGetValue(label, out var title)) return title;
        if (m_Titles.Count >= 256) m_Titles.Clear();
        return m_Titles[label] = "== " + label + " ==";
    }

    /// <summary>Back to the margin, one row down.</summary>
    public void NextLine(ref GuiRect box)
    {
        box.X = m_UniversalMargin.X;
        box.Y += box.Height;
    }

    public void DrawSpace(ref GuiRect box) => box.Y += SpacedHeight;

    public Rgba GetMcColor(int colorType) => colorType switch
    {
        (int)MCDisplayColorType.technical => McTechnicalColor,
        (int)MCDisplayColorType.gameplay => McGameplayColor,
        _ => McCheatColor,
    };

    /// <summary>The frame-time readout's background: an error at 20 frames per second or less, a warning at 40 or less.</summary>
    public Rgba FrameRateColor(float framesPerSecond) =>
        framesPerSecond <= 20f ? koColor : framesPerSecond <= 40f ? warningColor : normalColor;
}
