using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Albums;

/// <summary>The album family under their asset ids: the card opening with its card and recap items, the card pack content, and the movable album card.</summary>
public static class AlbumScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(CardOpeningTemplate.Id, CardOpeningTemplate.Build);
        templates.Add(OpeningCardTemplate.Id, OpeningCardTemplate.BuildDefault);
        templates.Add(OpeningCardRecapTemplate.Id, OpeningCardRecapTemplate.Build);
        templates.Add(CardPackContentTemplate.Id, CardPackContentTemplate.Build);
        templates.Add(MovableItemAlbumCardTemplate.Id, MovableItemAlbumCardTemplate.Build);
    }
}
