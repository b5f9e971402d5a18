using Framework.Core.Assets;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// The club's look: reading it (always a copy), storing a changed one, drawing a random one for a
/// generated club and loading its visuals. The completing and drawing rules live in
/// <see cref="ClubAppearanceRules"/>; this part stores their result and reloads the visuals.
/// </summary>
public partial class ClubSubGSH
{
    public const string PlayerJerseyPrefix = "Portrait_";
    public const string GoalkeeperJerseyPrefix = "Portrait_GK_";

    /// <summary>A copy of the saved look: changing it changes the club only once handed back.</summary>
    public ClubAppearance Appearance => Data.m_Appearance.DeepCopy();

    public string TypeName => Data.m_Appearance.m_TypeName;
    public string CityName => Data.m_Appearance.m_CityName;
    public string LogoKey => Data.m_Appearance.m_LogoKey;
    public string JerseyKey => Data.m_Appearance.m_JerseyKey;
    public string ClubName => Data.m_Appearance.m_ClubName;

    /// <summary>The 120 palette colours random clubs draw from (a new array).</summary>
    public string[] AvailableClubColors => ClubAppearanceRules.AvailableClubColors;

    /// <summary>The look of every line-up player, in line-up order.</summary>
    public List<PlayerAppearance> PlayersAppearances
    {
        get
        {
            var looks = new List<PlayerAppearance>(m_AvailablePlayers.Count);
            for (int i = 0; i < m_AvailablePlayers.Count; i++) looks.Add(m_AvailablePlayers[i].Appearance);
            return looks;
        }
    }

    /// <summary>Stores the whole look (a copy, so the caller's arrays stay its own) and reloads its visuals.</summary>
    public void UpdateAppearance(ClubAppearance appearance)
    {
        Data.m_Appearance = appearance.DeepCopy();
        RefreshAppearance();
    }

    /// <summary>The user's edit of the club's details: stored as any look, counted when asked (after the edits still counted, when given), always announced.</summary>
    public void ChangeClubDetails(ClubAppearance appearance, bool increaseUpdatesDone, int? updatesStillCounted = null)
    {
        UpdateAppearance(appearance);
        if (increaseUpdatesDone)
        {
            Data.m_HasBeenUpdated = true;
            Data.m_ClubDetailsUpdatesDone = (updatesStillCounted ?? Data.m_ClubDetailsUpdatesDone) + 1;
            Data.m_LastTimeUpdateClubDetails = VantrokDate.NowLong;
        }
        RaiseClubDetailsChange();
    }

    /// <summary>The kit colours forced for the coming match, kept in the saved look.</summary>
    public void ForceUpdateMatchColors(SavedColor[] matchJerseyColors, SavedColor[] ShortJerseyColors, SavedColor[] SocksJerseyColors) =>
        Data.m_Appearance.AssignMatchColors(matchJerseyColors, ShortJerseyColors, SocksJerseyColors);

    /// <summary>Fills what the look lacks from the club configuration and the club's country, then stores it.</summary>
    public void SetupAppearance() => UpdateAppearance(ClubAppearanceRules.SetupAppearance(Data.m_Appearance, ClubConfig, CountryTag));

    /// <summary>
    /// Loads the logo, the jersey and the two portrait jerseys named by the look. A club built outside a
    /// router has no asset manager: its visuals stay empty instead of logging a failure per club.
    /// </summary>
    public void RefreshAppearance()
    {
        var bank = AssetBank;
        if (bank.AsAssetManager() == null) return;
        string logo = Data.m_Appearance.m_LogoKey;
        string jersey = Data.m_Appearance.m_JerseyKey;
        Data.m_Appearance.ClubLogoPrefab = LoadVisual(bank, logo);
        Data.m_Appearance.ClubJerseyPrefab = LoadVisual(bank, jersey);
        Data.m_Appearance.PlayerJerseyPrefab = string.IsNullOrEmpty(jersey) ? null : LoadVisual(bank, PlayerJerseyPrefix + jersey);
        Data.m_Appearance.GKJerseyPrefab = string.IsNullOrEmpty(jersey) ? null : LoadVisual(bank, GoalkeeperJerseyPrefix + jersey);
    }

    // An empty key names nothing; asking the manager for it would only log a missing asset.
    private static object? LoadVisual(IAssetBank? bank, string? key) =>
        string.IsNullOrEmpty(key) ? null : bank.GetAsset<object>(key, true);

    /// <summary>Draws a random look for a generated club, stores it and returns a copy of it.</summary>
    public ClubAppearance SetRandomClubAppearance()
    {
        UpdateAppearance(ClubAppearanceRules.RandomAppearance(Data.m_Appearance, ClubConfig, CountryTag));
        return Appearance;
    }

    public string GetRandomColor(Random rand) => ClubAppearanceRules.GetRandomColor(rand);

    /// <summary>A city of the club's country; none when the country has no city names.</summary>
    public string? GenerateCity() => ClubAppearanceRules.GenerateCity(ClubConfig, CountryTag);

    /// <summary>A logo of the club configuration; none when it lists none.</summary>
    public string? GenerateLogo() => ClubAppearanceRules.GenerateLogo(ClubConfig);
}
