using System.Text.Json.Serialization;
using Engine.Gui;

namespace Engine.Assets;

/// <summary>
/// Authored shapes whose reading is worked out at build time and that <see cref="AssetJson"/> asks first. A game
/// compiled to one native program makes no code as it runs, so the serializer's reflection cannot read a member of a
/// value type it never saw at build time (a style's alignment, its padding, an optional colour): those shapes are
/// listed here. Every other shape is still read by reflection, with the same options.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GuiStyle))]
internal sealed partial class CompiledAssetShapes : JsonSerializerContext;
