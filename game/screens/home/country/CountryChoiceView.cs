using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Portraits;

namespace Game.Screens.Home.Country;

/// <summary>
/// The country choice: the offered countries as flags in one toggle group, sorted by their translated names,
/// the title of the mode, the club objective's trophy, and the confirmation panel with the selected flag,
/// its sentence and the validate and cancel buttons. Validate only answers once a country of the list is
/// selected.
/// </summary>
public sealed class CountryChoiceView : AnimatedInOutView
{
    public const string CountryNamePrefix = "Cnt_";
    public const string ConfirmationKey = "Ftue_Confirmation_Country";
    public const string ShowConfirmationPopupKey = "ShowConfirmationPopup";
    public const string NoFlagPrefabError = "There is no flag prefab for instantiate content";

    public RectTransform? m_FlagContainer;
    public ToggleGroup? m_FlagGroup;
    /// <summary>Builds one flag button under the container.</summary>
    public Func<Node, CountryFlagButton>? m_ButtonFlagPrefab;
    public Button? m_ValidateButton;
    public Button? m_CancelButton;
    public Label? m_ConfirmContent;
    public Image? m_FlagConfirmation;
    public Node? m_TitleFTUE;
    public Node? m_TitleNewClub;
    public Image? m_TrophyObjective;
    public Animator? m_StateAnimator;
    /// <summary>Stands for the panel's animation state where the view has no animation controller.</summary>
    public Node? m_ConfirmationPanel;
    /// <summary>The distance between two flags in the list.</summary>
    public float m_FlagPitch = 150f;
    /// <summary>The room above the first flag.</summary>
    public float m_FlagTopMargin = 20f;

    /// <summary>The view's bool "ShowConfirmationPopup" (the confirmation panel), as its id.</summary>
    public readonly int m_AnimParam_ShowConfirmationPopup = Animator.StringToHash(ShowConfirmationPopupKey);

    private readonly List<CountryFlagButton> m_Flags = new();
    private CountryFlagButton? m_DeviceCountry;
    private CountryFlagButton? m_Selected;

    /// <summary>The tag validation stores; before a selection, the one of the game's language.</summary>
    public string SelectedTag { get; set; } = Key.UndefinedKey;

    /// <summary>The culture name ("fr-FR") whose flag the list scrolls to.</summary>
    public string? CultureInfoTag { get; set; }

    public IReadOnlyList<CountryFlagButton> Flags => m_Flags;
    public CountryFlagButton? DeviceCountry => m_DeviceCountry;
    public CountryFlagButton? Selected => m_Selected;

    /// <summary>Whether the confirmation panel shows.</summary>
    public bool ConfirmationShown { get; private set; }

    /// <summary>Whether <see cref="SelectedTag"/> is one of the flags: only then may the user validate.</summary>
    public bool HasValidSelection => m_Flags.Exists(f => f.CountryTag == SelectedTag);

    public UIEvent OnValidateCountry => m_ValidateButton?.OnClick ?? new UIEvent();

    public string ConfirmContent
    {
        get => m_ConfirmContent?.Text ?? string.Empty;
        set
        {
            if (m_ConfirmContent != null) m_ConfirmContent.Text = value;
        }
    }

    /// <summary>Builds one flag per entry, in order, then sorts them by displayed name.</summary>
    public void InitializeContext(IReadOnlyList<KeyValuePair<string, string>> tagToCulture)
    {
        if (m_ButtonFlagPrefab == null || m_FlagContainer == null)
        {
            Log.Error(NoFlagPrefabError);
            return;
        }
        foreach (var (tag, culture) in tagToCulture)
        {
            var flag = m_ButtonFlagPrefab(m_FlagContainer.Node);
            flag.Node.Name = CountryFlag.IdOf(tag);
            flag.CountryTag = tag;
            flag.CultureName = culture;
            flag.Node.SetActive(true);
            var toggle = flag.m_Toggle;
            if (toggle != null)
            {
                toggle.SetIsOnWithoutNotify(false);
                toggle.Group = m_FlagGroup;
            }
            SetFlagSprite(flag.m_Flag, tag);
            if (toggle != null && tag == SelectedTag) toggle.SetIsOnWithoutNotify(true);
            if (toggle != null)
            {
                var target = flag;
                toggle.OnValueChanged.AddListener(_ => OnSelectFlag(target, target.CountryTag));
                toggle.OnValueChanged.AddListener(_ => App.Sounds?.PlayOpenSfx());
            }
            if (flag.m_Name != null) flag.m_Name.Text = ExtensionsMethods.Translate(CountryNamePrefix + tag);
            if (culture == CultureInfoTag) m_DeviceCountry = flag;
            m_Flags.Add(flag);
        }
        m_Flags.Sort(static (a, b) => string.Compare(a.DisplayedName, b.DisplayedName, StringComparison.CurrentCulture));
        for (int i = 0; i < m_Flags.Count; i++)
        {
            m_Flags[i].Node.SetSiblingIndex(i);
            var rect = m_Flags[i].Node.Rect!;
            rect.AnchoredPosition = new Vector2(0, -i * m_FlagPitch - m_FlagTopMargin - rect.SizeDelta.Y * (1f - rect.Pivot.Y));
        }
        m_FlagContainer.SizeDelta = new Vector2(m_FlagContainer.SizeDelta.X, m_Flags.Count * m_FlagPitch + m_FlagTopMargin);
        // The country of the game's language starts selected: the panel shows it at once.
        var preselected = m_Flags.Find(f => f.CountryTag == SelectedTag);
        if (preselected != null)
        {
            m_Selected = preselected;
            ShowConfirmation(SelectedTag);
        }
        RefreshValidationState();
    }

    public void SetTitle(bool isFTUE)
    {
        m_TitleFTUE?.SetActive(isFTUE);
        m_TitleNewClub?.SetActive(!isFTUE);
    }

    public void RefreshPrestigeElement(string iconKey)
    {
        // A club without its trophy art keeps the authored badge, tinted gold.
        UntintedPicture.Show(AssetBank?.FindAsset<Sprite>(iconKey), m_TrophyObjective);
    }

    public void OnSelectFlag(CountryFlagButton target, string countryTag)
    {
        // Switching the old flag off raises its own listener first; this call then makes the tapped flag the selection.
        if (m_Selected != null && m_Selected != target && m_Selected.m_Toggle != null) m_Selected.m_Toggle.IsOn = false;
        m_Selected = target;
        SelectedTag = countryTag;
        ShowConfirmation(countryTag);
        RefreshValidationState();
    }

    private void ShowConfirmation(string countryTag)
    {
        SetFlagSprite(m_FlagConfirmation, countryTag);
        ConfirmContent = ExtensionsMethods.Translate(ConfirmationKey, ExtensionsMethods.Translate(CountryNamePrefix + countryTag));
    }

    public void RefreshValidationState()
    {
        SetConfirmation(true);
        if (m_ValidateButton != null) m_ValidateButton.Interactable = HasValidSelection;
    }

    public void DismissConfirmationPopup() => SetConfirmation(false);

    /// <summary>Brings the device country's flag to the top of the list, or as near as the end of the list lets it.</summary>
    public void SetPositionOnDeviceCountry()
    {
        if (m_DeviceCountry?.Node.Rect is not { } flag || m_FlagContainer == null) return;
        // The flag's top edge goes to the top of the list.
        float y = -(flag.AnchoredPosition.Y + flag.SizeDelta.Y * (1f - flag.Pivot.Y));
        if (m_FlagContainer.ParentRect is { } viewport) y = Math.Clamp(y, 0f, Math.Max(0f, m_FlagContainer.SizeDelta.Y - viewport.Rect.Height));
        m_FlagContainer.AnchoredPosition = new Vector2(m_FlagContainer.AnchoredPosition.X, y);
    }

    private bool m_Displayed;

    /// <summary>The club objectives' trophies, so that the club's own is there when the screen opens.</summary>
    public static readonly string[] DependencyDictionaries = { "Prestige_Customization" };

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        HomeView.DeclareDictionaries(claim, DependencyDictionaries);
    }

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            Subscriptions.Listen(m_CancelButton?.OnClick, DismissConfirmationPopup);
            Subscriptions.Listen(m_CancelButton?.OnClick, PlayCloseSfx);
            Subscriptions.Listen(m_ValidateButton?.OnClick, PlayOpenSfx);
            App.Sounds?.PlayMainLoop();
        }
        base.Display(instant);
        App.Delays.After(0, SetPositionOnDeviceCountry);
    }

    // The buttons go with the view's listeners; shown again, it takes them again.
    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private void SetConfirmation(bool shown)
    {
        ConfirmationShown = shown;
        if (m_StateAnimator != null) m_StateAnimator.SetBool(m_AnimParam_ShowConfirmationPopup, shown);
        else m_ConfirmationPanel?.SetActive(shown);
    }

    private void SetFlagSprite(Image? image, string tag)
    {
        // The confirmation's flag stands on a dark panel until it gets its picture.
        if (image != null) UntintedPicture.Show(CountryFlag.FindOrDefault(AssetBank, tag), image);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();
}
