namespace Framework.Core.MVC.Debug;

/// <summary>The colour family of a mediator's chooser button.</summary>
public enum MCDisplayColorType
{
    cheat = 1,
    technical = 2,
    gameplay = 3,
}
