/*
 * Turns the authored JSON of match situations into the playable lists of a field-players view.
 * Load reads the asset and hands its text to Parse; a missing asset or bad JSON is logged and
 * gives a table with the default values and empty lists. Fill then copies the table into the view,
 * resolving timeline names through the loader its caller passes in. The table keeps only names and
 * numbers, so no timeline is loaded until Fill runs.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;
using Game.Data.Configurations.Match;

namespace Game.Match.Pitch;

/// <summary>
/// The authored situation lists of the field-players set ("Match/FieldPlayers.json"): each entry names its
/// id, its timeline (under "Match/FieldPlayers/"), its camera presets and, by kind, its players' sides and zone
/// or its commentary delay. Entries share timelines; each timeline is read once.
/// </summary>
public sealed class FieldPlayersSituationTable
{
    public const string ResourcePath = "Match/FieldPlayers";
    /// <summary>
    /// Entries hold bare timeline names, and Fill passes them to its loader without this prefix.
    /// </summary>
    public const string TimelineFolder = "Match/FieldPlayers/";

    /// <summary>
    /// One shape serves each kind of situation, but Fill reads PlayersTeam and Zone only for
    /// midfield entries and DelayBeforeCommentary only for occasions; set on another kind, they
    /// have no effect.
    /// </summary>
    public sealed class Entry
    {
        public int Id { get; set; }
        public string Timeline { get; set; } = string.Empty;
        public string? Description { get; set; }
        public string? Start { get; set; }
        public string? End { get; set; }
        public string? StartReverse { get; set; }
        public string? EndReverse { get; set; }
        public string? PlayersTeam { get; set; }
        public int Zone { get; set; }
        public float DelayBeforeCommentary { get; set; }
    }

    /// <summary>
    /// A key absent from the JSON leaves its initial value here, so a file without fadeInTime still
    /// fades in over 0.3.
    /// </summary>
    public float FadeInTime { get; set; } = 0.3f;
    public float FadeOutTime { get; set; } = 0.3f;
    public string DefaultTimeline { get; set; } = "Default";
    public Entry Kickoff { get; set; } = new();
    public List<Entry> Midfield { get; set; } = new();
    public List<Entry> Occasions { get; set; } = new();
    public List<Entry> Conclusions { get; set; } = new();
    public List<Entry> Celebrations { get; set; } = new();
    public List<Entry> GoalKicks { get; set; } = new();

    /// <summary>
    /// Keys match whatever their case, and a number may be written in quotes: "zone": "2" reads as
    /// 2.
    /// </summary>
    private static readonly JsonSerializerOptions s_Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true, NumberHandling = JsonNumberHandling.AllowReadingFromString };

    /// <summary>
    /// The JSON literal null deserializes to null and becomes an empty table; malformed text throws
    /// JsonException, which Load catches.
    /// </summary>
    public static FieldPlayersSituationTable Parse(string json) => JsonSerializer.Deserialize<FieldPlayersSituationTable>(json, s_Json) ?? new FieldPlayersSituationTable();

    /// <summary>The authored table; an empty one (logged) when it is missing or broken, so the set still builds.</summary>
    public static FieldPlayersSituationTable Load(App app)
    {
        var asset = app.Resources.Load<JsonAsset>(ResourcePath);
        if (asset == null)
        {
            app.Log.Error($"FieldPlayersSituationTable> '{ResourcePath}' was not found: the set has no situations");
            return new FieldPlayersSituationTable();
        }
        try
        {
            return Parse(asset.Text);
        }
        catch (JsonException e)
        {
            app.Log.Error($"FieldPlayersSituationTable> '{ResourcePath}' is broken ({e.Message}): the set has no situations");
            return new FieldPlayersSituationTable();
        }
    }

    /// <summary>Every timeline name the table uses, the default one first.</summary>
    public IEnumerable<string> TimelineNames =>
        new[] { DefaultTimeline, Kickoff.Timeline }.Concat(Midfield.Concat(Occasions).Concat(Conclusions).Concat(Celebrations).Concat(GoalKicks).Select(e => e.Timeline))
            .Where(n => !string.IsNullOrEmpty(n)).Distinct();

    /// <summary>Fills the view's lists, reading each timeline once.</summary>
    public void Fill(FieldPlayersSubView view, Func<string, TimelinePlayable?> timeline)
    {
        var cache = new Dictionary<string, TimelinePlayable?>();
        // A null result is cached too, so a name that fails to load is asked for once per Fill.
        // Two entries naming "A" cause one call and share the same instance; an empty name gives
        // null without a call.
        TimelinePlayable? Get(string name) => string.IsNullOrEmpty(name) ? null : cache.TryGetValue(name, out var t) ? t : cache[name] = timeline(name);
        // Sets what the kinds have in common, turning absent texts into empty strings; the
        // midfield and occasion lambdas below add their own fields.
        T Make<T>(Entry e) where T : FieldPlayersSubView.MatchPlayable, new() => new()
        {
            m_Playable = Get(e.Timeline),
            description = e.Description ?? string.Empty,
            m_identifier = e.Id,
            m_CameraPresetStart = e.Start ?? string.Empty,
            m_CameraPresetEnd = e.End ?? string.Empty,
            m_CameraPresetStartReverse = e.StartReverse ?? string.Empty,
            m_CameraPresetEndReverse = e.EndReverse ?? string.Empty,
        };
        view.m_fadeInTime = FadeInTime;
        view.m_fadeOutTime = FadeOutTime;
        view.m_defaultTimeline = Get(DefaultTimeline);
        view.m_playableKickoff = Make<FieldPlayersSubView.PlayableKickoff>(Kickoff);
        // ToList runs the projection now, while the cache is in use, and replaces the view's list
        // in authored order, so filling again does not append.
        view.m_playableMiddleZones = Midfield.Select(e =>
        {
            var p = Make<FieldPlayersSubView.PlayableMidZone>(e);
            p.m_PlayersTeam = e.PlayersTeam ?? string.Empty;
            // The cast is unchecked: a number with no MatchZone member passes through as it is.
            p.m_ZoneId = (MatchZone)e.Zone;
            return p;
        }).ToList();
        view.m_playableOccasions = Occasions.Select(e =>
        {
            var p = Make<FieldPlayersSubView.PlayableOccasion>(e);
            p.m_DelayBeforeCommentary = e.DelayBeforeCommentary;
            return p;
        }).ToList();
        view.m_playableConclusions = Conclusions.Select(Make<FieldPlayersSubView.PlayableConclusion>).ToList();
        view.m_playableCelebrations = Celebrations.Select(Make<FieldPlayersSubView.PlayableCelebration>).ToList();
        view.m_playableGoalKicks = GoalKicks.Select(Make<FieldPlayersSubView.PlayableGoalKick>).ToList();
    }
}
