namespace Game.Screens.Popups;

/// <summary>One slice of the statistics' pie: its share of the whole, its radial fill (drawn over the slices before it) and where its label sits.</summary>
public readonly record struct PieSlice(string Name, int Value, float Share, float Fill, float LabelAt)
{
    /// <summary>The share in percent with one decimal, truncated: 12 of 66 reads "18.1%".</summary>
    public string PercentText => (MathF.Truncate(Share * 1000f + 1e-4f) / 10f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";
}

public static class StatsPieChart
{
    /// <summary>The slices in order; a pie summing to 0 has no slice to draw.</summary>
    public static List<PieSlice> Slices(IReadOnlyList<(string Name, int Value)> parts)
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
