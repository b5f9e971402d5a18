/*
 * Formats benchmark figures as text lines on the writer it is given and counts the missed targets.
 */
using System.Globalization;

namespace Bench;

/// <summary>Prints figures in aligned columns, with the target and whether it was met.</summary>
public sealed class BenchReport
{
    private readonly TextWriter m_Out;

    public BenchReport(TextWriter output) => m_Out = output;

    public int Misses { get; private set; }

    public void Heading(BenchCase c) => m_Out.WriteLine($"== {c.Name}: {c.Summary} ==");

    /// <summary>
    /// A null met leaves the verdict blank and the count unchanged; only false adds a miss. Long
    /// labels or values push the columns right instead of being cut.
    /// </summary>
    public void Figure(string label, string value, string? target = null, bool? met = null)
    {
        string verdict = met switch { true => "ok", false => "MISSED", null => "" };
        if (met == false) Misses++;
        m_Out.WriteLine($"  {label,-34} {value,14}   {target ?? "",-18} {verdict}".TrimEnd());
    }

    public void Note(string text) => m_Out.WriteLine($"  {text}");

    public static string Milliseconds(double seconds) => (seconds * 1000).ToString("0.000", CultureInfo.InvariantCulture) + " ms";

    /// <summary>
    /// Amounts under 0.05 would round to 0.0, so they print as a plain 0 B; NaN fails the
    /// comparison and prints as NaN B.
    /// </summary>
    public static string Bytes(double bytes) =>
        bytes < 0.05 ? "0 B" : bytes.ToString("0.0", CultureInfo.InvariantCulture) + " B";

    public static string Ratio(double r) => r.ToString("0.00", CultureInfo.InvariantCulture) + "x";
}
