/*
 * Turns a skill's values into what the item shows. The sprite and the translated name go straight
 * to their widgets, while tier, name visibility and marks become animator parameters, and the
 * controller built by PlayerSkillItemTemplate switches the matching nodes. That template also
 * fills the public fields, which must happen before values are set or handlers added.
 */
using Engine.Anim;
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>One skill of a special player: its icon in its tier's look, its name when asked for, its tooltip, and the new or upgrade mark.</summary>
public sealed class PlayerSkillSubView : SubView
{
    public const string AKEY_HAS_NAME = "hasName";
    public const string AKEY_TIER = "tier";
    public const string AKEY_UPGRADABLE = "upgradable";
    public const string AKEY_NEW = "new";
    public const string IconKey = "PlayerSkill_Icon_{0}";
    public const string NameKey = "Player_Talent_Name_{0}";
    /// <summary>
    /// Hashed once per key instead of at each set. The template declares its parameters from the
    /// same AKEY constants, so both sides follow a renamed key.
    /// </summary>
    private static readonly int AHASH_HAS_NAME = Animator.StringToHash(AKEY_HAS_NAME);
    private static readonly int AHASH_TIER = Animator.StringToHash(AKEY_TIER);
    private static readonly int AHASH_UPGRADABLE = Animator.StringToHash(AKEY_UPGRADABLE);
    private static readonly int AHASH_NEW = Animator.StringToHash(AKEY_NEW);

    public Animator? m_Animator;
    public Image? m_SkillIcon;
    public TooltipLauncher? m_PlayerSkillTooltipLauncher;
    public Label? m_SkillName;

    /// <summary>The icon "PlayerSkill_Icon_" + display id; a missing one falls back to the default skill icon.</summary>
    public int SkillIconId
    {
        set
        {
            // Display id 12 asks for "PlayerSkill_Icon_12". If no sprite comes back at all, for
            // instance without a bank, the image keeps the one it has.
            var sprite = AssetBank?.GetAsset<Sprite>(string.Format(IconKey, value), true);
            if (m_SkillIcon != null && sprite != null) m_SkillIcon.Sprite = sprite;
        }
    }

    /// <summary>
    /// The value picks the disc by name, so 2 shows the node "Tier2".
    /// </summary>
    public int Tier { set => m_Animator?.SetInteger(AHASH_TIER, value); }

    public bool HasName { set => m_Animator?.SetBool(AHASH_HAS_NAME, value); }

    /// <summary>The skill's id: its name is the text "Player_Talent_Name_" + id.</summary>
    public int SkillName
    {
        set
        {
            // Id 7 gives the key "Player_Talent_Name_7". The text is translated once, on set, and
            // stays hidden in the template's item until HasName is true.
            if (m_SkillName != null) m_SkillName.Text = ExtensionsMethods.Translate(string.Format(NameKey, value));
        }
    }

    /// <summary>
    /// Copies of the last values set, so the getters answer without asking the animator, even when
    /// there is none.
    /// </summary>
    private bool m_IsNew, m_IsUpgradable;

    public bool IsNew
    {
        get => m_IsNew;
        set
        {
            m_IsNew = value;
            m_Animator?.SetBool(AHASH_NEW, value);
        }
    }

    public bool IsUpgradable
    {
        get => m_IsUpgradable;
        set
        {
            m_IsUpgradable = value;
            m_Animator?.SetBool(AHASH_UPGRADABLE, value);
        }
    }

    /// <summary>
    /// Handlers are passed on to the launcher and not stored here: one added while the launcher is
    /// missing is lost, not attached later.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnPlayerSkillTooltipPreLaunched
    {
        add
        {
            if (m_PlayerSkillTooltipLauncher != null) m_PlayerSkillTooltipLauncher.OnTooltipPreOpened += value;
        }
        remove
        {
            if (m_PlayerSkillTooltipLauncher != null) m_PlayerSkillTooltipLauncher.OnTooltipPreOpened -= value;
        }
    }

    /// <summary>Every frame of the item's tooltip opens on that side.</summary>
    public void DefineTooltipLauncherPosition(TooltipPositions position)
    {
        if (m_PlayerSkillTooltipLauncher == null) return;
        foreach (var appearance in m_PlayerSkillTooltipLauncher.m_MainTooltipsAppearance) appearance.m_Position = position;
    }

    /// <summary>
    /// Reads the first frame, which stands for them all once DefineTooltipLauncherPosition has
    /// given them the same side; null without a launcher or a frame.
    /// </summary>
    public TooltipPositions? TooltipPosition =>
        m_PlayerSkillTooltipLauncher is { m_MainTooltipsAppearance.Count: > 0 } launcher ? launcher.m_MainTooltipsAppearance[0].m_Position : null;
}
