namespace Engine.RaylibBackend;

/// <summary>The window could not be opened: no display, no OpenGL, or a window already open in this process.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }
}
