namespace Framework.Core.MVC.Bases;

/// <summary>A serialisable text link that reads as its text wherever a string is expected.</summary>
public class SoftLinks
{
    public string m_Content = string.Empty;

    public SoftLinks()
    {
    }

    public SoftLinks(string content)
    {
        m_Content = content;
    }

    public static implicit operator string(SoftLinks? link) => link?.m_Content ?? string.Empty;

    public override string ToString() => m_Content;
}
