using Engine.Scene;
using Framework.UI.Sounds;

namespace Game.Components.Effects;

/// <summary>Lets authored animations play and stop sound keys through their events.</summary>
public sealed class PlaySFXAnimation : Component
{
    public const float StopFadeSeconds = 0.5f;

    public void PlaySfx(string key) => App.Sounds?.PlaySfx(key, 1f);

    public void StopSfx(string key) => App.Sounds?.StopSFX(key, StopFadeSeconds);
}
