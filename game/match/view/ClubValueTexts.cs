using System.Globalization;

namespace Game.Match.View;

/// <summary>
/// The texts of the team values a match shows, each made once and kept: a bonus item ends mid-play, and the values
/// it leaves are made ahead (<see cref="Reserve"/>) when the item starts, so the end itself makes no text. Past the
/// bound a text is made as asked and not kept.
/// </summary>
public sealed class ClubValueTexts
{
    public const int Bound = 1024;
    private readonly Dictionary<float, string> m_Texts = new();

    public int Count => m_Texts.Count;

    public string this[float value] => m_Texts.TryGetValue(value, out var text) ? text : Reserve(value);

    /// <summary>The value's text, kept while there is room.</summary>
    public string Reserve(float value)
    {
        if (m_Texts.TryGetValue(value, out var kept)) return kept;
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (m_Texts.Count < Bound) m_Texts.Add(value, text);
        return text;
    }
}
