using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// INTERIM: a club-logo panel on a stadium model, painted in the club's three colours through its
/// renderer's block and remembering the logo key it shows. The rendered logo container of the shared
/// widgets takes its place once it exists; the stadium calls it through the same <see cref="ShowLogo"/>.
/// </summary>
public class StadiumLogo : Component
{
    public Renderer? m_Renderer;
    private readonly MaterialPropertyBlock m_Block = new();

    public string LogoKey { get; private set; } = string.Empty;

    public void ShowLogo(string logoKey, IReadOnlyList<Rgba> colors)
    {
        LogoKey = logoKey;
        if (m_Renderer == null) return;
        m_Renderer.GetPropertyBlock(m_Block);
        for (int i = 0; i < 3 && i < colors.Count; i++) m_Block.SetColor(StadiumManager.ColorKeys[i], colors[i]);
        m_Renderer.SetPropertyBlock(m_Block);
    }
}
