using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Animation;
using Game.Components.Portraits;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;
using Game.Screens.Clubs;
using Game.Screens.Leagues.Standings;

namespace Game.Screens.Leagues.EOS;

/// <summary>
/// The end of a season: the result and the final table first, then the reward panel (SC, HC, BP and the card
/// pack when albums are open) with the advert pair whose watch button multiplies the soft cash and whose
/// collect button goes on to the leagues list. Its animations call <see cref="PlayResultSFX"/>,
/// <see cref="PlayPromotedSfx"/> and <see cref="RewardScreenReached"/> at their authored moments.
/// </summary>
public sealed class LeagueEOSView : AnimatedInOutView
{
    public const string LeagueResultKey = "LeagueResult";
    public const string TriggerRewardPanelKey = "LaunchRewardPanel";
    public const string TriggerLeaguesListKey = "LaunchLeaguesList";
    public const string RewardAdsAvailableKey = "RewardAdsAvailable";
    public const string StadiumLevelKey = "StadiumLevel";
    public const string CardPackSpriteFormat = "Album_CardPack_{0}";
    public const string DefaultCardPackSprite = "Album_CardPack_Default";
    public static readonly int AHASH_LEAGUE_RESULT = Animator.StringToHash(LeagueResultKey);
    public static readonly int AHASH_REWARD_PANEL = Animator.StringToHash(TriggerRewardPanelKey);
    public static readonly int AHASH_LEAGUES_LIST = Animator.StringToHash(TriggerLeaguesListKey);
    public static readonly int AHASH_REWARD_ADS_AVAILABLE = Animator.StringToHash(RewardAdsAvailableKey);
    public static readonly int AHASH_STADIUM_LEVEL = Animator.StringToHash(StadiumLevelKey);
    public static readonly string[] DependencyDictionaries = { "MatchRecapResult", "Prestige_Customization", "AlbumCardPackDictionary" };

    public VantrokAnimator? m_VantrokAnimator;
    public readonly List<Image> m_TrophyImages = new();
    public readonly List<Label> m_LeagueNameTexts = new();
    public readonly List<Image> m_FlagImages = new();
    public Label? m_ClubNameText;
    /// <summary>The club's logo beside its name, drawn from <see cref="m_ClubLogoKey"/> in <see cref="m_ClubColors"/>.</summary>
    public Game.Components.UIRenderedContainer? m_ClubLogo;
    public string m_ClubLogoKey = string.Empty;
    public Engine.Backend.Rgba[] m_ClubColors = Array.Empty<Engine.Backend.Rgba>();
    public Label? m_TitleText;
    public Label? m_SubTitleText;
    public Label? m_RewardSCText;
    public Label? m_RewardHCText;
    public Label? m_RewardBPText;
    public Image? m_CardPackImage;
    public Node? m_CardPackContainer;
    public Button? m_CloseButton;
    public Button? m_EoSButton;
    public RvAdsSubView? m_AdsView;
    public LeagueStandingsSubView? m_StandingsView;
    /// <summary>The leagues the club may enter next, validated one by one once the rewards are seen.</summary>
    public Framework.UI.Lists.ClippedListView_Old? m_LeaguesListView;
    /// <summary>The picture of the squad on the pitch, over the still of the club's stadium, and the squad's world.</summary>
    public RawImage? m_Picture;
    public RawImage? m_StadiumPicture;
    public Node? m_World;
    public Engine.UI.Camera? m_SquadCamera;
    public FieldPlayersIllustration? m_PlayersIllustration;
    public Engine.Rendering.RenderTexture? m_PictureTexture;

    private LeagueResult m_LeagueResult;
    private bool m_RewardAdsAvailable;

    public event Action? OnResultSfx;
    public event Action? OnPromotedSfx;
    public event Action? OnRewardScreenReached;

    public AdsStatesButtons? AdsStatesButtons => m_AdsView?.AdsStates;
    /// <summary>The pair's collect button: on to the leagues list.</summary>
    public Button? NextButton => AdsStatesButtons?.m_LetsCollectButton;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnEoSClicked => m_EoSButton?.OnClick ?? new UIEvent();
    public UIEvent OnNextClicked => NextButton?.OnClick ?? new UIEvent();

    public string? LeagueTrophyId { get; private set; }

    public void SetLeagueTrophyId(string? id)
    {
        LeagueTrophyId = id;
        var sprite = Sprite(id);
        if (sprite == null) return;
        foreach (var image in m_TrophyImages)
        {
            image.Sprite = sprite;
            image.Color = Engine.Backend.Rgba.White;
        }
    }

    public string LeagueName
    {
        set
        {
            string text = ExtensionsMethods.Translate(value);
            foreach (var label in m_LeagueNameTexts) label.Text = text;
        }
    }

    public string CountryCode
    {
        set
        {
            CountryFlag.Show(m_Context.m_AssetManager, value, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_FlagImages));
        }
    }

    public string ClubName
    {
        set
        {
            if (m_ClubNameText != null) m_ClubNameText.Text = value;
        }
    }

    /// <summary>The logo art of <see cref="m_ClubLogoKey"/> copied into the logo, in the club's colours.</summary>
    public void RefreshClubAppearance() => m_ClubLogo?.ShowArt(AssetBank, m_ClubLogoKey, m_ClubColors);

    public string Title
    {
        set
        {
            if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(value);
        }
    }

    public string SubTitle
    {
        set
        {
            if (m_SubTitleText != null) m_SubTitleText.Text = ExtensionsMethods.Translate(value);
        }
    }

    public LeagueResult LeagueResult
    {
        get => m_LeagueResult;
        set
        {
            m_LeagueResult = value;
            m_VantrokAnimator?.SetInteger(AHASH_LEAGUE_RESULT, (int)value);
        }
    }

    /// <summary>The pack's picture, or the default pack's when the bank has none for it.</summary>
    public int CardPackId
    {
        set
        {
            var sprite = Sprite(string.Format(CardPackSpriteFormat, value)) ?? Sprite(DefaultCardPackSprite);
            if (m_CardPackImage == null || sprite == null) return;
            m_CardPackImage.Sprite = sprite;
            m_CardPackImage.Color = Engine.Backend.Rgba.White;
        }
    }

    public bool ShowCardPack
    {
        set => m_CardPackContainer?.SetActive(value);
    }

    public int RewardHCTxt
    {
        set
        {
            if (m_RewardHCText != null) m_RewardHCText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public int RewardBPTxt
    {
        set
        {
            if (m_RewardBPText != null) m_RewardBPText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public string RewardTxt
    {
        get => m_RewardSCText?.Text ?? string.Empty;
        set
        {
            if (m_RewardSCText != null) m_RewardSCText.Text = value;
        }
    }

    public bool RewardAdsAvailable
    {
        get => m_RewardAdsAvailable;
        set
        {
            m_RewardAdsAvailable = value;
            m_VantrokAnimator?.SetBool(AHASH_REWARD_ADS_AVAILABLE, value);
        }
    }

    public int StadiumLevel
    {
        set => m_VantrokAnimator?.SetInteger(AHASH_STADIUM_LEVEL, value);
    }

    /// <summary>Shrinks the final table of a long league so that its last row stays above the rewards button.</summary>
    public void FitStandings(int rows)
    {
        if (m_StandingsView == null) return;
        float needed = LeagueStandingsTemplate.HeaderHeight + rows * (ClubLeagueStandingsTemplate.Size.Y + LeagueStandingsTemplate.RowSpacing);
        float scale = needed > LeagueEOSTemplate.StandingsRoom ? LeagueEOSTemplate.StandingsRoom / needed : 1f;
        m_StandingsView.Node.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    public void LaunchRewardPanel() => m_VantrokAnimator?.SetTrigger(AHASH_REWARD_PANEL);

    public void LaunchLeaguesList() => m_VantrokAnimator?.SetTrigger(AHASH_LEAGUES_LIST);

    /// <summary>Animation event: the result is on screen.</summary>
    public void PlayResultSFX() => OnResultSfx?.Invoke();

    /// <summary>Animation event: the result's flourish.</summary>
    public void PlayPromotedSfx() => OnPromotedSfx?.Invoke();

    /// <summary>Animation event: the reward panel has arrived.</summary>
    public void RewardScreenReached() => OnRewardScreenReached?.Invoke();

    // A sprite the bank does not hold leaves the image as authored.
    private Engine.Assets.Sprite? Sprite(string? id) => string.IsNullOrEmpty(id) ? null : m_Context.m_AssetManager?.FindAsset<Engine.Assets.Sprite>(id);

    /// <summary>The stadium is drawn this long into its picture, then kept as a still.</summary>
    public const int StadiumStillMilliseconds = 1000;

    private readonly StadiumHolderLease m_Lease = new();

    /// <summary>The shared stadium, held while the screen shows.</summary>
    public StadiumComponent? m_StadiumComponent => m_Lease.Holder;
    public StadiumHolderLease Lease => m_Lease;

    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    /// <summary>The squad's world, made for the screen in use only (not for a copy kept aside), and gone with it.</summary>
    public void EnsurePicture()
    {
        if (m_World is not { IsDestroyed: false }) LeagueEOSPictureTemplate.Build(Node.App, this);
    }

    /// <summary>
    /// The club's stadium at its level, in its colours and logo, scaffolded while an upgrade is being built; the squad's
    /// camera takes the same framing. Drawn for a second, then kept as a still.
    /// </summary>
    public void SetupStadiumComponent(ClubSubGSH club)
    {
        var holder = m_Lease.Show(Global, club, StadiumComponentState.stadiumFieldEOS, m_StadiumPicture, "LeagueEOS");
        if (holder == null) return;
        FrameSquadAs(holder);
        StadiumLevel = club.Stadium?.Level ?? 0;
        StartRoutine(StadiumHolderLease.StillAfter(holder, StadiumStillMilliseconds));
    }

    private void FrameSquadAs(StadiumComponent holder)
    {
        var from = holder.m_Camera;
        var to = m_SquadCamera;
        if (from == null || to == null) return;
        to.Node.Transform.LocalPosition = from.Node.Transform.LocalPosition;
        to.Node.Transform.LocalRotation = from.Node.Transform.LocalRotation;
        to.FieldOfView = from.FieldOfView;
    }

    public override void Display(bool instant)
    {
        m_Lease.Take(Global);
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Lease.Release();
        if (m_World is { IsDestroyed: false } world) world.Destroy();
        m_World = null;
        if (m_PictureTexture != null)
        {
            if (m_Picture != null) m_Picture.Texture = null;
            Node.App.Backend.Textures.Unload(m_PictureTexture.Id);
            m_PictureTexture = null;
        }
        base.Dispose(propagation);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        LeagueTrophyArt.Declare(claim);
    }
}
