namespace Engine.RaylibBackend;

public sealed class RaylibWindowOptions
{
    /// <summary>Portrait by default: the game is laid out for a phone held upright.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Pitch Tycoon";
    public bool Resizable { get; init; } = true;
    /// <summary>Shrink the window (keeping its shape) when the monitor is too small for the requested size.</summary>
    public bool FitToMonitor { get; init; } = true;
    public int TargetFrameRate { get; init; } = 60;
    /// <summary>Frames per second while the window is minimised or unfocused (the game's time runs on exactly).</summary>
    public int BackgroundFrameRate { get; init; } = 10;
    /// <summary>TTF used as font 0. Null: DejaVuSans.ttf under assets/Resources/Fonts, searched beside the program and upwards.</summary>
    public string? DefaultFontPath { get; init; }
}
