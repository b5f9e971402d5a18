using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the update notice's view template under its asset id.</summary>
public static class InterimScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(InterimUpdateNoticeTemplate.Id, InterimUpdateNoticeTemplate.Build);
    }
}
