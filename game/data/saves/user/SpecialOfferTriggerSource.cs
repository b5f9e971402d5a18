namespace Game.Data.Saves.User;

/// <summary>Where the offer popup was opened from, reported with the purchase.</summary>
public enum SpecialOfferTriggerSource
{
    AutoDisplay = 0,
    HomeButton = 1,
    Shop = 5,
}
