using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.UI.Animation;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Components;

/// <summary>
/// A 2D player portrait built from the parts a <see cref="PlayerAppearance"/> names (each an asset "Portrait_" +
/// id: an image, or a template that replaces what its anchor holds), coloured from the appearance and dressed
/// in the club's outfield or goalkeeper jersey. A special player shows his own face art and nothing else.
/// </summary>
public sealed class PlayerPortraitDisplayer : Component
{
    public const string AKEY_SPECIAL_PLAYER = "specialPlayer";
    public static readonly int AHASH_SPECIAL_PLAYER = Animator.StringToHash(AKEY_SPECIAL_PLAYER);
    public const string AssetPrefix = "Portrait_";
    public const string RegularHeadId = "Head_Default";
    public const string SpecialFaceFormat = "SpecialPlayer_{0}";
    public const string BackHairPrefix = "Back_";
    public const string NotInitializedError = "Please initialize PlayerPortrait before use it";
    public const string NoAppearanceError = "Player appearance is null: can't personalize avatar";
    public const string HairColorsError = "no enough color for hairs";

    /// <summary>The portrait's state machine: a plain reference, set through <see cref="m_VantrokAnimator"/>.</summary>
    public Animator? m_Animator;
    /// <summary>The wrapper every parameter goes through (a change made while hidden is kept); may be absent.</summary>
    public VantrokAnimator? m_VantrokAnimator;
    public UIRenderedContainer? m_JerseyContainer;
    public Node? m_Face, m_FaceShadow, m_EyeLids, m_FacialHair, m_Haircut, m_NoseStrips, m_EarringL, m_EarringR, m_Necklace,
        m_FacialTattoo, m_HairBack, m_Eyes, m_EyesBrows, m_NeckTattoo, m_EyesWhiteParts;
    /// <summary>Authored: the portrait wears the goalkeeper jersey.</summary>
    public bool m_IsGK;
    public Func<string, object?>? m_GetAssetMethod;

    private bool m_SpecialPlayer;
    private readonly List<Image> m_ImageScratch = new();
    private readonly List<UIRenderedContainer> m_ContainerScratch = new();

    public void Initialize(Func<string, object?> getAssetMethod) => m_GetAssetMethod = getAssetMethod;

    /// <summary>The "specialPlayer" state; kept here so that a portrait shown later still shows it.</summary>
    public bool SpecialPlayer
    {
        get => m_SpecialPlayer;
        set
        {
            m_SpecialPlayer = value;
            m_VantrokAnimator?.SetBool(AHASH_SPECIAL_PLAYER, value);
        }
    }

    public void Personalize(PlayerAppearance? appearance, ClubAppearance clubAppearance)
    {
        PersonalizeAvatar(appearance);
        PersonalizeClub(clubAppearance);
    }

    public void PersonalizeAvatar(PlayerAppearance? appearance)
    {
        if (m_GetAssetMethod == null)
        {
            Log.Error(NotInitializedError);
            return;
        }
        if (appearance == null)
        {
            Log.Error(NoAppearanceError);
            return;
        }
        try
        {
            SpecialPlayer = appearance.IsSpecialPlayer;
            if (appearance.IsSpecialPlayer) PersonalizeSpecial(appearance);
            else PersonalizeRegular(appearance);
        }
        catch (Exception e) when (!App.StrictExceptions)
        {
            // The portrait stays as far as it got.
            Log.Exception(e, "PlayerPortraitDisplayer> PersonalizeAvatar");
        }
    }

    private void PersonalizeSpecial(PlayerAppearance appearance)
    {
        ApplyPart(string.Format(SpecialFaceFormat, appearance.m_SpecialPlayerId), m_Face);
        ColorPart(m_Face, Rgba.White);
        foreach (var hidden in new[] { m_FaceShadow, m_FacialHair, m_FacialTattoo, m_Haircut, m_HairBack, m_NeckTattoo, m_EarringL, m_EarringR,
                     m_Necklace, m_NoseStrips, m_Eyes, m_EyeLids, m_EyesBrows, m_EyesWhiteParts })
            hidden?.SetActive(false);
    }

    private void PersonalizeRegular(PlayerAppearance a)
    {
        ApplyPart(RegularHeadId, m_Face);
        m_Eyes?.SetActive(true);
        m_EyesWhiteParts?.SetActive(true);
        ApplyPart(a.m_FaceAssetId, m_FaceShadow);
        ApplyPart(a.m_FacialHairAssetId, m_FacialHair);
        ApplyPart(a.m_HairAssetId, m_Haircut);
        ApplyPart(a.m_NeckTattooAssetId, m_NeckTattoo);
        ApplyPart(a.m_NecklaceAssetId, m_Necklace);
        ApplyPart(a.m_EarringLAssetId, m_EarringL);
        ApplyPart(a.m_EarringRAssetId, m_EarringR);
        ApplyPart(a.m_EyeBrowsAssetId, m_EyesBrows);
        ApplyPart(a.m_EyeLidsAssetId, m_EyeLids);
        ApplyPart(a.m_NoseStripsAssetId, m_NoseStrips);
        ApplyPart(a.m_FacialTattooAssetId, m_FacialTattoo);
        ApplyPart(string.IsNullOrEmpty(a.m_HairAssetId) ? null : BackHairPrefix + a.m_HairAssetId, m_HairBack);
        ApplyColors(a);
    }

    /// <summary>
    /// Shows the asset "Portrait_" + id on the anchor: an image asset on the anchor's image, a template in place of
    /// everything under the anchor. A missing asset, or an empty id, leaves the anchor as it was.
    /// </summary>
    public void ApplyPart(string? assetId, Node? anchor)
    {
        if (anchor == null || anchor.IsDestroyed) return;
        anchor.SetActive(true);
        if (string.IsNullOrEmpty(assetId) || m_GetAssetMethod == null) return;
        var asset = m_GetAssetMethod(AssetPrefix + assetId);
        switch (asset)
        {
            case null:
                return;
            case Engine.Assets.Sprite sprite:
            {
                var image = anchor.Get<Image>();
                if (image == null) return;
                image.Sprite = sprite;
                image.Enabled = true;
                return;
            }
            case ObjectTemplate template:
            {
                for (int i = anchor.ChildCount - 1; i >= 0; i--) anchor.GetChild(i).DestroyNow();
                var part = App.Templates.Instantiate(template, anchor);
                part.AddRect().AnchoredPosition = System.Numerics.Vector2.Zero;
                var own = anchor.Get<Image>();
                if (own != null) own.Enabled = false;
                return;
            }
        }
    }

    private void ApplyColors(PlayerAppearance a)
    {
        var facial = a.m_FacialColors;
        if (facial != null && facial.Count > 1) ColorPart(m_FaceShadow, facial[1].ToRgba());
        if (facial != null && facial.Count > 0) ColorPart(m_Face, facial[0].ToRgba());
        ColorPart(m_Eyes, a.m_EyesColor.ToRgba());

        var hairs = a.m_HairsColors;
        var hairColors = new Rgba[hairs?.Count ?? 0];
        for (int i = 0; i < hairColors.Length; i++) hairColors[i] = hairs![i].ToRgba();
        ColorContainers(m_Haircut, hairColors);
        ColorContainers(m_HairBack, hairColors);
        ColorContainers(m_FacialHair, hairColors);
        if (hairColors.Length < 2)
        {
            Log.Error(HairColorsError);
            return;
        }
        ColorPart(m_EyesBrows, hairColors[1]);
    }

    /// <summary>Every active image under the anchor takes the colour.</summary>
    public void ColorPart(Node? anchor, Rgba color)
    {
        if (anchor == null || anchor.IsDestroyed) return;
        m_ImageScratch.Clear();
        CollectShown(anchor, m_ImageScratch);
        foreach (var image in m_ImageScratch)
            if (image.Enabled) image.Color = color;
        m_ImageScratch.Clear();
    }

    private void ColorContainers(Node? anchor, Rgba[] colors)
    {
        if (anchor == null || anchor.IsDestroyed) return;
        m_ContainerScratch.Clear();
        CollectShown(anchor, m_ContainerScratch);
        foreach (var container in m_ContainerScratch) container.ApplyColor(colors);
        m_ContainerScratch.Clear();
    }

    // What the anchor shows, whether or not the card itself is on screen yet: parts switched off are skipped.
    private static void CollectShown<T>(Node node, List<T> into) where T : class
    {
        if (!node.ActiveSelf) return;
        node.GetAll(into);
        for (int i = 0; i < node.ChildCount; i++) CollectShown(node.GetChild(i), into);
    }

    /// <summary>Dresses the portrait in the club's outfield jersey, or the goalkeeper's when <see cref="m_IsGK"/>.</summary>
    public void PersonalizeClub(ClubAppearance clubAppearance)
    {
        if (m_JerseyContainer == null) return;
        var template = AsContainer(m_IsGK ? clubAppearance.GKJerseyPrefab : clubAppearance.PlayerJerseyPrefab);
        m_JerseyContainer.CopyContent(template);
        var colors = m_IsGK ? clubAppearance.JerseyColorsGK : clubAppearance.JerseyColors;
        var rgba = new Rgba[colors.Length];
        for (int i = 0; i < colors.Length; i++) rgba[i] = colors[i].ToRgba();
        m_JerseyContainer.ApplyColor(rgba);
    }

    private static UIRenderedContainer? AsContainer(object? prefab) =>
        Framework.Core.Assets.AssetObjects.As<UIRenderedContainer>(prefab);
}
