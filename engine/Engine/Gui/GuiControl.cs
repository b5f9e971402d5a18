using Engine.Backend;

namespace Engine.Gui;

public enum GuiControlKind : byte { Box, Label, Button, InvisibleButton, TextField, Toggle, ImageButton, Window, ScrollView }

/// <summary>One control drawn in a GUI pass, as tests and tools find it again, with the GUI colour it was drawn in.</summary>
public readonly record struct GuiControl(GuiControlKind Kind, GuiRect Rect, string Text, bool Enabled, Rgba Color = default);
