using System.Reflection;
using Engine.Core;
using Framework.Core.Data.Json;

namespace Game.Data.Configurations.ServicesAndSounds;

// Loading the key asset, the crowd sound sets and what an authored key asset must hold.
public sealed partial class KeySounds : IAuthoredDataCheck
{
    /// <summary>One crowd sound set of the match: the crowd keys of one stadium kind, chosen by the crowd id.</summary>
    public class MatchCrowdSound
    {
        public int m_Id;
        public string m_Prematch_Background_Music = string.Empty;
        public string m_Prematch_Background_Ambiance = string.Empty;
        public string m_Postmatch_Background_Ambiance = string.Empty;
        public string m_Match_Ambiance_Neutral = string.Empty;
        public string m_Match_Ambiance_HomeLeading = string.Empty;
        public string m_Match_Ambiance_AwayLeading = string.Empty;
        public string m_Match_Success_Home = string.Empty;
        public string m_Match_Success_Away = string.Empty;
        public string m_Match_Fail_Home = string.Empty;
        public string m_Match_Fail_Away = string.Empty;
        public string m_PostMatch_User_Win = string.Empty;
        public string m_PostMatch_User_Draw = string.Empty;
        public string m_PostMatch_User_Loss = string.Empty;
    }

    /// <summary>The random midfield sounds the match tables name by index (crowd noises, then pitch noises).</summary>
    public const int MidfieldSoundCount = 10;

    /// <summary>
    /// The crowd sound set of a crowd id: the first set with that id, else the first set; none only when
    /// there is no set at all.
    /// </summary>
    public static MatchCrowdSound? GetMatchCrowdSounds(int id)
    {
        var sets = Instance.m_MatchCrowdSounds;
        if (sets == null || sets.Count == 0) return null;
        foreach (var set in sets)
            if (set != null && set.m_Id == id) return set;
        return sets[0];
    }

    /// <summary>The load hook (also of every copy): this asset becomes the one the static keys read.</summary>
    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        m_Match_Random_Midfield ??= new();
        m_Match_Random_Midfield_Nocrowd ??= new();
        m_MatchCrowdSounds ??= new();
        Loaded.Instance = this;
    }

    /// <summary>Reads the authored key asset and makes it the current one; null (logged) when it is missing or unreadable.</summary>
    public static KeySounds? Load(Engine.Assets.Resources resources, string path = AssetPath)
    {
        var raw = resources.Load<Engine.Assets.JsonAsset>(path);
        if (raw == null) return null;
        try
        {
            var keys = RecordJson.FromJson<KeySounds>(raw.Text);
            keys.OnAssetLoaded();
            return keys;
        }
        catch (RecordJsonException e)
        {
            Log.Error("KeySounds> the sound keys at " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Every key text of the asset: the single keys, both midfield lists and every crowd set's keys.</summary>
    public List<string> AllKeyTexts()
    {
        var keys = new List<string>();
        foreach (var field in typeof(KeySounds).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
            if (field.FieldType == typeof(string)) keys.Add((string?)field.GetValue(this) ?? string.Empty);
        keys.AddRange(m_Match_Random_Midfield ?? new());
        keys.AddRange(m_Match_Random_Midfield_Nocrowd ?? new());
        foreach (var set in m_MatchCrowdSounds ?? new())
            if (set != null) keys.AddRange(CrowdKeys(set));
        return keys;
    }

    /// <summary>The keys of one crowd set, in field order.</summary>
    public static IEnumerable<string> CrowdKeys(MatchCrowdSound set)
    {
        foreach (var field in typeof(MatchCrowdSound).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType == typeof(string)) yield return (string?)field.GetValue(set) ?? string.Empty;
    }

    public void CheckAuthoredData(List<string> problems)
    {
        foreach (var field in typeof(KeySounds).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
            if (field.FieldType == typeof(string) && string.IsNullOrEmpty((string?)field.GetValue(this))) problems.Add($"sound key {field.Name} is empty");
        if ((m_Match_Random_Midfield?.Count ?? 0) < MidfieldSoundCount || (m_Match_Random_Midfield_Nocrowd?.Count ?? 0) < MidfieldSoundCount)
            problems.Add($"both random midfield lists need {MidfieldSoundCount} keys, one per midfield sound of the match tables");
        var ids = new HashSet<int>();
        foreach (var set in m_MatchCrowdSounds ?? new())
        {
            if (set == null) { problems.Add("a crowd sound set is empty"); continue; }
            if (!ids.Add(set.m_Id)) problems.Add($"crowd sound set {set.m_Id} is listed twice");
            foreach (var key in CrowdKeys(set))
                if (string.IsNullOrEmpty(key)) problems.Add($"crowd sound set {set.m_Id} has an empty key");
        }
        if (ids.Count == 0) problems.Add("no crowd sound set");
    }

    private static KeySounds Missing()
    {
        if (Loaded.Missing != null) return Loaded.Missing;
        Log.Error("KeySounds> no sound keys are loaded: every sound key reads empty");
        return Loaded.Missing = new KeySounds();
    }
}
