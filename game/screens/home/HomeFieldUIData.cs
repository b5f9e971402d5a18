using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;

namespace Game.Screens.Home;

/// <summary>
/// The authored layout of the home pitch: where the pitch picture and the team area sit and how large they
/// are as shares of their parent, the picture itself, and how much the cards shrink towards the far goal.
/// One asset per configuration variant ("HomeFieldUiData_" followed by the variant); a variant without its
/// own uses the default one.
/// </summary>
public sealed class HomeFieldUIData : DataAsset
{
    public const string AssetFolder = "Home/";
    public const string AssetPrefix = "HomeFieldUiData_";
    public const string DefaultVariant = "Default";

    public float m_WantedFieldYOffset = 1f;
    public float m_WantedTeamYOffset = 1f;
    public float m_WantedFieldXScale = 1f;
    public float m_WantedFieldYScale = 1f;
    public float m_WantedTeamXScale = 1f;
    public float m_WantedTeamYScale = 1f;
    /// <summary>The resource path of the pitch picture; none draws the plain pitch colour.</summary>
    public string m_WantedFieldSprite = string.Empty;
    public float m_WantedPlayerInitialScale = 1f;
    public float m_WantedPlayerDeepImpact = 0.7f;

    /// <summary>Raised when the values were edited, so that the pitch showing them lays itself out again.</summary>
    public event Action? OnValidateData;

    public int ValidateListenerCount => OnValidateData?.GetInvocationList().Length ?? 0;

    /// <summary>Tells the pitch showing this layout that its values changed.</summary>
    public void Validate() => OnValidateData?.Invoke();

    /// <summary>
    /// The layout of a variant; the default one, logged, when the variant has none or it cannot be read, and the
    /// built-in values, logged, when even the default is missing.
    /// </summary>
    public static HomeFieldUIData Load(Engine.Assets.Resources resources, string? variant)
    {
        string name = string.IsNullOrEmpty(variant) ? DefaultVariant : variant;
        var data = TryLoad(resources, name);
        if (data != null) return data;
        if (name != DefaultVariant)
        {
            Log.Error($"HomeFieldUIData> no layout {AssetPrefix}{name}: the default layout is used");
            data = TryLoad(resources, DefaultVariant);
            if (data != null) return data;
        }
        Log.Error($"HomeFieldUIData> no layout {AssetPrefix}{DefaultVariant}: the built-in layout is used");
        return new HomeFieldUIData();
    }

    /// <summary>The layout a configuration variant has of its own, if any: the default group and most variants have none.</summary>
    public static HomeFieldUIData? LoadVariant(Engine.Assets.Resources resources, string? variant) =>
        string.IsNullOrEmpty(variant) || string.Equals(variant, DefaultVariant, StringComparison.OrdinalIgnoreCase) ? null : TryLoad(resources, variant);

    private static HomeFieldUIData? TryLoad(Engine.Assets.Resources resources, string name)
    {
        string path = AssetFolder + AssetPrefix + name;
        var raw = resources.Load<Engine.Assets.JsonAsset>(path);
        if (raw == null) return null;
        try
        {
            var data = RecordJson.FromJson<HomeFieldUIData>(raw.Text);
            data.OnAssetLoaded();
            return data;
        }
        catch (RecordJsonException e)
        {
            Log.Error("HomeFieldUIData> the layout at " + path + " cannot be read: " + e.Message);
            return null;
        }
    }
}
