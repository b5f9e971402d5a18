using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Game.Components;

namespace Game.Match.Pitch;

/// <summary>
/// The component of each stadium model: paints its tribunes in the club's colours, puts the club's layered logo
/// on its boards, greys the parts still under construction, and holds the model's five animation switches. The caller's colours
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
    public const string DefaultLogoKey = "Logo_Default";
    public const string MissingLogoError = "StadiumManager> no logo art for ";

    public List<UIRenderedContainer?> m_ClubLogos = new();

    private readonly MaterialPropertyBlock m_Block = new();
    private readonly List<StadiumLogoBoard> m_Boards = new();

    public bool AnimKey_IsInMatch { set => SetBool(m_AnimatorKeyIsInMatch, value); }
    public bool AnimKey_IsInPrematch { set => SetBool(m_AnimatorKeyIsInPrematch, value); }
    public bool AnimKey_IsInGSO { set => SetBool(m_AnimatorKeyIsInGSO, value); }
    public bool AnimKey_IsUnderConstruction { set => SetBool(m_AnimatorKeyIsUnderConstruction, value); }
    /// <summary>The in-game advert boards around the pitch, shown while in-game adverts are on.</summary>
    public Node? m_AdBoards;

    public bool IsAdBannerActive
    {
        set
        {
            SetBool(AKEY_ADBANNER_ACTIVE, value);
            m_AdBoards?.SetActive(value);
        }
    }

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
        m_Boards.Clear();
        Node.GetAll(m_Boards);
        UIRenderedContainer? art = null;
        foreach (var logo in m_ClubLogos)
        {
            if (logo == null) continue;
            art ??= LogoArt(logoKey, logo.Node.Parent ?? Node);
            if (art != null) logo.CopyContent(art);
            logo.ApplyColor(logoColors);
            foreach (var board in m_Boards)
                if (board.m_Logo == logo) board.Refresh();
        }
        art?.Node.DestroyNow();
    }

    // The club's logo art, built once beside the boards that copy it; an unknown key falls back to the plain crest.
    private UIRenderedContainer? LogoArt(string logoKey, Node parent)
    {
        var template = App.Templates.Find(logoKey);
        if (template == null)
        {
            Log.Error(MissingLogoError + logoKey);
            template = App.Templates.Find(DefaultLogoKey);
        }
        if (template == null) return null;
        var art = App.Templates.Instantiate(template, parent);
        art.SetActive(false);
        return art.Get<UIRenderedContainer>();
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
