using Engine.Core;
using Framework.Core.Utils;

namespace Game.Data.Configurations.Match;

// Live commentary lookups: each picks a commentary id (a text key) for one moment of the match, and the
// card-to-3D hair and beard mappings. A moment the data has nothing for answers none, never an exception:
// the match then simply writes no line.
public partial class MatchesCH
{
    /// <summary>A commentary id of that kind, drawn uniformly among its rows in list order; none (logged) when the kind has no row.</summary>
    public string? GetRandomCommentary(LiveCommentaryType type)
    {
        var rows = m_LiveCommentariesHandlers;
        int count = 0;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Type == type) count++;
        if (count == 0)
        {
            Log.Error($"MatchesCH> no commentary row of type {type}");
            return null;
        }

        // The same single draw as a uniform pick over the filtered rows, without building that list.
        int pick = SharedRandom.Range(0, count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Type != type) continue;
            if (pick == 0) return rows[i].Id;
            pick--;
        }
        return null;
    }

    /// <summary>A new list of the display rules of the midfield kinds (MidfieldMisc, MidfieldNone, MidfieldSituations), in list order.</summary>
    public List<MatchCommentariesDisplayRuleSubCH> MidfieldCommentariesParams
    {
        get
        {
            var result = new List<MatchCommentariesDisplayRuleSubCH>();
            foreach (var rule in m_LiveCommentariesDisplayRules)
            {
                if (rule.Type is LiveCommentaryType.MidfieldMisc or LiveCommentaryType.MidfieldNone or LiveCommentaryType.MidfieldSituations)
                    result.Add(rule);
            }
            return result;
        }
    }

    /// <summary>A commentary id of the first midfield situation with that id; none when its list is empty (or, logged, when no situation has the id).</summary>
    public string? GetCommentaryForMidfieldSituation(int situationId)
    {
        foreach (var situation in m_MidfieldSituations)
        {
            if (situation.IdMidfield != situationId) continue;
            var ids = situation.LiveCommentaries;
            return ids == null || ids.Count == 0 ? null : ids.Rand();
        }
        Log.Warning($"MatchesCH> no midfield situation {situationId} for a commentary");
        return null;
    }

    /// <summary>A commentary id for part 1 of the occasion whose situation id is <paramref name="gsoId"/>; none (logged) when the row or its ids are missing.</summary>
    public string? GetCommentaryForGSOPart1(int gsoId)
    {
        foreach (var occasion in m_GSOParamsHandler)
        {
            if (occasion.SituationId != gsoId) continue;
            return PickOrLog(occasion.LiveCommentaries, "GSO situation", gsoId);
        }
        Log.Error($"MatchesCH> no GSO situation {gsoId} for a part-1 commentary");
        return null;
    }

    /// <summary>A commentary id for part 2 of an occasion, from the conclusion of that animation id; none (logged) when the row or its ids are missing.</summary>
    public string? GetCommentaryForGSOPart2(int animationId)
    {
        foreach (var conclusion in m_GSOConclusionParams)
        {
            if (conclusion.AnimationId != animationId) continue;
            return PickOrLog(conclusion.LiveCommentaries, "GSO conclusion", animationId);
        }
        Log.Error($"MatchesCH> no GSO conclusion {animationId} for a part-2 commentary");
        return null;
    }

    /// <summary>
    /// A commentary id of the first end-of-match band holding the goal difference and the leading side's goals;
    /// none when no band does (or, logged, when the band has no id).
    /// </summary>
    public string? GetEndOfMatchCommentary(int scoreDiff, int nbGoalsForLeadingTeam)
    {
        foreach (var band in m_EndOfMatchParams)
        {
            if (!band.Covers(scoreDiff, nbGoalsForLeadingTeam)) continue;
            return PickOrLog(band.LiveCommentaries, "end-of-match band for goal difference", scoreDiff);
        }
        return null;
    }

    /// <summary>The 3D hair style of the first row that lists the card hair style; 0 when none does.</summary>
    public int GetHairType(int Hair2dTypeId)
    {
        foreach (var row in m_MatchHairTypeHandler)
            if (row.PlayerHairTypes != null && row.PlayerHairTypes.Contains(Hair2dTypeId)) return row.MatchHairType;
        return 0;
    }

    /// <summary>The 3D beard style of the first row that lists the card beard style; 0 when none does.</summary>
    public int GetBeardType(int Beard2dTypeId)
    {
        foreach (var row in m_MatchBeardTypeHandler)
            if (row.PlayerBeardTypes != null && row.PlayerBeardTypes.Contains(Beard2dTypeId)) return row.MatchBeardType;
        return 0;
    }

    private static string? PickOrLog(List<string>? ids, string what, int id)
    {
        if (ids != null && ids.Count > 0) return ids.Rand();
        Log.Error($"MatchesCH> the {what} {id} has no commentary id");
        return null;
    }
}
