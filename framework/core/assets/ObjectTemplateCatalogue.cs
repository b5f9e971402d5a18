using Engine.Scene;

namespace Assets.VantrokEngine.Core.Scripts.Assets;

/// <summary>
/// The authored object templates of the game (view templates above all), built in C#: each registered
/// under its asset id, so that claims, <see cref="AssetManager.GetAssetAsInstance{T}"/>, pools and the
/// "prefix_Default" fall-back find them by that id. Each family lists its templates in its own part of
/// this class; the asset manager registers them with the app when it is created (ids the app already
/// knows are left as they are, so a test or a tool can put its own template first).
/// </summary>
public static partial class ObjectTemplateCatalogue
{
    /// <summary>Every authored template, in family order.</summary>
    public static IReadOnlyList<ObjectTemplate> Entries => s_Entries ??= BuildEntries();
    private static List<ObjectTemplate>? s_Entries;

    private static List<ObjectTemplate> BuildEntries()
    {
        var list = new List<ObjectTemplate>();
        AddFrameworkTemplates(list);
        AddFrameworkAddOnTemplates(list);
        AddGameUiTemplates(list);
        AddMatchTemplates(list);
        AddHomeTemplates(list);
        AddLeagueTemplates(list);
        AddPlayerClubAndAlbumTemplates(list);
        AddEventTemplates(list);
        AddShopTemplates(list);
        AddProgressionTemplates(list);
        AddSettingsTemplates(list);
        AddDebugTemplates(list);
        return list;
    }

    /// <summary>Router, loader, transition, error and loading screens.</summary>
    static partial void AddFrameworkTemplates(List<ObjectTemplate> list);
    /// <summary>List displayers, theme components, the sound manager, advert overlays.</summary>
    static partial void AddFrameworkAddOnTemplates(List<ObjectTemplate> list);
    static partial void AddGameUiTemplates(List<ObjectTemplate> list);
    static partial void AddMatchTemplates(List<ObjectTemplate> list);
    static partial void AddHomeTemplates(List<ObjectTemplate> list);
    static partial void AddLeagueTemplates(List<ObjectTemplate> list);
    static partial void AddPlayerClubAndAlbumTemplates(List<ObjectTemplate> list);
    static partial void AddEventTemplates(List<ObjectTemplate> list);
    static partial void AddShopTemplates(List<ObjectTemplate> list);
    static partial void AddProgressionTemplates(List<ObjectTemplate> list);
    static partial void AddSettingsTemplates(List<ObjectTemplate> list);
    static partial void AddDebugTemplates(List<ObjectTemplate> list);

    /// <summary>Lists one template (used by the family parts).</summary>
    public static void Add(List<ObjectTemplate> list, string id, Action<Node> build) => list.Add(new ObjectTemplate(id, build));

    /// <summary>Registers every authored template whose id <paramref name="templates"/> does not know yet; returns how many.</summary>
    public static int RegisterMissing(Templates templates)
    {
        int added = 0;
        foreach (var template in Entries)
        {
            if (templates.Find(template.Id) != null) continue;
            templates.Register(template);
            added++;
        }
        return added;
    }
}
