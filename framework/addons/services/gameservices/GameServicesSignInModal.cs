/*
 * Builds a modal asking the player to confirm signing in, and reports the choice through a
 * callback. Show lays out the title, the question and two buttons inside a SystemModalFrame, then
 * returns the root node. Both buttons and the back key lead to one local function, which closes
 * the modal and passes on true or false.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Framework.Services.GameServices;

/// <summary>
/// The desktop's game-services sign-in screen, the stand-in for the platform's account chooser: the local
/// player's name with "Sign in" and "Cancel". It answers once, with the button tapped, and closes.
/// </summary>
public static class GameServicesSignInModal
{
    public const string RootName = "GameServicesSignIn";
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string SignInPath = BoxPath + "/SignInButton";
    public const string CancelPath = BoxPath + "/CancelButton";
    public const string Title = "Game services";
    public const string SignInText = "Sign in";
    public const string CancelText = "Cancel";
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    /// <summary>
    /// One above GameServicesScreenModal.SortingOrder (30000), so the question is drawn over an
    /// open achievements or leaderboard screen.
    /// </summary>
    public const int SortingOrder = 30001;

    public static readonly Rgba SignInColour = new(0.3f, 0.8f, 0.45f);
    public static readonly Rgba CancelColour = new(0.85f, 0.85f, 0.85f);

    public static string Question(string playerName) => "Sign in as " + playerName + " to keep your achievements and scores?";

    /// <summary>
    /// A null name is shown as empty text, whereas a null app or callback throws before anything is
    /// built. Destroying the returned node directly bypasses Answer, so onAnswer is not called.
    /// </summary>
    public static Node Show(App app, string playerName, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var frame = SystemModalFrame.Create(RootName, SortingOrder, new Vector2(900, 600), boxColour: GameServicesScreenModal.PanelColour);
        var root = frame.Root;
        var box = frame.Box;

        var titleLabel = UIFactory.CreateLabel("Title", box.Node, Title, 44f);
        titleLabel.Color = GameServicesScreenModal.TextColour;
        titleLabel.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -70), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));

        var contentLabel = UIFactory.CreateLabel("Content", box.Node, Question(playerName ?? string.Empty), 34f);
        contentLabel.Color = GameServicesScreenModal.TextColour;
        contentLabel.WordWrap = true;
        contentLabel.RectTransform.Stretch(40, 40, 170, 130);

        // Belongs to this one showing: the handlers below share it through their closures, and a
        // later Show starts with its own.
        bool answered = false;
        void Answer(bool accepted)
        {
            // A second tap or a back key after the first answer ends here, so onAnswer runs at
            // most once.
            if (answered) return;
            answered = true;
            // The modal is told to close before the callback runs, so a callback that opens
            // another screen does so after this one was dismissed.
            root.Destroy();
            onAnswer(accepted);
        }

        var signIn = UIFactory.CreateButton("SignInButton", box.Node, SignInText, new Vector2(300, 110), SignInColour);
        // Centred 170 right of the middle and 300 wide, the button spans 20 to 320; Cancel mirrors
        // it at -170, which leaves a gap of 40 between them.
        signIn.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(170, 90), new Vector2(300, 110), new Vector2(0.5f, 0.5f));
        signIn.OnClick.AddListener(() => Answer(true));

        // The back key is the platform's cancel.
        frame.OnBack = () => Answer(false);

        var cancel = UIFactory.CreateButton("CancelButton", box.Node, CancelText, new Vector2(300, 110), CancelColour);
        cancel.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-170, 90), new Vector2(300, 110), new Vector2(0.5f, 0.5f));
        cancel.OnClick.AddListener(() => Answer(false));
        return root;
    }
}
