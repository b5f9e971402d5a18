/*
 * Holds no answer of its own: the read and write delegates reach the value, and a click writes the
 * opposite of what is read, then repaints from a fresh read.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Services.Consent;

/// <summary>An on/off switch of the consent form: a button whose text and colour show the answer it holds.</summary>
public sealed class ConsentToggle
{
    public static readonly Rgba OnColour = new(0.30f, 0.72f, 0.45f);
    public static readonly Rgba OffColour = new(0.78f, 0.79f, 0.82f);

    private readonly string m_Caption;
    private readonly Func<bool> m_Read;
    private readonly Action<bool> m_Write;
    private readonly Image m_Image;
    private readonly Label m_Label;

    public ConsentToggle(Node parent, string name, string caption, Vector2 position, Func<bool> read, Action<bool> write)
    {
        m_Caption = caption;
        m_Read = read;
        m_Write = write;
        Button = UIFactory.CreateButton(name, parent, caption, new Vector2(210, 76), OffColour);
        Button.Node.Rect!.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), position, new Vector2(210, 76), new Vector2(0.5f, 0.5f));
        m_Image = Button.Node.Get<Image>()!;
        m_Label = Button.Node.Child("Label")!.Get<Label>()!;
        m_Label.FontSize = 26f;
        Button.OnClick.AddListener(Flip);
        // The button starts in the off colour with the bare caption, so this first paint brings in
        // the real state; the read delegate must already work here.
        Refresh();
    }

    public Button Button { get; }
    public bool IsOn => m_Read();

    /// <summary>
    /// Nothing here watches the value, so call this after changing it by any route but a click, or
    /// the old colour and text stay.
    /// </summary>
    public void Refresh()
    {
        bool on = m_Read();
        m_Image.Color = on ? OnColour : OffColour;
        m_Label.Text = m_Caption + (on ? ": on" : ": off");
    }

    private void Flip()
    {
        m_Write(!m_Read());
        Refresh();
    }
}
