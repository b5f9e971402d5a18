using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;

namespace Game.Match.Pitch;

/// <summary>
/// The dress of one footballer figure: skin, shorts, socks and the three-layer jersey on the body's
/// sub-materials, hair and beard meshes with their textures, keeper gloves, the referee's whistle and finger.
/// Every colour goes into property blocks, so all figures share their materials; a fade changes alpha only,
/// so fading out and back in gives the dress back exactly; at alpha 0 nothing of it is drawn. The beard keeps
/// its own texture and colour through a fade (it only takes the new alpha), so it never flickers to the hair's texture.
/// The floating labels follow <see cref="UiAnchor"/>.
/// </summary>
public partial class PlayerFieldCustomization : Component
{
    public const int FadePart = 0, SkinPart = 1, ShortsPart = 2, SocksPart = 3, JerseyPart = 4;
    public const string ColorKey = "_Color", MainTexKey = "_MainTex", Layer1TexKey = "_Layer1Tex", Layer2TexKey = "_Layer2Tex";
    public const string Layer1ColorKey = "_Layer1Color", Layer2ColorKey = "_Layer2Color", TintKey = "_Tint";

    // Authored references.
    public MeshRenderer? m_playerMeshRenderer;
    public Renderer? m_shadowRenderer;
    public MeshRenderer? m_hairRenderer;
    public MeshFilter? m_hairFilter;
    public MeshRenderer? m_barberRenderer;
    public MeshFilter? m_barberFilter;
    public MeshRenderer? m_gloves;
    public MeshRenderer? m_RefereeWhistle;
    public MeshRenderer? m_RefereeFinger;
    /// <summary>Where the figure's floating labels hang (above the head).</summary>
    public Node? UiAnchor;
    public bool m_IsHome;

    // One scratch block: a fade reads, changes and writes back each part without allocating.
    private readonly MaterialPropertyBlock m_Block = new();

    public bool IsHome => m_IsHome;
    public bool IsSpecial { get; private set; }
    public bool IsKeeper { get; private set; }
    public bool IsReferee { get; private set; }
    /// <summary>The colours of the last dress.</summary>
    public FieldPlayersSubController.CustomPlayerColors Colors { get; private set; }
    /// <summary>The last alpha given by <see cref="SetAlpha"/> (1 once dressed).</summary>
    public float Alpha { get; private set; } = 1f;
    // Whether its parts are drawn: not once faded to nothing. Its materials are opaque, so a figure drawn at
    // alpha 0 would still hide the pitch behind it, a silhouette left by every set that is not playing.
    private bool m_Drawn = true;

    /// <summary>The camera the floating labels turn towards; kept for them.</summary>
    public Transform? ContextualCamera { get; set; }

    /// <summary>Dresses the figure: meshes [hair, beard], textures [hair, beard, jersey base, layer 1, layer 2].</summary>
    public void CustomPlayer(bool isHome, Mesh?[] meshes, Texture?[] textures, FieldPlayersSubController.CustomPlayerColors colors, bool keeper, bool referee, bool isSpecial)
    {
        m_IsHome = isHome;
        Colors = colors;
        IsKeeper = keeper;
        IsReferee = referee;
        IsSpecial = isSpecial;
        DressLabels(isSpecial);
        if (m_hairFilter != null) m_hairFilter.SharedMesh = Entry(meshes, 0);
        if (m_barberFilter != null) m_barberFilter.SharedMesh = Entry(meshes, 1);
        Show(m_gloves, keeper);
        Show(m_RefereeWhistle, referee);
        Show(m_RefereeFinger, referee);

        var body = m_playerMeshRenderer;
        if (body != null)
        {
            // The faded-only part starts from its own colour, so a fade back to 1 gives the dressed blocks back.
            SetColorPart(body, FadePart, (body.GetSharedMaterial(FadePart)?.Color ?? Rgba.White).WithAlpha(1f));
            SetColorPart(body, SkinPart, colors.skin);
            SetColorPart(body, ShortsPart, colors.shorts);
            SetColorPart(body, SocksPart, colors.socks);
            body.GetPropertyBlock(m_Block, JerseyPart);
            m_Block.SetTexture(MainTexKey, Entry(textures, 2));
            m_Block.SetTexture(Layer1TexKey, Entry(textures, 3));
            m_Block.SetTexture(Layer2TexKey, Entry(textures, 4));
            m_Block.SetColor(ColorKey, colors.Jersey(0));
            m_Block.SetColor(Layer1ColorKey, colors.Jersey(1));
            m_Block.SetColor(Layer2ColorKey, colors.Jersey(2));
            body.SetPropertyBlock(m_Block, JerseyPart);
        }
        SetFur(m_hairRenderer, colors.hair, Entry(textures, 0));
        SetFur(m_barberRenderer, colors.hair, Entry(textures, 1));
        ResetToOwnColor(m_shadowRenderer);
        ResetToOwnColor(m_gloves);
        ResetToOwnColor(m_RefereeWhistle);
        if (m_RefereeFinger != null)
        {
            m_RefereeFinger.GetPropertyBlock(m_Block);
            m_Block.SetColor(ColorKey, colors.skin);
            m_Block.SetColor(TintKey, Rgba.White);
            m_RefereeFinger.SetPropertyBlock(m_Block);
        }
        Alpha = 1f;
        SetDrawn(true);
    }

    /// <summary>Fades the whole figure: every part keeps its colours and textures, only their alpha changes.</summary>
    public void SetAlpha(float alpha)
    {
        Alpha = alpha;
        var body = m_playerMeshRenderer;
        if (body != null)
        {
            for (int part = FadePart; part <= SocksPart; part++) FadeBodyPart(body, part, alpha, ColorKey);
            // A figure never dressed has no jersey colours yet: it fades from its material's, or its jersey would stay drawn alone.
            body.GetPropertyBlock(m_Block, JerseyPart);
            var own = body.GetSharedMaterial(JerseyPart)?.Color ?? Rgba.White;
            if (!m_Block.HasProperty(ColorKey)) m_Block.SetColor(ColorKey, own);
            if (!m_Block.HasProperty(Layer1ColorKey)) m_Block.SetColor(Layer1ColorKey, own);
            if (!m_Block.HasProperty(Layer2ColorKey)) m_Block.SetColor(Layer2ColorKey, own);
            ReplaceAlpha(m_Block, ColorKey, alpha);
            ReplaceAlpha(m_Block, Layer1ColorKey, alpha);
            ReplaceAlpha(m_Block, Layer2ColorKey, alpha);
            body.SetPropertyBlock(m_Block, JerseyPart);
        }
        Fade(m_hairRenderer, alpha, ColorKey);
        Fade(m_barberRenderer, alpha, ColorKey);
        Fade(m_shadowRenderer, alpha, ColorKey);
        Fade(m_gloves, alpha, ColorKey);
        Fade(m_RefereeWhistle, alpha, ColorKey);
        Fade(m_RefereeFinger, alpha, TintKey);
        SetDrawn(alpha > 0f);
    }

    /// <summary>Hides the figure (alpha 0), kills its comment and hides its occasion skills.</summary>
    public void ClearAll()
    {
        SetAlpha(0f);
        ClearLabels();
    }

    /// <summary>The vertical half extent of the body's bounds.</summary>
    public float HalfSize => m_playerMeshRenderer == null ? 0f : m_playerMeshRenderer.Bounds.Extents.Y;

    /// <summary>The body's screen rectangle (GUI pixels), centred half a body higher.</summary>
    public RectF GetPlayerGUIBounds(Camera camera)
    {
        if (m_playerMeshRenderer == null) return default;
        var b = m_playerMeshRenderer.Bounds;
        var box = new AxisAlignedBox(b.Center + new Vector3(0, b.Extents.Y, 0), b.Extents);
        return ExtensionsMethods.ScreenRectWithObject(box, camera, true);
    }

    private void SetDrawn(bool drawn)
    {
        if (m_Drawn == drawn) return;
        m_Drawn = drawn;
        Draw(m_playerMeshRenderer, drawn);
        Draw(m_hairRenderer, drawn);
        Draw(m_barberRenderer, drawn);
        Draw(m_shadowRenderer, drawn);
        Draw(m_gloves, drawn);
        Draw(m_RefereeWhistle, drawn);
        Draw(m_RefereeFinger, drawn);
    }

    // Gloves and the referee's props keep their own shown flag (their node); this one only says drawn or not.
    private static void Draw(Renderer? renderer, bool drawn)
    {
        if (renderer != null) renderer.Enabled = drawn;
    }

    private void SetColorPart(MeshRenderer body, int part, Rgba color)
    {
        body.GetPropertyBlock(m_Block, part);
        m_Block.SetColor(ColorKey, color);
        body.SetPropertyBlock(m_Block, part);
    }

    private void SetFur(MeshRenderer? renderer, Rgba color, Texture? texture)
    {
        if (renderer == null) return;
        renderer.GetPropertyBlock(m_Block);
        m_Block.SetColor(ColorKey, color);
        m_Block.SetTexture(MainTexKey, texture);
        renderer.SetPropertyBlock(m_Block);
    }

    // Gloves, whistle and shadow wear their own material's colour, at full alpha.
    private void ResetToOwnColor(Renderer? renderer)
    {
        if (renderer == null) return;
        var own = renderer.GetSharedMaterial(0)?.Color ?? Rgba.White;
        renderer.GetPropertyBlock(m_Block);
        m_Block.SetColor(ColorKey, own.WithAlpha(1f));
        renderer.SetPropertyBlock(m_Block);
    }

    private void FadeBodyPart(MeshRenderer body, int part, float alpha, string key)
    {
        body.GetPropertyBlock(m_Block, part);
        if (!m_Block.HasProperty(key)) m_Block.SetColor(key, body.GetSharedMaterial(part)?.Color ?? Rgba.White);
        ReplaceAlpha(m_Block, key, alpha);
        body.SetPropertyBlock(m_Block, part);
    }

    private void Fade(Renderer? renderer, float alpha, string key)
    {
        if (renderer == null) return;
        renderer.GetPropertyBlock(m_Block);
        if (!m_Block.HasProperty(key)) m_Block.SetColor(key, key == TintKey ? Rgba.White : renderer.GetSharedMaterial(0)?.Color ?? Rgba.White);
        ReplaceAlpha(m_Block, key, alpha);
        renderer.SetPropertyBlock(m_Block);
    }

    private static void ReplaceAlpha(MaterialPropertyBlock block, string key, float alpha)
    {
        if (block.HasProperty(key)) block.SetColor(key, block.GetColor(key).WithAlpha(alpha));
    }

    private static void Show(Renderer? renderer, bool shown)
    {
        if (renderer != null) renderer.Node.SetActive(shown);
    }

    private static T? Entry<T>(T?[]? items, int index) where T : class =>
        items != null && index < items.Length ? items[index] : null;
}
