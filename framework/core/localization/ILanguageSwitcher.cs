namespace Framework.Core.Localization;

/// <summary>What switches the game to the next available language and keeps the choice (the user's mediator).</summary>
public interface ILanguageSwitcher
{
    void SwitchLanguage();
}
