using Framework.Core.Routing;

namespace Framework.Core.Startup;

/// <summary>The framework's shared constants.</summary>
public static class GenericGlobals
{
    /// <summary>The sorting layer of screen transitions, above every route layer "0" to "6": the number of routes plus one.</summary>
    public static readonly string TopLayer = (Enum.GetValues(typeof(Route)).Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The empty scene loaded between two scenes.</summary>
    public const string TransitionScene = "Empty";
    public const int UIPlaneDistance = 10;
    public const string DefaultAssetTag = "Default";
    public const string GameConfigurationLocalPath = "Data/GameConfiguration/Local/";
    public const string LocalizationLocalAssetsPath = "Localization/";
    public const string ConfigLocalizationPath = "Assets/Data/GameConfiguration/LocalizationCH.asset";
    public const string PrefsKey_ABTestGroup = "GameConfig_ABTestGroup";
    public const string PrefsKey_ABTestGroup_GA = "GameConfig_ABTestGroup_GA";
    public const string PrefsKey_ABTestGroup_BB = "GameConfig_ABTestGroup_BB";
    /// <summary>Kept with the others; nothing in the running game reads or writes it.</summary>
    public const string PrefsKey_OverrideAdvPacksEnabled = "Gameconfig_OverrideAdvPacksEnabled";
    public const string PrefsKey_CloudSaveLoadsInRow = "GameConfig_CloudSaveLoadsInRow";
    public const string PrefsKey_PreLoadTheme = "GameConfig_PreLoadTheme";
    public const string PrefsKey_PreLoadThemeId = "GameConfig_PreLoadThemeId";
    public const string PrefsKey_PreLoadThemeConfig = "GameConfig_PreLoadThemeConfig";

    // Paths of the authoring tools.
    public const string ResourcePath = "Assets/Resources/";
    public const string EditorResourcesPath = "Assets/VantrokEngine/Addons/EditorResources/";
    public const string CreationScriptFolder = "CreationScripts/";
    public const string GlobalAssetLinkerPath = "Assets/Data/AssetLinkers/Global AssetLinker.asset";
    public const string GameConfigurationAssetPath = "Data/GameConfiguration/";
    public const string GameSaveAssetPath = "Data/GameSave/";
    public const string CoreAssetPath = "Data/Core/";
    public const string PrefabPresetsFolderPath = "Assets/GFX/Presets/";
    public const string AssetManagementAssetPath = "Data/Asset Management/";
    public const string ExecutionProcessAssetPath = "Assets/VantrokEngine/Addons/EditorResources/ExecutionProcessSettings.asset";
}
