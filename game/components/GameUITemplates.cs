using Assets.Scripts.Game.Components.Portraits;
using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Components;

/// <summary>The game's shared widgets and art: their templates under their asset ids.</summary>
public static class GameUITemplates
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        PortraitArt.Register(templates);
        ClubArt.Register(templates);
    }
}
