namespace Game.Match.View;

/// <summary>
/// The texts of the whole numbers 0 to a bound, each made once: the clock and the key-action countdown change
/// their label many times a match and would otherwise make a new string each time. Outside the bound a text is
/// made as asked.
/// </summary>
public sealed class NumberTexts
{
    private readonly Func<int, string> m_Make;
    private readonly string?[] m_Texts;

    public NumberTexts(int count, Func<int, string> make)
    {
        m_Make = make;
        m_Texts = new string?[count];
    }

    public string this[int number] => (uint)number < (uint)m_Texts.Length ? m_Texts[number] ??= m_Make(number) : m_Make(number);

    /// <summary>Makes every text now (while the screen opens), so none is made during play.</summary>
    public void MakeAll()
    {
        for (int i = 0; i < m_Texts.Length; i++) m_Texts[i] ??= m_Make(i);
    }
}
