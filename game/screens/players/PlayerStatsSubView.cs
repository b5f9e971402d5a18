using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Portraits;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>
/// The stats block of a player card: rank, overall rating, position, country flag, name, level bar and stars.
/// It only shows what it is given.
/// </summary>
public sealed class PlayerStatsSubView : SubView
{
    public static readonly IReadOnlyList<string> Dictionaries = new[] { CountryFlag.Dictionary, "Portrait", "Player_Card" };

    public Label? m_RankText;
    public Label? m_OverallRating;
    public Label? m_Position;
    public Label? m_PlayerName;
    public Image? m_Country;
    public PlayerXPLevelUI? m_XPLevelUI;
    /// <summary>The card's own tooltips (rank, position and nationality, stars); only the details' big card has one.</summary>
    public TooltipLauncher? m_PlayerCardTooltipLauncher;

    public event Action<List<MainTooltipAppearance>>? OnPlayerCardTooltipPreLaunched
    {
        add
        {
            if (m_PlayerCardTooltipLauncher != null) m_PlayerCardTooltipLauncher.OnTooltipPreOpened += value;
        }
        remove
        {
            if (m_PlayerCardTooltipLauncher != null) m_PlayerCardTooltipLauncher.OnTooltipPreOpened -= value;
        }
    }

    public int Rank
    {
        set
        {
            if (m_RankText != null) m_RankText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int OverallRating
    {
        set
        {
            if (m_OverallRating != null) m_OverallRating.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A translation key: the position's tag.</summary>
    public string Position
    {
        set
        {
            if (m_Position != null) m_Position.Text = ExtensionsMethods.Translate(value ?? string.Empty);
        }
    }

    /// <summary>A country code: the flag "Flag_" + code, or the default flag when there is none for it.</summary>
    public string? Country
    {
        set
        {
            if (m_Context.m_AssetManager is { } bank) UntintedPicture.Show(CountryFlag.FindOrDefault(bank, value), m_Country);
        }
    }

    public string PlayerName
    {
        set
        {
            if (m_PlayerName != null) m_PlayerName.Text = value ?? string.Empty;
        }
    }

    public void SetXp(float xpProgress, int starLevel) => m_XPLevelUI?.SetXp(xpProgress, starLevel);

    public void SetStarShown(int starLevel) => m_XPLevelUI?.SetStarShown(starLevel);

    public void SetNewStarPrefab(object? newStarPrefab) => m_XPLevelUI?.ReplaceStarsPrefab(newStarPrefab);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in Dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }
}
