using Engine.Scene;
using Framework.UI.Sounds;

namespace Game.Match.View.Sounds;

// The match screen's sounds: one-shot effects, the main loop and the loops the match starts and stops, played by
// the sound player of the view's app.
public sealed class MatchSoundsView
{
    private readonly Component m_View;

    public MatchSoundsView(Component view) => m_View = view;

    private SoundManagerView? Sounds => m_View.App.Sounds;

    public void PlaySound(string key)
    {
        if (!string.IsNullOrEmpty(key)) Sounds?.PlaySfx(key, 1f);
    }

    public void Preload(string key)
    {
        if (!string.IsNullOrEmpty(key)) Sounds?.PreloadSfx(key);
    }

    public void KillMainLoop() => Sounds?.KillMainLoop(true, 0f);

    public void SetMainLoop(string key)
    {
        if (!string.IsNullOrEmpty(key)) Sounds?.SetNewMainLoop(key);
    }

    public void StopLoop(string key)
    {
        if (!string.IsNullOrEmpty(key)) Sounds?.StopLooping(key, immediate: false);
    }
}
