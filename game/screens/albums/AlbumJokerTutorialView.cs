using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;

namespace Game.Screens.Albums;

/// <summary>
/// How jokers work: a duplicate card gives joker tokens, a number of tokens makes a joker, jokers buy a missing card;
/// two example cards, the tokens per joker, the user's progress to the next joker and two example tooltips.
/// </summary>
public sealed class AlbumJokerTutorialView : AnimatedInOutView
{
    public Button? m_CloseJokerTutoButton;
    public Button? m_BackgroundJokerTutoButton;
    public ItemAlbumCardSubView? m_DuplicateCardTutorial;
    public ItemAlbumCardSubView? m_NewCardTutorial;
    public Label? m_TokenToJokerText;
    public Label? m_JokerProgressionText;
    public Image? m_JokerProgressionFill;
    public TooltipLauncher? m_JokerTooltipLauncher1;
    public TooltipLauncher? m_JokerTooltipLauncher2;

    /// <summary>The launchers' pre-open events, for the controller to fill them.</summary>
    public event Action<List<MainTooltipAppearance>>? OnJokerTooltip1PreLaunched
    {
        add { if (m_JokerTooltipLauncher1 != null) m_JokerTooltipLauncher1.OnTooltipPreOpened += value; }
        remove { if (m_JokerTooltipLauncher1 != null) m_JokerTooltipLauncher1.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnJokerTooltip2PreLaunched
    {
        add { if (m_JokerTooltipLauncher2 != null) m_JokerTooltipLauncher2.OnTooltipPreOpened += value; }
        remove { if (m_JokerTooltipLauncher2 != null) m_JokerTooltipLauncher2.OnTooltipPreOpened -= value; }
    }

    public UIEvent OnCloseJokerTutoClicked => m_CloseJokerTutoButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundJokerTutoClicked => m_BackgroundJokerTutoButton?.OnClick ?? new UIEvent();

    public string TokenToJokerText { set { if (m_TokenToJokerText != null) m_TokenToJokerText.Text = value; } }
    public string JokerProgressionText { set { if (m_JokerProgressionText != null) m_JokerProgressionText.Text = value; } }
    public float JokerProgression { set { if (m_JokerProgressionFill != null) m_JokerProgressionFill.FillAmount = value; } }

    /// <summary>The two example cards (shown as owned) and the progress to the next joker.</summary>
    public void UpdateJokerTutorial(int cardId1, int tier1, int cardId2, int tier2, int jokerTokenRemaining, int tokenToJoker)
    {
        m_DuplicateCardTutorial?.Show(cardId1, tier1, true);
        m_NewCardTutorial?.Show(cardId2, tier2, true);
        TokenToJokerText = ExtensionsMethods.Translate("Generic_Multiplicator", tokenToJoker);
        JokerProgression = tokenToJoker > 0 ? (float)jokerTokenRemaining / tokenToJoker : 0f;
        JokerProgressionText = ExtensionsMethods.Translate("Generic_Portion", jokerTokenRemaining, tokenToJoker);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }
}
