using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;

namespace Game.Screens.Players;

/// <summary>The level bar of a player card and its row of stars (the star level within the current star step).</summary>
public sealed class PlayerXPLevelUI : Component
{
    public const string StarArrivalState = "StarArrival";

    public Slider? m_LevelSlider;
    /// <summary>The star objects, in order.</summary>
    public readonly List<Node> m_Stars = new();

    /// <summary>
    /// The bar at <paramref name="xpProgress"/> (0 to 1 within the current star) and the first
    /// <paramref name="starLevel"/> stars shown; a row of fewer than two stars is left alone.
    /// </summary>
    public void SetXp(float xpProgress, int starLevel)
    {
        if (m_LevelSlider != null) m_LevelSlider.Value = xpProgress;
        if (m_Stars.Count < 2) return;
        for (int i = 0; i < m_Stars.Count; i++) m_Stars[i]?.SetActive(i < starLevel);
    }

    /// <summary>The first <paramref name="nbStarsToShow"/> stars replay their arrival.</summary>
    public void SetStarShown(int nbStarsToShow)
    {
        int n = Math.Min(nbStarsToShow, m_Stars.Count);
        for (int i = 0; i < n; i++)
        {
            var animator = m_Stars[i]?.Get<Animator>();
            if (animator != null && animator.IsActiveAndEnabled) animator.Play(StarArrivalState);
        }
    }

    /// <summary>Every star shows one instance of <paramref name="newStarPrefab"/> as its only child.</summary>
    public void ReplaceStarsPrefab(object? newStarPrefab)
    {
        if (newStarPrefab == null) return;
        foreach (var star in m_Stars)
        {
            if (star == null || star.IsDestroyed) continue;
            for (int i = star.ChildCount - 1; i >= 0; i--) star.GetChild(i).DestroyNow();
            AssetObjects.Instantiate(newStarPrefab, star);
        }
    }
}
