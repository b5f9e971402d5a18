using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Services.InGameAds;

/// <summary>
/// One advert board of a scene: a placement the billboard SDK fills with advert contents. It shows a
/// placeholder until a content arrives, and passes taps to the SDK, which decides whether taps count.
/// Built by <see cref="BillboardBoardBuilder"/>.
/// </summary>
public sealed class BillboardSurface : Component
{
    public const string PlaceholderText = "Advert space";

    private Label? m_Label;
    private Canvas? m_Canvas;

    public string PlacementId { get; set; } = string.Empty;
    public string AdFormatName { get; set; } = BillboardBoardBuilder.DefaultAdFormat;

    /// <summary>The advert content on the board; none while it shows the placeholder.</summary>
    public BillboardAdContent? CurrentContent { get; private set; }

    /// <summary>The text the board shows.</summary>
    public string ShownText => m_Label?.Text ?? string.Empty;

    internal LocalBillboardAdsSdk? Owner { get; set; }

    internal void Attach(Label label, Canvas canvas)
    {
        m_Label = label;
        m_Canvas = canvas;
    }

    internal void SetCamera(Camera? camera)
    {
        if (m_Canvas != null) m_Canvas.WorldCamera = camera;
    }

    internal void Show(BillboardAdContent content)
    {
        CurrentContent = content;
        if (m_Label != null) m_Label.Text = content.Text;
    }

    internal void Clear()
    {
        CurrentContent = null;
        if (m_Label != null) m_Label.Text = PlaceholderText;
    }

    /// <summary>A tap on the board.</summary>
    public void Tap() => Owner?.SurfaceTapped(this);

    protected override void OnDestroy()
    {
        Owner = null;
        base.OnDestroy();
    }
}
