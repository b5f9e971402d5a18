using Engine.Scene;
using Engine.UI.Widgets;

namespace Framework.Services.Ads.Sdk;

/// <summary>
/// The running time of a fake advert: counts the seconds left on the unscaled clock (adverts play in real
/// time whatever the game's time scale), shows them on its label and says once when they have run out.
/// </summary>
public sealed class FakeAdvertCountdown : Component
{
    private float m_Remaining;
    private int m_ShownSeconds = -1;
    private string m_Prefix = string.Empty;
    private string m_FinishedText = string.Empty;
    private Label? m_Label;

    /// <summary>Raised once, in the frame the time runs out.</summary>
    public event Action? Finished;

    public bool IsFinished { get; private set; }
    public float Remaining => m_Remaining;

    public void Begin(Label label, float seconds, string prefix, string finishedText)
    {
        m_Label = label;
        m_Remaining = Math.Max(0f, seconds);
        m_Prefix = prefix;
        m_FinishedText = finishedText;
        IsFinished = false;
        m_ShownSeconds = -1;
        Show();
    }

    protected override void Update()
    {
        if (IsFinished || m_Label == null) return;
        m_Remaining -= App.Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (m_Label == null || IsFinished) return;
        if (m_Remaining <= 0f)
        {
            m_Remaining = 0f;
            IsFinished = true;
            m_Label.Text = m_FinishedText;
            Finished?.Invoke();
            return;
        }
        // The text changes once a second, not every frame.
        int seconds = (int)MathF.Ceiling(m_Remaining);
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        m_Label.Text = m_Prefix + seconds;
    }
}
