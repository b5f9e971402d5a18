using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the smallest first screens, showing where the start-up went: their view templates under their asset ids.</summary>
public static class InterimScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(InterimCountryListTemplate.Id, InterimCountryListTemplate.Build);
    }
}
