using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Game.Mediators.Club.SpecialPlayers;

/// <summary>
/// The special player the last place of a market list may hold: the tutorial player while his step runs, else a
/// draw among the slot's candidates that its safeguards keep from running too long either way.
/// </summary>
public sealed class MarketSpecialPlayerDraw
{
    private readonly ClubLinks m_Links;

    public MarketSpecialPlayerDraw(ClubLinks links) => m_Links = links;

    // ---- The market's chance

    /// <summary>
    /// The special player the last place of a market list may hold: the tutorial player first while his step
    /// runs; otherwise by chance among the slot's candidates, no more than the safeguards allow in a row either way.
    /// </summary>
    public PlayersSubGSHData? TryGenerateTfmSpecialPlayer(ClubSubGSH club, int jerseyNumber, int rank)
    {
        if (m_Links.Mediators.GetMC<RecordingMC>()?.UseFakeTfm == true || m_Links.PlayerCh == null) return null;
        var candidates = new List<SpecialPlayerSubCH>();
        foreach (var row in m_Links.PlayerCh.GetSpecialPlayersBySlot(jerseyNumber))
            if (row.Enabled && row.Purchasable && !m_Links.Club.AlreadyOwnSpecialPlayer(row.Id)) candidates.Add(row);
        if (m_Links.UserMc?.ABTest_SpecialPlayers != true) return null;

        if (m_Links.FtueMc?.SpecialPlayerFtueActive() == true && m_Links.PlayerCh.FtueSpecialPlayer is { } tutorial
            && tutorial.Slots.Contains(jerseyNumber) && !m_Links.Club.AlreadyOwnSpecialPlayer(tutorial.Id))
            return m_Links.Club.GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, tutorial);

        if (m_Links.FtueMc?.IsContentAvailable(ContentAvailabilityTypes.SpecialPlayerTFM) != true || candidates.Count == 0) return null;

        var history = club.GetSpecialPlayerGenerationHistory(jerseyNumber);
        if (history.Count >= 2)
        {
            bool last = history[^1];
            int run = 1;
            while (run < history.Count && history[history.Count - 1 - run] == last) run++;
            var generation = m_Links.PlayerGenerationCh;
            if (last && run >= (generation?.SafeguardMaxBatchesSeenWithSp ?? int.MaxValue))
            {
                club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, false);
                return null;
            }
            if (!last && run >= (generation?.SafeguardMaxBatchesSeenWithoutSp ?? int.MaxValue))
            {
                club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, true);
                return m_Links.Club.GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, DrawByWeight(candidates, c => c.GetTfmWeight(jerseyNumber)));
            }
        }

        var picked = m_Links.UserMc.ABTest_PRF316_UpdateTfmSpMr ? DrawByMeanChance(club, candidates, jerseyNumber) : DrawByOwnChances(candidates, jerseyNumber);
        club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, picked != null);
        return picked == null ? null : m_Links.Club.GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, picked);
    }

    // One draw against the mean chance of the slot's candidates, scaled by the manual refreshes and their number.
    private SpecialPlayerSubCH? DrawByMeanChance(ClubSubGSH club, List<SpecialPlayerSubCH> candidates, int jersey)
    {
        var retained = new List<SpecialPlayerSubCH>();
        float sum = 0f;
        foreach (var c in candidates)
        {
            float chance = RaisedChance(c, jersey, out bool noChance);
            if (noChance) continue;
            retained.Add(c);
            sum += chance;
        }
        if (retained.Count == 0) return null;
        var generation = m_Links.PlayerGenerationCh;
        float p = sum / retained.Count * (generation?.GetRefreshFactor(club.GetManualBatchRefreshCount(jersey)) ?? 1f) * (generation?.GetEligibilityFactor(retained.Count) ?? 1f);
        if (SharedRandom.Range(0f, 1f) > p) return null;
        return retained.Count == 1 ? retained[0] : DrawByWeight(retained, c => c.GetTfmWeight(jersey));
    }

    // Each candidate its own draw against its chance; among those that pass, one by their chance.
    private SpecialPlayerSubCH? DrawByOwnChances(List<SpecialPlayerSubCH> candidates, int jersey)
    {
        var retained = new List<SpecialPlayerSubCH>();
        foreach (var c in candidates)
        {
            float chance = RaisedChance(c, jersey, out bool noChance);
            if (!noChance && chance >= SharedRandom.Range(0f, 1f)) retained.Add(c);
        }
        if (retained.Count == 0) return null;
        return retained.Count == 1 ? retained[0] : DrawByWeight(retained, c => (int)(c.GetTfmChance(jersey, out _, out _) * 100f));
    }

    // On his best slot a candidate's chance is at least the new user's chance of the day.
    private float RaisedChance(SpecialPlayerSubCH row, int jersey, out bool noChance)
    {
        float chance = row.GetTfmChance(jersey, out noChance, out bool best);
        if (noChance || !best) return chance;
        int days = m_Links.GameSave.GetGSH<LocalUserGSH>()?.CalendarTimePlayed ?? 0;
        return Math.Max(chance, m_Links.PlayerGenerationCh?.GetSpecialPlayerFtueOverrideChances(days) ?? 0f);
    }

    /// <summary>One entry drawn by its weight; the first when no weight is positive.</summary>
    public static T DrawByWeight<T>(List<T> entries, Func<T, int> weight)
    {
        var weights = new List<int>(entries.Count);
        long total = 0;
        foreach (var e in entries)
        {
            int w = Math.Max(0, weight(e));
            weights.Add(w);
            total += w;
        }
        return total <= 0 ? entries[0] : entries[weights.RandWeighted()];
    }
}
