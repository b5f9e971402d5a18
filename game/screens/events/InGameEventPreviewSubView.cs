using Engine.Backend;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Themes;

namespace Game.Screens.Events;

/// <summary>One event of the list: its kind, its dates, whether it is over, on now or coming, and the line a tap on a past or coming one shows.</summary>
public sealed class InGameEventPreviewSubView : SubView
{
    public const string ExistsKey = "Exists";
    public const string DoneKey = "Done";
    public const string CurrentKey = "Current";
    public const string CurrentStateKey = "IgeList_Event_State_Current";
    public const string DoneStateKey = "IgeList_Event_State_Done";
    public const string NextStateKey = "IgeList_Event_State_Next";
    public static readonly Rgba DoneShade = new(0f, 0f, 0f, 0.45f);

    public VantrokAnimator? m_Animator;
    public Button? m_Button;
    public Image? m_Background;
    public Image? m_Shade;
    public Label? m_DateTimeText;
    public Label? m_SubTitle;
    public Label? m_StateText;
    public Label? m_ErrorMessage;
    public Image? m_Icon;
    public GenericThemeView? m_ThemeView;

    public UIEvent OnClick => m_Button?.OnClick ?? new UIEvent();

    public bool Exists { get; private set; }
    public bool Done { get; private set; }
    public bool Current { get; private set; }
    public string DateText => m_DateTimeText?.Text ?? string.Empty;
    public string SubTitle
    {
        get => m_SubTitle?.Text ?? string.Empty;
        set { if (m_SubTitle != null) m_SubTitle.Text = value; }
    }

    public string ErrorMessage => m_ErrorMessage != null && m_ErrorMessage.Node.ActiveSelf ? m_ErrorMessage.Text : string.Empty;

    /// <summary>A card with no event shows nothing.</summary>
    public void SetExists(bool exists)
    {
        Exists = exists;
        EventViewParts.SetBool(m_Animator, ExistsKey, exists);
        Node.SetActive(exists);
    }

    /// <summary>The event's state and its dates: "until" its end while it runs, else "from" its start "to" its end.</summary>
    public void SetEvent(string dateText, bool current, bool done)
    {
        Current = current;
        Done = done;
        EventViewParts.SetBool(m_Animator, CurrentKey, current);
        EventViewParts.SetBool(m_Animator, DoneKey, done);
        if (m_DateTimeText != null) m_DateTimeText.Text = dateText;
        if (m_StateText != null)
        {
            m_StateText.Text = ExtensionsMethods.Translate(current ? CurrentStateKey : done ? DoneStateKey : NextStateKey);
            m_StateText.Color = current ? FrameworkLook.Gold : FrameworkLook.Card;
        }
        if (m_Background != null)
        {
            m_Background.OutlineThickness = current ? 8f : 0f;
            m_Background.OutlineColor = FrameworkLook.Gold;
        }
        m_Shade?.Node.SetActive(done);
    }

    /// <summary>The event's kind from the events' art; none hides the place.</summary>
    public void SetIcon(Engine.Assets.Sprite? sprite)
    {
        if (m_Icon == null) return;
        m_Icon.Sprite = sprite;
        m_Icon.Node.SetActive(sprite != null);
    }

    /// <summary>Shows the translated line on the card (why a past or coming event does not open).</summary>
    public void ShowError(string text)
    {
        if (m_ErrorMessage == null) return;
        m_ErrorMessage.Node.SetActive(true);
        m_ErrorMessage.Text = text;
    }
}
