/*
 * Draws the strip from live save data on each OnGUI call, and lets the user switch the club that
 * the debug panel works on. The choice is held in the shared infos object rather than here: OnGUI
 * first makes sure it still names an active club, then draws the boxes, then the buttons that may
 * replace it. As the rating box is drawn before the buttons, a click shows in it from the next
 * call. CashText and RateText each keep their last string beside the value it was built from.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.Match;

namespace Game.Debug;

/// <summary>
/// The strip at the top of the open debug overlay: the user's soft cash, the chosen club's rating, the user's level
/// and XP, and one button per active club that chooses the club the cheat panel acts on. While a match result is
/// forced, a line says which one, as it stays on for every later match.
/// </summary>
public sealed class MediatorControllerGUIUtility : MediatorController
{
    public const string ClubLabel = "club :";
    public const int BoxHeight = 60;

    /// <summary>
    /// Ready-made labels for the first ten buttons, so they cost no formatting per call; an index
    /// of 10 or more is formatted in the loop.
    /// </summary>
    private static readonly string[] s_ClubNumbers = Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly GlobalGSH? m_GlobalData;
    private MatchManagementMC? m_Match;

    // The texts are made again only when a figure they show changes: a steady overlay allocates nothing.
    private string m_CashShown = string.Empty;
    private string m_CashText = string.Empty;
    private (int rating, int level, double xp) m_RateKey = (int.MinValue, 0, 0);
    private string m_RateText = string.Empty;

    public MediatorControllerGUIUtility(ContextMC context) : base(context)
    {
        ExecutionOrder = -1;
        DisplayOrder = 0;
        DisplayTypeColor = (int)MCDisplayColorType.cheat;
        AlwaysDisplayGUI = true;
        // Without a game save this stays null, and OnGUI then draws nothing.
        m_GlobalData = GameSave?.GetGSH<GlobalGSH>();
    }

    public GlobalGSH? GlobalData => m_GlobalData;
    public CurrencyContainerSubGSH? Currencies => m_GlobalData?.User?.Currency;

    public override void Initialize() => m_Match = Mediators.GetMC<MatchManagementMC>();

    /// <summary>The line shown while a match result is forced, or none.</summary>
    public static string? ResultOverrideText(MatchManagementMC.MatchResultOverride result) => result switch
    {
        MatchManagementMC.MatchResultOverride.WIN => "Result override: WIN",
        MatchManagementMC.MatchResultOverride.LOSE => "Result override: LOSE",
        MatchManagementMC.MatchResultOverride.DRAW => "Result override: DRAW",
        _ => null,
    };

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !MediatorControllerGroup.GUIEnabled || !infos.GUIEnabled || m_GlobalData == null) return;
        // A club that has left the active list since it was chosen is replaced by the save's own
        // selected club.
        if (infos.m_SelectedClub is not ClubSubGSH club || !m_GlobalData.m_ActiveClubsHandlers.Contains(club))
            infos.m_SelectedClub = club = m_GlobalData.SelectedClub!;

        infos.m_UniversalMargin.Y = 0.1f * gui.ScreenHeight;
        int width = gui.ScreenWidth;
        int third = width / 3;
        gui.Box(new GuiRect(0, 0, third, BoxHeight), CashText(), infos.boxStyle);
        gui.Box(new GuiRect(third, 0, third, BoxHeight), RateText(club), infos.boxStyle);

        // Sizes follow the screen: at a width of 1920, side is 96, so the button of index 2 starts
        // at x = 100 + 2 * 96 = 292.
        float side = 0.05f * width;
        gui.Box(new GuiRect(0, BoxHeight, 100, side), ClubLabel, infos.boxStyle);
        var clubs = m_GlobalData.m_ActiveClubsHandlers;
        for (int i = 0; i < clubs.Count; i++)
        {
            bool selected = clubs[i] == club;
            // The chosen club's button is disabled as well as coloured, so only another club can
            // be clicked.
            gui.ControlsEnabled = !selected;
            gui.Color = selected ? infos.okColor : infos.normalColor;
            string label = i < s_ClubNumbers.Length ? s_ClubNumbers[i] : i.ToString(CultureInfo.InvariantCulture);
            if (gui.Button(new GuiRect(100 + side * i, BoxHeight, side, side), label, infos.boxStyle)) infos.m_SelectedClub = clubs[i];
        }
        // Colour and enabled state persist on the gui between calls, so both are put back after
        // the loop has changed them.
        gui.Color = infos.normalColor;
        gui.ControlsEnabled = true;

        if (m_Match != null && ResultOverrideText(m_Match.m_ResultOverride) is { } overrideText)
        {
            gui.Color = infos.warningColor;
            gui.Box(new GuiRect(0, BoxHeight + side, 2 * third, infos.ThinHeight), overrideText, infos.boxStyle);
            gui.Color = infos.normalColor;
        }
    }

    private string CashText()
    {
        var currencies = Currencies;
        string shown = currencies?.GetDisplayForm(currencies.GetAmount(CurrencyType.SC), NumberTranslation.Literal) ?? "0";
        // Compares instances, not characters: an equal text in a new string only costs one
        // rebuild. The fallback "0" is a literal, hence the same instance each time.
        if (!ReferenceEquals(shown, m_CashShown))
        {
            m_CashShown = shown;
            m_CashText = "SC : " + shown;
        }
        return m_CashText;
    }

    private string RateText(ClubSubGSH? club)
    {
        // Missing data counts as 0. Rating 70, level 5 and 12.5 XP give "Club rate : 70", then "5
        // (12.5 XP)" on the second line.
        var key = (club?.Rating ?? 0, m_GlobalData?.User?.Level ?? 0, Currencies?.GetAmount(CurrencyType.XP) ?? 0d);
        if (key != m_RateKey || m_RateText.Length == 0)
        {
            m_RateKey = key;
            m_RateText = "Club rate : " + key.Item1.ToString(CultureInfo.InvariantCulture) + " \n " + key.Item2.ToString(CultureInfo.InvariantCulture)
                + " (" + key.Item3.ToString("0.##", CultureInfo.InvariantCulture) + " XP)";
        }
        return m_RateText;
    }
}
