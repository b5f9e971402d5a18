using Framework.Core.Utils;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Club.Generation;

/// <summary>
/// The AI clubs: a random look in the colours of the AI palettes, kept apart from the user's logo and city,
/// and a squad around the league's average rank in a random formation.
/// </summary>
public sealed class AiClubGeneration
{
    private readonly ClubLinks m_Links;

    public AiClubGeneration(ClubLinks links) => m_Links = links;

    public ClubSubGSH? GenerateRandomClub(int orderNumber, string? countryTag, string? unavailableCity, string? unavailableClubType, string? unavailableLogo, string? unavailableJersey, bool isFtue)
    {
        var global = m_Links.GlobalGsh;
        if (global == null) return null;
        var club = global.GenerateClub(orderNumber, countryTag);
        club.BuildData();
        club.UpdateAppearance(ClubAppearanceRules.RandomAppearance(club.Appearance, club.ClubConfig, club.CountryTag, SharedRandom.Generator));
        if (isFtue)
        {
            // The tutorial's opponents wear their country's scripted look, never the user's own logo, jersey or name.
            var row = m_Links.ClubCh?.GetClubCityNamesByCountryCode(club.CountryTag ?? string.Empty);
            if (row != null)
            {
                club.UpdateAppearance(row.UpdateFTUEAppearance(club.Appearance, unavailableCity, unavailableClubType, unavailableLogo, unavailableJersey));
                return club;
            }
            Engine.Core.Log.Info(NoClubConfigLog + countryTag);
        }
        UpdateAIClubAppearance(club, unavailableLogo, unavailableCity);
        return club;
    }

    public const string NoClubConfigLog = "Unable to find club config for ";

    /// <summary>
    /// An AI club's stadium, by a score made of the user's club number, the AI club's best league and its place in the
    /// current league: the attribution row of that score (rounded half to even) gives its level and its kop step.
    /// </summary>
    public void SetAIStadium(ClubSubGSH club)
    {
        var stadium = club.Stadium;
        var stadiums = m_Links.StadiumsCh;
        if (stadium == null || stadiums == null) return;
        float clubScore = m_Links.ClubCh?.GetSpecsByClubNumber(m_Links.SelectedClub?.OrderNumber ?? 1)?.AIStadiumAttributionScore ?? 0f;
        float leagueScore = m_Links.LeaguesCh?.GetLeagueConfig(club.BestLeagueEverPlayed())?.AIStadiumAttributionScore ?? 0f;
        var league = m_Links.Mediators.GetMC<Game.Mediators.League.LeagueManagementMC>();
        int participants = league?.CurrentLeague?.NbParticipants ?? 0;
        float factor = stadiums.GetBotLeaguePositionAttributionValue(league?.GetClubPosition(club) ?? 0, participants);
        int score = (int)Math.Round((clubScore + leagueScore) * factor, MidpointRounding.ToEven);
        var row = stadiums.GetStadiumAttributionConfigByScore(score);
        if (row == null) return;
        stadium.Level = row.StadiumLevel;
        stadium.KopStep = row.KOPLevel;
    }

    public ClubSubGSH? GenerateRandomOpponentClub(bool isFtue, string? countryTag)
    {
        var user = m_Links.SelectedClub;
        string? country = string.IsNullOrEmpty(countryTag) ? user?.CountryTag : countryTag;
        return GenerateRandomClub(1, country, user?.CityName, user?.TypeName, user?.LogoKey, user?.JerseyKey, isFtue);
    }

    public void UpdateAIClubAppearance(ClubSubGSH club, string? unavailableLogo, string? unavailableCity)
    {
        var rows = m_Links.LeaguesCh?.m_AiClubColorsHandlers;
        var row = rows?.Rand(static r => r.Weight);
        if (row != null)
        {
            var look = club.Appearance;
            look.SetColors(row.GenerateColors());
            look.SetJerseyColorsOrder(row.GenerateJerseyColorsOrder());
            look.SetShortColorsOrder(row.GenerateShortsColorsOrder());
            look.SetSocksColorsOrder(row.GenerateSocksColorsOrder());
            club.UpdateAppearance(look);
        }
        SafeguardAIClubLogo(club, unavailableLogo);
        SafeguardAIClubCity(club, unavailableCity);
    }

    /// <summary>Redraws the logo while it is the one to avoid, at most ten times; the last draw stays.</summary>
    public void SafeguardAIClubLogo(ClubSubGSH club, string? unavailableLogo)
    {
        if (string.IsNullOrEmpty(unavailableLogo)) return;
        var look = club.Appearance;
        for (int i = 0; i < ClubManagementMC.SafeguardDraws && look.m_LogoKey == unavailableLogo; i++)
            look.m_LogoKey = ClubAppearanceRules.GenerateLogo(club.ClubConfig, SharedRandom.Generator) ?? look.m_LogoKey;
        club.UpdateAppearance(look);
    }

    /// <summary>The same for the city.</summary>
    public void SafeguardAIClubCity(ClubSubGSH club, string? unavailableCity)
    {
        if (string.IsNullOrEmpty(unavailableCity)) return;
        var look = club.Appearance;
        for (int i = 0; i < ClubManagementMC.SafeguardDraws && look.m_CityName == unavailableCity; i++)
            look.m_CityName = ClubAppearanceRules.GenerateCity(club.ClubConfig, club.CountryTag, SharedRandom.Generator) ?? look.m_CityName;
        club.UpdateAppearance(look);
    }

    public void InitializeNewClubForAI(ClubSubGSH club, float averagePlayersRank)
    {
        m_Links.Club.ResetClubPlayers(club, (int)averagePlayersRank, null);
        m_Links.Club.ChangeFormation(m_Links.TeamCh?.GetRandomFormationId() ?? 0, club);
    }
}
