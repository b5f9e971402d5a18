using Engine.Backend;
using Engine.Scene;
using Framework.Core.Utils;
using Game.Mediators.Stats;

namespace Game.Screens.Popups;

/// <summary>One slice of the statistics' pie: its share of the whole, its radial fill (drawn over the slices before it) and where its label sits.</summary>
public readonly record struct PieSlice(string Name, int Value, float Share, float Fill, float LabelAt)
{
    /// <summary>The share in percent with one decimal, truncated: 12 of 66 reads "18.1%".</summary>
    public string PercentText => (MathF.Truncate(Share * 1000f + 1e-4f) / 10f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";
}

/// <summary>
/// The pie of match outcomes: one <see cref="CamembertPart"/> per slice, each drawn over the ones before it with a
/// smaller radial fill, so slice i shows the arc from the next start to its own.
/// </summary>
public sealed class StatsCamembertSubView : Component
{
    /// <summary>One colour per slice, in order.</summary>
    public Rgba[] m_Colors = Array.Empty<Rgba>();
    public readonly List<CamembertPart> m_Parts = new();
    public List<MatchStats> m_MatchStats = new();

    /// <summary>The slices drawn, in order (none when the outcomes sum to 0).</summary>
    public IReadOnlyList<PieSlice> Slices { get; private set; } = Array.Empty<PieSlice>();

    /// <summary>Draws <paramref name="stats"/>; their names are keys.</summary>
    public void RefreshStats(List<MatchStats> stats)
    {
        m_MatchStats = stats;
        var parts = new List<(string, int)>(stats.Count);
        foreach (var part in stats) parts.Add((ExtensionsMethods.Translate(part.PartName), part.PartValue));
        var slices = SlicesOf(parts);
        Slices = slices;
        for (int i = 0; i < m_Parts.Count; i++)
        {
            if (i < slices.Count) m_Parts[i].SetupPart(slices[i], m_Colors.Length == 0 ? Rgba.White : m_Colors[i % m_Colors.Length]);
            else m_Parts[i].Hide();
        }
    }

    /// <summary>The slices in order: share = value / sum, start(0) = 1, start(i + 1) = start(i) - share(i), the label at the middle; a pie summing to 0 has no slice to draw.</summary>
    public static List<PieSlice> SlicesOf(IReadOnlyList<(string Name, int Value)> parts)
    {
        var slices = new List<PieSlice>(parts.Count);
        long sum = 0;
        foreach (var part in parts) sum += Math.Max(0, part.Value);
        if (sum <= 0) return slices;
        float start = 1f;
        foreach (var part in parts)
        {
            float share = Math.Max(0, part.Value) / (float)sum;
            float end = start - share;
            slices.Add(new PieSlice(part.Name, part.Value, share, start, (start + end) / 2f));
            start = end;
        }
        return slices;
    }
}
