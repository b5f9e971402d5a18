/*
 * Turns JSON text into animator controllers and animation clips. Parse feeds an
 * AnimatorControllerBuilder in a fixed order: parameters, then the document's own clips, then the
 * layers, whose states look those clips up by name. The builder's Build does the final name
 * checks, so this code mostly checks shape and type. ParseClip shares the clip and curve reading
 * with Parse but needs no builder. The small readers at the end turn missing or wrongly typed
 * values into null, a fallback or an empty array, which lets the other methods read optional
 * fields without testing each one.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Maths;

namespace Engine.Anim;

/// <summary>
/// Reads controllers and clips from JSON. The controller format:
/// <code>
/// {
///   "name": "PopupController",
///   "parameters": [ { "name": "show", "type": "trigger" },
///                   { "name": "loading", "type": "bool", "default": true },
///                   { "name": "count", "type": "int", "default": 2 },
///                   { "name": "progress", "type": "float", "default": 0.5 } ],
///   "clips": [ CLIP, ... ],
///   "layers": [ {
///       "name": "Base", "weight": 1, "defaultState": "Hidden",
///       "states": [ { "name": "Hidden" },
///                   { "name": "Show", "clip": "Popup@Show", "speed": 1, "loop": false,
///                     "behaviours": [ "StateExitSignal" ] } ],
///       "transitions": [ { "from": "Hidden", "to": "Show",
///                          "conditions": [ { "parameter": "show", "mode": "If" } ],
///                          "hasExitTime": false, "exitTime": 1, "duration": 0.1 } ],
///       "anyState": [ { "to": "Hidden", "conditions": [ { "parameter": "count", "mode": "Equals", "threshold": 0 } ],
///                       "canTransitionToSelf": false } ] } ]
/// }
/// </code>
/// A CLIP (also a file of its own, <see cref="ParseClip"/>):
/// <code>
/// { "name": "Popup@Show", "length": 0.5, "loop": false,
///   "curves": [ { "path": "Panel", "property": "alpha", "keys": [ [0, 0], [0.5, 1] ] },
///               { "path": "", "property": "scale.x", "interpolation": "smooth",
///                 "keys": [ [0, 0.8, 0, 0], [0.5, 1, 0, 0] ] },
///               { "path": "Icon", "property": "sprite", "keys": [ [0, "Sprites/a"], [0.25, "Sprites/b"] ] } ],
///   "events": [ { "time": 0.5, "function": "OnShown", "int": 1, "float": 0.5, "string": "x" } ] }
/// </code>
/// Properties: position.x|y|z, scale.x|y|z, rotation.x|y|z (degrees), color.r|g|b|a, alpha, active,
/// sprite, custom:NAME. Keys are [time, value] or [time, value, inTangent, outTangent]; the curve's
/// "interpolation" is "linear" (default: straight lines), "constant" (steps) or "smooth" (the
/// tangents given, flat when absent). Condition modes: If, IfNot, Greater, Less, Equals, NotEqual.
/// Unknown or broken entries are logged and skipped; an unreadable document gives null.
/// </summary>
public static class AnimatorControllerJson
{
    private static readonly JsonDocumentOptions s_Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The resolver is asked for clips that the document does not define itself; it may be null,
    /// and then such clips count as unknown. The source only names the document in messages until a
    /// name is read from it.
    /// </summary>
    public static AnimatorController? Parse(string json, Func<string, AnimationClip?>? resolveClip, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, s_Options); }
        catch (JsonException e)
        {
            Log.Error($"Animator controller '{source}' is not valid JSON: {e.Message}");
            return null;
        }
        // JsonElements are views into the document and fail once it is disposed. Everything that
        // outlives this block must already be copied into strings, numbers or engine objects, as
        // Build's result is.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Animator controller '{source}' must be a JSON object.");
                return null;
            }
            // Falls back to source when the name is missing or not a string; an empty string is
            // kept as it is.
            string name = GetString(root, "name") ?? source;
            var builder = new AnimatorControllerBuilder(name);
            // Ordinal comparison makes clip names case-sensitive: "Popup@Show" and "popup@show"
            // are two clips.
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);

            foreach (var p in Array(root, "parameters", name)) ReadParameter(builder, p, name);
            foreach (var c in Array(root, "clips", name))
            {
                var clip = ReadClip(c, name);
                if (clip == null) continue;
                // A duplicate never reaches the builder, so the controller's clip list and this
                // lookup agree on which clip a name means.
                if (!clips.TryAdd(clip.Name, clip)) { Log.Error($"Animator controller '{name}': clip '{clip.Name}' is defined twice; the first one is kept."); continue; }
                builder.Clip(clip);
            }
            // Must follow the clips loop, because ReadLayer resolves state clips from the
            // dictionary filled there.
            foreach (var l in Array(root, "layers", name)) ReadLayer(builder, l, clips, resolveClip, name);
            return builder.Build();
        }
    }

    /// <summary>Reads a clip file; an unreadable one gives null and a logged error.</summary>
    public static AnimationClip? ParseClip(string json, string source = "clip")
    {
        try
        {
            // The clip is fully built before the document is disposed on return.
            using var doc = JsonDocument.Parse(json, s_Options);
            return ReadClip(doc.RootElement, source);
        }
        catch (JsonException e)
        {
            Log.Error($"Animation clip '{source}' is not valid JSON: {e.Message}");
            return null;
        }
    }

    private static void ReadParameter(AnimatorControllerBuilder builder, JsonElement p, string source)
    {
        string? pname = GetString(p, "name");
        string? type = GetString(p, "type");
        // Past this check p is known to be an object, since GetString returns null for anything
        // else; the TryGetProperty call below relies on that.
        if (string.IsNullOrEmpty(pname)) { Log.Error($"Animator controller '{source}': a parameter has no name."); return; }
        // Type names match in any case. A missing type is null here and ends in the default
        // branch, so the parameter is not added.
        switch (type?.ToLowerInvariant())
        {
            case "trigger": builder.Trigger(pname); break;
            // Only the JSON literal true counts; 1 or "true" gives false.
            case "bool": builder.Bool(pname, p.TryGetProperty("default", out var b) && b.ValueKind == JsonValueKind.True); break;
            // The cast drops the fraction: a default of 2.9 becomes 2, and -2.9 becomes -2.
            case "int": builder.Int(pname, (int)GetFloat(p, "default", 0f)); break;
            case "float": builder.Float(pname, GetFloat(p, "default", 0f)); break;
            default: Log.Error($"Animator controller '{source}': parameter '{pname}' has unknown type '{type}'."); break;
        }
    }

    private static void ReadLayer(AnimatorControllerBuilder builder, JsonElement l, Dictionary<string, AnimationClip> clips,
        Func<string, AnimationClip?>? resolveClip, string source)
    {
        // Opening the layer first makes it the target of all the builder calls below. An entry
        // that is not an object still opens a layer, named "Layer", with weight 1 and no states.
        builder.Layer(GetString(l, "name") ?? "Layer", GetFloat(l, "weight", 1f));
        foreach (var s in Array(l, "states", source))
        {
            string? sname = GetString(s, "name");
            if (string.IsNullOrEmpty(sname)) { Log.Error($"Animator controller '{source}': a state has no name."); continue; }
            AnimationClip? clip = null;
            string? clipName = GetString(s, "clip");
            if (!string.IsNullOrEmpty(clipName))
            {
                // A clip defined in the document wins over one of the same name from the resolver,
                // which is not called in that case.
                if (!clips.TryGetValue(clipName, out clip)) clip = resolveClip?.Invoke(clipName);
                // The state is still added without a clip, so transitions that name it keep
                // working.
                if (clip == null) Log.Error($"Animator controller '{source}': state '{sname}' plays unknown clip '{clipName}'; it plays nothing.");
            }
            // Three outcomes: true, false, or null when the value is absent or not a boolean. Null
            // lets AnimatorState take the clip's own loop flag, or false without a clip.
            bool? loop = s.TryGetProperty("loop", out var lp) && lp.ValueKind is JsonValueKind.True or JsonValueKind.False ? lp.GetBoolean() : null;
            builder.State(sname, clip, GetFloat(s, "speed", 1f), loop);
            // Has to come after builder.State, because behaviours attach to the state last added.
            // If that state was refused as a duplicate, the builder logs each behaviour and
            // attaches none.
            foreach (var b in Array(s, "behaviours", source))
            {
                if (b.ValueKind == JsonValueKind.String) builder.Behaviour(b.GetString()!);
                else Log.Error($"Animator controller '{source}': a behaviour of state '{sname}' is not a name.");
            }
        }
        string? def = GetString(l, "defaultState");
        // The name is not checked here; Build replaces an unknown one with the layer's first
        // state.
        if (def != null) builder.DefaultState(def);
        foreach (var t in Array(l, "transitions", source))
        {
            var tr = ReadTransition(t, fromAny: false, source);
            if (tr != null) builder.Transition(tr);
        }
        foreach (var t in Array(l, "anyState", source))
        {
            var tr = ReadTransition(t, fromAny: true, source);
            if (tr != null) builder.Transition(tr);
        }
    }

    /// <summary>
    /// Returns null, after logging, when the transition cannot be used. For an any-state entry,
    /// from stays null and a "from" in the JSON is ignored.
    /// </summary>
    private static AnimatorTransition? ReadTransition(JsonElement t, bool fromAny, string source)
    {
        string? from = fromAny ? null : GetString(t, "from");
        string? to = GetString(t, "to");
        if (to == null || (!fromAny && from == null))
        {
            Log.Error($"Animator controller '{source}': a transition lacks its \"from\" or \"to\" state.");
            return null;
        }
        var conditions = new List<TransitionCondition>();
        foreach (var c in Array(t, "conditions", source))
        {
            string? parameter = GetString(c, "parameter");
            string? mode = GetString(c, "mode");
            if (parameter == null || !Enum.TryParse<ConditionMode>(mode, ignoreCase: true, out var m))
            {
                Log.Error($"Animator controller '{source}': a condition of transition {from ?? "Any"} -> {to} has no parameter or an unknown mode '{mode}'.");
                // One bad condition drops the whole transition. Skipping just the condition would
                // let the transition fire more easily than written: "show and count > 2" would
                // become "show" alone.
                return null;
            }
            conditions.Add(new TransitionCondition(parameter, m, GetFloat(c, "threshold", 0f)));
        }
        // Both flags need a literal true. An entry with no conditions and no "hasExitTime": true
        // gets through here but is refused in the builder's Build.
        return new AnimatorTransition(from, to, conditions,
            hasExitTime: t.TryGetProperty("hasExitTime", out var e) && e.ValueKind == JsonValueKind.True,
            exitTime: GetFloat(t, "exitTime", 1f),
            duration: GetFloat(t, "duration", 0f),
            canTransitionToSelf: t.TryGetProperty("canTransitionToSelf", out var self) && self.ValueKind == JsonValueKind.True);
    }

    private static AnimationClip? ReadClip(JsonElement c, string source)
    {
        // ParseClip passes the document root, which may be an array or a plain value;
        // TryGetProperty below throws on those, so they are turned away first.
        if (c.ValueKind != JsonValueKind.Object) { Log.Error($"'{source}': a clip must be a JSON object."); return null; }
        string? name = GetString(c, "name");
        if (string.IsNullOrEmpty(name)) { Log.Error($"'{source}': a clip has no name."); return null; }
        var clip = new AnimationClip(name, GetFloat(c, "length", 0f), c.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True);
        foreach (var cv in Array(c, "curves", source))
        {
            var curve = ReadCurve(cv, name, source);
            // A curve that cannot be read is left out and the rest of the clip is kept.
            if (curve != null) clip.AddCurve(curve);
        }
        foreach (var ev in Array(c, "events", source))
        {
            string? fn = GetString(ev, "function");
            if (string.IsNullOrEmpty(fn)) { Log.Error($"'{source}': an event of clip '{name}' has no function."); continue; }
            // The numbers default to 0 and the string to null. The int loses its fraction in the
            // cast, as with int parameters.
            clip.AddEvent(new AnimationEventKey(GetFloat(ev, "time", 0f), fn, (int)GetFloat(ev, "int", 0f), GetFloat(ev, "float", 0f), GetString(ev, "string")));
        }
        return clip;
    }

    /// <summary>
    /// Gives null only for an unknown property. Bad keys are logged and skipped one by one, so a
    /// curve may end up with fewer keys than written, or none.
    /// </summary>
    private static ClipCurve? ReadCurve(JsonElement cv, string clipName, string source)
    {
        string path = GetString(cv, "path") ?? string.Empty;
        string? prop = GetString(cv, "property");
        if (prop == null || !AnimatedPropertyNames.TryParse(prop, out var property, out var custom))
        {
            Log.Error($"'{source}': clip '{clipName}' animates unknown property '{prop}'.");
            return null;
        }
        var keys = Array(cv, "keys", source);
        // Sprite keys hold names instead of numbers, so they take a separate path and return
        // before tangents and interpolation are considered.
        if (property == AnimatedProperty.Sprite)
        {
            var objectKeys = new List<ObjectKey>();
            foreach (var k in keys)
            {
                if (k.ValueKind == JsonValueKind.Array && k.GetArrayLength() >= 2 && TryFloat(k[0], out float t))
                    objectKeys.Add(new ObjectKey(t, k[1].ValueKind == JsonValueKind.String ? k[1].GetString() : null));
                else Log.Error($"'{source}': a sprite key of clip '{clipName}' is not [time, \"sprite\"].");
            }
            return new ClipCurve(path, objectKeys.ToArray());
        }

        var points = new List<CurveKey>();
        bool hasTangents = false;
        foreach (var k in keys)
        {
            if (k.ValueKind == JsonValueKind.Array && k.GetArrayLength() >= 2 && TryFloat(k[0], out float t) && TryFloat(k[1], out float v))
            {
                float inT = 0, outT = 0;
                // Tangents count only when both are present and numeric. A key with three entries
                // is read as [time, value], and its third entry is ignored.
                if (k.GetArrayLength() >= 4 && TryFloat(k[2], out inT) && TryFloat(k[3], out outT)) hasTangents = true;
                points.Add(new CurveKey(t, v, inT, outT));
            }
            else Log.Error($"'{source}': a key of clip '{clipName}' ({prop}) is not [time, value] or [time, value, in, out].");
        }
        // Without a stated interpolation, one key with tangents makes the whole curve smooth. In
        // [[0, 0.8], [0.5, 1, 2, 0]] the first key then gets flat tangents of 0. An explicit
        // "linear" wins over the tangents.
        string interpolation = GetString(cv, "interpolation") ?? (hasTangents ? "smooth" : "linear");
        // The active flag only makes sense as steps.
        if (property == AnimatedProperty.Active) interpolation = "constant";
        CurveSegment segment;
        // These names are case-sensitive, unlike parameter types and condition modes: "Smooth" is
        // logged and read as linear.
        switch (interpolation)
        {
            case "constant": segment = CurveSegment.Constant; break;
            case "smooth": segment = CurveSegment.Hermite; break;
            case "linear": segment = CurveSegment.Linear; break;
            default:
                Log.Error($"'{source}': clip '{clipName}' ({prop}) has unknown interpolation '{interpolation}'; linear is used.");
                segment = CurveSegment.Linear;
                break;
        }
        var keyArray = points.ToArray();
        // The segment kind applies to the whole curve and can depend on any of its keys, so it is
        // set only after all of them are read. The keys stay in file order; this method does not
        // sort them.
        for (int i = 0; i < keyArray.Length; i++) keyArray[i].Segment = segment;
        return new ClipCurve(path, property, new FloatCurve(keyArray), custom);
    }

    // ---- small readers ----

    private static readonly JsonElement[] s_None = System.Array.Empty<JsonElement>();

    /// <summary>
    /// Missing, null or unreadable-by-name values give an empty array silently, and a value of
    /// another type does so with an error, so callers can loop without checks. Inside this class
    /// the name Array means this method, which is why the framework type is written System.Array.
    /// </summary>
    private static JsonElement[] Array(JsonElement obj, string name, string source)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var arr) || arr.ValueKind == JsonValueKind.Null) return s_None;
        if (arr.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"'{source}': \"{name}\" must be an array.");
            return s_None;
        }
        var list = new JsonElement[arr.GetArrayLength()];
        int i = 0;
        foreach (var e in arr.EnumerateArray()) list[i++] = e;
        return list;
    }

    /// <summary>
    /// Does not convert: a number or boolean under this name gives null, just like a missing one.
    /// </summary>
    private static string? GetString(JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback also replaces a value of the wrong type, without a log entry: "speed": "2"
    /// reads as the fallback.
    /// </summary>
    private static float GetFloat(JsonElement obj, string name, float fallback) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && TryFloat(v, out float f) ? f : fallback;

    private static bool TryFloat(JsonElement e, out float value)
    {
        value = 0;
        // Accepts JSON numbers only, not numeric strings, and refuses one too large for a double.
        // On failure value is 0.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || double.IsNaN(d) || double.IsInfinity(d)) return false;
        value = (float)d;
        return true;
    }
}
