using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Framework.Services.Offerwall;

namespace Game.Mediators.Services;

/// <summary>The diagnostics block every support e-mail carries under the user's message, in a fixed key order.</summary>
public sealed partial class ServicesMC
{
    /// <summary>The summary keys copied into the e-mail as they stand; "NBP" is not one of the summary's keys, so it reads "-".</summary>
    private static readonly string[] s_RecapKeysInEmail = { "CTP", "TTP", "TTPh", "TAW", "TIS", "CAS", "NBP", "IntSId", "IntSName" };

    /// <summary>A fault to raise while gathering, so the e-mail's fallback can be seen (tests).</summary>
    internal Func<Exception?>? m_SupportDiagnosticsFault;

    /// <summary>The diagnostics entries of a support e-mail, in the e-mail's order.</summary>
    public List<KeyValuePair<string, string>> SupportDiagnostics(CSEmailContext context)
    {
        if (m_SupportDiagnosticsFault?.Invoke() is { } fault) throw fault;
        var entries = new List<KeyValuePair<string, string>>(48);
        void Add(string key, object? value) => entries.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));

        var app = App.Current;
        var device = app?.Device;
        var user = m_GlobalGsh?.User;
        var local = m_LocalGsh;
        var club = m_GlobalGsh?.SelectedClub;
        var recap = (m_AnalyticsTp ?? Services.Get<AnalyticsTP>()).CommonPlayerParamsRecap();

        Add("Context", (int)context);
        Add("Version", (m_MiscTp ?? Services.Get<MiscTP>()).BuildVersion);
        foreach (string key in s_RecapKeysInEmail)
            Add(key, recap.TryGetValue(key, out string? value) ? value : "-");
        Add("SCRaw", user?.Currency?.GetAmount(CurrencyType.SC) ?? 0d);
        Add("HC", user?.Currency?.GetAmount(CurrencyType.HC) ?? 0d);
        Add("isVIP", user?.IsVip ?? false);
        Add("AB", Config.UsedVariant);
        Add("Conf", Config.ConfigVersion);
        Add("isTD", IsTestDevice);
        Add("UDID", device?.DeviceId);
        Add("AdId", device?.AdvertisingId + " (" + (local?.GetLATStringStatus() ?? "-") + ")");
        Add("OwUuid", (m_OfferwallTp ?? Services.Get<OfferwallTP>()).GetUserId());
        Add("OS", device?.OperatingSystem);
        Add("ProcType", device?.ProcessorType);
        Add("ProcCount", device?.ProcessorCount);
        Add("DevMod", device?.DeviceModel);
        Add("DevType", device?.DeviceType);
        Add("SysMemSize", device?.SystemMemorySizeMb);
        Add("GDN", device?.GraphicsDeviceName);
        Add("GDT", device?.GraphicsDeviceType);
        Add("GDV", device?.GraphicsDeviceVendor);
        Add("GDVer", device?.GraphicsDeviceVersion);
        Add("GMemSize", device?.GraphicsMemorySizeMb);
        Add("DevLang", device?.SystemLanguage);
        Add("GamLang", local?.LanguageKey);
        Add("FLD", local == null ? "-" : VantrokDate.LongToDate(local.InstallDate).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        Add("CC", "-");
        Add("LFS", GetLastFetchSavesInfos(true));
        // Both read the selected club's number, as the support team's tools expect.
        Add("CNM", m_GlobalGsh?.SelectedClubNumber ?? 0);
        Add("CLvl", m_GlobalGsh?.SelectedClubNumber ?? 0);
        Add("TR", club?.FinalTeamValueBoosted ?? 0f);
        Add("NbMP", m_GlobalGsh?.UserInfos?.NbMatchPlayed ?? 0);
        return entries;
    }
}
