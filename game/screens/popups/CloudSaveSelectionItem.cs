using System.Globalization;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>
/// One cloud save of the selection: "name (device)", when it was saved, and once its summary is loaded its gems, team
/// value and club; a loading mark until then.
/// </summary>
public sealed class CloudSaveSelectionItem : Component
{
    public const string DateKey = "Settings_CloudSaveSelectionPopup_Item_SavedOn";
    public const string TeamValueKey = "Home_TeamValue_Title";
    public const string ClubFormat = "Club n°{0}";
    public const string NoDate = "??";
    /// <summary>The item's loading flag, true from its creation until its summary is loaded.</summary>
    public const string m_IsLoadingKey = "IsLoading";

    public Button? m_Button;
    private readonly ListenerScope m_Taps = new();
    public Label? m_CloudSaveNameText;
    public Label? m_LastSaveDateText;
    public Label? m_HCValue;
    public Label? m_TeamValue;
    public Label? m_ClubName;
    /// <summary>Shown while the save's summary loads.</summary>
    public Node? m_LoadingMark;
    private string m_CloudSaveName = string.Empty;
    private string m_DeviceName = string.Empty;
    private bool m_IsLoading;

    public event Action? OnButtonClicked;

    public int CloudSaveIndex { get; set; }

    public bool IsLoading
    {
        get => m_IsLoading;
        set
        {
            m_IsLoading = value;
            m_LoadingMark?.SetActive(value);
            foreach (var label in new[] { m_HCValue, m_TeamValue, m_ClubName }) label?.Node.Parent?.SetActive(!value);
        }
    }

    public string CloudSaveName { set { m_CloudSaveName = value; RefreshName(); } }

    public string DeviceName { set { m_DeviceName = value; RefreshName(); } }

    public string LastSaveDate
    {
        set => PopupLook.SetText(m_LastSaveDateText, string.IsNullOrEmpty(value) ? NoDate : string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(DateKey), value));
    }

    /// <summary>The loaded summary; an empty name or device name keeps the one given before.</summary>
    public void UpdateItem(string? saveName, string? deviceName, double hcAmount, float teamValue, string clubName, string? lastSaveDateStr)
    {
        if (!string.IsNullOrEmpty(saveName)) CloudSaveName = saveName;
        if (!string.IsNullOrEmpty(deviceName)) DeviceName = deviceName;
        PopupLook.SetText(m_HCValue, ((long)hcAmount).ToString(CultureInfo.InvariantCulture));
        PopupLook.SetText(m_TeamValue, ExtensionsMethods.Translate(TeamValueKey) + ":" + ((long)teamValue).ToString(CultureInfo.InvariantCulture));
        PopupLook.SetText(m_ClubName, clubName);
        LastSaveDate = lastSaveDateStr ?? string.Empty;
    }

    private void RefreshName() => PopupLook.SetText(m_CloudSaveNameText, m_CloudSaveName + " (" + m_DeviceName + ")");

    protected override void Start() => m_Taps.Listen(m_Button?.OnClick, Clicked);

    private void Clicked() => OnButtonClicked?.Invoke();

    protected override void OnDestroy() => m_Taps.Close();
}
