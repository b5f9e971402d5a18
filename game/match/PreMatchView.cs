using Assets.Scripts.Game.Components.Portraits;
using Assets.Scripts.Game.Screens.Leagues;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// The pre-match screen: league title and trophy, the user's flag, three pages (the match with its camera
/// picture, the home line-up, the away line-up) chosen by tabs, the stadium button with its attendance, and the
/// start and home buttons. The camera draws into <see cref="m_RenderTexture"/> while the screen asks it to.
/// A picture whose id has no sprite is hidden.
/// </summary>
public sealed class PreMatchView : AnimatedInOutView
{

    public Button? m_StartGame, m_GoToHomeButton, m_StadiumButton;
    public Label? m_LeagueNameText, m_AttendanceText;
    public Image? m_LeagueTrophyImage, m_FlagImage, m_StadiumLock;
    public NextMatchSubView? m_nextMatchSubView;
    public ClubFormationSubView? m_clubOneFormationView, m_clubTwoFormationView;
    public RawImage? m_CameraPicture;
    public RenderTexture? m_RenderTexture;
    public readonly List<Node> m_Pages = new();
    public readonly List<Button> m_Tabs = new();
    public int m_PictureWidth = 1000, m_PictureHeight = 560;

    private readonly List<Action> m_TabHandlers = new();
    private Camera? m_DrawingCamera;
    private CameraRenderType m_DrawingCameraType;

    public override string? AssetID => PreMatchController.ViewId;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        LeagueTrophyArt.Declare(claim);
    }

    public int CurrentTabSelected { get; private set; }
    public bool IsFtue { get; set; }
    public bool StadiumLocked { get; private set; }
    /// <summary>The camera drawing into the picture now; null when none does.</summary>
    public Camera? DrawingCamera => m_DrawingCamera;

    public UIEvent OnStartClicked => m_StartGame?.OnClick ?? new UIEvent();
    public UIEvent OnHomeClicked => m_GoToHomeButton?.OnClick ?? new UIEvent();
    public UIEvent OnStadiumClicked => m_StadiumButton?.OnClick ?? new UIEvent();

    public bool m_StartButtonActive
    {
        get => m_StartGame?.Interactable ?? false;
        set { if (m_StartGame != null) m_StartGame.Interactable = value; }
    }

    public string LeagueName { set { if (m_LeagueNameText != null) m_LeagueNameText.Text = ExtensionsMethods.Translate(value); } }
    public string LeagueTrophyId { set => SetSprite(m_LeagueTrophyImage, value); }
    public string CountryCode { set => SetSprite(m_FlagImage, string.IsNullOrEmpty(value) ? string.Empty : CountryFlag.IdOf(value)); }

    public void SetStadium(bool locked, string attendance)
    {
        StadiumLocked = locked;
        if (m_AttendanceText != null) m_AttendanceText.Text = attendance;
        m_StadiumLock?.Node.SetActive(locked);
        if (m_StadiumButton != null) m_StadiumButton.Interactable = !locked;
    }

    /// <summary>The camera draws into the picture (<paramref name="remove"/> false) or back onto the screen.</summary>
    public void SetCameraRenderTexture(Camera? camera, bool remove)
    {
        if (camera == null || m_CameraPicture == null) return;
        if (remove)
        {
            if (ReferenceEquals(camera.TargetTexture, m_RenderTexture)) camera.TargetTexture = null;
            if (ReferenceEquals(m_DrawingCamera, camera))
            {
                camera.RenderType = m_DrawingCameraType;
                m_DrawingCamera = null;
            }
            return;
        }
        if (ReferenceEquals(m_DrawingCamera, camera)) return;
        m_RenderTexture ??= new RenderTexture(Node.App, m_PictureWidth, m_PictureHeight);
        m_CameraPicture.Texture = m_RenderTexture.Texture;
        camera.TargetTexture = m_RenderTexture;
        // A camera stacked over another draws with it onto the screen: into the picture it draws on its own.
        m_DrawingCameraType = camera.RenderType;
        camera.RenderType = CameraRenderType.Base;
        m_DrawingCamera = camera;
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_TabHandlers.Clear();
        for (int i = 0; i < m_Tabs.Count; i++)
        {
            int index = i;
            Action handler = () => OnTabChanged(index);
            m_TabHandlers.Add(handler);
            m_Tabs[i].OnClick.AddListener(handler);
        }
        OnTabChanged(0);
    }

    public void OnTabChanged(int index)
    {
        CurrentTabSelected = index;
        for (int i = 0; i < m_Pages.Count; i++) m_Pages[i].SetActive(i == index);
    }

    public override void Dispose(bool propagation)
    {
        for (int i = 0; i < m_TabHandlers.Count && i < m_Tabs.Count; i++) m_Tabs[i].OnClick.RemoveListener(m_TabHandlers[i]);
        m_TabHandlers.Clear();
        if (m_DrawingCamera != null) SetCameraRenderTexture(m_DrawingCamera, true);
        if (m_RenderTexture != null)
        {
            if (m_CameraPicture != null) m_CameraPicture.Texture = null;
            Node.App.Backend.Textures.Unload(m_RenderTexture.Id);
            m_RenderTexture = null;
        }
        base.Dispose(propagation);
    }

    private void SetSprite(Image? image, string id)
    {
        if (image == null) return;
        var bank = m_Context.m_AssetManager;
        // The asset bank falls back on a placeholder for an unknown id; a missing picture is hidden instead.
        var sprite = string.IsNullOrEmpty(id) ? null : bank?.FindAsset<Sprite>(id);
        image.Node.SetActive(UntintedPicture.Show(sprite, image));
    }
}
