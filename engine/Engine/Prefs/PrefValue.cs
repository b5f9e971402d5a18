namespace Engine.Prefs;

/// <summary>One stored preference: an int or a string, never both. Reads of the other type give the caller's default.</summary>
internal readonly struct PrefValue
{
    private PrefValue(bool isString, int number, string? text)
    {
        IsString = isString;
        Number = number;
        Text = text;
    }

    public bool IsString { get; }
    public int Number { get; }
    public string? Text { get; }

    public static PrefValue FromInt(int value) => new(false, value, null);
    public static PrefValue FromString(string value) => new(true, 0, value);
}
