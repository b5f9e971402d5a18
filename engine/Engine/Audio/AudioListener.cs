using Engine.Core;
using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the UI camera. Disabling every listener of the scene
/// silences the game; a scene without any listener still hears.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnCreate() => App.GetSystem<AudioSystem>().AddListener(this);
    protected internal override void OnEnable() => App.GetSystem<AudioSystem>().Apply();
    protected internal override void OnDisable() => App.GetSystem<AudioSystem>().Apply();
    protected internal override void OnDestroy() => App.GetSystem<AudioSystem>().RemoveListener(this);
}
