using System.Globalization;
using Engine.Gui;

namespace Game.Debug;

/// <summary>
/// Decimal numbers typed in the debug panels: "12.5" and "12,5" both read 12.5 whatever the device's culture (reading
/// with the device's culture would take "12,5" for 125 in English). Text that is not a finite number reads nothing.
/// </summary>
public static class DebugFloatText
{
    public static bool TryParse(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    /// <summary>
    /// A text field over a number: <paramref name="edited"/> is what is typed, <paramref name="accepted"/> the last text
    /// read; when the typing changes, a text that reads as a number sets <paramref name="value"/>, one that does not keeps it.
    /// </summary>
    public static void Edit(GuiSystem gui, GuiRect rect, GuiStyle style, ref string edited, ref string accepted, ref float value)
    {
        edited = gui.TextField(rect, edited, style);
        if (edited == accepted) return;
        accepted = edited;
        if (TryParse(edited, out float read)) value = read;
    }
}
