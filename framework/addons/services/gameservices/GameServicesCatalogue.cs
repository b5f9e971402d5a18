using System.Text;
using Engine.Core;
using Framework.Core.Localization;
using Game.Data.Configurations.ServicesAndSounds;

namespace Framework.Services.GameServices;

/// <summary>Which platform's identifiers a game-services client speaks.</summary>
public enum GameServicesIdSide
{
    /// <summary>The phone platform's game services on Android (the configuration's Google ids).</summary>
    Android = 0,
    /// <summary>The cross-platform plugin and the other platform's game centre (the configuration's Apple ids).</summary>
    OtherPlatform = 1,
}

/// <summary>
/// A leaderboard the local game services know: the game's own key, both platform ids and a title, read from the
/// language files in the player's language ("GameServices_Leaderboard_" and the key), the default where they lack it.
/// </summary>
public sealed record CatalogueLeaderboard(string Key, string AndroidId, string OtherPlatformId, string DefaultTitle)
{
    public const string TitleKeyPrefix = "GameServices_Leaderboard_";

    public string Title => LocalizationCH.GetTranslationOr(TitleKeyPrefix + Key, DefaultTitle);

    public string IdFor(GameServicesIdSide side) => side == GameServicesIdSide.Android ? AndroidId : OtherPlatformId;
}

/// <summary>An achievement the local game services know, with its steps and whether it starts hidden; its name as a leaderboard's title.</summary>
public sealed record CatalogueAchievement(string Key, string AndroidId, string OtherPlatformId, string DefaultName, int TotalSteps, bool Hidden)
{
    public const string NameKeyPrefix = "GameServices_Achievement_";

    public string Name => LocalizationCH.GetTranslationOr(NameKeyPrefix + Key, DefaultName);

    public string IdFor(GameServicesIdSide side) => side == GameServicesIdSide.Android ? AndroidId : OtherPlatformId;
}

/// <summary>
/// What the local game services declare, taken from the game-services configuration: the same ids the
/// game posts to, so that a score or an achievement the game sends lands on a known entry and an unknown
/// id is refused as a real platform refuses it.
/// </summary>
public sealed class GameServicesCatalogue
{
    private readonly List<CatalogueLeaderboard> m_Leaderboards;
    private readonly List<CatalogueAchievement> m_Achievements;

    public GameServicesCatalogue(IEnumerable<CatalogueLeaderboard> leaderboards, IEnumerable<CatalogueAchievement> achievements)
    {
        m_Leaderboards = new List<CatalogueLeaderboard>(leaderboards);
        m_Achievements = new List<CatalogueAchievement>(achievements);
    }

    public static GameServicesCatalogue Empty { get; } = new(Array.Empty<CatalogueLeaderboard>(), Array.Empty<CatalogueAchievement>());

    public IReadOnlyList<CatalogueLeaderboard> Leaderboards => m_Leaderboards;
    public IReadOnlyList<CatalogueAchievement> Achievements => m_Achievements;

    /// <summary>
    /// The rows of the configuration, in their order; a row is skipped (with a logged error) when its game
    /// key is taken or it lacks an id, so the stand-in never holds two entries a platform could not tell apart.
    /// </summary>
    public static GameServicesCatalogue FromConfiguration(GameServicesCH? configuration)
    {
        if (configuration == null)
        {
            Log.Error("GameServicesCatalogue> no game-services configuration: the local game services declare no leaderboard and no achievement");
            return Empty;
        }

        var leaderboards = new List<CatalogueLeaderboard>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in configuration.Leaderboards)
        {
            string key = row.InternalId.ToString();
            if (!Usable("leaderboard", key, row.GoogleId, row.AppleId, keys)) continue;
            leaderboards.Add(new CatalogueLeaderboard(key, row.GoogleId, row.AppleId, Words(key)));
        }

        var achievements = new List<CatalogueAchievement>();
        keys.Clear();
        foreach (var row in configuration.Achievements)
        {
            string key = row.InternalId.ToString();
            if (!Usable("achievement", key, row.GoogleId, row.AppleId, keys)) continue;
            int steps = row.TotalSteps >= 1d && row.TotalSteps <= int.MaxValue ? (int)row.TotalSteps : 1;
            achievements.Add(new CatalogueAchievement(key, row.GoogleId, row.AppleId, Words(key), steps, row.IsHidden));
        }
        return new GameServicesCatalogue(leaderboards, achievements);
    }

    public CatalogueLeaderboard? FindLeaderboard(string? id, GameServicesIdSide side)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var entry in m_Leaderboards)
            if (entry.IdFor(side) == id) return entry;
        return null;
    }

    public CatalogueAchievement? FindAchievement(string? id, GameServicesIdSide side)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var entry in m_Achievements)
            if (entry.IdFor(side) == id) return entry;
        return null;
    }

    private static bool Usable(string kind, string key, string androidId, string otherId, HashSet<string> keys)
    {
        if (string.IsNullOrEmpty(androidId) || string.IsNullOrEmpty(otherId))
        {
            Log.Error("GameServicesCatalogue> " + kind + " " + key + " has no platform id: left out");
            return false;
        }
        if (!keys.Add(key))
        {
            Log.Error("GameServicesCatalogue> " + kind + " " + key + " is configured twice: the second row is left out");
            return false;
        }
        return true;
    }

    /// <summary>"ManagerCareer" becomes "Manager Career": the title of an entry the language files do not name.</summary>
    private static string Words(string key)
    {
        var text = new StringBuilder(key.Length + 8);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (i == 0) { text.Append(char.ToUpperInvariant(c)); continue; }
            bool boundary = (char.IsUpper(c) && !char.IsUpper(key[i - 1])) || (char.IsDigit(c) && !char.IsDigit(key[i - 1]));
            if (boundary) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }
}
