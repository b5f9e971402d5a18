namespace Game.Screens.Home.Launch;

/// <summary>The steps of the hub's launch popup chain that other features provide; a stand-in until its feature is built, none for the hub's own.</summary>
public sealed class LaunchChainSteps
{
    /// <summary>The next delayed gift of the services save; never counted towards the cap. None: the hub's own.</summary>
    public ILaunchChainStep? DelayedGift { get; set; }

    /// <summary>The daily reward calendar opened at app launch.</summary>
    public ILaunchChainStep DailyCalendar { get; set; } = new Game.Screens.Events.Calendar.LaunchChainCalendarStep();

    /// <summary>The cash-multiplier popups first, then the special-player discount ones: one event popup per opening.</summary>
    public ILaunchChainStep EventPopup { get; set; } = new LaunchChainEventStep();

    /// <summary>The advancement special offer; counted when its popup is still open right after the call. None: the hub's own.</summary>
    public ILaunchChainStep? SpecialOffer { get; set; }

    /// <summary>The automatic popup chosen by the services (VIP, special offers…); the hub does not wait for it. None: the hub's own.</summary>
    public ILaunchChainStep? ServicesPopup { get; set; }
}
