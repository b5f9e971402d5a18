using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Framework;

namespace Game.Components.Themes;

/// <summary>
/// Applies one theme row, looked up by id in the theme table, to a screen's <see cref="GenericThemeView"/>:
/// the row's theme asset and its actions for the view's screen. An id no row has keeps the view on its
/// default theme (logged), so the screen always shows.
/// </summary>
public class GenericThemeController : SubController<GenericThemeView>
{
    protected ThematizationCH? m_ThematizationCh;
    protected ThemesSubCH? m_Theme;
    protected int m_ThemeId;

    public GenericThemeController(int themeId)
    {
        m_ThemeId = themeId;
        LinkToAView = false;
    }

    /// <summary>The row in use; none before the view is ready or when no row has the id.</summary>
    public ThemesSubCH? Theme => m_Theme;

    public int ThemeId => m_ThemeId;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ThematizationCh = Config.GetCH<ThematizationCH>();
        // The row's assets are loaded before the view shows, so its first skin is already the themed one.
        bool loaded = false;
        LoadAssets(FindRow(), () => loaded = true);
        while (!loaded) yield return null;
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        RefreshTheme();
    }

    /// <summary>Re-skins the view with another row.</summary>
    public void UpdateTheme(int themeId)
    {
        m_ThemeId = themeId;
        LoadAssets(FindRow(), RefreshTheme);
    }

    protected void RefreshTheme()
    {
        var view = m_View;
        if (view == null || view.IsDestroyed) return;
        m_Theme = FindRow();
        if (m_Theme == null)
        {
            Log.Warning($"GenericThemeController> no theme row has the id {m_ThemeId}: {view.ScreenName} keeps its default theme");
            view.RefreshThematization(string.Empty, new List<ThemeActionConfig>());
            return;
        }
        view.RefreshThematization(m_Theme.ThemeId, ActionsFor(m_Theme, view.ScreenName));
    }

    /// <summary>The row's actions for one screen, in row order.</summary>
    public static List<ThemeActionConfig> ActionsFor(ThemesSubCH theme, string screenName) =>
        (theme.Actions ?? new List<ThemeActionConfig>()).Where(a => string.Equals(a.m_Screen, screenName, StringComparison.Ordinal)).ToList();

    private ThemesSubCH? FindRow() => m_ThematizationCh?.m_ThemesHandler.FirstOrDefault(t => t.Id == m_ThemeId);

    private void LoadAssets(ThemesSubCH? row, Action onReady)
    {
        var view = m_View;
        if (row == null || view == null || m_Context.m_AssetManager == null)
        {
            onReady();
            return;
        }
        ThemeAssetClaims.Load(AssetBank, ThemeAssetClaims.KeysOf(row.ThemeId, view.ScreenName, row.Actions), onReady);
    }
}
