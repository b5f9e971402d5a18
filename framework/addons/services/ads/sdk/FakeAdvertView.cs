using Engine.Scene;
using Engine.UI.Widgets;

namespace Framework.Services.Ads.Sdk;

/// <summary>The parts of a fake advert on screen that the network listens to.</summary>
public sealed record FakeAdvertView(Node Root, FakeAdvertCountdown Countdown, Button Close, Button LearnMore);
