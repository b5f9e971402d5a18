/*
 * Turns the weighted portrait options of one ethnic group into a finished player appearance.
 * GenerateAppearance draws once for each part; every draw goes through Draw, which picks by weight
 * and logs when nothing usable came out. AssetOf then reduces an option to its first asset id, and
 * ColorsOf converts its colour codes. Missing data leads to unset parts or empty colour lists, so
 * a caller must accept an appearance with gaps.
 */
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Saves;
using Game.Data.Saves.Players;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>An ethnic group: the weighted options of each portrait part.</summary>
public class EthnicGroupSubCHData
{
    public int m_Id;
    public string m_Name = string.Empty;
    public List<AssetPortrait> m_Face = new();
    public List<AssetPortrait> m_Haircut = new();
    public List<AssetPortrait> m_FacialHair = new();
    public List<AssetPortrait> m_EyesColor = new();
    public List<AssetPortrait> m_HairColor = new();
    public List<AssetPortrait> m_SkinColor = new();
    public List<AssetPortrait> m_Eyelids = new();
    public List<AssetPortrait> m_Eyebrows = new();
    public List<AssetPortrait> m_NoseStrip = new();
    public List<AssetPortrait> m_EarringL = new();
    public List<AssetPortrait> m_EarringR = new();
    public List<AssetPortrait> m_Necklace = new();
    public List<AssetPortrait> m_NeckTattoo = new();
    public List<AssetPortrait> m_FacialTattoo = new();
}

public class EthnicGroupSubCH : ModelSubCH<EthnicGroupSubCHData, PlayerGenerationCH>
{
    public EthnicGroupSubCH(EthnicGroupSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string Name => Data.m_Name;

    /// <summary>
    /// Draws a portrait, one weighted option per part, always in the same order: eyes, face, nose strip,
    /// facial tattoo, necklace, left and right earrings, eyebrows, eyelids, haircut, neck tattoo, facial
    /// hair, hair colours, skin colours. <paramref name="specialPlayerId"/> is −1 for an ordinary player.
    /// </summary>
    public PlayerAppearance GenerateAppearance(int specialPlayerId)
    {
        var data = Data;
        // The eyes are drawn ahead of the initialiser below, which makes them the first draw. Only
        // the first colour code of the option is used; without one, null goes to the conversion.
        var eyes = Draw(data.m_EyesColor, "m_EyesColor");
        var eyeColor = SavedColor.FromHtml(eyes.m_Colors != null && eyes.m_Colors.Count > 0 ? eyes.m_Colors[0] : null);

        // Initialiser entries run in the order written, so moving a line here changes the order of
        // the draws as well as the layout.
        var appearance = new PlayerAppearance
        {
            m_FaceAssetId = AssetOf(data.m_Face, "m_Face"),
            m_NoseStripsAssetId = AssetOf(data.m_NoseStrip, "m_NoseStrip"),
            m_FacialTattooAssetId = AssetOf(data.m_FacialTattoo, "m_FacialTattoo"),
            m_NecklaceAssetId = AssetOf(data.m_Necklace, "m_Necklace"),
            m_EarringLAssetId = AssetOf(data.m_EarringL, "m_EarringL"),
            m_EarringRAssetId = AssetOf(data.m_EarringR, "m_EarringR"),
            m_EyeBrowsAssetId = AssetOf(data.m_Eyebrows, "m_Eyebrows"),
            m_EyeLidsAssetId = AssetOf(data.m_Eyelids, "m_Eyelids"),
            m_HairAssetId = AssetOf(data.m_Haircut, "m_Haircut"),
            m_NeckTattooAssetId = AssetOf(data.m_NeckTattoo, "m_NeckTattoo"),
            m_FacialHairAssetId = AssetOf(data.m_FacialHair, "m_FacialHair"),
        };
        appearance.m_EyesColor = eyeColor;
        // Unlike the eyes, hair and skin keep all the codes of the drawn option, in their listed
        // order.
        appearance.m_HairsColors = ColorsOf(Draw(data.m_HairColor, "m_HairColor"));
        appearance.m_FacialColors = ColorsOf(Draw(data.m_SkinColor, "m_SkinColor"));
        // Only recorded on the result: the id has no influence on the draws above.
        appearance.m_SpecialPlayerId = specialPlayerId;
        return appearance;
    }

    // A part with nothing to draw, or an option without an asset id, leaves the part unset (logged)
    // rather than stopping the generation of a squad.
    private AssetPortrait Draw(List<AssetPortrait>? options, string part)
    {
        // A null list gives the default record, whose two lists are null; that is the state the
        // next test recognises as nothing drawn.
        var option = options == null ? default : options.Rand(static o => o.m_Weight);
        if (option.m_AssetID == null && option.m_Colors == null)
            Log.Error($"EthnicGroupSubCH> ethnic group {Data.m_Id} has no option to draw for {part}");
        return option;
    }

    /// <summary>
    /// Gives the first id, or null when there is none. An empty id list is logged here; a null one
    /// is not, because Draw has already reported an option that has neither ids nor colours.
    /// </summary>
    private string? AssetOf(List<AssetPortrait>? options, string part)
    {
        var option = Draw(options, part);
        if (option.m_AssetID != null && option.m_AssetID.Count > 0) return option.m_AssetID[0];
        if (option.m_AssetID != null) Log.Error($"EthnicGroupSubCH> an option of {part} in ethnic group {Data.m_Id} has no asset id");
        return null;
    }

    /// <summary>
    /// Builds a new list with one entry per code, so changing the appearance's colours later does
    /// not touch the configuration. Null codes give an empty list, never null.
    /// </summary>
    private static List<SavedColor> ColorsOf(AssetPortrait option)
    {
        var colors = new List<SavedColor>(option.m_Colors?.Count ?? 0);
        if (option.m_Colors == null) return colors;
        foreach (var code in option.m_Colors) colors.Add(SavedColor.FromHtml(code));
        return colors;
    }
}
