using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Roots;

namespace Framework.Services.GameData;

public partial class GameDataUpdateTP
{
    public const string ToolDefault = "default";
    public const string ToolGA = "TPA_TOOL_GA";
    public const string ToolBB = "TPA_TOOL_BB";
    public const string KeyABTestGroup = "GameConfig_ABTestGroup";
    public const string KeyABTestGroupGA = "GameConfig_ABTestGroup_GA";
    public const string KeyABTestGroupBB = "GameConfig_ABTestGroup_BB";

    /// <summary>Whether a main A/B-test group was applied through this service since it was created.</summary>
    protected bool m_AbTestGroupObtained;

    public bool AbTestGroupObtained => m_AbTestGroupObtained;

    private static PreferencesStore? Preferences => App.Current?.Prefs;

    private static string? PreferenceKeyOf(string? tool) => tool switch
    {
        ToolDefault => KeyABTestGroup,
        ToolGA => KeyABTestGroupGA,
        ToolBB => KeyABTestGroupBB,
        _ => null,
    };

    string? IABTestGroupSource.GetABTestGroup(string abTestTool) => GetABTestGroup(abTestTool);

    /// <summary>The stored group of the tool; "NotDefined" when none is stored or the tool is unknown.</summary>
    public static string GetABTestGroup(string tool)
    {
        var key = PreferenceKeyOf(tool);
        if (key == null)
        {
            Log.Error("GameDataUpdateTP> GetABTestGroup: invalid abTestTool: " + tool);
            return Key.UndefinedKey;
        }
        string group = Preferences?.GetString(key, string.Empty) ?? string.Empty;
        return string.IsNullOrEmpty(group) ? Key.UndefinedKey : group;
    }

    /// <summary>True when the tool has no group yet.</summary>
    public static bool CheckIfAbTestNeedRefresh(string tool)
    {
        string group = GetABTestGroup(tool);
        return string.IsNullOrEmpty(group) || group == Key.UndefinedKey;
    }

    /// <summary>Stores the tool's group, or deletes it for an empty one. It reaches the disk with the next save of the game.</summary>
    public static void WriteABTestGroup(string? group, string tool)
    {
        var key = PreferenceKeyOf(tool);
        if (key == null)
        {
            Log.Error("GameDataUpdateTP> WriteABTestGroup: invalid abTestTool: " + tool);
            return;
        }
        var store = Preferences;
        if (store == null)
        {
            Log.Error("GameDataUpdateTP> WriteABTestGroup: no preferences store is open; the group of " + tool + " is not stored.");
            return;
        }
        if (string.IsNullOrEmpty(group)) store.DeleteKey(key);
        else store.SetString(key, group);
    }

    /// <summary>Stores a group and re-applies the variant. Without <paramref name="overrideValue"/> a stored group is never replaced and an undefined one changes nothing.</summary>
    public void ApplyAbTestGroup(string? group, string tool, bool overrideValue)
    {
        if (!overrideValue && (string.IsNullOrEmpty(group) || group == Key.UndefinedKey || !CheckIfAbTestNeedRefresh(tool))) return;
        WriteABTestGroup(group, tool);
        if (tool == ToolDefault)
        {
            Config.ApplyVariant();
            m_AbTestGroupObtained = true;
        }
        else
        {
            Config.ApplyABTestGroupCustom();
        }
    }

    /// <summary>Draws one of the groups uniformly and applies it as the main group (kept when one is stored already).</summary>
    public void GenerateABTestGroupManual(IReadOnlyList<string>? groups)
    {
        if (groups == null || groups.Count == 0) return;
        Log.Info("GameConfigTP> Try to generate ABTestGroup manually among: " + string.Join(",", groups));
        int index = Context.App.Random.Next(groups.Count);
        ApplyAbTestGroup(groups[index], ToolDefault, false);
    }
}
