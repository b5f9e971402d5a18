using Framework.Core.Data.Currency;
using Game.Data.Configurations;

namespace Game.Data.Currency;

// What the balances, the amount texts and the skip prices need from an authored currency record. Energy,
// match consumables and team boosters must stay out of the currency list: the balances create those
// entries themselves, and a listed ENERGY would make every new save start with no energy (the listed
// currencies are created first, at 0) while a listed MC or TB_M would gain a stray item id 0.
public partial class CurrencyCH : IAuthoredDataCheck
{
    private static readonly CurrencyType[] s_SelfBuiltCurrencies = { CurrencyType.ENERGY, CurrencyType.MC, CurrencyType.TB_M };

    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        CheckCurrencies(data.m_AvailableCurrencies ?? new(), problems);
        CheckDisplayRows(data.m_DisplayCurrencies ?? new(), problems);
        if (data.m_MaxDisplayedNumber < 1) problems.Add($"{data.m_MaxDisplayedNumber} displayed digits");
        CheckPrices(data.m_ReferenceTimeInSec ?? new(), data.m_ReferenceHCAmount ?? new(), problems);
    }

    private static void CheckCurrencies(List<CurrencySpecsSubCHData> rows, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            if (row == null) { problems.Add("an empty currency row"); continue; }
            if (!Enum.IsDefined(typeof(CurrencyType), row.m_Id)) { problems.Add($"currency id {row.m_Id} is no currency"); continue; }
            var type = (CurrencyType)row.m_Id;
            if (!seen.Add(row.m_Id)) problems.Add($"currency {type} is listed twice");
            if (Array.IndexOf(s_SelfBuiltCurrencies, type) >= 0) problems.Add($"currency {type} must not be listed: the balances create it");
            if (string.IsNullOrEmpty(row.m_Name) || string.IsNullOrEmpty(row.m_DisplayName) || string.IsNullOrEmpty(row.m_AssetIconId))
                problems.Add($"currency {type} lacks a name, display name or icon");
        }
        foreach (var type in Enum.GetValues<CurrencyType>())
            if (Array.IndexOf(s_SelfBuiltCurrencies, type) < 0 && !seen.Contains((int)type))
                problems.Add($"currency {type} is not listed");
    }

    // Row i shortens amounts of exponent i: each unit must keep between one digit and all of them before its text.
    private static void CheckDisplayRows(List<CurrencyDisplaySubCHData> rows, List<string> problems)
    {
        if (rows.Count == 0) { problems.Add("no display rows"); return; }
        int translations = Enum.GetValues<NumberTranslation>().Length;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null) { problems.Add($"display row {i} is empty"); continue; }
            if (row.m_ExposantId != i) problems.Add($"display row {i} says exponent {row.m_ExposantId}");
            var units = row.m_UnitTranslations ?? Array.Empty<CurrencyDisplayInfosData>();
            if (units.Length != translations) { problems.Add($"display row {i} has {units.Length} units for {translations} translations"); continue; }
            for (int t = 0; t < units.Length; t++)
            {
                var unit = units[t];
                if (unit == null || unit.m_UnitNumber < 1 || unit.m_UnitNumber > i + 1)
                    problems.Add($"display row {i}, {(NumberTranslation)t}: {unit?.m_UnitNumber} digits before the unit");
                else if (i >= 3 && string.IsNullOrEmpty(unit.m_Name))
                    problems.Add($"display row {i}, {(NumberTranslation)t}: a shortened amount without a unit");
            }
        }
    }

    private static void CheckPrices(List<int> times, List<int> prices, List<string> problems)
    {
        if (prices.Count == 0) problems.Add("no skip prices");
        if (times.Count != prices.Count) problems.Add($"{times.Count} skip times for {prices.Count} prices");
        for (int i = 1; i < times.Count; i++)
            if (times[i] <= times[i - 1]) problems.Add($"skip time {times[i]} does not follow {times[i - 1]}");
        for (int i = 0; i < prices.Count; i++)
            if (prices[i] < 1) problems.Add($"skip price {prices[i]} is below 1");
    }
}
