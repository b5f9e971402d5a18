using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club;

// Every player that enters the game: nationality, face and name drawn from the player generation tables (the
// names by PlayerNameDraw); the AI clubs' entry points, made by AiClubGeneration.
public partial class ClubManagementMC
{
    public const string NotDefined = "NotDefined";
    public const int SafeguardDraws = 10;

    // ---- Players

    public PlayersSubGSHData GeneratePlayer(ClubSubGSH club, string? clubCountry, int rank, int jersey, bool FTUEplayers, SpecialPlayerSubCH? specialPlayer)
    {
        var generation = m_PlayerGenerationCh;
        string nationality = specialPlayer != null ? specialPlayer.CountryCode
            : FTUEplayers ? clubCountry ?? NotDefined
            : generation?.GetRandomCountryByTag(clubCountry) ?? NotDefined;
        var ethnic = generation?.GetRandomEthnicGroupByCountry(nationality) ?? default;
        int position = club.GetPositionIdByJerseyNumber(jersey);
        var appearance = generation?.GetEthnicGroupByID(ethnic.m_EthnicId)?.GenerateAppearance(specialPlayer?.Id ?? -1) ?? new PlayerAppearance();
        // A special player is recognisable: his own haircut, beard and colours over the drawn face.
        specialPlayer?.UpdateAppearance(appearance);

        string first, last;
        int startRank = m_FtueCh?.StartRank ?? 0;
        if (specialPlayer != null)
        {
            var names = specialPlayer.Names;
            first = names.Count > 0 ? names[0] : string.Empty;
            last = names.Count > 1 ? names[1] : string.Empty;
        }
        else if (rank < startRank)
        {
            first = string.Empty;
            var names = generation?.GetClubCountryDataByTag(clubCountry)?.m_FtuePlayerNames;
            last = names == null || names.Count == 0 ? NotDefined : names[jersey >= 0 && jersey < names.Count ? jersey : 0];
        }
        else (first, last) = m_PlayerNames.GetRandomNameByID(club, ethnic.m_NameGenerationId, rank, position);

        var record = new PlayersSubGSHData(rank, last, first, appearance, specialPlayer) { m_Country = nationality };
        return record;
    }

    /// <summary>
    /// Fills the line-up anew: jersey by jersey, a copy of the old club's special player of that slot (at the
    /// start rank), else a generated player of the given rank (the configured starting rank of that slot when
    /// none is given). The old club's collection is copied too.
    /// </summary>
    public void ResetClubPlayers(ClubSubGSH club, int overridePlayerRank, ClubSubGSH? oldClub)
    {
        int startRank = m_FtueCh?.StartRank ?? 1;
        var specials = oldClub?.m_AvailablePlayers.FindAll(static p => p.IsSpecialPlayer) ?? new List<PlayerSubGSH>();
        var collection = oldClub == null ? new List<PlayerSubGSH>() : new List<PlayerSubGSH>(oldClub.m_CollectedPlayers);
        club.ClearAllPlayers();
        var initialRanks = m_FtueCh?.InitialPlayerRates ?? Array.Empty<int>();
        for (int jersey = 0; jersey < ClubSubGSH.LineUpSize; jersey++)
        {
            var special = specials.Find(p => p.JerseyNumber == jersey);
            PlayersSubGSHData record;
            if (special != null) record = new PlayersSubGSHData(special.PlayerData) { m_Rank = startRank };
            else
            {
                int rank = overridePlayerRank >= 1 ? overridePlayerRank : jersey < initialRanks.Length ? initialRanks[jersey] : startRank - 1;
                record = GeneratePlayer(club, club.CountryTag, rank, jersey, rank < startRank, null);
            }
            record.m_JerseyNumber = jersey;
            club.AddPlayer(record);
        }
        foreach (var player in collection) club.AddPlayerToCollection(new PlayersSubGSHData(player.PlayerData) { m_Rank = startRank });
    }

    /// <summary>Takes a bought player off the market; a fresh player of its rank and slot takes its place.</summary>
    public void RemoveMarketPlayer(PlayerSubGSH marketPlayer, ClubSubGSH club)
    {
        int index = club.m_MarketPlayerHandlers.IndexOf(marketPlayer);
        if (index < 0) return;
        club.m_MarketPlayerHandlers.RemoveAt(index);
        if (index < club.ClubData.m_Market.Count) club.ClubData.m_Market.RemoveAt(index);
        var record = GeneratePlayer(club, club.CountryTag, marketPlayer.Rank, marketPlayer.JerseyNumber, false, null);
        record.m_JerseyNumber = marketPlayer.JerseyNumber;
        club.ClubData.m_Market.Add(record);
        var handler = club.NewPlayer(record);
        handler.BuildData();
        club.m_MarketPlayerHandlers.Insert(Math.Min(index, club.m_MarketPlayerHandlers.Count), handler);
    }

    // ---- AI clubs

    public ClubSubGSH? GenerateRandomClub(int orderNumber, string? countryTag, string? unavailableCity, string? unavailableClubType, string? unavailableLogo, string? unavailableJersey, bool isFtue) =>
        m_AiClubs.GenerateRandomClub(orderNumber, countryTag, unavailableCity, unavailableClubType, unavailableLogo, unavailableJersey, isFtue);

    public ClubSubGSH? GenerateRandomOpponentClub(bool isFtue, string? countryTag) => m_AiClubs.GenerateRandomOpponentClub(isFtue, countryTag);

    public void SetAIStadium(ClubSubGSH club) => m_AiClubs.SetAIStadium(club);

    public void SafeguardAIClubCity(ClubSubGSH club, string? unavailableCity) => m_AiClubs.SafeguardAIClubCity(club, unavailableCity);

    public void InitializeNewClubForAI(ClubSubGSH club, float averagePlayersRank) => m_AiClubs.InitializeNewClubForAI(club, averagePlayersRank);
}
