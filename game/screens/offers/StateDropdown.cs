namespace Game.Screens.Offers;

/// <summary>The hub's offer buttons' dropdown: not needed (every button shows), closed (the first only) or open (all).</summary>
public enum StateDropdown
{
    noNeed = 0,
    close = 1,
    open = 2,
}
