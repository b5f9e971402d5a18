using System.Globalization;
using System.Text;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Framework.Services.Offerwall;
using Game.Mediators.Services.Links;
using CSEmailContext = Game.Mediators.Services.ServicesMC.CSEmailContext;

namespace Game.Mediators.Services.Support;

/// <summary>
/// The support e-mail: the subject of its context, the caller's text under the room left for the user's message,
/// then the diagnostics block, in a fixed key order. The ids it carries go to the e-mail only, never to a log.
/// </summary>
public sealed class SupportEmail
{
    public const string Subject = "Brumaskeld Support";
    public const string AddressKey = "Settings_EmailAdress_CustomerSupport";
    // Room for the user's message above the dashed line.
    public const string BodyHead = "\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n --------------------------- ";

    public const string FieldsError = "An exception occured while gathering fields for CS email: ";
    public const string FieldsUnavailable = " <unable to retrieve cs fields> ";

    private static readonly string[] s_SubjectSuffixes = { string.Empty, " - Ads", " - Issue", " - IAP", " - Cloud Save" };

    /// <summary>The summary keys copied into the e-mail as they stand; "NBP" is not one of the summary's keys, so it reads "-".</summary>
    private static readonly string[] s_RecapKeysInEmail = { "CTP", "TTP", "TTPh", "TAW", "TIS", "CAS", "NBP", "IntSId", "IntSName" };

    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;

    /// <summary>A fault to raise while gathering, so the e-mail's fallback can be seen (tests).</summary>
    internal Func<Exception?>? m_DiagnosticsFault;

    /// <param name="owner">Its services, configuration, test-device state and the cloud saves' last fetch.</param>
    public SupportEmail(ServicesMC owner, ServicesLinks links)
    {
        m_Owner = owner;
        m_Links = links;
    }

    public void Share(CSEmailContext context, string additionalContent)
    {
        int index = (int)context;
        string subject = Subject + (index >= 1 && index < s_SubjectSuffixes.Length ? s_SubjectSuffixes[index] : string.Empty);
        var body = new StringBuilder(BodyHead).Append(additionalContent);
        try
        {
            foreach (var (key, value) in Diagnostics(context))
                body.Append(key).Append(": ").Append(value).Append(" | ");
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(FieldsError + e);
            body.Append(FieldsUnavailable);
        }
        m_Owner.Services.Get<MiscTP>()?.ShareEmail(subject, body.ToString(), ExtensionsMethods.Translate(AddressKey));
    }

    /// <summary>The diagnostics entries of a support e-mail, in the e-mail's order.</summary>
    public List<KeyValuePair<string, string>> Diagnostics(CSEmailContext context)
    {
        if (m_DiagnosticsFault?.Invoke() is { } fault) throw fault;
        var entries = new List<KeyValuePair<string, string>>(48);
        void Add(string key, object? value) => entries.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));

        var services = m_Owner.Services;
        var config = m_Owner.Config;
        var app = m_Owner.App;
        var device = app?.Device;
        var global = m_Links.GlobalGsh;
        var user = global?.User;
        var local = m_Links.LocalGsh;
        var club = global?.SelectedClub;
        var recap = (m_Links.AnalyticsTp ?? services.Get<AnalyticsTP>()).CommonPlayerParamsRecap();

        Add("Context", (int)context);
        Add("Version", (m_Links.MiscTp ?? services.Get<MiscTP>()).BuildVersion);
        foreach (string key in s_RecapKeysInEmail)
            Add(key, recap.TryGetValue(key, out string? value) ? value : "-");
        Add("SCRaw", user?.Currency?.GetAmount(CurrencyType.SC) ?? 0d);
        Add("HC", user?.Currency?.GetAmount(CurrencyType.HC) ?? 0d);
        Add("isVIP", user?.IsVip ?? false);
        Add("AB", config.UsedVariant);
        Add("Conf", config.ConfigVersion);
        Add("isTD", m_Owner.IsTestDevice);
        Add("UDID", device?.DeviceId);
        Add("AdId", device?.AdvertisingId + " (" + (local?.GetLATStringStatus() ?? "-") + ")");
        Add("OwUuid", (m_Links.OfferwallTp ?? services.Get<OfferwallTP>()).GetUserId());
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
        Add("LFS", m_Owner.GetLastFetchSavesInfos(true));
        // Both read the selected club's number, as the support team's tools expect.
        Add("CNM", global?.SelectedClubNumber ?? 0);
        Add("CLvl", global?.SelectedClubNumber ?? 0);
        Add("TR", club?.FinalTeamValueBoosted ?? 0f);
        Add("NbMP", global?.UserInfos?.NbMatchPlayed ?? 0);
        return entries;
    }
}
