using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Club;

// Every player that enters the game, and every AI club: nationality, face and name drawn from the player
// generation tables; names kept apart from the squad and the market; AI looks kept apart from the user's.
public partial class ClubManagementMC
{
    public const string NotDefined = "NotDefined";
    public const string EmptyNameArrayLog = "Empty array registered for name generation ID : ";
    public const int SafeguardDraws = 10;

    /// <summary>A run-time copy of a market player while a name is checked against the market.</summary>
    public struct PlayerOfBatch
    {
        public string firstName;
        public string lastName;
        public int rank;
        public int position;
    }

    // ---- Players

    public PlayersSubGSHData GeneratePlayer(ClubSubGSH club, string? clubCountry, int rank, int jersey, bool ftuePlayers, SpecialPlayerSubCH? specialPlayer)
    {
        var generation = m_PlayerGenerationCh;
        string nationality = specialPlayer != null ? specialPlayer.CountryCode
            : ftuePlayers ? clubCountry ?? NotDefined
            : generation?.GetRandomCountryByTag(clubCountry) ?? NotDefined;
        var ethnic = generation?.GetRandomEthnicGroupByCountry(nationality) ?? default;
        int position = club.GetPositionIdByJerseyNumber(jersey);
        var appearance = generation?.GetEthnicGroupByID(ethnic.m_EthnicId)?.GenerateAppearance(specialPlayer?.Id ?? -1) ?? new PlayerAppearance();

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
        else (first, last) = GetRandomNameByID(club, ethnic.m_NameGenerationId, rank, position);

        var record = new PlayersSubGSHData(rank, last, first, appearance, specialPlayer) { m_Country = nationality };
        return record;
    }

    public (string First, string Last) GetRandomNameByID(ClubSubGSH club, int ethnicNameGenerationId, int rank, int position)
    {
        NameGenerationSubCH? row = null;
        foreach (var r in m_PlayerGenerationCh?.m_NameGeneration ?? new List<NameGenerationSubCH>())
            if (r.Id == ethnicNameGenerationId) { row = r; break; }
        if (row == null || row.FirstName.Length == 0 || row.LastName.Length == 0)
        {
            Engine.Core.Log.Info(EmptyNameArrayLog + ethnicNameGenerationId);
            return (NotDefined, NotDefined);
        }
        var candidates = CheckNameGeneration(club, row.LastName, rank, position);
        return (row.FirstName.Rand(), candidates.Rand());
    }

    /// <summary>The candidates of the best-preferred clash class: unused names first, then the configured fallbacks.</summary>
    public List<string> CheckNameGeneration(ClubSubGSH club, IReadOnlyList<string> nameToCheck, int rank, int position)
    {
        var generation = m_PlayerGenerationCh;
        var lineUpNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var player in club.m_AvailablePlayers) lineUpNames.Add(player.LastName);
        var market = new List<PlayerOfBatch>();
        foreach (var player in club.m_MarketPlayerHandlers)
            market.Add(new PlayerOfBatch { firstName = player.FirstNameID, lastName = player.LastName, rank = player.Rank, position = club.GetPositionIdByJerseyNumber(player.JerseyNumber) });

        var byTag = new SortedDictionary<int, List<string>>();
        foreach (var key in nameToCheck)
        {
            string translated = ExtensionsMethods.Translate(key);
            var kind = ClassOf(key, translated, position, rank, lineUpNames, market, generation);
            int tag = generation?.GetListTagByIDCheck(kind) ?? 0;
            if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<string>();
            list.Add(key);
        }
        foreach (var pair in byTag)
            if (pair.Key >= 0 && pair.Value.Count > 0) return pair.Value;
        return new List<string>(nameToCheck);
    }

    // The positions each last name suits, by name key (the first row of a key), built once per configuration list.
    private List<PlayerNamesPerPositionSubCH>? m_NamesPerPositionSource;
    private Dictionary<string, int[]> m_NamesPerPosition = new(StringComparer.Ordinal);

    private Dictionary<string, int[]> NamesPerPosition(PlayerGenerationCH? generation)
    {
        var rows = generation?.m_PlayersNamesPerPosition;
        if (rows == null) return m_NamesPerPosition;
        if (!ReferenceEquals(rows, m_NamesPerPositionSource))
        {
            var map = new Dictionary<string, int[]>(StringComparer.Ordinal);
            foreach (var row in rows) map.TryAdd(row.LastNameID, row.Positions);
            m_NamesPerPosition = map;
            m_NamesPerPositionSource = rows;
        }
        return m_NamesPerPosition;
    }

    private PlayersNamesSafeGuardSubCH.IDCheckNames ClassOf(string key, string translated, int position, int rank,
        HashSet<string> lineUpNames, List<PlayerOfBatch> market, PlayerGenerationCH? generation)
    {
        if (NamesPerPosition(generation).TryGetValue(key, out var positions) && Array.IndexOf(positions, position) < 0)
            return PlayersNamesSafeGuardSubCH.IDCheckNames.WrongPosition;
        return ClassAfterPosition();

        PlayersNamesSafeGuardSubCH.IDCheckNames ClassAfterPosition()
        {
            if (lineUpNames.Contains(translated)) return PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTeam;
            foreach (var other in market)
            {
                if (other.lastName != translated) continue;
                if (other.position == position)
                    return other.rank == rank ? PlayersNamesSafeGuardSubCH.IDCheckNames.SameBatch : PlayersNamesSafeGuardSubCH.IDCheckNames.SamePosition;
                return PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTM;
            }
            return PlayersNamesSafeGuardSubCH.IDCheckNames.NotUsed;
        }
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

    public ClubSubGSH? GenerateRandomClub(int orderNumber, string? countryTag, string? unavailableCity, string? unavailableClubType, string? unavailableLogo, string? unavailableJersey, bool isFtue)
    {
        var global = m_GlobalGsh;
        if (global == null) return null;
        var club = global.GenerateClub(orderNumber, countryTag);
        club.BuildData();
        club.UpdateAppearance(ClubAppearanceRules.RandomAppearance(club.Appearance, club.ClubConfig, club.CountryTag, SharedRandom.Generator));
        UpdateAIClubAppearance(club, unavailableLogo, unavailableCity);
        return club;
    }

    public ClubSubGSH? GenerateRandomOpponentClub(bool isFtue, string? countryTag)
    {
        var user = SelectedClub;
        string? country = string.IsNullOrEmpty(countryTag) ? user?.CountryTag : countryTag;
        return GenerateRandomClub(1, country, user?.CityName, user?.TypeName, user?.LogoKey, user?.JerseyKey, isFtue);
    }

    public void UpdateAIClubAppearance(ClubSubGSH club, string? unavailableLogo, string? unavailableCity)
    {
        var rows = m_LeaguesCh?.m_AiClubColorsHandlers;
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
        for (int i = 0; i < SafeguardDraws && look.m_LogoKey == unavailableLogo; i++)
            look.m_LogoKey = ClubAppearanceRules.GenerateLogo(club.ClubConfig, SharedRandom.Generator) ?? look.m_LogoKey;
        club.UpdateAppearance(look);
    }

    /// <summary>The same for the city.</summary>
    public void SafeguardAIClubCity(ClubSubGSH club, string? unavailableCity)
    {
        if (string.IsNullOrEmpty(unavailableCity)) return;
        var look = club.Appearance;
        for (int i = 0; i < SafeguardDraws && look.m_CityName == unavailableCity; i++)
            look.m_CityName = ClubAppearanceRules.GenerateCity(club.ClubConfig, club.CountryTag, SharedRandom.Generator) ?? look.m_CityName;
        club.UpdateAppearance(look);
    }

    public void InitializeNewClubForAI(ClubSubGSH club, float averagePlayersRank)
    {
        ResetClubPlayers(club, (int)averagePlayersRank, null);
        ChangeFormation(m_TeamCh?.GetRandomFormationId() ?? 0, club);
    }
}
