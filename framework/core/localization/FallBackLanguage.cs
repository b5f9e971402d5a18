using Framework.Core.Assets;

namespace Framework.Core.Localization;

/// <summary>One fall-back pair: a language the game does not offer (<c>ID</c>) and the one to use instead (<c>Link</c>).</summary>
public class FallBackLanguage : KeyValueSerializedPublic<SystemLanguage, SystemLanguage>
{
    public FallBackLanguage()
    {
    }

    public FallBackLanguage(SystemLanguage id, SystemLanguage link) : base(id, link)
    {
    }
}
