using Engine.Scene;

namespace Game.Debug;

/// <summary>A scene component with no fields and no behaviour, kept from the cloud-drive trials: a scene may carry it, nothing reads it.</summary>
public sealed class TestGoogleDrive : Component
{
}
