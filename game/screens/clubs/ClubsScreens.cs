using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Clubs;

/// <summary>The clubs family under their asset ids: the club details popup with its name rows and previews, and the club colours popup.</summary>
public static class ClubsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ClubDetailsView.ViewId, root => ClubDetailsTemplate.Build(root));
        templates.Add(ClubDetailsTemplate.NameOptionId, ClubDetailsTemplate.BuildNameOption);
        templates.Add(ClubDetailsTemplate.ItemId, ClubDetailsTemplate.BuildItem);
        templates.Add(ClubDetailsTemplate.JerseyItemId, ClubDetailsTemplate.BuildJerseyItem);
        templates.Add(ClubColorsView.ViewId, ClubColorsTemplate.Build);
    }
}
