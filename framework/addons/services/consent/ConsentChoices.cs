namespace Framework.Services.Consent;

/// <summary>
/// The user's answer in the consent form: consent per standard purpose, legitimate interest per purpose
/// (off once the user objects), and one consent and one legitimate-interest answer for all the disclosed
/// partners together. Purposes are numbered from 1.
/// </summary>
public sealed class ConsentChoices
{
    private readonly bool[] m_PurposeConsents = new bool[TcfPurpose.Count];
    private readonly bool[] m_PurposeLegitimateInterests = new bool[TcfPurpose.Count];

    public bool VendorConsent { get; set; }
    public bool VendorLegitimateInterest { get; set; }

    public bool PurposeConsent(int purposeId) => m_PurposeConsents[Index(purposeId)];
    public void SetPurposeConsent(int purposeId, bool value) => m_PurposeConsents[Index(purposeId)] = value;

    /// <summary>Only purposes that may rest on legitimate interest ever hold one.</summary>
    public bool PurposeLegitimateInterest(int purposeId) => m_PurposeLegitimateInterests[Index(purposeId)];

    public void SetPurposeLegitimateInterest(int purposeId, bool value) =>
        m_PurposeLegitimateInterests[Index(purposeId)] = value && TcfPurpose.Standard[Index(purposeId)].AllowsLegitimateInterest;

    /// <summary>"Accept all": consent to every purpose and partner, legitimate interest wherever it is allowed.</summary>
    public static ConsentChoices AcceptAll() => Filled(consent: true, legitimateInterest: true);

    /// <summary>"Reject all": no consent, and an objection to every legitimate interest as well.</summary>
    public static ConsentChoices RejectAll() => Filled(consent: false, legitimateInterest: false);

    /// <summary>What the purpose list starts from before any answer: nothing consented, legitimate interests not objected to.</summary>
    public static ConsentChoices FirstAsk() => Filled(consent: false, legitimateInterest: true);

    public ConsentChoices Clone()
    {
        var copy = new ConsentChoices { VendorConsent = VendorConsent, VendorLegitimateInterest = VendorLegitimateInterest };
        Array.Copy(m_PurposeConsents, copy.m_PurposeConsents, m_PurposeConsents.Length);
        Array.Copy(m_PurposeLegitimateInterests, copy.m_PurposeLegitimateInterests, m_PurposeLegitimateInterests.Length);
        return copy;
    }

    private static ConsentChoices Filled(bool consent, bool legitimateInterest)
    {
        var choices = new ConsentChoices { VendorConsent = consent, VendorLegitimateInterest = legitimateInterest };
        foreach (var purpose in TcfPurpose.Standard)
        {
            choices.SetPurposeConsent(purpose.Id, consent);
            choices.SetPurposeLegitimateInterest(purpose.Id, legitimateInterest);
        }
        return choices;
    }

    private static int Index(int purposeId)
    {
        if (purposeId < 1 || purposeId > TcfPurpose.Count)
            throw new ArgumentOutOfRangeException(nameof(purposeId), purposeId, "purposes are numbered 1 to " + TcfPurpose.Count);
        return purposeId - 1;
    }
}
