/*
 * Builds the popup that celebrates a new special player and hands its widgets to
 * PlayerRecruitmentView. Nodes are added from back to front: veil, logos, texts and illustration,
 * the slot for the borrowed card, then the tier name and button, so the card can't cover those
 * last two. Logos, texts and picture stay empty until the controller fills them through the view.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Portraits;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerRecruitment": over a dark veil, a band of the club's logo, the title and subtitle of the tier, the card's
/// place in the middle with the illustration beside it, the tier's name and the next button.
/// </summary>
public static class PlayerRecruitmentTemplate
{
    public const string Id = "PlayerRecruitment";
    public const string NextKey = "SP_Recruitment_Next";
    public const int LogoColumns = 4, LogoRows = 6;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PlayerRecruitmentView>();
        PopupLook.ModalRoot(root, view);
        var veil = FrameworkLook.FullPanel("Background", root, new Rgba(0.03f, 0.06f, 0.14f, 0.92f));
        // Catches taps beside the button, so they don't reach the screen behind.
        veil.RaycastTarget = true;

        // The club's logo, faint and staggered over the whole backdrop, behind everything the popup says.
        var logos = UIFactory.CreateNode("ClubLogos", root);
        // One group fades all 24 logos together and lets taps pass through them.
        var faint = logos.Node.Add<CanvasGroup>();
        faint.Alpha = 0.06f;
        faint.BlocksRaycasts = false;
        for (int row = 0; row < LogoRows; row++)
        {
            for (int column = 0; column < LogoColumns; column++)
            {
                // Columns lie at -450, -150, 150 and 450, shifted by 75 to the left on even rows
                // and to the right on odd ones.
                float x = (column - (LogoColumns - 1) / 2f) * 300 + (row % 2 == 0 ? -75 : 75);
                // Row 0 is at 2.5 * 320 = 800 and row 5 at -800, centred on the screen.
                float y = ((LogoRows - 1) / 2f - row) * 320;
                var crest = UIFactory.CreateNode("Logo" + (row * LogoColumns + column), logos.Node);
                crest.SizeDelta = new Vector2(160, 160);
                crest.AnchoredPosition = new Vector2(x, y);
                crest.Node.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
                // Empty for now: SetupAnimatedBackground copies the club's logo into each
                // container of this list.
                view.m_ClubLogoIcons.Add(crest.Node.Add<UIRenderedContainer>());
            }
        }

        view.m_TitleText = FrameworkLook.Text("Title", root, string.Empty, 70f, FrameworkLook.Gold, new Vector2(1000, 100), new Vector2(0, 760));
        view.m_SubtitleText = FrameworkLook.Text("Subtitle", root, string.Empty, 42f, FrameworkLook.Card, new Vector2(1000, 70), new Vector2(0, 670));

        var illustration = ArtShapes.Shape(root, "SpIllustration", 300, 300, 330, 320, Rgba.White, 150);
        illustration.PreserveAspect = true;
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;

        // The controller moves the player's own card under this slot and passes CardPosition, 1.6
        // times the card's size, as the place to take.
        var slot = UIFactory.CreateNode("PlayGroundSlot", root);
        slot.Stretch();
        view.m_PlayGroundSlot = slot.Node;
        var position = UIFactory.CreateNode("CardPosition", slot.Node);
        position.SizeDelta = new Vector2(PlayerCardTemplate.Width * 1.6f, PlayerCardTemplate.Height * 1.6f);
        position.AnchoredPosition = new Vector2(0, 0);
        view.m_CardPosition = position;

        view.m_TierName = FrameworkLook.Text("Tier", root, string.Empty, 54f, FrameworkLook.Gold, new Vector2(800, 80), new Vector2(0, -400));
        var next = FrameworkLook.Button("NextButton", root, "Next", new Vector2(460, 130), new Vector2(0, -620), FrameworkLook.Gold, FrameworkLook.Ink);
        PlayersPopupLook.Localize(next, NextKey);
        view.m_NextButton = next;
    }
}
