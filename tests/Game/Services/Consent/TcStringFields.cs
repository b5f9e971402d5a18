/*
 * Decodes a TC string into its fields by turning each dot-separated segment into a text of bits
 * and reading it from left to right. Decode drives the nested Bits reader, whose position moves
 * forward with each read, so the reads must keep the exact order and widths of the field layout;
 * one wrong width shifts everything after it.
 */
namespace Tests.Game.Services.Consent;

/// <summary>
/// A test-side reading of a TC string, straight from the framework's field table, to check what the
/// in-game consent tool encodes.
/// </summary>
public sealed record TcStringFields(
    int Version, long Created, long LastUpdated, int CmpId, int CmpVersion, int ConsentScreen, string ConsentLanguage,
    int VendorListVersion, int PolicyVersion, bool IsServiceSpecific, int SpecialFeatureOptIns, string PurposesConsent,
    string PurposesLegitimateInterest, bool PurposeOneTreatment, string PublisherCC, int[] VendorConsents,
    int[] VendorLegitimateInterests, int PublisherRestrictions, int PublisherSegmentType, string PublisherPurposesConsent)
{
    public static TcStringFields Decode(string text)
    {
        var segments = text.Split('.');
        var core = new Bits(segments[0]);
        int version = core.Int(6);
        // 36 bits do not fit an int, so the two times are read as long.
        long created = core.Long(36), updated = core.Long(36);
        int cmpId = core.Int(12), cmpVersion = core.Int(12), screen = core.Int(6);
        string language = core.Letters();
        int vendorListVersion = core.Int(12), policy = core.Int(6);
        bool serviceSpecific = core.Int(1) == 1;
        // This bit is not reported, but it must still be consumed to keep the later fields
        // aligned.
        core.Int(1);
        int special = core.Int(12);
        // Kept as text so that a flag's index gives its purpose: index 0 is purpose 1.
        string consents = core.Flags(24), interests = core.Flags(24);
        bool purposeOne = core.Int(1) == 1;
        string publisherCC = core.Letters();
        // These lists vary in length, so the position of what follows depends on reading both in
        // full.
        int[] vendorConsents = core.Vendors(), vendorInterests = core.Vendors();
        int restrictions = core.Int(12);
        // The second segment is encoded on its own, so it gets a new reader starting at bit 0.
        var publisher = new Bits(segments[1]);
        int segmentType = publisher.Int(3);
        string publisherConsents = publisher.Flags(24);
        return new TcStringFields(version, created, updated, cmpId, cmpVersion, screen, language, vendorListVersion, policy,
            serviceSpecific, special, consents, interests, purposeOne, publisherCC, vendorConsents, vendorInterests, restrictions,
            segmentType, publisherConsents);
    }

    private sealed class Bits
    {
        private readonly string m_Bits;
        private int m_Position;

        public Bits(string segment)
        {
            // URL-safe base64, no padding: 6 bits per character.
            const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
            var bits = new System.Text.StringBuilder();
            foreach (char c in segment)
            {
                int value = alphabet.IndexOf(c);
                if (value < 0) throw new FormatException($"'{c}' is not URL-safe base64");
                // Padding keeps leading zeros: 'C' has index 2, giving "10" and then "000010",
                // which as the first six bits reads as version 2.
                bits.Append(Convert.ToString(value, 2).PadLeft(6, '0'));
            }
            m_Bits = bits.ToString();
        }

        public long Long(int width)
        {
            // The highest bit comes first. Substring throws when fewer than width bits are left,
            // so a truncated string fails instead of decoding to zeros.
            long value = Convert.ToInt64(m_Bits.Substring(m_Position, width), 2);
            m_Position += width;
            return value;
        }

        public int Int(int width) => (int)Long(width);
        public string Flags(int width) { var s = m_Bits.Substring(m_Position, width); m_Position += width; return s; }
        /// <summary>
        /// Each letter is six bits counted from 'A' = 0, so 5 and 17 read as "FR".
        /// </summary>
        public string Letters() => new(new[] { (char)('A' + Int(6)), (char)('A' + Int(6)) });

        public int[] Vendors()
        {
            // The highest vendor id comes first and sets how many flags follow the encoding bit; 0
            // gives an empty list.
            int max = Int(16);
            if (Int(1) != 0) throw new FormatException("range encoding is not expected here");
            string field = Flags(max);
            var ids = new List<int>();
            // Vendor ids start at 1, so the flags "101" give vendors 1 and 3.
            for (int i = 0; i < field.Length; i++) if (field[i] == '1') ids.Add(i + 1);
            return ids.ToArray();
        }
    }
}
