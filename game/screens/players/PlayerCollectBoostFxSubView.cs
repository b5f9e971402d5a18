using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Players;

/// <summary>The skill-boost effect's view; its clip's last event calls <see cref="Kill"/>.</summary>
public sealed class PlayerCollectBoostFxSubView : SubView
{
    public const string IconFormat = "PlayerSkill_Icon_{0}", FrameFormat = "PlayerSkill_Tier_{0}", PercentKey = "Generic_PlusPercent";

    public Image? m_IconSprite;
    public Image? m_FrameSprite;
    public Label? m_Text;

    public event Action? OnKill;

    public int SkillEffect { set => SetSprite(m_IconSprite, string.Format(IconFormat, value)); }
    public int SkillTier { set => SetSprite(m_FrameSprite, string.Format(FrameFormat, value)); }

    public float SkillValue
    {
        set { if (m_Text != null) m_Text.Text = ExtensionsMethods.Translate(PercentKey, BoostPercent(value)); }
    }

    /// <summary>The boost as a whole percent, rounded: 1.15 is 15 (its single-precision value sits just under 1.15).</summary>
    public static int BoostPercent(float value) => (int)Math.Round(((double)value - 1d) * 100d, MidpointRounding.AwayFromZero);

    private void SetSprite(Image? image, string id)
    {
        if (image == null) return;
        var sprite = AssetBank?.GetAsset<Engine.Assets.Sprite>(id, false);
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }

    public void Kill() => OnKill?.Invoke();
}
