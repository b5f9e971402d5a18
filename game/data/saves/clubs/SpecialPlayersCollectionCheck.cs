using Engine.Core;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// Keeps one copy of each special player in a club: the best collected copy (by rank, then star level,
/// then collection order), and none in the collection while the player is in the line-up.
/// </summary>
public class SpecialPlayersCollectionCheck
{
    public const int MaxSanityPasses = 101;
    public const string SafeguardCounterMessage = "Safeguard counter: {0}";

    private readonly ClubSubGSH _club;

    public SpecialPlayersCollectionCheck(ClubSubGSH club) => _club = club;

    public void Run()
    {
        for (int failed = 0; failed < MaxSanityPasses;)
        {
            if (Pass()) return;
            failed++;
            Log.Warning(string.Format(SafeguardCounterMessage, failed));
        }
    }

    // One duplicate group removed per pass (false), or the line-up copies dropped and done (true).
    private bool Pass()
    {
        var collected = _club.m_CollectedPlayers;
        for (int i = 0; i < collected.Count; i++)
        {
            int id = collected[i].SpecialPlayerId;
            var copies = new List<PlayerSubGSH>();
            for (int j = 0; j < collected.Count; j++)
                if (collected[j].SpecialPlayerId == id) copies.Add(collected[j]);
            if (copies.Count < 2) continue;

            // Stable sorts: by rank, then star level, then collection order; the last one stays.
            var ordered = copies.OrderBy(p => p.StarLevel).OrderBy(p => p.Rank).ToList();
            for (int k = 0; k < ordered.Count - 1; k++)
            {
                _club.RemovePlayerFromCollection(ordered[k]);
                ordered[k].Dispose();
            }
            return false;
        }

        var lineUp = _club.m_AvailablePlayers;
        for (int i = collected.Count - 1; i >= 0; i--)
        {
            var copy = collected[i];
            for (int j = 0; j < lineUp.Count; j++)
            {
                if (lineUp[j].SpecialPlayerId != copy.SpecialPlayerId) continue;
                ClubSubGSH.RemoveAt(collected, _club.ClubData.m_CollectedPlayers, i);
                copy.Dispose();
                break;
            }
        }
        return true;
    }
}
