using Framework.Core.Assets;

namespace Game.Screens.Startup;

/// <summary>The start-up family: the loading screen's view template under its asset id, and its theme assets.</summary>
public static class StartupScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(PreLoadTemplate.Id, PreLoadTemplate.Build);
        PreLoadThemes.Register(templates);
    }
}
