using System.Text;
using Engine.Prefs;

namespace Framework.Services.Consent;

/// <summary>
/// Writes the user's answer into the default application preferences as the TCF v2 in-app keys (binary
/// strings of '0' and '1', position n for id n + 1; integers for the numbers and flags), and reads an
/// earlier answer back so the privacy options start from it.
/// </summary>
public static class TcfPreferences
{
    /// <summary>No partner outside the global vendor list is used: nothing consented, nothing disclosed.</summary>
    public const string EmptyAdditionalConsent = "2~~dv.";

    public static void WriteGdprApplies(PreferencesStore store, bool applies) => store.SetInt(TcfKeys.GdprApplies, applies ? 1 : 0);

    public static void WriteAnswer(PreferencesStore store, ConsentChoices choices, ConsentToolSettings settings, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(settings);
        var created = TcString.ReadCreatedUtc(store.GetString(TcfKeys.TCString, string.Empty)) ?? utcNow;

        store.SetInt(TcfKeys.CmpSdkID, settings.CmpSdkId);
        store.SetInt(TcfKeys.CmpSdkVersion, settings.CmpSdkVersion);
        store.SetInt(TcfKeys.PolicyVersion, settings.PolicyVersion);
        store.SetInt(TcfKeys.GdprApplies, 1);
        store.SetString(TcfKeys.PublisherCC, settings.PublisherCountryCode);
        store.SetInt(TcfKeys.PurposeOneTreatment, 0);
        store.SetInt(TcfKeys.UseNonStandardStacks, 0);
        store.SetString(TcfKeys.TCString, TcString.Encode(new TcString.Fields(created, utcNow, settings, choices)));
        store.SetString(TcfKeys.PurposeConsents, PurposeBits(choices.PurposeConsent));
        store.SetString(TcfKeys.PurposeLegitimateInterests, PurposeBits(choices.PurposeLegitimateInterest));
        store.SetString(TcfKeys.VendorConsents, VendorBits(settings, choices.VendorConsent, requireLegitimateInterest: false));
        store.SetString(TcfKeys.VendorLegitimateInterests, VendorBits(settings, choices.VendorLegitimateInterest, requireLegitimateInterest: true));
        store.SetString(TcfKeys.SpecialFeaturesOptIns, "00");
        // The studio, as publisher, processes for the same purposes on the same answers.
        store.SetString(TcfKeys.PublisherConsent, PurposeBits(choices.PurposeConsent));
        store.SetString(TcfKeys.PublisherLegitimateInterests, PurposeBits(choices.PurposeLegitimateInterest));
        store.SetString(TcfKeys.PublisherCustomPurposesConsents, string.Empty);
        store.SetString(TcfKeys.PublisherCustomPurposesLegitimateInterests, string.Empty);
        store.SetString(TcfKeys.AddtlConsent, EmptyAdditionalConsent);
    }

    /// <summary>True when an answer is stored under this policy version (a new version asks again).</summary>
    public static bool HasAnswer(PreferencesStore store, int policyVersion) =>
        store.HasKey(TcfKeys.TCString) && store.GetInt(TcfKeys.PolicyVersion, TcfKeys.MissingInt) == policyVersion;

    /// <summary>The stored answer, for the privacy options to start from; null when there is none.</summary>
    public static ConsentChoices? ReadAnswer(PreferencesStore store, ConsentToolSettings settings)
    {
        if (!store.HasKey(TcfKeys.TCString)) return null;
        string consents = store.GetString(TcfKeys.PurposeConsents, string.Empty);
        string interests = store.GetString(TcfKeys.PurposeLegitimateInterests, string.Empty);
        string vendorConsents = store.GetString(TcfKeys.VendorConsents, string.Empty);
        string vendorInterests = store.GetString(TcfKeys.VendorLegitimateInterests, string.Empty);
        var choices = new ConsentChoices();
        foreach (var purpose in TcfPurpose.Standard)
        {
            choices.SetPurposeConsent(purpose.Id, BitAt(consents, purpose.Id));
            choices.SetPurposeLegitimateInterest(purpose.Id, BitAt(interests, purpose.Id));
        }
        foreach (var vendor in settings.Vendors)
        {
            choices.VendorConsent |= BitAt(vendorConsents, vendor.Id);
            if (vendor.UsesLegitimateInterest) choices.VendorLegitimateInterest |= BitAt(vendorInterests, vendor.Id);
        }
        return choices;
    }

    public static void Clear(PreferencesStore store)
    {
        foreach (var key in TcfKeys.All) store.DeleteKey(key);
    }

    /// <summary>The same reading the consent actor gives the purpose strings: position n (from 1) is '1'.</summary>
    private static bool BitAt(string bits, int id) => ConsentSdkTPA.ParsePurposeConsentString(bits, id);

    private static string PurposeBits(Func<int, bool> isSet)
    {
        var text = new StringBuilder(TcfPurpose.Count);
        foreach (var purpose in TcfPurpose.Standard) text.Append(isSet(purpose.Id) ? '1' : '0');
        return text.ToString();
    }

    private static string VendorBits(ConsentToolSettings settings, bool granted, bool requireLegitimateInterest)
    {
        int max = settings.MaxVendorId;
        var text = new StringBuilder(max);
        for (int id = 1; id <= max; id++) text.Append(granted && TcString.HasSignal(settings, id, requireLegitimateInterest) ? '1' : '0');
        return text.ToString();
    }
}
