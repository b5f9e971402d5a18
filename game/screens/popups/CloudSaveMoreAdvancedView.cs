using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Screens.Popups;

/// <summary>The restore notice: its text names the club and the device of the cloud save; OK, the cross and the veil all restore.</summary>
public sealed class CloudSaveMoreAdvancedView : AnimatedInOutView, IPopupExits
{
    public const string TextKey = "CloudSave_MoreAdvanced_Body";

    public Button? m_BgCloseButton;
    public Button? m_CloseButton;
    public Button? m_OkButton;
    public Label? m_Text;
    private bool m_IsAndroidVersion;
    private readonly PopupSounds m_Sounds = new();

    public Button?[] Exits => new[] { m_BgCloseButton, m_CloseButton, m_OkButton };

    /// <summary>Whether the Android wording is shown (the desktop game takes the Android one).</summary>
    public bool IsAndroid
    {
        get => m_IsAndroidVersion;
        set => m_IsAndroidVersion = value;
    }

    public string Text => PopupLook.TextOf(m_Text);

    public void SetText(CloudRecord cloudSave) =>
        PopupLook.SetText(m_Text, string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(TextKey), cloudSave.ClubRank, cloudSave.DeviceName));

    public override void Display(bool instant)
    {
        m_Sounds.Add(App, new[] { m_OkButton }, new[] { m_BgCloseButton, m_CloseButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
