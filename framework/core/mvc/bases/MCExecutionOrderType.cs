namespace Framework.Core.MVC.Bases;

/// <summary>The creation, linking and initialisation order of the mediator controllers (0: none set, after the GUI utility at -1).</summary>
public enum MCExecutionOrderType
{
    Cheat = 1,
    Ftue = 2,
    FtueObjectives = 3,
    Services = 4,
    GameServices = 5,
    LocalNotifs = 6,
    Tooltip = 7,
    User = 8,
    ConsoleLog = 9,
    Club = 10,
    League = 11,
    Match = 12,
    Player = 13,
    Album = 14,
    RevenueGeneration = 15,
    Consumables = 16,
    Reward = 17,
    Chest = 18,
    Shop = 19,
    Ige = 20,
    Recording = 21,
}
