using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>Lists of configuration rows and weights: piecewise-linear lookups, weighted and uniform draws, shuffles, weighted means.</summary>
public static class ReadOnlyListExtensions
{
    // ---- Piecewise-linear lookup. Rows are expected in ascending order of input; nothing is sorted here.

    public static float Interpolate(this IReadOnlyList<float> list, float inputValue, IReadOnlyList<float> inputSelectors)
    {
        int n = RowCount(list.Count, inputSelectors.Count);
        if (n == 0) return 0f;
        if (n == 1 || inputValue <= inputSelectors[0]) return list[0];
        for (int i = 0; i < n - 1; i++)
        {
            float x0 = inputSelectors[i], x1 = inputSelectors[i + 1];
            if (x0 <= inputValue && inputValue <= x1)
            {
                float t = SegmentShare(inputValue - x0, x1 - x0);
                return list[i] + (list[i + 1] - list[i]) * t;
            }
        }
        return list[n - 1];
    }

    public static int Interpolate(this IReadOnlyList<int> list, int inputValue, IReadOnlyList<int> inputSelectors)
    {
        int n = RowCount(list.Count, inputSelectors.Count);
        if (n == 0) return 0;
        if (n == 1 || inputValue <= inputSelectors[0]) return list[0];
        for (int i = 0; i < n - 1; i++)
        {
            int x0 = inputSelectors[i], x1 = inputSelectors[i + 1];
            if (x0 <= inputValue && inputValue <= x1)
            {
                float t = SegmentShare(inputValue - x0, x1 - x0);
                float y0 = list[i], y1 = list[i + 1];
                return (int)(y0 + (y1 - y0) * t);
            }
        }
        return list[n - 1];
    }

    public static float Interpolate<T>(this IReadOnlyList<T> list, float inputValue, Func<T, float> inputSelector, Func<T, float> outputSelector)
    {
        int n = list.Count;
        if (n == 0) return 0f;
        if (n == 1 || inputValue <= inputSelector(list[0])) return outputSelector(list[0]);
        for (int i = 0; i < n - 1; i++)
        {
            float x0 = inputSelector(list[i]), x1 = inputSelector(list[i + 1]);
            if (x0 <= inputValue && inputValue <= x1)
            {
                float t = SegmentShare(inputValue - x0, x1 - x0);
                float y0 = outputSelector(list[i]);
                return y0 + (outputSelector(list[i + 1]) - y0) * t;
            }
        }
        return outputSelector(list[n - 1]);
    }

    public static double Interpolate<T>(this IReadOnlyList<T> list, float inputValue, Func<T, float> inputSelector, Func<T, double> outputSelector)
    {
        int n = list.Count;
        if (n == 0) return 0d;
        if (n == 1 || inputValue <= inputSelector(list[0])) return outputSelector(list[0]);
        for (int i = 0; i < n - 1; i++)
        {
            float x0 = inputSelector(list[i]), x1 = inputSelector(list[i + 1]);
            if (x0 <= inputValue && inputValue <= x1)
            {
                // Inside a segment t lies in [0, 1]; only a flat segment needs care (no 0/0).
                float t = x1 == x0 ? 0f : (inputValue - x0) / (x1 - x0);
                return MathUtils.LerpDouble(outputSelector(list[i]), outputSelector(list[i + 1]), t);
            }
        }
        return outputSelector(list[n - 1]);
    }

    private static float SegmentShare(float offset, float width)
    {
        // A flat segment only holds the value on an unsorted table; read its first knot instead of 0/0.
        if (width == 0f) return 0f;
        return Math.Clamp(offset / width, 0f, 1f);
    }

    private static int RowCount(int outputs, int inputs)
    {
        if (outputs == inputs) return outputs;
        Log.Error($"ExtensionsMethods> Interpolate: {outputs} outputs for {inputs} inputs; only the first {Math.Min(outputs, inputs)} rows are read.");
        return Math.Min(outputs, inputs);
    }

    // ---- Random choice. Draws come from the shared generator.

    /// <summary>Index drawn by integer weights; count − 1 when no weight is positive (−1 for an empty list).</summary>
    public static int RandWeighted(this IReadOnlyList<int> list)
    {
        long r = SharedRandom.Range(0L, SumOf(list));
        long running = 0;
        for (int i = 0; i < list.Count; i++)
        {
            running += list[i];
            if (running > r) return i;
        }
        return list.Count - 1;
    }

    /// <summary>Index drawn by float weights; the draw lies in [0, sum], and hitting the sum itself gives count − 1.</summary>
    public static int RandWeighted(this IReadOnlyList<float> list)
    {
        float sum = 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i];
        float r = SharedRandom.Range(0f, sum);
        float running = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            running += list[i];
            if (r < running) return i;
        }
        return list.Count - 1;
    }

    /// <summary>
    /// Index drawn by float weights read whole: the first whose running sum exceeds an integer drawn in
    /// [0, whole part of the total), so a total below 1 gives the first positive weight; count − 1 when nothing exceeds it.
    /// </summary>
    public static int Rand(this IReadOnlyList<float> list)
    {
        float sum = 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i];
        long r = SharedRandom.Range(0L, (long)Math.Floor(sum));
        float running = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            running += list[i];
            if (running > r) return i;
        }
        return list.Count - 1;
    }

    /// <summary>Index drawn by integer weights; 0 when no weight is positive.</summary>
    public static int GetRandomIndexFromWeights(this IReadOnlyList<int> list)
    {
        long r = SharedRandom.Range(0L, SumOf(list));
        long running = 0;
        for (int i = 0; i < list.Count; i++)
        {
            running += list[i];
            if (running > r) return i;
        }
        return 0;
    }

    /// <summary>One element, uniform. An empty list is a caller error.</summary>
    public static T Rand<T>(this IReadOnlyList<T> list) => list[SharedRandom.Range(0, list.Count)];

    /// <summary>One element drawn by the selector's weights; the empty value of T when no weight is positive.</summary>
    public static T? Rand<T>(this IReadOnlyList<T> list, Func<T, double> selector)
    {
        double total = 0d;
        for (int i = 0; i < list.Count; i++) total += selector(list[i]);
        if (!(total > 0d)) return default;

        // A draw in [0, total) in double precision, so fractional weights keep their share.
        double r = SharedRandom.NextDouble() * total;
        double running = 0d;
        for (int i = 0; i < list.Count; i++)
        {
            running += selector(list[i]);
            if (running > r) return list[i];
        }
        return default;
    }

    /// <summary>A new list with the same elements in random order; the input is left as it is.</summary>
    public static List<T> Shuffle<T>(this IReadOnlyList<T> list)
    {
        var working = new List<T>(list);
        var result = new List<T>(list.Count);
        for (int n = 0; n < list.Count; n++)
        {
            int index = SharedRandom.Range(0, working.Count);
            result.Add(working[index]);
            working.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Mean of the values, value i counted weight(i) times; 0 when nothing counts.</summary>
    public static int AverageWeighted(this IReadOnlyList<int> list, IReadOnlyList<int> weight)
    {
        long sum = 0, weights = 0;
        int n = Math.Min(list.Count, weight.Count);
        for (int i = 0; i < n; i++)
        {
            if (weight[i] <= 0) continue;
            sum += (long)list[i] * weight[i];
            weights += weight[i];
        }
        return weights == 0 ? 0 : (int)(sum / weights);
    }

    /// <summary>Mean of the values, value i counted weight(i) times (added one by one in single precision); 0 when nothing counts.</summary>
    public static float AverageWeighted(this IReadOnlyList<float> list, IReadOnlyList<int> weight)
    {
        float sum = 0f;
        long additions = 0;
        int n = Math.Min(list.Count, weight.Count);
        for (int i = 0; i < n; i++)
        {
            for (int w = 0; w < weight[i]; w++) sum += list[i];
            if (weight[i] > 0) additions += weight[i];
        }
        // An empty mean would be NaN, which must never reach saved state.
        return additions == 0 ? 0f : sum / additions;
    }

    private static long SumOf(IReadOnlyList<int> list)
    {
        long sum = 0;
        for (int i = 0; i < list.Count; i++) sum += list[i];
        return sum;
    }
}
