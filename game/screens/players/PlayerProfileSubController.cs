using System.Collections;
using Engine.UI;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;

namespace Game.Screens.Players;

/// <summary>
/// Fills a card's profile block from one player and one club: the stats (rating, flag, name, rank, XP, stars,
/// position) and the appearance (kind, portrait, rank decoration, jersey with the keeper's colours). It follows a
/// level reset and a language change by itself; its owner refreshes everything else.
/// </summary>
public class PlayerProfileSubController : SubController<PlayerProfileSubView>
{
    public const string ViewId = "PlayerProfile";

    public PlayerSubGSH m_PlayerData;
    public ClubSubGSH? m_ClubHandler;
    public bool m_IgnoreGkColor;
    public PlayerEconomicCH? m_PlayerEconomicsCh;
    public PlayerManagementMC? m_PlayerMc;
    // The shown player and the language, followed until the block is stopped or shows another player.
    private ListenerScope? m_PlayerFollowed;

    public PlayerProfileSubController(PlayerSubGSH playerData, ClubSubGSH? clubHandler, bool ignoreGkColor)
    {
        m_PlayerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        m_ClubHandler = clubHandler;
        m_IgnoreGkColor = ignoreGkColor;
        ViewID = ViewId;
    }

    public PlayerStatsSubView? Stats => m_View?.StatsView;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_PlayerEconomicsCh = m_Context.m_RouterAccessor?.ConfigManager.GetCH<PlayerEconomicCH>();
        m_PlayerMc = m_Context.m_Mediators?.GetMC<PlayerManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        m_View?.StatsView?.FindContext();
        m_View?.AppearanceView?.FindContext();
        UpdateStats();
        UpdateAppearance();
        AddPlayerListeners();
        base.OnViewReady();
    }

    public void AddPlayerListeners()
    {
        var followed = m_PlayerFollowed ??= Subscriptions.Nested();
        if (followed.Count > 0) return;
        followed.Listen(m_PlayerData, p => p.OnResetLevel += UpdateStats, p => p.OnResetLevel -= UpdateStats);
        followed.Listen(() => LocalizationCH.OnLanguageChanged += UpdateTexts, () => LocalizationCH.OnLanguageChanged -= UpdateTexts);
    }

    // A language switch: the name and the position tag are said in the new language.
    private void UpdateTexts()
    {
        UpdatePlayerName();
        if (Stats is { } stats) stats.Position = PositionTag();
    }

    public void RemovePlayerListeners() => m_PlayerFollowed?.Close();

    /// <summary>Stops the automatic refreshes: the owner refreshes the block itself.</summary>
    public void PreventAutoUpdates() => RemovePlayerListeners();

    /// <summary>Shows another player (in his own club's jersey) without a new block.</summary>
    public void UpdatePlayer(PlayerSubGSH player)
    {
        ArgumentNullException.ThrowIfNull(player);
        RemovePlayerListeners();
        m_PlayerData = player;
        m_ClubHandler = player.Club as ClubSubGSH;
        AddPlayerListeners();
        UpdateStats();
        UpdateAppearance();
    }

    public void UpdateStats()
    {
        var stats = Stats;
        if (stats == null) return;
        stats.OverallRating = m_PlayerData.Rating;
        stats.Country = m_PlayerData.Country;
        UpdatePlayerName();
        stats.Rank = m_PlayerData.Rank;
        UpdateXp();
        UpdateStarPrefab();
        stats.Position = PositionTag();
    }

    private string PositionTag()
    {
        if (m_PlayerData.ConfigPosition is { } position) return position.Tag;
        return m_ClubHandler?.GetPositionsSpecsByJerseyNumber(m_PlayerData.JerseyNumber)?.Tag ?? string.Empty;
    }

    public void UpdatePlayerName()
    {
        var stats = Stats;
        if (stats != null) stats.PlayerName = m_PlayerData.ShortedName;
    }

    public void UpdateXp() => Stats?.SetXp(m_PlayerData.StarLevelProgression, m_PlayerData.StarLevel);

    public void UpdateStarPrefab()
    {
        var stats = Stats;
        if (stats == null) return;
        var art = PlayerStarArt.Current(m_Context.m_AssetManager, m_PlayerEconomicsCh, m_PlayerData.Level);
        if (art != null) stats.SetNewStarPrefab(art);
        stats.SetStarShown(m_PlayerData.StarLevel);
    }

    public void UpdateAppearance()
    {
        var view = m_View;
        if (view == null) return;
        int jersey = m_PlayerData.JerseyNumber;
        bool keeper = jersey == 0;
        view.SetupPlayerType(m_PlayerData.IsFtuePlayer, m_PlayerData.IsSpecialPlayer, m_PlayerData.PlayerTier, keeper);
        view.Portrait = m_PlayerData.Appearance;
        view.Appearance = m_PlayerData.ConfigAppearance;
        if (m_ClubHandler == null) return;
        var copy = m_ClubHandler.Appearance;
        if (keeper) copy.m_JerseyColorsGK = KeeperColors(copy);
        view.ClubAppearance = copy;
    }

    // A special player in goal on a card that ignores keeper colours wears the outfield colours on the keeper's jersey.
    private string[] KeeperColors(ClubAppearance copy)
    {
        var outfield = copy.JerseyColorsString;
        if (m_PlayerData.IsSpecialPlayer && m_IgnoreGkColor) return outfield;
        return m_PlayerMc?.GetColorGoalKeeper(outfield) ?? outfield;
    }

    public void AssignLocation(RectTransform? newLocation) => m_View?.ChangeLocation(0f, newLocation);
}
