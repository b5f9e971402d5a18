using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Game.Data.Saves.Clubs;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// Named club looks, so that a match can be shown with a ready-made appearance for a team. The match view
/// reads a preset by name and can store a team's current look under a name for the rest of the run.
/// </summary>
public sealed class TeamPresets : DataAsset, IAuthoredDataCheck
{
    public const string AssetPath = "Match/TeamPresets";

    public List<PresetClub> m_Clubs = new();

    /// <summary>Reads the authored presets; null (logged) when they are missing or unreadable.</summary>
    public static TeamPresets? Load(Engine.Assets.Resources resources, string path = AssetPath)
    {
        var raw = resources.Load<Engine.Assets.JsonAsset>(path);
        if (raw == null) return null;
        try
        {
            var presets = RecordJson.FromJson<TeamPresets>(raw.Text);
            presets.OnAssetLoaded();
            return presets;
        }
        catch (RecordJsonException e)
        {
            Log.Error("TeamPresets> the presets at " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        m_Clubs ??= new();
    }

    /// <summary>Stores a copy of the look under the name, replacing any preset of that name: the newest preset is always last.</summary>
    public void SetClubAppearance(string name, ClubAppearance appearance)
    {
        int index = IndexOf(name);
        if (index >= 0) m_Clubs.RemoveAt(index);
        m_Clubs.Add(new PresetClub(name, appearance));
    }

    /// <summary>A copy of the look stored under the name; the default look when none is.</summary>
    public ClubAppearance GetClubAppearance(string name)
    {
        int index = IndexOf(name);
        var preset = index >= 0 ? m_Clubs[index] : new PresetClub();
        Log.Info(preset.Name + " " + preset.Appearance.m_TypeName);
        return preset.Appearance;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < m_Clubs.Count; i++)
            if (string.Equals(m_Clubs[i].m_Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void CheckAuthoredData(List<string> problems)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var preset in m_Clubs)
        {
            if (string.IsNullOrEmpty(preset.m_Name) || !names.Add(preset.m_Name)) problems.Add($"team preset \"{preset.m_Name}\" has no name of its own");
            var look = preset.m_Appearance;
            if (string.IsNullOrEmpty(look.m_TypeName) || string.IsNullOrEmpty(look.m_LogoKey) || string.IsNullOrEmpty(look.m_JerseyKey))
                problems.Add($"team preset {preset.m_Name} lacks its name, logo or jersey");
            int colours = look.m_ClubColors?.Length ?? 0;
            if (colours == 0) problems.Add($"team preset {preset.m_Name} has no colour");
            foreach (var order in new[] { look.m_JerseyColorsOrder, look.m_ShortColorsOrder, look.m_SocksColorsOrder })
                foreach (int index in order ?? new())
                    if (index < 0 || index >= colours) problems.Add($"team preset {preset.m_Name} orders the missing colour {index}");
        }
    }
}
