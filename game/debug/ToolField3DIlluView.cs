using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Match.Pitch;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Game.Debug;

/// <summary>
/// The 3D illustration preview: the illustration filmed into the picture at the top, and under it the tool's
/// controls (the illustration to show, each club's country tag with its "Generate" and "Colours" buttons, and
/// "Screenshot"), which hide while a screenshot is taken.
/// </summary>
public sealed class ToolField3DIlluView : AnimatedInOutView
{
    public const string ViewId = "ToolField3DIlluView";
    public const string ScreenshotFolder = "ToolField3DScreenshots";
    public const string ScreenshotName = "screenshot{0}.png";
    /// <summary>The file numbers probed for a free name; past them a screenshot is refused.</summary>
    public const int MaxScreenshots = 10_000;
    public const string ScreenshotsFullError = "ToolField3DIlluView> every screenshot name up to 9999 is taken: no screenshot written";

    public FieldPlayersIllustration? m_PlayersIllustration;
    public Dropdown? m_IllustrationType;
    public event Action<FieldPlayerIllustration>? OnChangeDropdown;
    public List<FieldPlayerIllustration> m_OptionsList = new();
    public InputField? m_HomeTeamTag, m_AwayTeamTag;
    public Button? m_HomeGenerate, m_AwayGenerate, m_HomeEditColors, m_AwayEditColors, m_TakeScreenshot;
    public Node? m_UICanvas;
    /// <summary>The illustration's own world and the picture its camera fills (made by the template).</summary>
    public Node? m_World;
    public RenderTexture? m_PictureTexture;
    public RawImage? m_Picture;

    public UIEvent OnHomeGenerate => m_HomeGenerate?.OnClick ?? new UIEvent();
    public UIEvent OnAwayGenerate => m_AwayGenerate?.OnClick ?? new UIEvent();
    public UIEvent OnHomeEditColors => m_HomeEditColors?.OnClick ?? new UIEvent();
    public UIEvent OnAwayEditColors => m_AwayEditColors?.OnClick ?? new UIEvent();
    public UIEvent OnTakeScreenshot => m_TakeScreenshot?.OnClick ?? new UIEvent();
    public string HomeTeamTag => m_HomeTeamTag?.Text ?? string.Empty;
    public string AwayTeamTag => m_AwayTeamTag?.Text ?? string.Empty;
    public FieldPlayersIllustration? PlayersIllustration
    {
        get
        {
            EnsureWorld();
            return m_PlayersIllustration;
        }
    }

    /// <summary>Makes the illustration's world for the screen in use (not for a copy kept aside).</summary>
    public void EnsureWorld()
    {
        if (m_World is not { IsDestroyed: false }) ToolField3DIlluTemplate.BuildWorld(Node.App, this);
    }

    /// <summary>The file the last screenshot went to (null before one, or when none could be written).</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Every illustration, in declaration order, as the dropdown's options.</summary>
    public void SetDropdownOptions()
    {
        m_IllustrationType?.ClearOptions();
        m_OptionsList.Clear();
        m_OptionsList.AddRange(Enum.GetValues<FieldPlayerIllustration>());
        m_IllustrationType?.AddOptions(m_OptionsList.Select(o => o.ToString()));
    }

    /// <summary>The default illustration first, then the chosen one a tenth of a second later.</summary>
    public void DropdownValueChanged()
    {
        var illustration = PlayersIllustration;
        illustration?.SetPlayableAsset((int)FieldPlayerIllustration.Default);
        illustration?.PlayTest();
        StartRoutine(WaitBeforeApplyRealPlayable());
    }

    public IEnumerator WaitBeforeApplyRealPlayable()
    {
        yield return new WaitForSeconds(0.1f);
        int index = m_IllustrationType?.Value ?? 0;
        if (index < 0 || index >= m_OptionsList.Count) yield break;
        var chosen = m_OptionsList[index];
        m_PlayersIllustration?.SetPlayableAsset((int)chosen);
        m_PlayersIllustration?.PlayTest();
        OnChangeDropdown?.Invoke(chosen);
    }

    private Action<int>? m_OnDropdown;

    public override void Display(bool instant)
    {
        base.Display(instant);
        EnsureWorld();
        OnTakeScreenshot.AddListener(TakeScreenShot);
        m_IllustrationType?.OnValueChanged.AddListener(m_OnDropdown ??= _ => DropdownValueChanged());
    }

    public override void Dispose(bool propagation)
    {
        OnTakeScreenshot.RemoveListener(TakeScreenShot);
        if (m_OnDropdown != null) m_IllustrationType?.OnValueChanged.RemoveListener(m_OnDropdown);
        if (m_World is { IsDestroyed: false } world) world.Destroy();
        m_World = null;
        if (m_PictureTexture != null)
        {
            if (m_Picture != null) m_Picture.Texture = null;
            Node.App.Backend.Textures.Unload(m_PictureTexture.Id);
            m_PictureTexture = null;
        }
        base.Dispose(propagation);
    }

    /// <summary>Hides the controls and captures the screen at the end of the frame.</summary>
    public void TakeScreenShot()
    {
        m_UICanvas?.SetActive(false);
        StartRoutine(DelayForScreenshot());
    }

    public IEnumerator DelayForScreenshot()
    {
        yield return new WaitForEndOfFrame();
        bool captured = false;
        Node.App.CaptureScreenshot(image =>
        {
            captured = true;
            if (image != null) LastScreenshot = WriteScreenshot(Path.Combine(Node.App.DataDirectory, ScreenshotFolder), PngCodec.Encode(image.Width, image.Height, image.Rgba));
            m_UICanvas?.SetActive(true);
        });
        while (!captured) yield return null;
    }

    /// <summary>
    /// Writes the picture as "screenshot{n}.png" in <paramref name="folder"/> (made when missing) with the first free
    /// n from 0; null, logged, when every name up to <see cref="MaxScreenshots"/> is taken or the file cannot be written.
    /// </summary>
    public static string? WriteScreenshot(string folder, byte[] png)
    {
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 0; n < MaxScreenshots; n++)
            {
                var path = Path.Combine(folder, string.Format(System.Globalization.CultureInfo.InvariantCulture, ScreenshotName, n));
                if (File.Exists(path)) continue;
                File.WriteAllBytes(path, png);
                return path;
            }
            Log.Error(ScreenshotsFullError);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ToolField3DIlluView> the screenshot could not be written: " + e.Message);
        }
        return null;
    }
}
