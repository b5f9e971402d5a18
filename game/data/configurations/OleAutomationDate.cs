using System.Globalization;

namespace Game.Data.Configurations;

/// <summary>
/// Dates stored as OLE Automation dates: days since 1899-12-30 00:00, the fraction being the time of day.
/// Before the base day the whole part counts days back and the fraction still adds the time of day
/// (−1.25 is 1899-12-29 06:00). Only years 100 to 9999 can be written so; anything else cannot be read.
/// </summary>
public static class OleAutomationDate
{
    // The first and last days the form can hold (0100-01-01 and 9999-12-31), exclusive bounds as the platform has them.
    private const double Earliest = -657435d;
    private const double Latest = 2958466d;

    /// <summary>The calendar date and time (no time zone) of a stored value; false with the reason when it is no date.</summary>
    public static bool TryToDateTime(double oleDate, out DateTime date, out string error)
    {
        date = DateTime.MinValue;
        if (!double.IsFinite(oleDate) || oleDate <= Earliest || oleDate >= Latest)
        {
            error = "the value " + oleDate.ToString("R", CultureInfo.InvariantCulture) + " is not an OLE Automation date (years 100 to 9999)";
            return false;
        }
        try
        {
            date = DateTime.FromOADate(oleDate);
            error = string.Empty;
            return true;
        }
        catch (ArgumentException e)
        {
            error = e.Message;
            return false;
        }
    }

    public static bool IsReadable(double oleDate) => TryToDateTime(oleDate, out _, out _);

    /// <summary>The stored form of a calendar date and time.</summary>
    public static double FromDateTime(DateTime date) => date.ToOADate();
}
