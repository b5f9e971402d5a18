using Framework.Core.Assets;

namespace Game.Screens.Events.Frenzy;

/// <summary>The frenzy family under their asset ids: the hub's launcher, the game with its icon, chests and themes, and the recap.</summary>
public static class FrenzyScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(FrenzyLauncherTemplate.Id, FrenzyLauncherTemplate.Build);
        templates.Add(FrenzyModeTemplate.Id, FrenzyModeTemplate.Build);
        templates.Add(FrenzyIconTemplate.Id, FrenzyIconTemplate.Build);
        FrenzyChestTemplate.Register(templates);
        FrenzyThemeTemplate.Register(templates);
        templates.Add(FrenzyRecapTemplate.Id, FrenzyRecapTemplate.Build);
    }
}
