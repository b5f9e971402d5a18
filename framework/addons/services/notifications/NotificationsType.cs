namespace Framework.Services.Notifications;

/// <summary>
/// The reminder families of the notification planner. Their names, not their numbers, are written to the
/// notification ids file, so a renamed value would no longer match what an earlier run wrote.
/// </summary>
public enum NotificationsType
{
    Basic = 0,
    Daily = 1,
    League = 2,
    Matches = 3,
    CooldownStadiums = 4,
    Energy = 5,
    EnergyMatchesToBePlayed = 6,
    SpecialOffers = 7,
    InGameEvents_Start = 8,
    InGameEvents_AlmostFinished = 9,
    InGameEvents_NewRegionAvailable = 10,
    DailyCalendar = 11,
    Offerwall = 12,
}
