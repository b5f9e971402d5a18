using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// One special offer: a time-limited real-money bundle with its trigger window (OLE Automation dates),
/// player conditions, display duration, texts and looks. Offer ids are the key of the remote merge.
/// </summary>
public class SpecialOfferSubCHData : IRemoteMergeRow<SpecialOfferSubCHData>
{
    public string m_Id = string.Empty;
    /// <summary>Group of alternative offers; empty or "none" means no group.</summary>
    public string m_SOGroupId = string.Empty;
    public string m_ProductID = string.Empty;
    public string? m_PreviousPriceProductID;
    public string? m_SpStackPriceProductID;
    public string? m_SpStackPreviousPriceProductID;
    public bool m_IsActive;
    public string m_BackgroundMusic = string.Empty;
    public string m_AbTestGroup = string.Empty;
    /// <summary>Start of the date window; 0 or below: the offer is not triggered by date.</summary>
    public double m_TriggerMinDate;
    /// <summary>End of the date window; 0 or below: no date window.</summary>
    public double m_TriggerMaxDate;
    /// <summary>Latest moment the offer may stay on display; 0 or below: none.</summary>
    public double m_DisplayMaxDate;
    /// <summary>Display duration of a triggered offer, in seconds.</summary>
    public int m_Duration;
    public float m_Discount;
    public int m_PopupID;
    /// <summary>Player conditions; none means every player qualifies.</summary>
    public SOTriggerConditions? m_TriggerConditions;
    public string m_SOName = string.Empty;
    public List<float> m_LocalNotifsReminders = new();
    public List<int> m_LocalNotifLayoutIds = new();
    public int m_TimeBeforeExpiration;
    public int m_HomescreenPriority;
    public bool m_PriorityOverVip;
    public int m_ShopPriority;
    public List<string> m_TextDictionaryKeys;
    /// <summary>Each a comma-separated text: the value, then its arguments.</summary>
    public List<string> m_TextDictionaryValues;
    public SpecialOfferPopupCustomization? m_PopupCusto = new();
    public SpecialOfferButtonCustomization? m_ButtonCusto = new();
    public List<SpecialOfferItem>? m_Items = new();
    public int m_SocialPostScreenId;

    public SpecialOfferSubCHData()
    {
        m_TextDictionaryKeys = new List<string>();
        m_TextDictionaryValues = new List<string>();
    }

    string IRemoteMergeRow<SpecialOfferSubCHData>.MergeId => m_Id;

    /// <summary>
    /// Takes every field of <paramref name="config"/>, its id included, as copies: nothing stays shared with
    /// the remote record, so a later change of the caller's lists cannot reach the configuration.
    /// </summary>
    public void UpdateConfig(SpecialOfferSubCHData config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The record's JSON form holds every stored field; reading it back builds fresh lists and records.
        RecordJson.FromJsonOverwrite(RecordJson.ToJson(config), this);
    }
}

public class SpecialOfferSubCH : ModelSubCH<SpecialOfferSubCHData, IapCH>
{
    private const string NoGroup = "none";
    private const double SecondsPerDay = 86400d;

    [NonSerialized] public List<ConfigActionText> m_ConfigTexts = new();

    public SpecialOfferSubCH(SpecialOfferSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public string Id => Data.m_Id;
    public string GroupId => Data.m_SOGroupId;
    public bool IsActive => Data.m_IsActive;
    public string AbTestGroup => Data.m_AbTestGroup;
    public string BackgroundMusic => Data.m_BackgroundMusic;
    public int Duration => Data.m_Duration;
    public float Discount => Data.m_Discount;
    public int PopupID => Data.m_PopupID;
    public SpecialOfferPopupCustomization? PopupCusto => Data.m_PopupCusto;
    public SpecialOfferButtonCustomization? ButtonCusto => Data.m_ButtonCusto;
    public int TimeBeforeExpirationThreshold => Data.m_TimeBeforeExpiration;
    public int HomescreenPriority => Data.m_HomescreenPriority;
    public bool PriorityOverVip => Data.m_PriorityOverVip;
    public int ShopPriority => Data.m_ShopPriority;
    public List<float> LocalNotifsReminders => Data.m_LocalNotifsReminders;
    public List<int> LocalNotifLayoutIds => Data.m_LocalNotifLayoutIds;
    public int SocialPostScreenId => Data.m_SocialPostScreenId;

    /// <summary>The store product, in lower case (store ids are compared in lower case).</summary>
    public string ProductID => Lower(Data.m_ProductID) ?? string.Empty;
    public string? PreviousProductID => Lower(Data.m_PreviousPriceProductID);
    public string? SpStackPriceProductID => Lower(Data.m_SpStackPriceProductID);
    public string? SpStackPreviousPriceProductID => Lower(Data.m_SpStackPreviousPriceProductID);

    public SpecialOfferScreenLayoutType ScreenLayoutType => Data.m_PopupCusto?.m_ScreenLayoutType ?? default;

    /// <summary>A new list of the goods that are something (type other than None), in order.</summary>
    public List<SpecialOfferItem> Items
    {
        get
        {
            var items = new List<SpecialOfferItem>();
            if (Data.m_Items == null) return items;
            foreach (var item in Data.m_Items)
                if (item.m_Type != SpecialOfferItemType.None) items.Add(item);
            return items;
        }
    }

    public bool HasPlayerItem
    {
        get
        {
            if (Data.m_Items == null) return false;
            foreach (var item in Data.m_Items)
                if (item.m_Type == SpecialOfferItemType.SpecialPlayer) return true;
            return false;
        }
    }

    public bool ContainPlayerId(int id)
    {
        if (Data.m_Items == null) return false;
        foreach (var item in Data.m_Items)
            if (item.m_Type == SpecialOfferItemType.SpecialPlayer && item.m_ID == id) return true;
        return false;
    }

    // ---- Dates

    public bool IsTriggeredByDate => Data.m_TriggerMinDate > 0;

    /// <summary>The start of the window; year 1 (logged) when the number is no date.</summary>
    public DateTime TriggerMinDate => ReadDate(Data.m_TriggerMinDate, "Start");

    /// <summary>The end of the window; year 1 (logged) when the number is no date.</summary>
    public DateTime TriggerMaxDate => ReadDate(Data.m_TriggerMaxDate, "End");

    public DateTime MaxDisplayDate => ReadDate(Data.m_DisplayMaxDate, "Display");

    /// <summary>
    /// Now lies inside the date window, both ends included. An offer without both dates, or with a date
    /// that cannot be read, is not triggered by date: an unreadable start must not open the window from year 1.
    /// </summary>
    public bool CheckTriggerDatesCondition()
    {
        if (!(Data.m_TriggerMinDate > 0) || !(Data.m_TriggerMaxDate > 0)) return false;
        if (!TryReadDate(Data.m_TriggerMinDate, "Start", out var min)) return false;
        if (!TryReadDate(Data.m_TriggerMaxDate, "End", out var max)) return false;
        var now = VantrokDate.Now;
        return min <= now && max >= now;
    }

    private bool TryReadDate(double oleDate, string which, out DateTime date)
    {
        if (OleAutomationDate.TryToDateTime(oleDate, out date, out var error)) return true;
        Log.Error("An exception occured while parsing Special Offer " + which + " Date: " +
                  oleDate.ToString(CultureInfo.InvariantCulture) + " => " + error + " (offer " + Data.m_Id + ")");
        return false;
    }

    private DateTime ReadDate(double oleDate, string which) => TryReadDate(oleDate, which, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// How long an offer triggered at <paramref name="startDate"/> stays on display, in seconds: its duration,
    /// cut so that it ends by the display maximum when there is one.
    /// </summary>
    public int DurationWithMaxDisplayDate(DateTime startDate)
    {
        var data = Data;
        if (!(data.m_DisplayMaxDate > 0)) return data.m_Duration;
        if (data.m_DisplayMaxDate < data.m_TriggerMaxDate)
        {
            Log.Error("Invalid S.O. MaxDisplayDate for " + data.m_Id);
            return data.m_Duration;
        }

        double start;
        try
        {
            start = startDate.ToOADate();
        }
        catch (OverflowException)
        {
            start = double.NaN;
        }
        double seconds = Math.Round((data.m_DisplayMaxDate - start) * SecondsPerDay, MidpointRounding.ToEven);
        if (seconds > 0)
            // Compared as doubles: a display maximum years away must not wrap round an int.
            return seconds < data.m_Duration ? (int)seconds : data.m_Duration;

        Log.Error("Inconsistent dates when calculating MaxDisplayDate for S.O. " + data.m_Id);
        return data.m_Duration;
    }

    // ---- Player conditions

    /// <summary>
    /// The player conditions, in order (spending, play time in minutes, days since install, A/B group, custom
    /// A/B group), stopping at the first that fails; an offer without conditions passes.
    /// </summary>
    public bool CheckTriggerConditions(float cas, int ttp, int ctp, string? abTestGroup, string? abTestGroupCustom)
    {
        var conditions = Data.m_TriggerConditions;
        if (conditions == null) return true;
        return CheckRange(conditions.m_CumulativeAmountSpent, cas)
               && CheckRange(conditions.m_TotalTimePlayed, ttp)
               && CheckRange(conditions.m_CalendarTimePlayed, ctp)
               && CheckABTest(conditions.m_ABTestGroup, abTestGroup)
               && CheckABTest(conditions.m_ABTestGroupCustom, abTestGroupCustom);
    }

    // -1 at either end leaves that end open.
    private bool CheckRange<T>(List<T>? range, T value) where T : struct, INumber<T>, ISignedNumber<T>
    {
        if (range == null || range.Count != 2) return true;
        T min = range[0], max = range[1], open = T.NegativeOne;
        if (min != open && max != open && min > max)
        {
            Log.Error("SpecialOfferSubCH> Invalid Trigger Condition min/max for S.O. " + Data.m_Id);
            return false;
        }
        if (min != open && value < min) return false;
        if (max != open && value > max) return false;
        return true;
    }

    private static bool CheckABTest(string? required, string? group)
    {
        if (string.IsNullOrEmpty(required) || required == NoGroup) return true;
        // A user outside every test runs the default variant.
        string effective = group == null || group == Key.UndefinedKey ? Key.DefaultKey : group;
        return required == effective;
    }

    /// <summary>The conditions as one line for the trigger log.</summary>
    public string DebugTriggerConditionsDescription
    {
        get
        {
            var conditions = Data.m_TriggerConditions;
            if (conditions == null) return "null";
            return "CAS: " + Join(conditions.m_CumulativeAmountSpent) + "; TTP: " + Join(conditions.m_TotalTimePlayed) +
                   "; CTP: " + Join(conditions.m_CalendarTimePlayed);
        }
    }

    private static string Join<T>(List<T>? values) where T : IFormattable
    {
        if (values == null) return string.Empty;
        var text = new StringBuilder();
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(values[i].ToString(null, CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    // ---- Texts

    /// <summary>
    /// Prepares the text changes of the offer screens: one per extra text (its value split at commas into the
    /// value and its arguments), then the title, subtitle, footer and the two corner texts of the popup.
    /// </summary>
    public override void BuildData()
    {
        base.BuildData();
        m_ConfigTexts = new List<ConfigActionText>();
        var data = Data;
        var keys = data.m_TextDictionaryKeys ?? new List<string>();
        var values = data.m_TextDictionaryValues ?? new List<string>();
        if (keys.Count != values.Count)
            Log.Error($"SpecialOfferSubCH> S.O. {data.m_Id}: {keys.Count} text keys for {values.Count} text values; the unmatched ones are left out");
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            string[] parts = (values[i] ?? string.Empty).Split(',');
            m_ConfigTexts.Add(new ConfigActionText(keys[i], parts[0], parts[1..]));
        }

        var popup = data.m_PopupCusto;
        if (popup == null)
        {
            Log.Error("SpecialOfferSubCH> S.O. " + data.m_Id + " has no popup customisation; its screens keep their own texts");
            return;
        }
        m_ConfigTexts.Add(new ConfigActionText("Title", popup.m_TitleString, null));
        m_ConfigTexts.Add(new ConfigActionText("Subtitle", popup.m_SubtitleString, null));
        m_ConfigTexts.Add(new ConfigActionText("FooterText", popup.m_FooterText, null));
        m_ConfigTexts.Add(new ConfigActionText("CornerTop", popup.m_CornerTextTopString, new[] { data.m_Discount.ToString(CultureInfo.InvariantCulture) }));
        m_ConfigTexts.Add(new ConfigActionText("CornerBottom", popup.m_CornerTextBotString, null));
    }

    private static string? Lower(string? id) => id?.ToLowerInvariant();
}
