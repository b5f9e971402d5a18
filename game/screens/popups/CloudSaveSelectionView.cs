/*
 * Holds the list's widgets and turns the controller's plain values into items. AddCloudSaveItem
 * builds an item in its loading state and records it, and UpdateCloudSaveItem finds it again later
 * by save index. The template must have set the list parent and the item builder before items are
 * added. Display registers the button sounds and Dispose removes them.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>The list of the cloud saves found: how many, then one item per save.</summary>
public sealed class CloudSaveSelectionView : AnimatedInOutView, IPopupExits
{
    public const string NoSaveKey = "Settings_CloudSaveSelection_NbSave_0";
    /// <summary>The layout's "has cloud saves" flag (nothing sets it: the count text says it).</summary>
    public const string m_HasCloudSaveKey = "HasCloudSave";
    public const string OneSaveKey = "Settings_CloudSaveSelection_NbSave_1";
    public const string SavesKey = "Settings_CloudSaveSelection_NbSave_More";

    public Button? m_BgCloseButton;
    public Button? m_CloseButton;
    public Node? m_CloudSaveListParent;
    /// <summary>Builds one item under the list; the template puts its own builder here.</summary>
    public Func<Node, CloudSaveSelectionItem>? m_CloudSaveSelectionItemPrefab;
    public Label? m_DescriptionText;
    /// <summary>
    /// Null until the first item is added; readers go through Items, which gives an empty list
    /// instead.
    /// </summary>
    public List<CloudSaveSelectionItem>? m_CloudSaveItems;
    private readonly PopupSounds m_Sounds = new();

    public Button?[] Exits => new[] { m_BgCloseButton, m_CloseButton };

    public IReadOnlyList<CloudSaveSelectionItem> Items => m_CloudSaveItems ?? (IReadOnlyList<CloudSaveSelectionItem>)Array.Empty<CloudSaveSelectionItem>();

    public string Description => PopupLook.TextOf(m_DescriptionText);

    /// <summary>
    /// Writes the count text only and neither adds nor removes items. 1 has its own sentence, 3 is
    /// formatted into the plural one, and zero or a negative number gives the "no save" text.
    /// </summary>
    public int NbCloudSaves
    {
        set => PopupLook.SetText(m_DescriptionText, value switch
        {
            1 => ExtensionsMethods.Translate(OneSaveKey),
            > 1 => string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(SavesKey), value),
            _ => ExtensionsMethods.Translate(NoSaveKey),
        });
    }

    public CloudSaveSelectionItem? AddCloudSaveItem(int saveIndex, string? cloudSaveName, string? deviceName, string? lastSaveDateStr, Action onClicked)
    {
        // Without a builder or a parent nothing is created or recorded, and the caller gets null.
        if (m_CloudSaveSelectionItemPrefab == null || m_CloudSaveListParent == null) return null;
        var item = m_CloudSaveSelectionItemPrefab(m_CloudSaveListParent);
        item.CloudSaveIndex = saveIndex;
        // Null texts become empty: a save named "A" without a device shows as "A ()", and a
        // missing date as the item's NoDate mark.
        item.CloudSaveName = cloudSaveName ?? string.Empty;
        item.DeviceName = deviceName ?? string.Empty;
        item.LastSaveDate = lastSaveDateStr ?? string.Empty;
        // Hides the summary cells, still empty at this point, until the controller clears the flag
        // for this index.
        item.IsLoading = true;
        item.OnButtonClicked += onClicked;
        (m_CloudSaveItems ??= new()).Add(item);
        return item;
    }

    public void UpdateCloudSaveItem(int index, string? saveName, string? deviceName, double hcAmount, float teamValue, string clubName, string? lastSaveDateStr)
    {
        // An index that matches no item changes nothing. The loading flag is left alone here; the
        // controller clears it after this call.
        foreach (var item in Items)
            if (item.CloudSaveIndex == index) item.UpdateItem(saveName, deviceName, hcAmount, teamValue, clubName, lastSaveDateStr);
    }

    public override void Display(bool instant)
    {
        // Only the two exits get sounds here; the item buttons are not passed.
        m_Sounds.Add(App, Array.Empty<Button>(), Exits);
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
