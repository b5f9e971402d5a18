namespace Engine.Anim;

public enum AnimatorUpdateMode : byte
{
    /// <summary>Scaled frame time: a time scale of 0 freezes the animator.</summary>
    Normal,
    /// <summary>Real frame time: pause screens keep animating.</summary>
    UnscaledTime,
}
