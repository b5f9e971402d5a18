using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Match.Overlays;

/// <summary>
/// The button of one in-match consumable slot: its icon, its price when it must be bought, a padlock when it is
/// locked, and its state and "enough hard currency" flag on the slot animation (set directly: changes made while
/// it is hidden are lost).
/// The error message and the trail are the shared widgets': the view asks for them through
/// <see cref="OnErrorMessage"/> and <see cref="OnTrailFlightRequested"/>.
/// </summary>
public sealed class CmTriggerSlotSubView : SubView
{
    public const string AKEY_STATE = "State";
    public const string AKEY_HAS_ENOUGH = "HasEnough";
    public const string IconPrefix = "MatchConsumable_Icon_";
    public const string LockSprite = "MatchConsumable_Lock";

    private static readonly int s_State = Animator.StringToHash(AKEY_STATE);
    private static readonly int s_HasEnough = Animator.StringToHash(AKEY_HAS_ENOUGH);

    public Animator? m_Animator;
    public Image? m_Icon;
    public Label? m_Price;
    public Image? m_Lock;
    public Button? m_TriggerButton;

    private int m_MatchConsumableId = -1;
    private CmTriggerSlotState m_State = CmTriggerSlotState.Locked;
    private bool m_HasEnough;

    /// <summary>Raised with each message the slot shows (the error displayer shows it).</summary>
    public event Action<string>? OnErrorMessage;

    /// <summary>
    /// Raised when the slot's trail should fly from the slot to a destination; the trail widget calls the
    /// action when it arrives. With no listener the arrival is reported at once.
    /// </summary>
    public event Action<Node, Node, Action>? OnTrailFlightRequested;

    public UIEvent OnTriggerButtonClicked => m_TriggerButton?.OnClick ?? new UIEvent();

    public int MatchConsumableId
    {
        get => m_MatchConsumableId;
        set
        {
            // Refreshed at every midfield step: the picture is looked up only when the consumable changes.
            if (value == m_MatchConsumableId) return;
            m_MatchConsumableId = value;
            if (m_Icon == null) return;
            // An empty slot has no picture to ask for: its icon is simply not drawn (a white square otherwise).
            m_Icon.Sprite = value < 0 ? null : AssetBank?.GetAsset<Sprite>(IconSprite(value), true);
            m_Icon.Enabled = m_Icon.Sprite != null;
        }
    }

    /// <summary>The picture of a consumable in the slots' dictionary.</summary>
    public static string IconSprite(int matchConsumableId) => IconPrefix + matchConsumableId.ToString(CultureInfo.InvariantCulture);

    public int Price
    {
        set
        {
            if (m_Price != null) m_Price.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool HasEnough
    {
        get => m_HasEnough;
        set
        {
            m_HasEnough = value;
            m_Animator?.SetBool(s_HasEnough, value);
            if (m_Price != null) m_Price.Color = value ? CmTriggerSlotTemplate.PriceAffordable : CmTriggerSlotTemplate.PriceTooDear;
        }
    }

    public CmTriggerSlotState State
    {
        get => m_State;
        set
        {
            m_State = value;
            m_Animator?.SetInteger(s_State, (int)value);
            // The padlock is the same for every slot: fetched the first time a slot shows locked.
            if (value == CmTriggerSlotState.Locked && m_Lock != null && m_Lock.Sprite == null)
            {
                m_Lock.Sprite = AssetBank?.GetAsset<Sprite>(LockSprite, true);
                m_Lock.Enabled = m_Lock.Sprite != null;
            }
        }
    }

    /// <summary>The last message shown.</summary>
    public string ErrorMessage
    {
        get => m_ErrorMessage;
        set
        {
            m_ErrorMessage = value ?? string.Empty;
            OnErrorMessage?.Invoke(m_ErrorMessage);
        }
    }

    private string m_ErrorMessage = string.Empty;

    public void StartTrailFx(Node destination, Action destinationReached)
    {
        if (OnTrailFlightRequested == null)
        {
            destinationReached?.Invoke();
            return;
        }
        OnTrailFlightRequested(Node, destination, destinationReached ?? (() => { }));
    }

    /// <summary>The tap's sound by the state the slot was in.</summary>
    public void PlayTriggerSound(CmTriggerSlotState state)
    {
        if (m_Context.m_GlobalMediator?.SoundManagerView is not SoundManagerView sounds) return;
        string key = state switch
        {
            CmTriggerSlotState.Locked => KeySounds.Match_Consumable_Trigger_Locked,
            CmTriggerSlotState.Consumed => KeySounds.Match_Consumable_Trigger_Unavailable,
            _ => KeySounds.Match_Consumable_Trigger_Available,
        };
        sounds.PlaySfx(key, 1f);
    }
}
