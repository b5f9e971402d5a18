using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Club.Generation;

/// <summary>
/// A generated player's names from the tables of his ethnic group: the last name chosen among the best-placed
/// class of clashes (unused, then the fallbacks: wrong position, in the team or the user's, in the market…), so
/// that a squad, its market and the user's opponents rarely show one name twice.
/// </summary>
public sealed class PlayerNameDraw
{
    public const string EmptyNameArrayLog = "Empty array registered for name generation ID : ";

    /// <summary>A run-time copy of a market player while a name is checked against the market.</summary>
    public struct PlayerOfBatch
    {
        public string firstName;
        public string lastName;
        public int rank;
        public int position;
    }

    private readonly ClubLinks m_Links;

    public PlayerNameDraw(ClubLinks links) => m_Links = links;

    public (string First, string Last) GetRandomNameByID(ClubSubGSH club, int ethnicNameGenerationId, int rank, int position)
    {
        NameGenerationSubCH? row = null;
        foreach (var r in m_Links.PlayerGenerationCh?.m_NameGeneration ?? new List<NameGenerationSubCH>())
            if (r.Id == ethnicNameGenerationId) { row = r; break; }
        if (row == null || row.FirstName.Length == 0 || row.LastName.Length == 0)
        {
            Engine.Core.Log.Info(EmptyNameArrayLog + ethnicNameGenerationId);
            return (ClubManagementMC.NotDefined, ClubManagementMC.NotDefined);
        }
        var candidates = CheckNameGeneration(club, row.LastName, rank, position);
        return (row.FirstName.Rand(), candidates.Rand());
    }

    /// <summary>The candidates of the best-preferred clash class: unused names first, then the configured fallbacks.</summary>
    public List<string> CheckNameGeneration(ClubSubGSH club, IReadOnlyList<string> nameToCheck, int rank, int position)
    {
        var generation = m_Links.PlayerGenerationCh;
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
}
