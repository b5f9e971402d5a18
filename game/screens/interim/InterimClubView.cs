/*
 * Keeps the four labels that the template creates and lets the controller fill them together
 * through Show. The text properties read back what is displayed.
 */
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the returning user's first screen view: the club, its league and the currencies.</summary>
public sealed class InterimClubView : MainView
{
    public Label? m_ClubName;
    public Label? m_League;
    public Label? m_SoftCash;
    public Label? m_HardCurrency;

    /// <summary>
    /// Gives an empty string, not null, while the label is missing.
    /// </summary>
    public string ClubText => m_ClubName?.Text ?? string.Empty;
    public string LeagueText => m_League?.Text ?? string.Empty;
    public string SoftCashText => m_SoftCash?.Text ?? string.Empty;
    public string HardCurrencyText => m_HardCurrency?.Text ?? string.Empty;

    public void Show(string club, string league, string softCash, string hardCurrency)
    {
        // Each label is checked on its own, so a missing one does not keep the others from being
        // filled.
        if (m_ClubName != null) m_ClubName.Text = club;
        if (m_League != null) m_League.Text = league;
        if (m_SoftCash != null) m_SoftCash.Text = softCash;
        if (m_HardCurrency != null) m_HardCurrency.Text = hardCurrency;
    }
}
