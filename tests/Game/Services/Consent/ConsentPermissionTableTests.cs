using Framework.Services.Consent;
using Xunit;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Game.Services.Consent;

/// <summary>How the stored TCF keys read into the consent record and its two advertising permissions.</summary>
public class ConsentPermissionTableTests
{
    private const string Absent = "<absent>";

    // consents, legitimate interests, gdprApplies (null: absent), tool status
    //   → isEEA, adPersonalization, adUserData, AdPersonalization, AdUserData
    public static TheoryData<string, string, int?, ConsentSdkStatus, bool, bool, bool, bool, bool> Cases => new()
    {
        // Nothing stored: refused, unless no consent is required at all.
        { Absent, Absent, null, ConsentSdkStatus.Required, false, false, false, false, false },
        { Absent, Absent, null, ConsentSdkStatus.NotRequired, false, false, false, true, true },
        // Everything consented.
        { "1111111111", Absent, 1, ConsentSdkStatus.Obtained, true, true, true, true, true },
        { "11111111111", "01000011111", 1, ConsentSdkStatus.Obtained, true, true, true, true, true },
        // Purpose 2 by legitimate interest only.
        { "1011111111", "0100000000", 1, ConsentSdkStatus.Obtained, true, true, true, true, true },
        // Purpose 2 by neither: no personalisation, user data still allowed.
        { "1011111111", "0000000000", 1, ConsentSdkStatus.Obtained, true, false, true, false, true },
        // Purposes 7, 9 and 10 may come from legitimate interest.
        { "1111110100", "0000001011", 1, ConsentSdkStatus.Obtained, true, true, true, true, true },
        { "1111110101", "0000001000", 1, ConsentSdkStatus.Obtained, true, false, false, false, false },
        // Purposes 1, 3 and 4 never count by legitimate interest.
        { "0111111111", "1111111111", 1, ConsentSdkStatus.Obtained, true, false, false, false, false },
        { "1101111111", "1111111111", 1, ConsentSdkStatus.Obtained, true, false, false, false, false },
        { "1110111111", "1111111111", 1, ConsentSdkStatus.Obtained, true, false, false, false, false },
        // A short string: every purpose past its end is refused (9 and 10 here), but interests can still cover them.
        { "11111111", Absent, 1, ConsentSdkStatus.Obtained, true, false, false, false, false },
        { "11111111", "0000000011", 1, ConsentSdkStatus.Obtained, true, true, true, true, true },
        { "", "", 1, ConsentSdkStatus.Required, true, false, false, false, false },
        // Outside the EEA the flag is off, and with no consent needed both permissions hold.
        { "0000000000", "0000000000", 0, ConsentSdkStatus.NotRequired, false, false, false, true, true },
        // Only the value 1 means the GDPR applies.
        { "1111111111", Absent, 2, ConsentSdkStatus.Obtained, false, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stored_purposes_read_into_the_record_and_its_permissions(
        string consents, string interests, int? gdprApplies, ConsentSdkStatus status,
        bool isEEA, bool adPersonalization, bool adUserData, bool derivedPersonalization, bool derivedUserData)
    {
        using var kit = new ConsentKit(new ScriptedConsentSdk { ConsentStatus = status });
        if (consents != Absent) kit.Keys.SetString(TcfKeys.PurposeConsents, consents);
        if (interests != Absent) kit.Keys.SetString(TcfKeys.PurposeLegitimateInterests, interests);
        if (gdprApplies is int applies) kit.Keys.SetInt(TcfKeys.GdprApplies, applies);

        var data = kit.Consent.ReadConsentData();

        Assert.Equal(ConsentSdkTPA.ParseConsentStatus(status), data.consentStatus);
        Assert.Equal((isEEA, adPersonalization, adUserData), (data.isEEA, data.adPersonalization, data.adUserData));
        Assert.Equal((derivedPersonalization, derivedUserData), (data.AdPersonalization, data.AdUserData));
    }

    [Theory]
    [InlineData(ConsentSdkStatus.Unknown, TCFConsentStatus.Unknown)]
    [InlineData(ConsentSdkStatus.NotRequired, TCFConsentStatus.NotRequired)]
    [InlineData(ConsentSdkStatus.Required, TCFConsentStatus.Required)]
    [InlineData(ConsentSdkStatus.Obtained, TCFConsentStatus.Obtained)]
    [InlineData((ConsentSdkStatus)7, TCFConsentStatus.Unknown)]
    public void The_tools_status_maps_by_name_not_by_number(ConsentSdkStatus sdk, TCFConsentStatus game) =>
        Assert.Equal(game, ConsentSdkTPA.ParseConsentStatus(sdk));

    [Theory]
    [InlineData("1", 1, true)]
    [InlineData("1", 2, false)]
    [InlineData("10", 2, false)]
    [InlineData("1", 0, false)]
    [InlineData("1", -1, false)]
    [InlineData("", 1, false)]
    [InlineData(null, 1, false)]
    [InlineData("n/a", 1, false)]
    [InlineData("2", 1, false)]
    public void A_purpose_counts_only_for_a_1_at_its_position(string? text, int purposeId, bool expected) =>
        Assert.Equal(expected, ConsentSdkTPA.ParsePurposeConsentString(text, purposeId));

    [Fact]
    public void A_key_stored_with_the_wrong_type_reads_as_absent()
    {
        using var kit = new ConsentKit(new ScriptedConsentSdk { ConsentStatus = ConsentSdkStatus.Obtained });
        kit.Keys.SetString(TcfKeys.GdprApplies, "1");
        kit.Keys.SetInt(TcfKeys.PurposeConsents, 1111111111);
        var actor = (ConsentSdkTPA)kit.Consent.UsedActor!;

        Assert.Equal(TcfKeys.MissingInt, actor.ReadTCFInt(TcfKeys.GdprApplies));
        Assert.Equal(TcfKeys.MissingText, actor.ReadTCFString(TcfKeys.PurposeConsents));
        var data = kit.Consent.ReadConsentData();
        Assert.False(data.isEEA || data.AdPersonalization || data.AdUserData);
    }
}
