using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// The component of each stadium model: paints its tribunes and logos in the club's colours, greys the
/// parts still under construction, and holds the model's five animation switches. The caller's colours
/// are never changed: the grey is worked out on a copy, so dressing a stadium twice gives the same grey.
/// </summary>
public class StadiumManager : Component
{
    public const string m_AnimatorKeyIsInMatch = "isInMatch";
    public const string m_AnimatorKeyIsInPrematch = "isInPrematch";
    public const string m_AnimatorKeyIsInGSO = "isInGSO";
    public const string m_AnimatorKeyIsUnderConstruction = "isUnderConstruction";
    public const string AKEY_ADBANNER_ACTIVE = "adBannerActive";
    public static readonly string[] ColorKeys = { "Color01", "Color02", "Color03" };

    public Animator? m_Animator;
    public List<Renderer?> m_TribunesRenderer = new();
    public List<Renderer?> m_TribunesOnConstructionRenderer = new();
    public List<StadiumLogo?> m_ClubLogos = new();

    private readonly MaterialPropertyBlock m_Block = new();

    public bool AnimKey_IsInMatch { set => SetBool(m_AnimatorKeyIsInMatch, value); }
    public bool AnimKey_IsInPrematch { set => SetBool(m_AnimatorKeyIsInPrematch, value); }
    public bool AnimKey_IsInGSO { set => SetBool(m_AnimatorKeyIsInGSO, value); }
    public bool AnimKey_IsUnderConstruction { set => SetBool(m_AnimatorKeyIsUnderConstruction, value); }
    public bool IsAdBannerActive { set => SetBool(AKEY_ADBANNER_ACTIVE, value); }

    /// <summary>Paints the model in the club's colours (at least three; missing ones are black and logged).</summary>
    public void CustomStadiumClub(string logoKey, IReadOnlyList<Rgba> clubColors, bool isInConstruction)
    {
        var colors = new Rgba[3];
        for (int i = 0; i < 3; i++)
        {
            if (clubColors != null && i < clubColors.Count) colors[i] = clubColors[i];
            else
            {
                Log.Error($"StadiumManager> club colour {i} missing: black");
                colors[i] = Rgba.Black;
            }
        }
        foreach (var r in m_TribunesRenderer) SetTribuneColors(r, m_Block, colors);
        var constructionColors = colors;
        if (isInConstruction)
        {
            constructionColors = new Rgba[3];
            for (int i = 0; i < 3; i++) constructionColors[i] = GetGrayscale(colors[i]);
        }
        foreach (var r in m_TribunesOnConstructionRenderer) SetTribuneColors(r, m_Block, constructionColors);
        var logoColors = m_TribunesOnConstructionRenderer.Count > 0 ? constructionColors : colors;
        foreach (var logo in m_ClubLogos) logo?.ShowLogo(logoKey, logoColors);
    }

    public static void SetTribuneColors(Renderer? renderer, MaterialPropertyBlock block, IReadOnlyList<Rgba> clubColors)
    {
        if (renderer == null) return;
        renderer.GetPropertyBlock(block);
        for (int i = 0; i < 3; i++) block.SetColor(ColorKeys[i], clubColors[i]);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>The colour's luminance as an opaque grey; the grey of a grey is itself.</summary>
    public static Rgba GetGrayscale(Rgba color)
    {
        float y = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Rgba(y, y, y, 1f);
    }

    private void SetBool(string key, bool value)
    {
        if (m_Animator?.Controller == null) return;
        m_Animator.SetBool(key, value);
    }
}
