using Framework.Core.Assets;

namespace Game.Screens.Players;

/// <summary>The player cards (their layouts and the card parts of the rank rows), the transfer market, the player details with their training items, skill items and rank upgrade popup, and the special-player collection with its cards, details and confirmation.</summary>
public static class PlayersScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        PlayerCardTemplate.Register(templates);
        PlayerCardHomeTemplate.Register(templates);
        CardArt.Register(templates);
        TransferTemplate.Register(templates);
        PlayerDetailsTemplate.Register(templates);
        PlayerCardCollectionTemplate.Register(templates);
        SpecialPlayerCollectionTemplate.Register(templates);
        PlayerDetailsCollectionTemplate.Register(templates);
        CollectionConfirmationTemplate.Register(templates);
        SpecialPlayerConfirmationTemplate.Register(templates);
        PlayerPositionSelectionTemplate.Register(templates);
        PlayerRecruitmentTemplate.Register(templates);
        SpecialPlayerUpgradePreviewTemplate.Register(templates);
    }
}
