using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Lists;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>One row of the showcase lists: its number and the colour of its list.</summary>
internal sealed record UiAddonsRow(int Index, Rgba Colour);

internal sealed class UiAddonsRowView : SubView
{
    public Image? m_Panel;
    public Label? m_Label;
}

/// <summary>The item controller of the showcase lists: a coloured pill with the row's number.</summary>
internal sealed class UiAddonsRowController : SubController<UiAddonsRowView>, ISubControllerListElement<UiAddonsRow>
{
    public UiAddonsRowController() => ViewID = UiAddonsTemplates.RowId;

    public UiAddonsRow? Data { get; set; }

    public override void OnDataChange()
    {
        var view = m_View;
        if (view == null || Data == null) return;
        if (view.m_Panel != null) view.m_Panel.Color = Data.Colour;
        if (view.m_Label != null) view.m_Label.Text = UiAddonsTemplates.RowText(Data.Index);
    }
}
