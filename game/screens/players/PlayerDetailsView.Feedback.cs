using Engine.Scene;
using Framework.Core.Assets;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Players;

// The level-up feedback: the bonus labels that pop up one after another, the star art of the new-star animation
// and the two sounds (never while the popup is covered down to its minimal quality).
public sealed partial class PlayerDetailsView
{
    public Node? m_BonusDisplayerParent;
    public Node? m_NewStarPrefabContainer;
    public Node? m_NewStarStepPrefabContainer;

    /// <summary>The labels made and not yet letting the next one start, oldest first.</summary>
    private readonly List<PlayerLevelUpBonusUI> m_LevelUpBonusToDisplay = new();

    public IReadOnlyList<PlayerLevelUpBonusUI> LevelUpBonusQueue => m_LevelUpBonusToDisplay;

    /// <summary>
    /// A bonus label of the asset <paramref name="assetName"/>: shown at once when none waits, otherwise when the last
    /// one waiting lets it start; it leaves the queue when it lets the next one start and is destroyed when it has left.
    /// </summary>
    public PlayerLevelUpBonusUI? EnqueueLevelUpBonusToDisplay(string assetName, double bonusInPercent)
    {
        var parent = m_BonusDisplayerParent;
        if (parent == null) return null;
        var label = AssetBank?.FindAsset<PlayerLevelUpBonusUI>(assetName) is { } template ? AssetObjects.Instantiate(template, parent) as PlayerLevelUpBonusUI : null;
        if (label == null)
        {
            Engine.Core.Log.Error("PlayerDetailsView> no level-up bonus label '" + assetName + "': the bonus is not shown");
            return null;
        }
        label.BonusInPercent = bonusInPercent;
        if (m_LevelUpBonusToDisplay.Count == 0) label.Display();
        else m_LevelUpBonusToDisplay[^1].OnNewBonusOverlapAllowed += label.Display;
        m_LevelUpBonusToDisplay.Add(label);
        label.OnNewBonusOverlapAllowed += () => m_LevelUpBonusToDisplay.Remove(label);
        label.OnExitAnimationFinished += () =>
        {
            if (!label.IsDestroyed) label.Node.Destroy();
        };
        return label;
    }

    /// <summary>Shows (or hides) the new-step piece of the star art in both new-star containers.</summary>
    public void ShowNewStarStepPieces(bool shown)
    {
        ShowFirstPart(m_NewStarPrefabContainer, shown);
        ShowFirstPart(m_NewStarStepPrefabContainer, shown);
    }

    private static void ShowFirstPart(Node? container, bool shown)
    {
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).Get<UIRenderedContainer>() is { m_Components.Count: > 0 } art) art.m_Components[0].SetActive(shown);
    }

    /// <summary>
    /// One instance of the star art in each new-star container; the step container's new-step piece keeps the state
    /// the art it replaces had (hidden when none had one).
    /// </summary>
    public void UpdateNewStarAnimationPrefab(object? currentStarPrefab)
    {
        if (currentStarPrefab == null) return;
        if (m_NewStarPrefabContainer != null)
        {
            DestroyChildren(m_NewStarPrefabContainer);
            AssetObjects.Instantiate(currentStarPrefab, m_NewStarPrefabContainer);
        }
        var step = m_NewStarStepPrefabContainer;
        if (step == null) return;
        bool pieceShown = false;
        for (int i = 0; i < step.ChildCount; i++)
        {
            var child = step.GetChild(i);
            if (child.Get<UIRenderedContainer>() is { m_Components.Count: > 0 } art) pieceShown = art.m_Components[0].ActiveSelf;
        }
        DestroyChildren(step);
        var made = AssetObjects.Instantiate(currentStarPrefab, step);
        var madeArt = (made as Node)?.Get<UIRenderedContainer>() ?? made as UIRenderedContainer;
        if (madeArt is { m_Components.Count: > 0 }) madeArt.m_Components[0].SetActive(pieceShown);
    }

    private static void DestroyChildren(Node container)
    {
        for (int i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).DestroyNow();
    }

    public void PlayPlayerLevelUpSfx() => PlaySfx(KeySounds.PlayerlevelUp_Basic);

    public void PlayPlayerNewStarSfx() => PlaySfx(KeySounds.PlayerlevelUp_NewStar);

    private void PlaySfx(string key)
    {
        if (m_ViewQualityIsMinimal) return;
        App.Sounds?.PlaySfx(key, 1f);
    }
}
