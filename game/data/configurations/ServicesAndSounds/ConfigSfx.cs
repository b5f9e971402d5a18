using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// The audio settings of the sound keys: for each key, which clips may play, how loud, at which pitch,
/// with which fades, looping or not and with which cooldown. The sound player files every setting under
/// its key (<see cref="ConfigSimpleSfx.m_IDTypeSfx"/>) and dispatches it by its own kind.
/// </summary>
public sealed class ConfigSfx : DataAsset, IAuthoredDataCheck
{
    public const string AssetPath = "Sounds/ConfigSfx";
    /// <summary>Where the clips of <see cref="ConfigSimpleSfx.m_SFXIDDictionary"/> live: a clip id is its file name there.</summary>
    public const string ClipFolder = "Sounds/Clips";

    public List<ConfigSimpleSfx> m_ConfigSimpleSfx = new();
    public List<ConfigCoolDownSfx> m_ConfigCoolDownSfx = new();
    public List<ConfigFrenzy> m_ConfigFrenzy = new();
    public List<ConfigMusic> m_ConfigMusic = new();

    /// <summary>The resource path of a clip id.</summary>
    public static string ClipPath(string clipId) => ClipFolder + "/" + clipId;

    /// <summary>Reads the authored settings; null (logged) when they are missing or unreadable.</summary>
    public static ConfigSfx? Load(Engine.Assets.Resources resources, string path = AssetPath)
    {
        var raw = resources.Load<Engine.Assets.JsonAsset>(path);
        if (raw == null) return null;
        try
        {
            var settings = RecordJson.FromJson<ConfigSfx>(raw.Text);
            settings.OnAssetLoaded();
            return settings;
        }
        catch (RecordJsonException e)
        {
            Log.Error("ConfigSfx> the audio settings at " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        m_ConfigSimpleSfx ??= new();
        m_ConfigCoolDownSfx ??= new();
        m_ConfigFrenzy ??= new();
        m_ConfigMusic ??= new();
    }

    /// <summary>Every setting, in the order the sound player files them: cooldown, frenzy, simple, then music.</summary>
    public List<ConfigSimpleSfx> AllSettings()
    {
        var all = new List<ConfigSimpleSfx>();
        all.AddRange(m_ConfigCoolDownSfx ?? new());
        all.AddRange(m_ConfigFrenzy ?? new());
        all.AddRange(m_ConfigSimpleSfx ?? new());
        all.AddRange(m_ConfigMusic ?? new());
        return all;
    }

    /// <summary>The settings of a key, in the sound player's order.</summary>
    public List<ConfigSimpleSfx> SettingsOf(string key) => AllSettings().FindAll(setting => setting.m_IDTypeSfx == key);

    public void CheckAuthoredData(List<string> problems)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var setting in AllSettings())
        {
            string at = $"audio setting {setting.m_PersonnalIDConfig} ({setting.m_IDTypeSfx})";
            if (string.IsNullOrEmpty(setting.m_IDTypeSfx)) problems.Add($"{at} answers no sound key");
            if (string.IsNullOrEmpty(setting.m_PersonnalIDConfig) || !ids.Add(setting.m_PersonnalIDConfig)) problems.Add($"{at} has no id of its own");
            if (setting.m_SFXIDDictionary == null || setting.m_SFXIDDictionary.Count == 0 || setting.m_SFXIDDictionary.Exists(string.IsNullOrEmpty))
                problems.Add($"{at} has no clip to play");
            if (setting.m_MaxVolume is < 0f or > 1f || setting.m_Volume < 0f) problems.Add($"{at}: volumes must lie in 0..1");
            if (!(setting.m_MinPitch > 0f) || setting.m_MinPitch > setting.m_MaxPitch) problems.Add($"{at}: the pitch range must be positive and ordered");
            if (!(setting.m_Duration > 0f)) problems.Add($"{at}: the fade duration must be above 0");
            // A loop's volume comes from its fade-in alone, and its stop from its fade-out.
            bool loopPath = setting.m_IsLooping || setting is ConfigMusic;
            if (loopPath && !(setting.m_CurveFadeIn?.LastValue() > 0f)) problems.Add($"{at} loops but its fade-in never makes it heard");
            if (loopPath && (setting.m_CurveFadeOut == null || setting.m_CurveFadeOut.Count == 0)) problems.Add($"{at} loops but has no fade-out");
            if (!(setting.m_CurveFadeIn?.IsOrdered() ?? true) || !(setting.m_CurveFadeOut?.IsOrdered() ?? true)) problems.Add($"{at}: curve keys must be in time order");
            if (setting is ConfigCoolDownSfx cooldown && (cooldown.m_MinCoolDown < 0f || cooldown.m_MinCoolDown > cooldown.m_MaxCoolDown))
                problems.Add($"{at}: the cooldown range must be positive and ordered");
        }
    }
}
