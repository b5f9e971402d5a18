using Engine.UI.Widgets;

namespace Game.Screens.Popups;

/// <summary>A popup's frame as built: its veil (and the veil's button when it closes), its card and the band on top of it.</summary>
internal readonly record struct PopupFrame(Image Veil, Button? VeilButton, Image Card, Image Band);
