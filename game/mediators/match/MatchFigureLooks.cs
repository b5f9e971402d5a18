namespace Game.Mediators.Match;

/// <summary>The 3D hair and beard styles of a figure, read from the card look's asset ids.</summary>
public sealed class MatchFigureLooks
{
    private readonly MatchManagementMC m_Rules;

    public MatchFigureLooks(MatchManagementMC rules) => m_Rules = rules;

    /// <summary>The number between the first and second underscore of an asset id ("Hair_12_b" gives 12); 0 when there is none.</summary>
    public static int GetTypeId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        // Read in place: every figure dressed for every moment asks it.
        int first = id.IndexOf('_');
        if (first < 0) return 0;
        var rest = id.AsSpan(first + 1);
        int second = rest.IndexOf('_');
        return int.TryParse(second < 0 ? rest : rest[..second], out int n) ? n : 0;
    }

    public int SortHairType(string? hairAssetId) => m_Rules.m_MatchCh?.GetHairType(GetTypeId(hairAssetId)) ?? 0;

    public int SortBarberType(string? facialHairAssetId) => m_Rules.m_MatchCh?.GetBeardType(GetTypeId(facialHairAssetId)) ?? 0;
}
