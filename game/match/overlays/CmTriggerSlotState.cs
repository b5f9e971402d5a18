namespace Game.Match.Overlays;

/// <summary>What an in-match consumable slot shows; the value is the slot animation's "State" integer.</summary>
public enum CmTriggerSlotState
{
    /// <summary>Held: a tap uses it.</summary>
    Available = 0,
    /// <summary>Not unlocked, empty, or the consumable tutorial is not done.</summary>
    Locked = 1,
    /// <summary>None held: a tap buys one at the in-match price and uses it.</summary>
    Purchasable = 2,
    /// <summary>Used in this match.</summary>
    Consumed = 3,
}
