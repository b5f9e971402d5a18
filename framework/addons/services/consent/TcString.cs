using System.Text;

namespace Framework.Services.Consent;

/// <summary>
/// Encodes the TC string of TCF v2 ("IABTCF_TCString"): the core segment (bit fields in the framework's
/// order, vendor sections as bit fields, no publisher restrictions) then the publisher segment, each packed
/// most significant bit first and written as unpadded URL-safe base64, joined by '.'. The string is marked
/// service-specific: it holds this app's answer only.
/// </summary>
public static class TcString
{
    public const int Version = 2;
    public const int ConsentScreen = 1;
    private const int PurposeBits = 24;
    private const int PublisherSegmentType = 3;

    public readonly record struct Fields(
        DateTime CreatedUtc,
        DateTime LastUpdatedUtc,
        ConsentToolSettings Settings,
        ConsentChoices Choices);

    public static string Encode(in Fields fields)
    {
        var settings = fields.Settings;
        var choices = fields.Choices;
        var core = new BitWriter();
        core.Write(Version, 6);
        core.Write(Deciseconds(fields.CreatedUtc), 36);
        core.Write(Deciseconds(fields.LastUpdatedUtc), 36);
        core.Write(settings.CmpSdkId, 12);
        core.Write(settings.CmpSdkVersion, 12);
        core.Write(ConsentScreen, 6);
        core.WriteLetters(settings.ConsentLanguage);
        core.Write(settings.VendorListVersion, 12);
        core.Write(settings.PolicyVersion, 6);
        core.Write(1, 1); // service-specific
        core.Write(0, 1); // standard stacks
        core.Write(0, 12); // no special feature is asked for
        WritePurposes(core, choices.PurposeConsent);
        WritePurposes(core, choices.PurposeLegitimateInterest);
        core.Write(0, 1); // purpose one is disclosed as consent
        core.WriteLetters(settings.PublisherCountryCode);
        WriteVendors(core, settings, choices.VendorConsent, requireLegitimateInterest: false);
        WriteVendors(core, settings, choices.VendorLegitimateInterest, requireLegitimateInterest: true);
        core.Write(0, 12); // publisher restrictions

        var publisher = new BitWriter();
        publisher.Write(PublisherSegmentType, 3);
        WritePurposes(publisher, choices.PurposeConsent);
        WritePurposes(publisher, choices.PurposeLegitimateInterest);
        publisher.Write(0, 6); // no custom purposes

        return core.ToBase64Url() + "." + publisher.ToBase64Url();
    }

    /// <summary>The creation time of a stored string, so a changed answer keeps it; null when the text is not a v2 string.</summary>
    public static DateTime? ReadCreatedUtc(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        int end = text.IndexOf('.');
        var bytes = FromBase64Url(end < 0 ? text : text[..end]);
        if (bytes == null || bytes.Length < 6) return null;
        long version = ReadBits(bytes, 0, 6);
        if (version != Version) return null;
        long deciseconds = ReadBits(bytes, 6, 36);
        try
        {
            return DateTime.UnixEpoch.AddMilliseconds(deciseconds * 100d);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Reads <paramref name="count"/> bits (most significant first) from a bit position.</summary>
    private static long ReadBits(byte[] bytes, int position, int count)
    {
        long value = 0;
        for (int i = 0; i < count; i++)
        {
            int bit = position + i;
            int b = bit >> 3 < bytes.Length ? bytes[bit >> 3] >> (7 - (bit & 7)) & 1 : 0;
            value = value << 1 | (long)b;
        }
        return value;
    }

    private static byte[]? FromBase64Url(string segment)
    {
        var text = segment.Replace('-', '+').Replace('_', '/');
        text = text.PadRight(text.Length + (4 - text.Length % 4) % 4, '=');
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static long Deciseconds(DateTime utc) =>
        Math.Max(0L, (long)Math.Round((utc.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds / 100d));

    private static void WritePurposes(BitWriter bits, Func<int, bool> isSet)
    {
        for (int id = 1; id <= PurposeBits; id++) bits.Write(id <= TcfPurpose.Count && isSet(id) ? 1 : 0, 1);
    }

    private static void WriteVendors(BitWriter bits, ConsentToolSettings settings, bool granted, bool requireLegitimateInterest)
    {
        // The section ends at the highest vendor that holds the signal; with none, it is empty.
        int max = 0;
        if (granted)
            foreach (var vendor in settings.Vendors)
                if (!requireLegitimateInterest || vendor.UsesLegitimateInterest) max = Math.Max(max, vendor.Id);
        bits.Write(max, 16);
        bits.Write(0, 1); // bit field
        for (int id = 1; id <= max; id++) bits.Write(HasSignal(settings, id, requireLegitimateInterest) ? 1 : 0, 1);
    }

    internal static bool HasSignal(ConsentToolSettings settings, int vendorId, bool requireLegitimateInterest)
    {
        foreach (var vendor in settings.Vendors)
            if (vendor.Id == vendorId && (!requireLegitimateInterest || vendor.UsesLegitimateInterest)) return true;
        return false;
    }

    private sealed class BitWriter
    {
        private readonly List<byte> m_Bytes = new();
        private int m_BitCount;

        public void Write(long value, int width)
        {
            for (int i = width - 1; i >= 0; i--)
            {
                if ((m_BitCount & 7) == 0) m_Bytes.Add(0);
                if ((value >> i & 1) != 0) m_Bytes[^1] |= (byte)(1 << (7 - (m_BitCount & 7)));
                m_BitCount++;
            }
        }

        /// <summary>Two letters, 6 bits each, a = 0 … z = 25; anything else is written as "AA".</summary>
        public void WriteLetters(string code)
        {
            var upper = (code ?? string.Empty).ToUpperInvariant();
            bool valid = upper.Length == 2 && upper[0] is >= 'A' and <= 'Z' && upper[1] is >= 'A' and <= 'Z';
            if (!valid) upper = "AA";
            Write(upper[0] - 'A', 6);
            Write(upper[1] - 'A', 6);
        }

        public string ToBase64Url()
        {
            var text = new StringBuilder(Convert.ToBase64String(m_Bytes.ToArray()));
            text.Replace('+', '-').Replace('/', '_');
            while (text.Length > 0 && text[^1] == '=') text.Length--;
            return text.ToString();
        }
    }
}
