using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Framework.Core.MVC.Bases;

/// <summary>A quote block of the loading screen: the quote, its author in the author's colour, and its appear and disappear animations.</summary>
public class Quote : Component
{
    public const string AppearTrigger = "Appear";
    public const string DisappearTrigger = "Disappear";

    protected Animator? m_AnimatorText;
    protected Label? m_QuoteText;
    protected Label? m_QuoteName;

    public Label? QuoteTextElement { get => m_QuoteText; set => m_QuoteText = value; }
    public Label? QuoteNameElement { get => m_QuoteName; set => m_QuoteName = value; }

    protected override void Start() => m_AnimatorText = Get<Animator>();

    public string QuoteText
    {
        set { if (m_QuoteText != null) m_QuoteText.Text = value; }
    }

    public string QuoteName
    {
        set { if (m_QuoteName != null) m_QuoteName.Text = value; }
    }

    /// <summary>The author's colour as an HTML colour ("#RRGGBB", "#RRGGBBAA" or a name); a text that is none makes the name fully transparent.</summary>
    public string QuoteNameColor
    {
        set
        {
            if (m_QuoteName == null) return;
            m_QuoteName.Color = HtmlColor.TryParse(value, out var color) ? color : Rgba.Clear;
        }
    }

    public void Appear() => m_AnimatorText?.SetTrigger(AppearTrigger);

    public void Disappear() => m_AnimatorText?.SetTrigger(DisappearTrigger);
}
