using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// The amount a cash purchase added, flashed by the shop's cash counter as its first coin lands: it shows at once,
/// holds a moment and fades out.
/// </summary>
public sealed class ShopAmountFlash : Component
{
    public const float HoldSeconds = 0.8f, FadeSeconds = 0.4f;

    public Label? m_Text;
    private float m_Elapsed = -1f;

    public bool IsShowing => m_Elapsed >= 0f;

    public void Play(string text)
    {
        if (m_Text == null) return;
        m_Text.Text = text;
        m_Elapsed = 0f;
        SetAlpha(1f);
        Node.SetActive(true);
    }

    protected override void Update()
    {
        if (m_Elapsed < 0f) return;
        m_Elapsed += App.Time.DeltaTime;
        if (m_Elapsed < HoldSeconds) return;
        float fade = (m_Elapsed - HoldSeconds) / FadeSeconds;
        if (fade >= 1f)
        {
            m_Elapsed = -1f;
            Node.SetActive(false);
            return;
        }
        SetAlpha(1f - fade);
    }

    private void SetAlpha(float alpha)
    {
        if (m_Text == null) return;
        var c = m_Text.Color;
        m_Text.Color = new Rgba(c.R, c.G, c.B, alpha);
    }
}
