namespace Game.Screens.Rewards;

/// <summary>The phases of the chest opening screen; the skip button hurries each.</summary>
public enum ChestOpeningState
{
    none = 0,
    chestOpening = 1,
    itemOpening = 2,
    itemIdle = 3,
    itemHiding = 4,
    recapOpening = 5,
    recapIdle = 6,
}
