using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Engine.Prefs;

/// <summary>
/// How one preference is stored in a row of the prefs table, and read back exactly as it was set: its type
/// name and its value as an integer, as text, or as raw UTF-16 code units.
/// </summary>
internal static class PrefRowCodec
{
    public const string TypeInt = "int";
    public const string TypeString = "string";
    // Strings that are not well-formed UTF-16 (a lone surrogate) would not survive UTF-8 text
    // storage, and text read back is cut at a run of NULs; such strings are kept as their raw UTF-16
    // code units instead so every value reads back exactly.
    public const string TypeStringUtf16 = "string-utf16";

    private static readonly UTF8Encoding s_StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Sets the type and value parameters of a row for <paramref name="value"/>: an integer, well-formed text, or
    /// the raw UTF-16 code units of a string that text storage would not keep exactly.
    /// </summary>
    public static void Bind(PrefValue value, SqliteParameter type, SqliteParameter stored)
    {
        if (!value.IsString)
        {
            type.Value = TypeInt;
            stored.SqliteType = SqliteType.Integer;
            stored.Value = (long)value.Number;
        }
        else if (IsWellFormedUtf16(value.Text!) && !value.Text!.Contains('\0'))
        {
            type.Value = TypeString;
            stored.SqliteType = SqliteType.Text;
            stored.Value = value.Text;
        }
        else
        {
            type.Value = TypeStringUtf16;
            stored.SqliteType = SqliteType.Blob;
            stored.Value = MemoryMarshal.AsBytes(value.Text.AsSpan()).ToArray();
        }
    }

    /// <summary>
    /// One row's value, exactly as it was set. False with a reason for a row whose bytes do not make its
    /// value (a damaged page); false without one for a type this version does not know.
    /// </summary>
    public static bool TryReadValue(SqliteDataReader reader, string type, out PrefValue value, out string? reason)
    {
        value = default;
        reason = null;
        if (type is not (TypeInt or TypeString or TypeStringUtf16)) return false;
        if (reader.IsDBNull(3))
        {
            reason = "its value is missing";
            return false;
        }
        switch (type)
        {
            case TypeInt:
                if (reader.GetFieldType(3) != typeof(long))
                {
                    reason = "an int row holds no integer";
                    return false;
                }
                value = PrefValue.FromInt(unchecked((int)reader.GetInt64(3)));
                return true;
            case TypeString:
            {
                // The whole stored bytes: text read back as text is cut at a run of NULs.
                var bytes = reader.GetFieldValue<byte[]>(3);
                try
                {
                    value = PrefValue.FromString(s_StrictUtf8.GetString(bytes));
                    return true;
                }
                catch (DecoderFallbackException)
                {
                    reason = "its " + bytes.Length + " bytes are not valid UTF-8";
                    return false;
                }
            }
            default:
            {
                var units = reader.GetFieldValue<byte[]>(3);
                if (units.Length % 2 != 0)
                {
                    reason = "its " + units.Length + " bytes are not whole UTF-16 code units";
                    return false;
                }
                value = PrefValue.FromString(new string(MemoryMarshal.Cast<byte, char>(units)));
                return true;
            }
        }
    }

    private static bool IsWellFormedUtf16(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }
}
