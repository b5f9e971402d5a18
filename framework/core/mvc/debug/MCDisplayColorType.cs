namespace Assets.VantrokEngine.Core.Scripts.MVC;

/// <summary>The colour family of a mediator's chooser button.</summary>
public enum MCDisplayColorType
{
    cheat = 1,
    technical = 2,
    gameplay = 3,
}
