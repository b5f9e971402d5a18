using Framework.Core.Assets;

namespace Game.Screens.Events.Calendar;

/// <summary>The daily reward calendar under its asset id (its weeks, days and the gifts panel are parts of it).</summary>
public static class CalendarScreens
{
    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(DailyCalendarPopupTemplate.Id, DailyCalendarPopupTemplate.Build);
}
