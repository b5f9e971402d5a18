namespace Framework.Core.MVC.Bases;

/// <summary>
/// The order of the debug chooser's buttons, and after start-up the order of every pass of the mediator group
/// (update, focus, pause, debug panels, lookups); mediators without one (0) come first.
/// </summary>
public enum MCDisplayOrderType
{
    Cheat = 1,
    User = 2,
    Services = 3,
    GameServices = 4,
    ConsoleLog = 5,
    LocalNotifs = 6,
    Recording = 7,
    Club = 8,
    League = 9,
    Match = 10,
    Player = 11,
    RevenueGeneration = 12,
    Consumables = 13,
    Album = 14,
    Reward = 15,
    Chest = 16,
    Shop = 17,
    Ige = 18,
}
