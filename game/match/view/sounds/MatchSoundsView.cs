using Framework.UI.Sounds;

namespace Game.Match.View.Sounds;

// The match screen's sounds: one-shot effects, the main loop and the loops the match starts and stops.
public sealed class MatchSoundsView
{
    public void PlaySound(string key)
    {
        if (!string.IsNullOrEmpty(key)) SoundManagerView.Instance?.PlaySfx(key, 1f);
    }

    public void KillMainLoop() => SoundManagerView.Instance?.KillMainLoop(true, 0f);

    public void SetMainLoop(string key)
    {
        if (!string.IsNullOrEmpty(key)) SoundManagerView.Instance?.SetNewMainLoop(key);
    }

    public void StopLoop(string key)
    {
        if (!string.IsNullOrEmpty(key)) SoundManagerView.Instance?.StopLooping(key, immediate: false);
    }
}
