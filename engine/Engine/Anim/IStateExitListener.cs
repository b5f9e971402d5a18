namespace Engine.Anim;

/// <summary>A component on the animator's node that hears every state the animator leaves, by name.</summary>
public interface IStateExitListener
{
    void OnEndState(string stateName);
}
