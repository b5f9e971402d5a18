using Framework.Core.Data.Configuration;
using Game.Data.Saves.Clubs;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>
/// The clubs: the economy of each club of the career (the n-th club the user runs), the words club names
/// are made of, the logo and jersey pools, the scripted looks of the first opponents, and the price of
/// editing the club's details, which grows with recent edits.
/// </summary>
public class ClubEconomicCH : ModelCH<ClubEconomicCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<ClubEconomicSpecsSubCH> m_ClubSpecsPerNumbHandlers = new();
    [NonSerialized] public List<ClubTypeNamesSubCH> m_ClubTypeNamesHandlers = new();
    [NonSerialized] public List<ClubCityNamesSubCH> m_ClubCityNamesHandlers = new();
    [NonSerialized] public ClubLogoAppearanceSubCH? m_ClubLogoAppearanceHandler;
    [NonSerialized] public ClubJerseyAppearanceSubCH? m_ClubJerseyAppearanceHandler;
    /// <summary>The authored club-edit price knots, plus the knots interpolated since the last build.</summary>
    [NonSerialized] public List<ClubUpdatesCostSubCH> m_ClubUpdatesCostHandler = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_ClubSpecsPerNumbHandlers = new List<ClubEconomicSpecsSubCH>();
        foreach (var row in data.m_ClubEconomic ?? new())
            m_ClubSpecsPerNumbHandlers.Add(new ClubEconomicSpecsSubCH(row, context, this).BuildData<ClubEconomicSpecsSubCH>());

        // Type names first: each city row links its type-names row while it is built.
        m_ClubTypeNamesHandlers = new List<ClubTypeNamesSubCH>();
        foreach (var row in data.m_ClubTypeNames ?? new())
            m_ClubTypeNamesHandlers.Add(new ClubTypeNamesSubCH(row, context, this).BuildData<ClubTypeNamesSubCH>());

        m_ClubCityNamesHandlers = new List<ClubCityNamesSubCH>();
        foreach (var row in data.m_ClubCityNames ?? new())
            m_ClubCityNamesHandlers.Add(new ClubCityNamesSubCH(row, context, this).BuildData<ClubCityNamesSubCH>());

        m_ClubLogoAppearanceHandler = new ClubLogoAppearanceSubCH(data.m_ClubLogoAppearance ?? new(), context, this).BuildData<ClubLogoAppearanceSubCH>();
        m_ClubJerseyAppearanceHandler = new ClubJerseyAppearanceSubCH(data.m_ClubJerseyAppearance ?? new(), context, this).BuildData<ClubJerseyAppearanceSubCH>();

        m_ClubUpdatesCostHandler = new List<ClubUpdatesCostSubCH>();
        foreach (var row in data.m_ClubUpdatesCost ?? new())
            m_ClubUpdatesCostHandler.Add(new ClubUpdatesCostSubCH(row, context, this).BuildData<ClubUpdatesCostSubCH>());
    }

    // ---- Career

    /// <summary>The economy row of that club number; the last row when none has it (none only for an empty table).</summary>
    public ClubEconomicSpecsSubCH? GetSpecsByClubNumber(int number)
    {
        foreach (var specs in m_ClubSpecsPerNumbHandlers)
            if (specs.ClubNumber == number) return specs;
        return m_ClubSpecsPerNumbHandlers.Count > 0 ? m_ClubSpecsPerNumbHandlers[^1] : null;
    }

    /// <summary>The club number of the last economy row: the last club of a career; 0 for an empty table.</summary>
    public int GetMaxPossibleClubNumber() => m_ClubSpecsPerNumbHandlers.Count > 0 ? m_ClubSpecsPerNumbHandlers[^1].ClubNumber : 0;

    /// <summary>Whether the club (its career order number, 1 for the first club) is the last club of a career.</summary>
    public bool IsMaxPossibleClubReached(ClubSubGSH club) => club.OrderNumber == GetMaxPossibleClubNumber();

    // ---- Names

    /// <summary>The type-names row at that position; none outside the list.</summary>
    public ClubTypeNamesSubCH? GetClubTypeNamesById(int clubTypeId) =>
        clubTypeId >= 0 && clubTypeId < m_ClubTypeNamesHandlers.Count ? m_ClubTypeNamesHandlers[clubTypeId] : null;

    /// <summary>The first city row of that exact club country tag, or none.</summary>
    public ClubCityNamesSubCH? GetClubCityNamesByCountryCode(string countryCode)
    {
        foreach (var row in m_ClubCityNamesHandlers)
            if (string.Equals(row.ClubCountryId, countryCode, StringComparison.Ordinal)) return row;
        return null;
    }

    // ---- Club-edit price

    /// <summary>
    /// The price knot for that count of recent edits: the knot of that count; between two knots a new
    /// knot interpolated and kept; above the last knot the last knot itself. None only for an empty table.
    /// </summary>
    public ClubUpdatesCostSubCH? GetCostByUpdateNumber(int numberOfUpdates)
    {
        var knots = m_ClubUpdatesCostHandler;
        foreach (var knot in knots)
            if (knot.NumberOfUpdates == numberOfUpdates) return knot;
        if (knots.Count == 0) return null;
        if (knots[^1].NumberOfUpdates >= numberOfUpdates) return GenerateNewUpdateCostHandler(numberOfUpdates);
        return knots[^1];
    }

    /// <summary>
    /// A knot interpolated between the two knots around the count (price and decrease delay rounded half
    /// to even), inserted between them and returned. A count with no knot below it (the table is expected
    /// to start at 0 edits) gets the first knot, unchanged.
    /// </summary>
    public ClubUpdatesCostSubCH? GenerateNewUpdateCostHandler(int numberOfUpdates)
    {
        var knots = m_ClubUpdatesCostHandler;
        for (int i = 1; i < knots.Count; i++)
        {
            var before = knots[i - 1];
            var after = knots[i];
            if (!(before.NumberOfUpdates < numberOfUpdates && numberOfUpdates < after.NumberOfUpdates)) continue;

            float t = (float)(numberOfUpdates - before.NumberOfUpdates) / (after.NumberOfUpdates - before.NumberOfUpdates);
            t = Math.Clamp(t, 0f, 1f);
            float seconds = before.NumberOfSeconds + (after.NumberOfSeconds - (float)before.NumberOfSeconds) * t;
            float decrease = before.NbSecondsToDecreaseCost + ((float)after.NbSecondsToDecreaseCost - before.NbSecondsToDecreaseCost) * t;
            var record = new ClubUpdatesCostSubCHData(numberOfUpdates, RoundToInt(seconds), RoundToInt(decrease));
            var knot = new ClubUpdatesCostSubCH(record, Context, this);
            knots.Insert(i, knot);
            return knot;
        }
        return knots.Count > 0 ? knots[0] : null;
    }

    private static int RoundToInt(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        // A figure beyond the 32-bit range is an authoring error; saturate rather than wrap.
        if (rounded >= int.MaxValue) return int.MaxValue;
        if (rounded <= int.MinValue) return int.MinValue;
        return (int)rounded;
    }

    // ---- Authored data check

    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        var specs = data.m_ClubEconomic;
        if (specs == null || specs.Count == 0) problems.Add("no club economy row");
        else
        {
            for (int i = 0; i < specs.Count; i++)
            {
                var row = specs[i];
                string at = $"club {row.m_ClubNumber}";
                if (row.m_ClubNumber != i + 1) problems.Add($"{at}: row {i} should hold club number {i + 1} (the career counts clubs from 1)");
                if (row.m_BaseIncomeRate <= 0d) problems.Add($"{at}: income rate must be positive");
                if (row.m_CollectDelayFactor <= 0d) problems.Add($"{at}: collect delay factor must be positive");
                if (row.m_ChancesToGetXP < 0f || row.m_ChancesToGetXP > 1f) problems.Add($"{at}: XP chance outside 0..1");
                if (i > 0 && row.m_ObjectiveValue <= specs[i - 1].m_ObjectiveValue) problems.Add($"{at}: the objective must rise along the career");
            }
        }

        var types = data.m_ClubTypeNames ?? new();
        if (types.Count == 0) problems.Add("no club type names");
        for (int i = 0; i < types.Count; i++)
        {
            var row = types[i];
            if (row.m_ClubTypes == null || row.m_ClubTypes.Length == 0) problems.Add($"club type names {i}: no type word");
            else if ((row.m_ClubTypesPositions?.Length ?? 0) != row.m_ClubTypes.Length) problems.Add($"club type names {i}: one position per type word is needed");
        }

        var cities = data.m_ClubCityNames ?? new();
        if (cities.Count == 0) problems.Add("no club city names");
        var countries = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in cities)
        {
            string at = $"cities of {row.m_ClubCountryId}";
            if (!countries.Add(row.m_ClubCountryId ?? string.Empty)) problems.Add($"{at}: country listed twice");
            if (row.m_ClubTypeId < 0 || row.m_ClubTypeId >= types.Count) problems.Add($"{at}: type names {row.m_ClubTypeId} do not exist");
            if (row.m_ClubCities == null || row.m_ClubCities.Length == 0) problems.Add($"{at}: no city");
            if ((row.m_FTUECities?.Count ?? 0) == 0 || (row.m_FTUEClubTypes?.Count ?? 0) == 0) problems.Add($"{at}: the scripted opponents need cities and type words");
            if ((row.m_FTUEClubLogos?.Count ?? 0) == 0 || (row.m_FTUEClubJerseys?.Count ?? 0) == 0) problems.Add($"{at}: the scripted opponents need logos and jerseys");
            if ((row.m_FTUEClubColors?.Count ?? 0) < 3) problems.Add($"{at}: the scripted opponents need three colours");
            else LeagueAndClubChecks.CheckColors(row.m_FTUEClubColors, $"{at} scripted colours", problems);
            CheckColorOrder(row.m_FTUEClubJerseyColorsOrder, $"{at} scripted jersey order", problems);
            CheckColorOrder(row.m_FTUEClubShortColorsOrder, $"{at} scripted shorts order", problems);
            CheckColorOrder(row.m_FTUEClubSocksColorsOrder, $"{at} scripted socks order", problems);
        }

        if ((data.m_ClubLogoAppearance?.m_LogoKeys?.Length ?? 0) == 0) problems.Add("no logo key");
        if ((data.m_ClubJerseyAppearance?.m_JerseyKeys?.Length ?? 0) == 0) problems.Add("no jersey key");

        var costs = data.m_ClubUpdatesCost ?? new();
        if (costs.Count == 0) problems.Add("no club-edit price knot");
        else if (costs[0].m_NumberOfUpdates != 0) problems.Add("club-edit price knots must start at 0 edits");
        for (int i = 1; i < costs.Count; i++)
            if (costs[i].m_NumberOfUpdates <= costs[i - 1].m_NumberOfUpdates) problems.Add($"club-edit price knot {i}: edit counts not ascending");
        foreach (var knot in costs)
            if (knot.m_NumberOfSeconds < 0 || knot.m_NbSecondsToDecreaseCost <= 0) problems.Add($"club-edit price knot {knot.m_NumberOfUpdates}: negative price or no decrease delay");
    }

    private static void CheckColorOrder(List<int>? order, string at, List<string> problems)
    {
        if (order == null || order.Count != 3) { problems.Add($"{at}: needs three colour indexes"); return; }
        foreach (int index in order)
            if (index < 0 || index > 2) problems.Add($"{at}: colour index {index} outside 0..2");
    }
}

/// <summary>The club configuration record.</summary>
public class ClubEconomicCHData : GameConfigurationData
{
    public List<ClubEconomicSpecsSubCHData> m_ClubEconomic = new();
    public List<ClubTypeNamesSubCHData> m_ClubTypeNames = new();
    public List<ClubCityNamesSubCHData> m_ClubCityNames = new();
    public ClubLogoAppearanceSubCHData m_ClubLogoAppearance = new();
    public ClubJerseyAppearanceSubCHData m_ClubJerseyAppearance = new();
    public List<ClubUpdatesCostSubCHData> m_ClubUpdatesCost = new();
}
