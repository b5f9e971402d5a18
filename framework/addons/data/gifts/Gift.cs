using System.Globalization;
using Engine.Core;

namespace Game.Data.Gifts;

/// <summary>
/// One reward of a redeemed gift code. Amounts travel as text, as the studio server sends them, and are
/// parsed when the gift is applied; the sub-type is the special player's id for a player gift, else 0.
/// </summary>
public class Gift
{
    public GiftType Type;
    public int SubType;
    public string Value = string.Empty;

    // For reading a parked gift back from a save.
    private Gift()
    {
    }

    public Gift(GiftType type, string value, int subType)
    {
        Type = type;
        Value = value ?? string.Empty;
        SubType = subType;
    }

    /// <summary>
    /// The value as a number, 0 (with an error line) when it is not one. Read in the invariant format: the
    /// server and the QA table write "1.5", which a device set to a decimal-comma language would misread.
    /// </summary>
    public double GetValueDouble()
    {
        try
        {
            double value = double.Parse(Value, NumberStyles.Float, CultureInfo.InvariantCulture);
            // "NaN" and "Infinity" parse, but no amount can be made of them.
            if (!double.IsFinite(value)) throw new FormatException("the value \"" + Value + "\" is not a finite number");
            return value;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error("Gift> Unable to parse gift code value due to exception: " + e.Message);
            return 0;
        }
    }

    /// <summary>The value as a 32-bit integer, 0 (with an error line) when it is not one.</summary>
    public int GetValueInt()
    {
        try
        {
            return int.Parse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error("Gift> Unable to parse gift code value due to exception: " + e.Message);
            return 0;
        }
    }
}
