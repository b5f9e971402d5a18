using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;
using Engine.Scene;

namespace Engine.Timeline;

/// <summary>A pose at a time: position, rotation (Euler degrees, applied z, x, y) and scale, all local.</summary>
public readonly record struct TransformKey(double Time, Vector3 Position, Quaternion Rotation, Vector3 Scale);

/// <summary>Moves one named object along its keys (positions and scales linear, rotations spherical).</summary>
public sealed class TransformTrack
{
    public TransformTrack(string target, IReadOnlyList<TransformKey> keys, bool hasScale)
    {
        Target = target;
        Keys = keys.OrderBy(k => k.Time).ToArray();
        m_Times = Keys.Select(k => k.Time).ToArray();
        HasScale = hasScale;
    }

    private readonly double[] m_Times;

    public string Target { get; }
    public TransformKey[] Keys { get; }
    /// <summary>False: the track leaves the object's scale alone.</summary>
    public bool HasScale { get; }

    /// <summary>The pose at <paramref name="time"/>, held before the first and after the last key.</summary>
    public TransformKey Sample(double time)
    {
        if (Keys.Length == 0) return default;
        int i = Array.BinarySearch(m_Times, time);
        if (i >= 0) return Keys[i];
        i = ~i;
        if (i == 0) return Keys[0];
        if (i >= Keys.Length) return Keys[^1];
        var a = Keys[i - 1];
        var b = Keys[i];
        float t = (float)((time - a.Time) / (b.Time - a.Time));
        return new TransformKey(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Scale, b.Scale, t));
    }
}

/// <summary>Shows one named object during its clips and hides it outside them.</summary>
public sealed class ActivationTrack
{
    public ActivationTrack(string target, IReadOnlyList<(double start, double end)> clips)
    {
        Target = target;
        Clips = clips.ToArray();
    }

    public string Target { get; }
    public (double start, double end)[] Clips { get; }

    public bool IsActiveAt(double time)
    {
        foreach (var (start, end) in Clips)
            if (time >= start && time < end) return true;
        return false;
    }
}

/// <summary>
/// A timeline ready to play, read from a ".timeline" file (<see cref="Assets.TimelineAsset"/>) in the game's own JSON format: a duration, transform tracks and activation tracks bound
/// to objects by name, and signal markers. For example:
/// <code>
/// { "name": "Kickoff", "duration": 6,
///   "transformTracks": [ { "target": "Ball", "keys": [ { "time": 0, "position": [0, 0.3, 0], "rotation": [0, 0, 0] } ] } ],
///   "activationTracks": [ { "target": "Home07", "clips": [ { "start": 0, "end": 3 } ] } ],
///   "signals": [ { "time": 1.5, "name": "Pass", "int": 7, "float": 0.5 } ] }
/// </code>
/// </summary>
public sealed partial class TimelinePlayable : Asset
{
    public TimelinePlayable(string name, double duration, IReadOnlyList<TransformTrack>? transformTracks = null,
        IReadOnlyList<ActivationTrack>? activationTracks = null, IReadOnlyList<TimelineSignal>? signals = null)
    {
        if (!(duration >= 0) || double.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"timeline '{name}' lasts {duration} s");
        Name = name;
        Duration = duration;
        TransformTracks = transformTracks?.ToArray() ?? Array.Empty<TransformTrack>();
        ActivationTracks = activationTracks?.ToArray() ?? Array.Empty<ActivationTrack>();
        // Stable by time: signals at the same time keep the order they were written in.
        Signals = (signals ?? Array.Empty<TimelineSignal>()).Select((s, i) => (s, i)).OrderBy(p => p.s.Time).ThenBy(p => p.i).Select(p => p.s).ToArray();
    }

    public double Duration { get; }
    public IReadOnlyList<TransformTrack> TransformTracks { get; }
    public IReadOnlyList<ActivationTrack> ActivationTracks { get; }
    /// <summary>In time order.</summary>
    public IReadOnlyList<TimelineSignal> Signals { get; }

    // ---- JSON ----

    private sealed class FileModel
    {
        public string? Name { get; set; }
        public double Duration { get; set; }
        public List<TrackModel>? TransformTracks { get; set; }
        public List<ActivationModel>? ActivationTracks { get; set; }
        public List<SignalModel>? Signals { get; set; }
    }

    private sealed class TrackModel
    {
        public string? Target { get; set; }
        public List<KeyModel>? Keys { get; set; }
    }

    private sealed class KeyModel
    {
        public double Time { get; set; }
        public float[]? Position { get; set; }
        public float[]? Rotation { get; set; }
        public float[]? Scale { get; set; }
    }

    private sealed class ActivationModel
    {
        public string? Target { get; set; }
        public List<ClipModel>? Clips { get; set; }
    }

    private sealed class ClipModel
    {
        public double Start { get; set; }
        public double End { get; set; }
    }

    private sealed class SignalModel
    {
        public double Time { get; set; }
        public string? Name { get; set; }
        public int Int { get; set; }
        public float Float { get; set; }
    }

    private static readonly JsonSerializerOptions s_Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// The file's shape worked out at build time, with the reading options above: the serializer's reflection over it,
    /// and the code it made at run time, cost every match's opening (when its timelines load) tens of milliseconds.
    /// </summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString)]
    [JsonSerializable(typeof(FileModel))]
    private sealed partial class FileJson : JsonSerializerContext
    {
    }

    /// <summary>Reads the JSON format; a file that does not fit throws <see cref="InvalidDataException"/> saying where.</summary>
    public static TimelinePlayable Parse(string json, string fallbackName = "Timeline")
    {
        FileModel? model;
        try { model = JsonSerializer.Deserialize(json, FileJson.Default.FileModel); }
        catch (JsonException e) { throw new InvalidDataException($"timeline '{fallbackName}' is not readable JSON: {e.Message}", e); }
        if (model == null) throw new InvalidDataException($"timeline '{fallbackName}' is empty");
        string name = string.IsNullOrEmpty(model.Name) ? fallbackName : model.Name;
        if (!(model.Duration >= 0)) throw new InvalidDataException($"timeline '{name}': duration {model.Duration} is negative");

        var tracks = new List<TransformTrack>();
        foreach (var t in model.TransformTracks ?? new())
        {
            if (string.IsNullOrEmpty(t.Target)) throw new InvalidDataException($"timeline '{name}': a transform track has no target");
            bool hasScale = false;
            var keys = new List<TransformKey>();
            foreach (var k in t.Keys ?? new())
            {
                hasScale |= k.Scale != null;
                keys.Add(new TransformKey(k.Time, Vector(k.Position, Vector3.Zero, name, t.Target),
                    MathUtil.FromEulerDegrees(Vector(k.Rotation, Vector3.Zero, name, t.Target)), Vector(k.Scale, Vector3.One, name, t.Target)));
            }
            if (keys.Count == 0) throw new InvalidDataException($"timeline '{name}': the track of '{t.Target}' has no key");
            tracks.Add(new TransformTrack(t.Target, keys, hasScale));
        }
        var activations = new List<ActivationTrack>();
        foreach (var a in model.ActivationTracks ?? new())
        {
            if (string.IsNullOrEmpty(a.Target)) throw new InvalidDataException($"timeline '{name}': an activation track has no target");
            activations.Add(new ActivationTrack(a.Target, (a.Clips ?? new()).Select(c => (c.Start, c.End)).ToList()));
        }
        var signals = new List<TimelineSignal>();
        foreach (var s in model.Signals ?? new())
        {
            if (string.IsNullOrEmpty(s.Name)) throw new InvalidDataException($"timeline '{name}': the signal at {s.Time} s has no name");
            if (s.Time < 0 || s.Time > model.Duration) throw new InvalidDataException($"timeline '{name}': signal '{s.Name}' at {s.Time} s lies outside 0..{model.Duration}");
            signals.Add(new TimelineSignal(s.Time, s.Name, s.Int, s.Float));
        }
        return new TimelinePlayable(name, model.Duration, tracks, activations, signals);
    }

    private static Vector3 Vector(float[]? v, Vector3 fallback, string timeline, string target)
    {
        if (v == null) return fallback;
        if (v.Length != 3) throw new InvalidDataException($"timeline '{timeline}': a key of '{target}' has {v.Length} numbers where 3 are needed");
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Writes the JSON format (tools and tests make timelines in code and keep them as files).</summary>
    public string ToJson()
    {
        var model = new FileModel
        {
            Name = Name,
            Duration = Duration,
            TransformTracks = TransformTracks.Select(t => new TrackModel
            {
                Target = t.Target,
                Keys = t.Keys.Select(k =>
                {
                    var e = MathUtil.ToEulerDegrees(k.Rotation);
                    return new KeyModel
                    {
                        Time = k.Time,
                        Position = new[] { k.Position.X, k.Position.Y, k.Position.Z },
                        Rotation = new[] { e.X, e.Y, e.Z },
                        Scale = t.HasScale ? new[] { k.Scale.X, k.Scale.Y, k.Scale.Z } : null,
                    };
                }).ToList(),
            }).ToList(),
            ActivationTracks = ActivationTracks.Select(a => new ActivationModel { Target = a.Target, Clips = a.Clips.Select(c => new ClipModel { Start = c.start, End = c.end }).ToList() }).ToList(),
            Signals = Signals.Select(s => new SignalModel { Time = s.Time, Name = s.Name, Int = s.Int, Float = s.Float }).ToList(),
        };
        return JsonSerializer.Serialize(model, new JsonSerializerOptions(s_Json) { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true });
    }

    /// <summary>The timeline at a resource path ("Timelines/Kickoff" reads Timelines/Kickoff.timeline); null with a logged error when missing or broken.</summary>
    public static TimelinePlayable? Load(App app, string resourcePath)
    {
        var text = app.Resources.Load<TimelineAsset>(resourcePath);
        if (text == null)
        {
            app.Log.Error($"Timeline '{resourcePath}' was not found");
            return null;
        }
        try
        {
            var asset = Parse(text.Text, resourcePath[(resourcePath.LastIndexOf('/') + 1)..]);
            var name = asset.Name;
            asset.SetOrigin(resourcePath);
            asset.Name = name;
            return asset;
        }
        catch (InvalidDataException e)
        {
            app.Log.Error($"Timeline '{resourcePath}' cannot be played: {e.Message}");
            return null;
        }
    }
}
