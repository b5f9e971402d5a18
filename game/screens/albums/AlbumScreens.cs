using Framework.Core.Assets;

namespace Game.Screens.Albums;

/// <summary>
/// The album family under their asset ids: the album collection with its album items, an album's cards with the card
/// item and the progression steps, the joker tutorial, the reward widgets, the card opening with its card and recap items, the card pack
/// content, and the movable album card.
/// </summary>
public static class AlbumScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(CardOpeningTemplate.Id, CardOpeningTemplate.Build);
        templates.Add(OpeningCardTemplate.Id, OpeningCardTemplate.BuildDefault);
        templates.Add(OpeningCardRecapTemplate.Id, OpeningCardRecapTemplate.Build);
        templates.Add(CardPackContentTemplate.Id, CardPackContentTemplate.Build);
        templates.Add(MovableItemAlbumCardTemplate.Id, MovableItemAlbumCardTemplate.Build);
        templates.Add(ItemAlbumCardTemplate.Id, ItemAlbumCardTemplate.BuildDefault);
        templates.Add(AlbumProgressionItemSubController.AlbumItemViewId, AlbumProgressionItemTemplate.BuildListItem);
        templates.Add(AlbumProgressionItemSubController.PopupViewId, AlbumProgressionItemTemplate.BuildPopupItem);
        templates.Add(AlbumCardsTemplate.Id, AlbumCardsTemplate.Build);
        templates.Add(ItemAlbumTemplate.Id, ItemAlbumTemplate.Build);
        templates.Add(AlbumTemplate.Id, AlbumTemplate.Build);
        templates.Add(AlbumJokerTutorialTemplate.Id, AlbumJokerTutorialTemplate.Build);
        templates.Add(AlbumRewardWidgetTemplate.PopupId, AlbumRewardWidgetTemplate.BuildPopup);
        templates.Add(AlbumRewardWidgetTemplate.ItemId, AlbumRewardWidgetTemplate.BuildItem);
    }
}
