using Framework.Core.Assets;

namespace Game.Screens.Clubs;

/// <summary>
/// The clubs family under their asset ids: the club details popup with its name rows and previews, the club colours
/// popup, the stadium popup with the shared stadium it shows, and the hall of fame with its club lines.
/// </summary>
public static class ClubsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ClubDetailsView.ViewId, root => ClubDetailsTemplate.Build(root));
        templates.Add(ClubDetailsTemplate.NameOptionId, ClubDetailsTemplate.BuildNameOption);
        templates.Add(ClubDetailsTemplate.ItemId, ClubDetailsTemplate.BuildItem);
        templates.Add(ClubDetailsTemplate.JerseyItemId, ClubDetailsTemplate.BuildJerseyItem);
        templates.Add(ClubColorsView.ViewId, ClubColorsTemplate.Build);
        templates.Add(StadiumHolderTemplate.Id, StadiumHolderTemplate.Build);
        templates.Add(StadiumPopUpTemplate.Id, StadiumPopUpTemplate.Build);
        templates.Add(HallOfFameTemplate.Id, HallOfFameTemplate.Build);
        templates.Add(HallOfFameTemplate.LineId, HallOfFameTemplate.BuildLine);
    }
}
