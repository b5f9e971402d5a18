using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;

namespace Game.Components.Tooltips.Sub;

/// <summary>The view of one content block of a tooltip frame, filled from its record.</summary>
public abstract class SubTooltipView : SubView
{
    public abstract void SetAppearance(SubTooltipAppearance appearance);

    /// <summary>Shows the translation of <paramref name="field"/>, or hides the text when the field is absent.</summary>
    protected static void ShowText(Label? label, LocalizedField? field)
    {
        if (label == null) return;
        label.Node.SetActive(field != null);
        if (field != null) label.Text = field.Translate();
    }

    /// <summary>Shows a plain text, or hides it when there is none.</summary>
    protected static void ShowPlain(Label? label, string? text)
    {
        if (label == null) return;
        label.Node.SetActive(text != null);
        if (text != null) label.Text = text;
    }

    /// <summary>Shows the picture of <paramref name="assetId"/> from the asset bank; an empty id hides the image.</summary>
    protected void ShowIcon(Image? image, string? assetId)
    {
        if (image == null) return;
        bool shown = !string.IsNullOrEmpty(assetId);
        image.Node.SetActive(shown);
        if (shown) image.Sprite = AssetBank?.GetAsset<Sprite>(assetId, false);
    }

    /// <summary>The bonus rows of a block: none hides their container, else one block per row in it.</summary>
    protected void ShowBonusRows(Engine.Scene.Node? container, List<SubTooltipTextAppearance>? rows)
    {
        if (container == null) return;
        bool any = rows != null && rows.Count > 0;
        container.SetActive(any);
        if (any) BuildChildren(container, rows!);
    }

    /// <summary>Builds one block per record under <paramref name="container"/> (new objects, no pool, no fall-back); a missing template is logged and left out.</summary>
    protected void BuildChildren<T>(Engine.Scene.Node container, IReadOnlyList<T> entries) where T : SubTooltipAppearance
    {
        var bank = AssetBank;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var block = bank?.GetAssetAsInstance<SubTooltipView>(entry.AssetID, container, false);
            if (block == null)
            {
                Engine.Core.Log.Error($"{GetType().Name}> no block template '{entry.AssetID}': the block is left out");
                continue;
            }
            block.Render(true);
            AddSubView(block);
            block.SetAppearance(entry);
        }
    }
}
