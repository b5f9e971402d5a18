namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// The events after which an automatic popup may show. The services orchestration raises them; the popup
/// priorities of the service globals give a waiting delay for the four in-game ones (1 to 4).
/// </summary>
public enum PopupEvent
{
    None = 0,
    SpecialCollectionEvent = 1,
    NewPlayerRecruited = 2,
    UserLevelUp = 3,
    ClubLevelUp = 4,
    AppLaunch = 5,
    SpecialCollectionEventDaily = 6,
}
