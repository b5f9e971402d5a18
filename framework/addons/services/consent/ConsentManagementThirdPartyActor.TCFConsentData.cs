namespace Framework.Services.Consent;

public abstract partial class ConsentManagementThirdPartyActor
{
    /// <summary>
    /// The consent the consent tool stored on the device, boiled down to what the advert code needs. Read the
    /// permissions through <see cref="AdPersonalization"/> and <see cref="AdUserData"/>: where no consent is
    /// required they are granted whatever the purpose strings say.
    /// </summary>
    public readonly struct TCFConsentData : IEquatable<TCFConsentData>
    {
        public readonly TCFConsentStatus consentStatus;
        public readonly bool isEEA;
        public readonly bool adPersonalization;
        public readonly bool adUserData;

        public TCFConsentData(TCFConsentStatus consentStatus, bool isEEA, bool adPersonalization, bool adUserData)
        {
            this.consentStatus = consentStatus;
            this.isEEA = isEEA;
            this.adPersonalization = adPersonalization;
            this.adUserData = adUserData;
        }

        public bool AdPersonalization => consentStatus == TCFConsentStatus.NotRequired || adPersonalization;
        public bool AdUserData => consentStatus == TCFConsentStatus.NotRequired || adUserData;

        public bool Equals(TCFConsentData other) =>
            consentStatus == other.consentStatus && isEEA == other.isEEA && adPersonalization == other.adPersonalization && adUserData == other.adUserData;

        public override bool Equals(object? obj) => obj is TCFConsentData other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(consentStatus, isEEA, adPersonalization, adUserData);
        public static bool operator ==(TCFConsentData a, TCFConsentData b) => a.Equals(b);
        public static bool operator !=(TCFConsentData a, TCFConsentData b) => !a.Equals(b);

        public override string ToString() =>
            $"consentStatus={consentStatus}, isEEA={isEEA}, adPersonalization={adPersonalization}, adUserData={adUserData}";
    }
}
