/*
 * Fills a badge's icon and level text in a single Setup call, giving both the same opacity so that
 * a disabled badge fades as a whole.
 */
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Game.Match.Overlays;

namespace Game.Screens.Match;

/// <summary>One user-level-upgrade badge of the pre-match club recap; a disabled one shows at half opacity.</summary>
public class PrematchULUItem : Component
{
    /// <summary>
    /// Channels run from 0 to 1, so 208 / 255 gives about 0.816 red.
    /// </summary>
    public static readonly Rgba LevelBlue = new(208 / 255f, 240 / 255f, 1f);

    public Image? m_Icon;
    public Label? m_Level;

    public void Setup(int level, Sprite? icon, bool enabled)
    {
        float a = enabled ? 1f : 0.5f;
        if (m_Icon != null)
        {
            m_Icon.Sprite = icon;
            // White keeps the sprite's own colours; only the alpha carries the state.
            m_Icon.Color = new Rgba(1, 1, 1, a);
        }
        if (m_Level != null)
        {
            m_Level.Text = ExtensionsMethods.Translate(TeamValueBonusItem.LevelKey, level);
            m_Level.Color = LevelBlue.WithAlpha(a);
        }
    }
}
