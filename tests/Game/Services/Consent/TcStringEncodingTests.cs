/*
 * Encodes known settings and choices with the in-game tool's encoder and reads the text back
 * through TcStringFields, a separate decoder, so an encoding mistake is not hidden by a matching
 * decoding one. It also checks the rule on legitimate interest directly on the choices, before any
 * encoding.
 */
using Framework.Services.Consent;
using Xunit;

namespace Tests.Game.Services.Consent;

/// <summary>The consent string the in-game consent tool stores, read back field by field.</summary>
public class TcStringEncodingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_string_carries_the_answer_in_the_frameworks_field_layout(bool acceptAll)
    {
        // The country is given in lower case on purpose: the string must carry it as "FR".
        var settings = new ConsentToolSettings { CmpSdkId = 300, CmpSdkVersion = 7, PublisherCountryCode = "fr", ConsentLanguage = "DE" };
        var choices = acceptAll ? ConsentChoices.AcceptAll() : ConsentChoices.RejectAll();
        var created = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

        var text = TcString.Encode(new TcString.Fields(created, created.AddMinutes(5), settings, choices));
        var fields = TcStringFields.Decode(text);

        Assert.DoesNotContain('=', text);
        // Two segments: the core fields, then the publisher's purposes.
        Assert.Equal(2, text.Split('.').Length);
        Assert.Equal((2, 300, 7, 1, "DE", 1, 4), (fields.Version, fields.CmpId, fields.CmpVersion, fields.ConsentScreen,
            fields.ConsentLanguage, fields.VendorListVersion, fields.PolicyVersion));
        // Times are stored in tenths of a second, hence milliseconds divided by 100; five minutes
        // later is 5 × 60 × 10 = 3000 more.
        Assert.Equal(new DateTimeOffset(created).ToUnixTimeMilliseconds() / 100, fields.Created);
        Assert.Equal(fields.Created + 5 * 60 * 10, fields.LastUpdated);
        Assert.True(fields.IsServiceSpecific);
        Assert.False(fields.PurposeOneTreatment);
        Assert.Equal(0, fields.SpecialFeatureOptIns);
        Assert.Equal("FR", fields.PublisherCC);
        // The field is 24 flags wide: the 11 purposes in use, then 13 zeros.
        string expectedConsents = (acceptAll ? "11111111111" : "00000000000") + new string('0', 13);
        // Even when all is accepted, only purposes 2 and 7 to 11 carry a legitimate interest; 1
        // and 3 to 6 stay 0.
        string expectedInterests = (acceptAll ? "01000011111" : "00000000000") + new string('0', 13);
        Assert.Equal(expectedConsents, fields.PurposesConsent);
        Assert.Equal(expectedInterests, fields.PurposesLegitimateInterest);
        Assert.Equal(acceptAll ? new[] { 3001, 3002, 3003 } : Array.Empty<int>(), fields.VendorConsents);
        // Only the partners that rely on legitimate interest are stored for it.
        Assert.Equal(acceptAll ? new[] { 3001, 3003 } : Array.Empty<int>(), fields.VendorLegitimateInterests);
        Assert.Equal(0, fields.PublisherRestrictions);
        Assert.Equal(3, fields.PublisherSegmentType);
        Assert.Equal(expectedConsents, fields.PublisherPurposesConsent);
    }

    [Fact]
    public void A_legitimate_interest_is_never_stored_for_a_purpose_that_needs_consent()
    {
        var choices = ConsentChoices.RejectAll();
        // Asks for the interest on each purpose, starting from none, so the zeros left below can
        // only come from the rule itself.
        foreach (var purpose in TcfPurpose.Standard) choices.SetPurposeLegitimateInterest(purpose.Id, true);

        Assert.Equal("01000011111", string.Concat(TcfPurpose.Standard.Select(p => choices.PurposeLegitimateInterest(p.Id) ? '1' : '0')));
    }
}
