namespace Game.Screens.Albums;

/// <summary>The form of the card pack content popup: the pack described, or described and sold.</summary>
public enum CardPackContentState
{
    Simple = 0,
    Confirmation = 1,
    PurchasedAll = 2,
}
