using System.Collections;
using Engine.Backend;
using Engine.Routines;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Popups;

/// <summary>The upgrades screen: the two tabs with their completion bars, the user's hard currency with its shop button, and one list per tab.</summary>
public sealed class UserLevelUpgradesView : AnimatedInOutView
{
    public static readonly Rgba SelectedTab = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba IdleTab = new(0.16f, 0.26f, 0.42f);

    public Button? m_CloseButton;
    public Button? m_BusinessButton;
    public Button? m_FootballButton;
    public Button? m_AddHCButton;
    public Label? m_BusinessXPText;
    public Image? m_BusinessXPBar;
    public Label? m_FootballXPText;
    public Image? m_FootballXPBar;
    public Label? m_HCValueText;
    public ClippedListView_v2? m_BusinessListView;
    public ClippedListView_v2? m_FootballListView;

    public override string? AssetID => UserLevelUpgradesController.ViewId;

    /// <summary>The rows' pictures and icons.</summary>
    public const string ArtDictionary = "UserLevelUpgrades";

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new Framework.Core.Assets.DependencyClaim.Dictionary(ArtDictionary));
        claim.EndDependencyGroup();
    }

    /// <summary>The football tab is shown (false: the business tab).</summary>
    public bool Football { get; private set; }

    public string BusinessXPText => m_BusinessXPText?.Text ?? string.Empty;
    public string FootballXPText => m_FootballXPText?.Text ?? string.Empty;
    public float BusinessFill => m_BusinessXPBar?.FillAmount ?? 0f;
    public float FootballFill => m_FootballXPBar?.FillAmount ?? 0f;
    public string HCValue
    {
        get => m_HCValueText?.Text ?? string.Empty;
        set { if (m_HCValueText != null) m_HCValueText.Text = value; }
    }

    /// <summary>
    /// A tab's completion: "N%" and its bar filled to N / 200. The bar's image is twice its track, which shows its
    /// first half: a complete tab fills the track.
    /// </summary>
    public int BusinessXP { set => SetXP(m_BusinessXPText, m_BusinessXPBar, value); }

    public int FootballXP { set => SetXP(m_FootballXPText, m_FootballXPBar, value); }

    private static void SetXP(Label? text, Image? bar, int percent)
    {
        if (text != null) text.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (bar != null) bar.FillAmount = percent / 200f;
    }

    /// <summary>The tab's switch has ended (its list is there): the screen may scroll to what it was asked for.</summary>
    public event Action? OnBusinessSelectEnd;
    public event Action? OnFootballSelectEnd;

    public void BusinessSelectEnd() => OnBusinessSelectEnd?.Invoke();

    public void FootballSelectEnd() => OnFootballSelectEnd?.Invoke();

    /// <summary>The device's settings as the screen opened; the football chant follows the sound effects.</summary>
    public bool UserSFXEnabled { get; set; } = true;
    public bool UserMusicEnabled { get; set; } = true;

    public const float FootballSoundCooldownSeconds = 30f;
    private bool m_FootballSoundCooldown;
    private readonly ListenerScope m_SoundTaps = new();
    private bool m_SoundsAdded;

    /// <summary>The football tab's own chant played (at most once every 30 s).</summary>
    public int FootballSounds { get; private set; }

    public override void Display(bool instant)
    {
        base.Display(instant);
        if (m_SoundsAdded) return;
        m_SoundsAdded = true;
        m_SoundTaps.Listen(m_CloseButton?.OnClick, OnClose);
        m_SoundTaps.Listen(m_BusinessButton?.OnClick, BusinessSFX);
        m_SoundTaps.Listen(m_FootballButton?.OnClick, FootballSFX);
    }

    public override void Dispose(bool propagation)
    {
        m_SoundTaps.Close();
        m_SoundsAdded = false;
        base.Dispose(propagation);
    }

    // The close and business taps also stop the football tab's chant.
    public void OnClose()
    {
        App.Sounds?.PlayCloseSfx();
        App.Sounds?.StopLooping(KeySounds.League_EOS_NotPromoted, false);
    }

    public void BusinessSFX()
    {
        App.Sounds?.PlaySfx(KeySounds.Selection_Tab, 1f);
        App.Sounds?.StopLooping(KeySounds.League_EOS_NotPromoted, false);
    }

    /// <summary>The tab sound, and the football chant at most once every 30 s while sound effects are on.</summary>
    public void FootballSFX()
    {
        App.Sounds?.PlaySfx(KeySounds.Selection_Tab, 1f);
        if (m_FootballSoundCooldown || !UserSFXEnabled) return;
        App.Sounds?.PlaySfx(KeySounds.League_EOS_NotPromoted, 1f);
        FootballSounds++;
        m_FootballSoundCooldown = true;
        StartRoutine(EndFootballSoundCooldown());
    }

    private IEnumerator EndFootballSoundCooldown()
    {
        yield return new WaitForSeconds(FootballSoundCooldownSeconds);
        m_FootballSoundCooldown = false;
    }

    /// <summary>Plays a sound key: for animation events.</summary>
    public void PlaySFX(string key) => App.Sounds?.PlaySfx(key, 1f);

    public void SetBusiness() => Select(false);

    public void SetFootball() => Select(true);

    private void Select(bool football)
    {
        Football = football;
        m_BusinessListView?.m_ViewPort?.Node.SetActive(!football);
        m_FootballListView?.m_ViewPort?.Node.SetActive(football);
        TintTab(m_BusinessButton, !football);
        TintTab(m_FootballButton, football);
    }

    /// <summary>A selected tab is gold with navy text; the other navy with white text (the statistics' tabs look the same).</summary>
    public static void TintTab(Button? button, bool selected)
    {
        if (button?.Node.Get<Image>() is { } image) image.Color = selected ? SelectedTab : IdleTab;
        if (button?.Node.Child("Label")?.Get<Label>() is { } label) label.Color = selected ? new Rgba(0.07f, 0.13f, 0.23f) : Rgba.White;
    }
}
