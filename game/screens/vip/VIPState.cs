namespace Game.Screens.Vip;

/// <summary>What the VIP popup shows: the offer, or the welcome after a purchase and its closing.</summary>
public enum VIPState
{
    MainPopup = 0,
    ValidationPopupOpen = 1,
    ValidationPopupClose = 2,
    FreeTrial = 3,
}
