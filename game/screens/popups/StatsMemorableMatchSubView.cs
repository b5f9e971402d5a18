/*
 * Fills one memorable-match card: Setup writes the name, score, value and league labels and the
 * logo in one pass, through null checks that let a card lack any of these widgets.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Utils;
using Game.Components;
using Game.Mediators.Stats;

namespace Game.Screens.Popups;

/// <summary>A memorable match: its kind, the opponent's logo and name, the score, the opponent's value and the league.</summary>
public sealed class StatsMemorableMatchSubView : Component
{
    public const string EmptyText = "-";

    public Label? m_Title;
    public Label? m_TeamName;
    public Label? m_Score;
    public Label? m_TeamValue;
    public Label? m_LeagueName;
    public UIRenderedContainer? m_Logo;

    public string LogoKey { get; private set; } = string.Empty;

    /// <summary>
    /// clubAppearance is read only when Found is true. Without a match the logo is hidden, the name
    /// becomes "-" and the other texts are cleared, so nothing from an earlier call lingers.
    /// </summary>
    public void Setup(MemorableMatchStats stats, AssetManager? bank)
    {
        LogoKey = stats.Found ? stats.clubAppearance.m_LogoKey : string.Empty;
        m_Logo?.Node.SetActive(stats.Found);
        if (stats.Found) m_Logo?.ShowArt(bank, LogoKey, Array.ConvertAll(stats.clubAppearance.ClubColors, static c => c.ToRgba()));
        Set(m_TeamName, stats.Found ? stats.clubAppearance.m_ClubName : EmptyText);
        Set(m_Score, stats.Found ? stats.UserScore + " - " + stats.OpponentScore : string.Empty);
        // One optional decimal with a point in any locale: 3 reads "3", 3.46 reads "3.5".
        Set(m_TeamValue, stats.Found ? stats.OpponentValue.ToString("0.#", CultureInfo.InvariantCulture) : string.Empty);
        Set(m_LeagueName, stats.Found ? ExtensionsMethods.Translate(stats.LeagueLevelKey) : string.Empty);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
