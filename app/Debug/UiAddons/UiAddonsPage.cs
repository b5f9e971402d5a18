using Engine.Scene;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>
/// One page of the UI add-ons showcase: its tab's title, the builder of its part of the view template (under
/// the page's own node, the area below the tabs) and what the screen does once the view is ready.
/// </summary>
internal sealed record UiAddonsPage(string Title, Action<Node, UiAddonsView> Build, Action<UiAddonsController, Node> Bind);
