using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;

namespace Game.Data.Currency;

/// <summary>
/// The user's balances: one entry per configured currency, energy, and one per match consumable and
/// team booster. It only moves amounts; refusing negative amounts, analytics and saving are the
/// callers' concern. Non-finite amounts are refused here, since no caller can recover a balance of NaN.
/// </summary>
public class CurrencyContainerSubGSH : ModelSubGSH<CurrencyContainerSubGSHData, ModelHandlerSO>
{
    public const string NotFiniteAmountError = "CurrencyContainerSubGSH> {0} of {1} for {2}/{3} refused: the amount or the new balance is not a finite number";
    public const string MissingEntryError = "CurrencyContainerSubGSH> {0} for {1}/{2} ignored: no such currency entry";

    [NonSerialized] public List<CurrencySubGSH> m_CurrencyHandlers = new();

    public CurrencyContainerSubGSH(CurrencyContainerSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public CurrencyCH? ConfigCurrency { get; private set; }
    public IapCH? m_Iapch { get; private set; }
    public int DisplayTranslationId => Data.m_DisplayTranslationId;

    public CurrencySubGSH? this[CurrencyType type] => Get(type);
    public CurrencySubGSH? this[int type] => Get((CurrencyType)type);

    public override void BuildData()
    {
        base.BuildData();
        ConfigCurrency = Config?.GetCH<CurrencyCH>();
        m_Iapch = Config?.GetCH<IapCH>();

        // A broken or hand-edited save may hold null entries: they carry no balance, and a handler without its record would stop the build.
        Data.m_Currencies = SavedLists.WithoutNullEntries(Data.m_Currencies, nameof(CurrencyContainerSubGSH), nameof(Data.m_Currencies));
        // The old entries are replaced: release their configuration subscriptions (their own listeners stay with them).
        DisposeEntries();
        var handlers = new List<CurrencySubGSH>(Data.m_Currencies.Count);
        foreach (var record in Data.m_Currencies) handlers.Add(NewHandler(record));
        m_CurrencyHandlers = handlers;

        BuildSimpleCurrencies();
        BuildEnergyCurrency();
        BuildMatchConsumableCurrencies();
        BuildTeamBoosterCurrencies();
    }

    // ---- lookups

    public CurrencySubGSH? Get(CurrencyType type) => GetCurrencyDataByID(type);
    public CurrencySubGSH? Get(CurrencyType type, int subId) => GetCurrencyDataByID(type, subId);

    public CurrencySubGSH? GetCurrencyDataByID(CurrencyType type)
    {
        foreach (var currency in m_CurrencyHandlers)
            if (currency.Data.m_Id == (int)type) return currency;
        return null;
    }

    public CurrencySubGSH? GetCurrencyDataByID(CurrencyType type, int subId)
    {
        foreach (var currency in m_CurrencyHandlers)
            if (currency.Data.m_Id == (int)type && currency.Data.m_SubId == subId) return currency;
        return null;
    }

    /// <summary>The balance; 0 when there is no such entry.</summary>
    public double GetAmount(CurrencyType type) => Get(type)?.Amount ?? 0d;
    public double GetAmount(CurrencyType type, int subId) => Get(type, subId)?.Amount ?? 0d;

    /// <summary>Every entry of that currency, all item ids, in container order.</summary>
    public List<CurrencySubGSH> GetCategoryList(CurrencyType type)
    {
        var list = new List<CurrencySubGSH>();
        foreach (var currency in m_CurrencyHandlers)
            if (currency.Data.m_Id == (int)type) list.Add(currency);
        return list;
    }

    /// <summary>For each configured currency of that category, in configuration order, its first entry.</summary>
    public IEnumerable<CurrencySubGSH> GetCurrenciesByCategory(CurrencyCategory category)
    {
        var config = ConfigCurrency;
        if (config == null) yield break;
        foreach (var specs in config.m_AvailableCurrencyHandlers)
        {
            if (!specs.ContainsCategory(category)) continue;
            var entry = Get((CurrencyType)specs.Id);
            if (entry != null) yield return entry;
        }
    }

    // ---- movements

    public bool CanSpend(CurrencyType type, double amount) => CanSpend(Get(type), amount);
    public bool CanSpend(CurrencyType type, double amount, int subId) => CanSpend(Get(type, subId), amount);
    public bool CanSpend(CurrencySubGSH? currency, double amount) => currency != null && amount <= currency.Amount;

    public bool TrySpend(CurrencyType type, double amount, bool force) => TrySpend(Get(type), amount, force, type, 0);
    public bool TrySpend(CurrencyType type, double amount, int subId, bool force) => TrySpend(Get(type, subId), amount, force, type, subId);
    public bool TrySpend(CurrencySubGSH? currency, double amount, bool force) =>
        TrySpend(currency, amount, force, currency?.Id ?? CurrencyType.SC, currency?.SubId ?? 0);

    public void Add(CurrencyType type, double amount) => Add(Get(type), amount, type, 0);
    public void Add(CurrencyType type, double amount, int subId) => Add(Get(type, subId), amount, type, subId);

    public void SetAmount(CurrencyType type, double amount) => SetAmount(Get(type), amount, type, 0);
    public void SetAmount(CurrencyType type, double amount, int subId) => SetAmount(Get(type, subId), amount, type, subId);

    // ---- display

    public void ChangeNumberTranslation(int translationID) => Data.m_DisplayTranslationId = translationID;

    public string GetSimpleDisplayForm(double amount) => GetDisplayForm(amount, -1);

    public string GetFormatted(CurrencyType type) => GetDisplayForm(GetAmount(type), -1);

    public string GetDisplayForm(double amount, NumberTranslation translation) => GetDisplayForm(amount, (int)translation);

    /// <summary>
    /// The amount shortened for screens: at most <see cref="CurrencyCH.MaxDisplayedNumber"/> digits,
    /// truncated, then the unit text of the amount's decimal exponent (e.g. 1234567 → "1.23" + the unit of row 6).
    /// </summary>
    public string GetDisplayForm(double amount, int translationID)
    {
        if (translationID < 0) translationID = Data.m_DisplayTranslationId;
        var config = ConfigCurrency;

        if (amount == 0d || double.IsNaN(amount))
        {
            // Every collect empties a pot: its "0" is handed out again like the other texts.
            var zeroRow = config?.GetDisplayingSpecsByExposant(0);
            string zeroUnit = zeroRow?[translationID].m_Name ?? string.Empty;
            Span<char> zero = stackalloc char[64];
            if (!0.TryFormat(zero, out int zeroWritten, default, CultureInfo.CurrentCulture) || zeroWritten + zeroUnit.Length > zero.Length)
                return 0.ToString(CultureInfo.CurrentCulture) + zeroUnit;
            zeroUnit.AsSpan().CopyTo(zero[zeroWritten..]);
            return Shown(zero[..(zeroWritten + zeroUnit.Length)]);
        }

        double sign = amount < 0d ? -1d : 1d;
        double magnitude = Math.Abs(amount);
        if (double.IsPositiveInfinity(magnitude)) magnitude = double.MaxValue;
        int exponent = (int)Math.Floor(Math.Log10(magnitude));
        if (magnitude < 1d) exponent += 1;
        // Below 0.1 the exponent turns negative and there is no row for it: read such amounts as row 0,
        // scaled like the other small amounts, so 0.05 shows as 0.05 rather than ten times too large.
        bool belowRows = exponent < 0;
        if (belowRows) exponent = 0;

        var row = config?.GetDisplayingSpecsByExposant(exponent);
        var unit = row?[translationID];
        // Without display rows the amount is shown whole, with no unit.
        int unitNumber = unit?.m_UnitNumber ?? exponent + 1;
        double value = magnitude / Math.Pow(10d, exponent - unitNumber + 1) * sign;

        // The general format writes the tiniest amounts (residues of sums) in exponent notation, whose
        // leading digits would read as a real balance: "5.55E-17" shown as "5.55". Those are written in plain decimals.
        string format = belowRows ? "0.##############" : "G15";
        int maxDigits = config?.MaxDisplayedNumber ?? 3;
        string unitName = unit?.m_Name ?? string.Empty;
        Span<char> formatted = stackalloc char[64];
        Span<char> shown = stackalloc char[128];
        if (!value.TryFormat(formatted, out int written, format, CultureInfo.CurrentCulture))
            return Truncated(value.ToString(format, CultureInfo.CurrentCulture), maxDigits) + unitName;
        int length = 0, counted = 0;
        for (int i = 0; i < written; i++)
        {
            char c = formatted[i];
            shown[length++] = c;
            if (!char.IsDigit(c)) continue;
            counted++;
            if (counted >= maxDigits) break;
        }
        if (length + unitName.Length > shown.Length) return new string(shown[..length]) + unitName;
        unitName.AsSpan().CopyTo(shown[length..]);
        return Shown(shown[..(length + unitName.Length)]);
    }

    /// <summary>Most texts one <see cref="ReserveDisplayForms"/> makes; a wider span is left to be made as it shows.</summary>
    public const int ReservedFormsMost = 2000;

    /// <summary>
    /// Makes now every text <see cref="GetDisplayForm(double, int)"/> shows between two amounts, so that a counter
    /// gliding across them later allocates nothing. Only amounts of at least the shown digits (100 for three) are
    /// reserved: below them the texts carry decimals. Nothing is made when the span holds too many texts.
    /// </summary>
    public void ReserveDisplayForms(double from, double to)
    {
        if (double.IsNaN(from) || double.IsNaN(to) || double.IsInfinity(from) || double.IsInfinity(to)) return;
        if (from > to) (from, to) = (to, from);
        int digits = Math.Max(1, ConfigCurrency?.MaxDisplayedNumber ?? 3);
        double amount = Math.Max(from, Math.Pow(10d, digits - 1));
        int made = 0;
        while (amount <= to && made < ReservedFormsMost)
        {
            // Within a decade the text changes only every step: the shown digits are cut, not rounded.
            double step = Math.Max(1d, Math.Pow(10d, Math.Floor(Math.Log10(amount)) - digits + 1));
            amount = Math.Floor(amount / step) * step;
            // A whole step reads short ("1.8K"), the amounts inside it with their digits ("1.80K"): both are shown.
            GetDisplayForm(amount, -1);
            GetDisplayForm(amount + step / 2, -1);
            amount += step;
            made++;
        }
    }

    /// <summary>
    /// Makes now the texts of the whole amounts below the shown digits (0 to 99 for three), which
    /// <see cref="ReserveDisplayForms"/> leaves out: those a player's pot shows as it fills again from nothing
    /// after a collect, one whole amount per income cycle.
    /// </summary>
    public void ReserveSmallWholeDisplayForms()
    {
        int digits = Math.Clamp(ConfigCurrency?.MaxDisplayedNumber ?? 3, 1, 4);
        int below = (int)Math.Pow(10d, digits - 1);
        for (int amount = 0; amount < below; amount++) GetDisplayForm(amount, -1);
    }

    private static string Truncated(string text, int maxDigits)
    {
        var digits = new StringBuilder(text.Length);
        int counted = 0;
        foreach (char c in text)
        {
            digits.Append(c);
            if (!char.IsDigit(c)) continue;
            counted++;
            if (counted >= maxDigits) break;
        }
        return digits.ToString();
    }

    // Counters and cards ask for the same few texts frame after frame (a gliding amount keeps its three
    // digits for many frames): each text is made once and handed out again, so a steady screen allocates nothing.
    // Once the kept texts are full they become the older ones and a new set fills: a text asked for again is taken
    // back from the older set as it is, so the texts still on screen outlive a full set. Forgetting every text at once
    // made the pots' texts made ahead anew, one each income cycle, on whatever screen stood over the hub.
    private const int ShownTextsKept = 4096;
    private HashSet<string> m_ShownTexts = new(ShownTextsKept, StringComparer.Ordinal);
    private HashSet<string> m_OlderShownTexts = new(ShownTextsKept, StringComparer.Ordinal);

    private string Shown(ReadOnlySpan<char> text)
    {
        if (m_ShownTexts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known)) return known;
        var made = m_OlderShownTexts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var older) ? older : new string(text);
        if (m_ShownTexts.Count >= ShownTextsKept)
        {
            (m_ShownTexts, m_OlderShownTexts) = (m_OlderShownTexts, m_ShownTexts);
            m_ShownTexts.Clear();
        }
        m_ShownTexts.Add(made);
        return made;
    }

    public override void Dispose()
    {
        DisposeEntries();
        base.Dispose();
    }

    // ---- building

    private void DisposeEntries()
    {
        foreach (var entry in m_CurrencyHandlers) entry.Dispose();
    }

    private void BuildSimpleCurrencies()
    {
        if (ConfigCurrency == null) return;
        foreach (var specs in ConfigCurrency.m_AvailableCurrencyHandlers) CheckCurrencyData(0d, (CurrencyType)specs.Id);
    }

    private void BuildEnergyCurrency() => CheckCurrencyData(m_Iapch?.EnergySystem?.TotalEnergy ?? 0, CurrencyType.ENERGY);

    private void BuildMatchConsumableCurrencies()
    {
        if (m_Iapch == null) return;
        foreach (var row in m_Iapch.m_MatchConsumablesHandler) CheckCurrencyData(0d, CurrencyType.MC, row.Id);
    }

    private void BuildTeamBoosterCurrencies()
    {
        if (m_Iapch == null) return;
        foreach (var row in m_Iapch.m_TeamBoosterHandler) CheckCurrencyData(0d, CurrencyType.TB_M, row.Id);
    }

    /// <summary>Adds an entry for that currency (any item id counts) unless one exists.</summary>
    private void CheckCurrencyData(double amount, CurrencyType type)
    {
        if (GetCurrencyDataByID(type) == null) SetupNewCurrencyData(amount, type, 0);
    }

    private void CheckCurrencyData(double amount, CurrencyType type, int subId)
    {
        if (GetCurrencyDataByID(type, subId) == null) SetupNewCurrencyData(amount, type, subId);
    }

    private void SetupNewCurrencyData(double amount, CurrencyType type, int subId)
    {
        var record = new CurrencySubGSHData { m_Id = (int)type, m_SubId = subId, m_Amount = amount };
        Data.m_Currencies.Add(record);
        m_CurrencyHandlers.Add(NewHandler(record));
    }

    private CurrencySubGSH NewHandler(CurrencySubGSHData record) =>
        new CurrencySubGSH(record, Context, MainHandler).BuildData<CurrencySubGSH>();

    private static bool TrySpend(CurrencySubGSH? currency, double amount, bool force, CurrencyType type, int subId)
    {
        if (currency == null)
        {
            Log.Error(string.Format(MissingEntryError, "Spend", type, subId));
            return false;
        }
        if (!double.IsFinite(amount) || !double.IsFinite(currency.Amount - amount))
        {
            Log.Error(string.Format(NotFiniteAmountError, "Spend", amount, type, subId));
            return false;
        }
        if (!force && !(amount <= currency.Amount)) return false;
        currency.Amount -= amount;
        return true;
    }

    private static void Add(CurrencySubGSH? currency, double amount, CurrencyType type, int subId)
    {
        if (currency == null)
        {
            Log.Error(string.Format(MissingEntryError, "Add", type, subId));
            return;
        }
        if (!double.IsFinite(amount) || !double.IsFinite(currency.Amount + amount))
        {
            Log.Error(string.Format(NotFiniteAmountError, "Add", amount, type, subId));
            return;
        }
        currency.Amount += amount;
    }

    private static void SetAmount(CurrencySubGSH? currency, double amount, CurrencyType type, int subId)
    {
        if (currency == null)
        {
            Log.Error(string.Format(MissingEntryError, "SetAmount", type, subId));
            return;
        }
        if (!double.IsFinite(amount))
        {
            Log.Error(string.Format(NotFiniteAmountError, "SetAmount", amount, type, subId));
            return;
        }
        currency.Amount = amount;
    }
}
