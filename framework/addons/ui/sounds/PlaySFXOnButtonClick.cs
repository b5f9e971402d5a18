using Engine.Scene;
using Engine.UI.Widgets;

namespace Framework.UI.Sounds;

/// <summary>Plays its sound keys, in order, each time its button is clicked; it starts listening on its first frame.</summary>
public sealed class PlaySFXOnButtonClick : Component
{
    public Button? m_Button;
    public List<string> m_KeySounds = new();

    protected override void Start()
    {
        m_Button?.OnClick.AddListener(PlayAll);
    }

    private void PlayAll()
    {
        var sounds = SoundManagerView.Of(App);
        if (sounds == null) return;
        foreach (var key in m_KeySounds) sounds.PlaySfx(key, 1f);
    }

    protected override void OnDestroy()
    {
        m_Button?.OnClick.RemoveListener(PlayAll);
        base.OnDestroy();
    }
}
