/*
 * Builds the node tree of the club's poster in code and hands its parts to the ShareView it adds
 * to the root. Build lays out the background, the pitch between two bands, the texts and the
 * buttons, and last the animator; Band and Caption are its helpers, and PitchLayout gives the
 * pitch its proportions. The texts that depend on the club start empty and are filled later
 * through the view's setters.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components;
using Game.Screens.Players;
using Game.Screens.Rewards;

namespace Game.Screens.Home.Share;

/// <summary>
/// "ShareView": the poster of the club, full screen: a navy band at the top with the logo, the club's name and the
/// formation, the pitch of cards, and a bottom band with the team rating and the manager level and its progress;
/// the back and share buttons over the bottom band.
/// </summary>
public static class ShareTemplate
{
    public const string Id = ShareView.ViewId;
    public const float TopBand = 240f;
    public const float BottomBand = 380f;
    public static readonly Rgba BandColour = new(0.05f, 0.09f, 0.17f);

    /// <summary>
    /// Built by the first Build and shared by each later poster, so a change to its states must
    /// suit them all.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<ShareView>();
        // The two lists run in parallel, an element and its comment at the same index, so add to
        // both or to neither.
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Root");
        root.AddRect().Stretch();
        // The background catches taps that miss the buttons, so they do not reach what lies behind
        // the poster.
        FrameworkLook.FullPanel("Background", root, HomeTemplate.Sky).RaycastTarget = true;

        var pitchArea = UIFactory.CreateNode("PitchArea", root);
        // Stretched over the root, then shrunk by both bands and shifted by half their difference:
        // 240 + 380 takes 620 off the height, and (380 - 240) / 2 lifts the centre by 70. The area
        // so runs from 380 above the bottom edge to 240 below the top, with 20 free on each side.
        // Changing a band's height moves the pitch with it.
        pitchArea.Set(Vector2.Zero, Vector2.One, new Vector2(0, (BottomBand - TopBand) / 2), new Vector2(-40, -(TopBand + BottomBand)), new Vector2(0.5f, 0.5f));
        var pitch = HomeTemplate.Pitch(pitchArea.Node);
        // Replaces the layout the hub's pitch comes with. ShareView.RefreshHomeFieldUiTheme may
        // replace it again when the configuration variant has a layout of its own.
        pitch.Field.m_Data = PitchLayout();
        view.m_HomeFieldUi = pitch.Field;
        view.m_Slots = pitch.Slots;
        view.m_playerList = pitch.Players.Node.Get<ListView_Old>();
        // An empty, stretched holder for the prestige decoration, which
        // ShareView.RefreshPrestigeUIAsset puts in later. It is created after the pitch and before
        // the bands, which sets its place among the root's children.
        view.m_CustomizationContainer = UIFactory.CreateNode("Customization", root).Node;
        view.m_CustomizationContainer.AddRect().Stretch();

        var top = Band(root, "Header", new Vector2(0, 1), TopBand);
        var logo = UIFactory.CreateNode("Logo", top);
        logo.SizeDelta = new Vector2(160, 160);
        logo.AnchoredPosition = new Vector2(-420, 0);
        logo.Node.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        view.m_ClubLogo = logo.Node.Add<UIRenderedContainer>();
        view.m_ClubName = FrameworkLook.Text("ClubName", top, string.Empty, 64f, FrameworkLook.Card, new Vector2(760, 100), new Vector2(90, 40), Alignment.MiddleLeft);
        view.m_FormationName = FrameworkLook.Text("FormationName", top, string.Empty, 40f, FrameworkLook.Gold, new Vector2(760, 70), new Vector2(90, -60), Alignment.MiddleLeft);

        var bottom = Band(root, "Footer", new Vector2(0, 0), BottomBand);
        Caption(bottom, "RatingCaption", "SharePoster_Rating", "Team rating", new Vector2(-270, 150));
        view.m_TeamRating = FrameworkLook.Text("TeamRating", bottom, string.Empty, 84f, FrameworkLook.Gold, new Vector2(400, 100), new Vector2(-270, 75));
        Caption(bottom, "LevelCaption", "SharePoster_Level", "Manager level", new Vector2(270, 150));
        view.m_ClubLvl = FrameworkLook.Text("ClubLvl", bottom, string.Empty, 84f, FrameworkLook.Card, new Vector2(400, 100), new Vector2(270, 75));
        var track = FrameworkLook.Panel("LevelTrack", bottom, FrameworkLook.NavyLight, new Vector2(360, 26), new Vector2(270, 5), 13f);
        track.RaycastTarget = false;
        var fill = FrameworkLook.Panel("LevelFill", track.Node, FrameworkLook.Gold, new Vector2(360, 26), Vector2.Zero, 13f);
        fill.RaycastTarget = false;
        // ShareView.LevelProgress writes FillAmount, which only cuts an image of the Filled type.
        // The fill has the track's size, so 1 covers the track whole.
        fill.Type = Image.ImageType.Filled;
        view.m_ClubLvlProgression = fill;

        view.m_Back = FrameworkLook.Button("BackButton", bottom, "Back", new Vector2(380, 110), new Vector2(-270, -105), FrameworkLook.NavyLight, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_Back, "SharePoster_Back");
        view.m_Share = FrameworkLook.Button("ShareButton", bottom, "Share", new Vector2(380, 110), new Vector2(270, -105), FrameworkLook.Pitch, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_Share, "SharePoster_Share");

        // Trigger and state share the name ShareView.ScreenShotState, which the view hashes to
        // fire it; a different name here would leave the trigger without effect. No transition
        // leads back to Idle, in line with ScreenShotMode, where switching off does nothing. The
        // buttons are hidden by the view, not by these clips.
        var wrapper = RewardClips.Animate(root, s_Controller ??= new AnimatorControllerBuilder(Id)
            .Trigger(ShareView.ScreenShotState)
            .State("Idle", new AnimationClip(Id + "_Idle", 0.1f, loop: true), isDefault: true)
            .State(ShareView.ScreenShotState, new AnimationClip(Id + "_ScreenShot", 0.1f, loop: true))
            .AnyState(ShareView.ScreenShotState, TransitionCondition.If(ShareView.ScreenShotState))
            .Build(), out _);
        view.m_Animator = wrapper;
    }

    /// <summary>
    /// The poster's pitch between its bands: shorter than the hub's, so the pitch takes all of it and the team most of
    /// it, and the cards in their share look are drawn smaller: the four lines of a formation stand apart, every
    /// card and name whole.
    /// </summary>
    public static HomeFieldUIData PitchLayout() => new()
    {
        m_WantedFieldYOffset = 0f,
        m_WantedFieldYScale = 1f,
        m_WantedTeamXScale = 0.92f,
        m_WantedTeamYScale = 0.88f,
        m_WantedTeamYOffset = 0f,
    };

    /// <summary>
    /// The anchor's Y serves as both vertical anchors and as the pivot: 1 pins the band to the top
    /// edge and lets it grow downwards, 0 pins it to the bottom and lets it grow upwards. It spans
    /// from anchor.X to the right edge, so an X of 0 gives the full width.
    /// </summary>
    private static Node Band(Node root, string name, Vector2 anchor, float height)
    {
        var band = FrameworkLook.FullPanel(name, root, BandColour);
        band.RaycastTarget = false;
        band.RectTransform.Set(anchor, new Vector2(1, anchor.Y), new Vector2(0, 0), new Vector2(0, height), new Vector2(0.5f, anchor.Y));
        return band.Node;
    }

    /// <summary>
    /// The text given is what the label starts with; the LocalizedText added to its node carries
    /// the translation key.
    /// </summary>
    private static void Caption(Node parent, string name, string key, string text, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, text, 34f, FrameworkLook.Card.WithAlpha(0.8f), new Vector2(420, 50), position);
        label.Node.Add<LocalizedText>().Key = key;
    }
}
