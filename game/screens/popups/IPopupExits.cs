using Engine.UI.Widgets;

namespace Game.Screens.Popups;

/// <summary>A popup view whose ways out (cross, veil, OK) all just close it.</summary>
public interface IPopupExits
{
    Button?[] Exits { get; }
}
