namespace Framework.Core.Localization;

/// <summary>One fall-back pair: a language the game does not offer (<see cref="ID"/>) and the one to use instead (<see cref="Link"/>).</summary>
public class FallBackLanguage
{
    public SystemLanguage ID;
    public SystemLanguage Link;

    public FallBackLanguage()
    {
    }

    public FallBackLanguage(SystemLanguage id, SystemLanguage link)
    {
        ID = id;
        Link = link;
    }
}
