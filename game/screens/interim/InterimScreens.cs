using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the placeholder screens' family: their view templates under their asset ids.</summary>
public static class InterimScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(InterimHomeTemplate.Id, InterimHomeTemplate.Build);
        templates.Add(InterimPopupTemplate.Id, InterimPopupTemplate.Build);
        templates.Add(InterimDetailTemplate.Id, InterimDetailTemplate.Build);
    }
}
