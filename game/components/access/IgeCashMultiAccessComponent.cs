/*
 * Adds a bonus flag and a multiplier text to the base access button, the flag going through the
 * inherited SetBool and so through the wrapper when there is one.
 */
using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.Utils;

namespace Game.Components.Access;

/// <summary>The home entry of the cash-multiplier event: its multiplier on both looks of the button.</summary>
public sealed class IgeCashMultiAccessComponent : GenericAccessComponent
{
    public const string AKEY_BONUS_ENABLED = "bonusEnabled";
    private static readonly int s_BonusEnabled = Animator.StringToHash(AKEY_BONUS_ENABLED);

    public Label? m_Disabled_Multiplier;
    public Label? m_Enabled_Multiplier;

    public bool BonusEnabled { set => SetBool(s_BonusEnabled, value); }

    /// <summary>
    /// Translated once and written to both labels, so either look shows the same value; a missing
    /// label is skipped.
    /// </summary>
    public float Multiplier
    {
        set
        {
            var text = ExtensionsMethods.Translate("Generic_Multiplicator", value);
            if (m_Disabled_Multiplier != null) m_Disabled_Multiplier.Text = text;
            if (m_Enabled_Multiplier != null) m_Enabled_Multiplier.Text = text;
        }
    }
}
