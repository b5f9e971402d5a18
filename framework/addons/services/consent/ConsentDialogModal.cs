/*
 * Builds a modal consent form with two pages inside one box and reports how it was closed through
 * one of two callbacks. Show checks its arguments and hands over to the constructor, which creates
 * the frame, builds both pages up front and starts on the first. Changing page only switches which
 * one is active and resizes the box. The purpose page's switches edit a private working copy of
 * the choices, which leaves the form only through the save button. Answer and Back share one flag,
 * so a form ends once, either with an answer or with a dismissal.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.Services.Consent;

/// <summary>
/// The in-game consent form: a modal over everything (top sorting layer) whose full-screen blocker swallows
/// taps meant for the game. Its first page offers "Accept all", "Reject all" (equally prominent) and "Choose
/// purposes"; the purpose page has a consent switch per standard purpose, a legitimate-interest switch
/// where the framework allows one, one row for the partners, and "Save choices" / "Back". It closes on an
/// answer and hands it over; there is no way out without one.
/// </summary>
public sealed class ConsentDialogModal
{
    /// <summary>
    /// The path constants repeat the node names given as literals in BuildMain, BuildPurposes and
    /// AddRow, so renaming a node means changing both places or lookups by path stop finding it.
    /// </summary>
    public const string RootName = "ConsentDialog";
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string MainPath = BoxPath + "/Main";
    public const string TitlePath = MainPath + "/Title";
    public const string AcceptAllPath = MainPath + "/AcceptAllButton";
    public const string RejectAllPath = MainPath + "/RejectAllButton";
    public const string ChoosePurposesPath = MainPath + "/ChoosePurposesButton";
    public const string PurposesPath = BoxPath + "/Purposes";
    public const string PartnersPath = PurposesPath + "/Partners";
    public const string SavePath = PurposesPath + "/SaveButton";
    public const string BackPath = PurposesPath + "/BackButton";
    public const string ConsentToggleName = "ConsentToggle";
    public const string InterestToggleName = "InterestToggle";

    public const string Title = "Your privacy";
    public const string PurposesTitle = "Choose purposes";
    public const string AcceptAllText = "Accept all";
    public const string RejectAllText = "Reject all";
    public const string ChoosePurposesText = "Choose purposes";
    public const string SaveText = "Save choices";
    public const string BackText = "Back";

    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    public const int SortingOrder = 30000;

    public static readonly Rgba BlockerColour = SystemModalFrame.DefaultBlockerColour;
    public static readonly Rgba PanelColour = new(0.93f, 0.95f, 0.99f);
    public static readonly Rgba RowColour = new(1f, 1f, 1f);
    public static readonly Rgba MainButtonColour = new(0.25f, 0.52f, 0.93f);
    public static readonly Rgba SecondaryButtonColour = new(0.80f, 0.85f, 0.95f);
    public static readonly Vector2 MainBoxSize = new(960, 1100);
    public static readonly Vector2 PurposesBoxSize = new(1000, 1800);

    /// <summary>
    /// The title above ends 110 below the top edge (centre 70, height 80), so the first row at 140
    /// leaves 30 clear. Pitch less height gives a gap of 8 between rows.
    /// </summary>
    private const float RowTop = 140f, RowPitch = 112f, RowHeight = 104f;

    private readonly Action<ConsentChoices> m_OnAnswer;
    /// <summary>
    /// A clone of the initial choices, so flipping switches never alters the caller's object. It
    /// lives as long as the form and keeps edits across page changes.
    /// </summary>
    private readonly ConsentChoices m_Working;
    /// <summary>
    /// Filled once while the purpose page is built, then refreshed together each time that page is
    /// shown.
    /// </summary>
    private readonly List<ConsentToggle> m_Toggles = new();
    private readonly Image m_Box;
    private readonly Node m_Main;
    private readonly Node m_Purposes;
    /// <summary>
    /// Set on an answer and also on a dismissal, and never cleared: a closed form cannot be reused.
    /// </summary>
    private bool m_Answered;
    private readonly Action? m_OnDismiss;

    /// <summary>
    /// Purpose 3 gives "ConsentDialog/Blocker/Box/Purposes/Purpose3", matching the row name that
    /// BuildPurposes composes from the same id.
    /// </summary>
    public static string PurposeRowPath(int purposeId) => PurposesPath + "/Purpose" + purposeId;
    public static string PurposeConsentPath(int purposeId) => PurposeRowPath(purposeId) + "/" + ConsentToggleName;
    /// <summary>
    /// Leads to a switch only for purposes that allow legitimate interest; the other rows are built
    /// without one.
    /// </summary>
    public static string PurposeInterestPath(int purposeId) => PurposeRowPath(purposeId) + "/" + InterestToggleName;

    /// <summary>
    /// Builds and shows the form, its purpose page starting from <paramref name="initial"/>. The back key steps back
    /// from the purposes to the first page; there, a form that may be left unanswered (<paramref name="onDismiss"/>,
    /// the privacy options over a choice already stored) closes, and the first question stays until answered.
    /// </summary>
    public static ConsentDialogModal Show(App app, ConsentChoices initial, ConsentToolSettings settings, Action<ConsentChoices> onAnswer, Action? onDismiss = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(initial);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(onAnswer);
        return new ConsentDialogModal(initial, settings, onAnswer, onDismiss);
    }

    /// <summary>
    /// The order matters: the frame supplies the box that both pages are built into, and ShowMain
    /// touches both pages and the box, so it has to come after all three are assigned.
    /// </summary>
    private ConsentDialogModal(ConsentChoices initial, ConsentToolSettings settings, Action<ConsentChoices> onAnswer, Action? onDismiss)
    {
        m_OnDismiss = onDismiss;
        m_OnAnswer = onAnswer;
        m_Working = initial.Clone();
        var frame = SystemModalFrame.Create(RootName, SortingOrder, MainBoxSize, BlockerColour, PanelColour);
        Root = frame.Root;
        m_Box = frame.Box;
        m_Main = BuildMain(m_Box.Node, settings);
        m_Purposes = BuildPurposes(m_Box.Node, settings);
        ShowMain();
        frame.OnBack = Back;
    }

    public Node Root { get; }
    /// <summary>
    /// Turns false before either callback runs, because the flag is set first; it also covers a
    /// root destroyed from elsewhere without an answer.
    /// </summary>
    public bool IsOpen => !Root.IsDestroyed && !m_Answered;
    public bool ShowsPurposes => m_Purposes.ActiveSelf;

    /// <summary>The main page's "Accept all" or "Reject all" button, for a person's hand to press.</summary>
    public Button? AnswerButton(bool acceptAll) => Root.Find((acceptAll ? AcceptAllPath : RejectAllPath)[(RootName.Length + 1)..])?.Get<Button>();

    private Node BuildMain(Node box, ConsentToolSettings settings)
    {
        var page = UIFactory.CreateNode("Main", box);
        page.Stretch();
        var title = UIFactory.CreateLabel("Title", page.Node, Title, 52f);
        title.Color = Rgba.Black;
        title.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -80), new Vector2(-80, 100), new Vector2(0.5f, 0.5f));

        // Only a count of exactly 1 drops the plural: 0 reads "0 advertising partners", 1 reads "1
        // advertising partner".
        int partners = settings.Vendors.Count;
        var content = UIFactory.CreateLabel("Content", page.Node,
            $"We and our {partners} advertising partner{(partners == 1 ? "" : "s")} store and access information on your device, " +
            "such as advertising identifiers, and process personal data to show and measure adverts and to improve the game.\n\n" +
            "You can accept, refuse, or choose purposes. You can change your choice at any time from Privacy options in the settings.",
            32f, Alignment.UpperLeft);
        content.Color = Rgba.Black;
        // The 470 margin keeps the text above the "Accept all" button, whose top edge lies 370 +
        // 50 = 420 from the bottom; the 170 clears the title, which ends at 130.
        content.RectTransform.Stretch(60, 60, 470, 170);

        // Both blanket answers are built fresh and ignore the working copy, so switches flipped
        // earlier on the purpose page have no effect on them.
        AddButton(page.Node, "AcceptAllButton", AcceptAllText, MainButtonColour, new Vector2(0, 370), new Vector2(720, 100), () => Answer(ConsentChoices.AcceptAll()));
        AddButton(page.Node, "RejectAllButton", RejectAllText, MainButtonColour, new Vector2(0, 240), new Vector2(720, 100), () => Answer(ConsentChoices.RejectAll()));
        AddButton(page.Node, "ChoosePurposesButton", ChoosePurposesText, SecondaryButtonColour, new Vector2(0, 110), new Vector2(720, 100), ShowPurposes);
        return page.Node;
    }

    private Node BuildPurposes(Node box, ConsentToolSettings settings)
    {
        var page = UIFactory.CreateNode("Purposes", box);
        page.Stretch();
        var title = UIFactory.CreateLabel("Title", page.Node, PurposesTitle, 44f);
        title.Color = Rgba.Black;
        title.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -70), new Vector2(-60, 80), new Vector2(0.5f, 0.5f));

        int row = 0;
        foreach (var purpose in TcfPurpose.Standard)
        {
            // Captured by the switch callbacks below, which use it long after the loop has ended.
            int id = purpose.Id;
            var line = AddRow(page.Node, "Purpose" + id, id + ". " + purpose.Name, row++);
            m_Toggles.Add(new ConsentToggle(line, ConsentToggleName, "Consent", new Vector2(-355, 0),
                () => m_Working.PurposeConsent(id), value => m_Working.SetPurposeConsent(id, value)));
            if (purpose.AllowsLegitimateInterest)
                m_Toggles.Add(new ConsentToggle(line, InterestToggleName, "Interest", new Vector2(-125, 0),
                    () => m_Working.PurposeLegitimateInterest(id), value => m_Working.SetPurposeLegitimateInterest(id, value)));
        }

        var names = new List<string>();
        foreach (var vendor in settings.Vendors) names.Add(vendor.Name);
        // After the loop, row equals the number of purposes, which puts the partners directly
        // beneath the last one.
        var partners = AddRow(page.Node, "Partners", "Partners: " + (names.Count == 0 ? "none" : string.Join(", ", names)), row);
        m_Toggles.Add(new ConsentToggle(partners, ConsentToggleName, "Consent", new Vector2(-355, 0),
            () => m_Working.VendorConsent, value => m_Working.VendorConsent = value));
        m_Toggles.Add(new ConsentToggle(partners, InterestToggleName, "Interest", new Vector2(-125, 0),
            () => m_Working.VendorLegitimateInterest, value => m_Working.VendorLegitimateInterest = value));

        AddButton(page.Node, "BackButton", BackText, SecondaryButtonColour, new Vector2(-240, 110), new Vector2(420, 100), ShowMain);
        // Hands over a clone, so the receiver owns its choices and shares nothing with the
        // switches.
        AddButton(page.Node, "SaveButton", SaveText, MainButtonColour, new Vector2(240, 110), new Vector2(420, 100), () => Answer(m_Working.Clone()));
        return page.Node;
    }

    private static Node AddRow(Node page, string name, string text, int index)
    {
        var panel = UIFactory.CreatePanel(name, page, RowColour, Vector2.Zero, cornerRadius: 10f);
        // The position is the row's centre, measured down from the top: index 2 gives -140 - 224 -
        // 52 = -416. Rows do not scroll; in a box 1800 high, with buttons reaching 160 from the
        // bottom, the 13th row ends at 1588 and a 14th, ending at 1700, would overlap them.
        panel.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -RowTop - index * RowPitch - RowHeight / 2f),
            new Vector2(-40, RowHeight), new Vector2(0.5f, 0.5f));
        var label = UIFactory.CreateLabel("Name", panel.Node, text, 26f, Alignment.MiddleLeft);
        label.Color = Rgba.Black;
        // The 480 margin reserves the right part of the row for the two switches, centred at -355
        // and -125.
        label.RectTransform.Stretch(20, 480, 4, 4);
        return panel.Node;
    }

    private static void AddButton(Node page, string name, string text, Rgba colour, Vector2 fromBottom, Vector2 size, Action onClick)
    {
        var button = UIFactory.CreateButton(name, page, text, size, colour, onClick);
        button.Node.Rect!.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), fromBottom, size, new Vector2(0.5f, 0.5f));
    }

    private void ShowMain()
    {
        // Leaves the working copy alone, so going back and then choosing purposes again shows the
        // unsaved edits.
        m_Purposes.SetActive(false);
        m_Main.SetActive(true);
        m_Box.RectTransform.SizeDelta = MainBoxSize;
    }

    private void ShowPurposes()
    {
        // Refreshed before the page appears, so the switches match the working copy from the
        // moment they are visible.
        foreach (var toggle in m_Toggles) toggle.Refresh();
        m_Main.SetActive(false);
        m_Purposes.SetActive(true);
        m_Box.RectTransform.SizeDelta = PurposesBoxSize;
    }

    private void Back()
    {
        if (ShowsPurposes)
        {
            ShowMain();
            return;
        }
        // Without a dismiss callback the back key does nothing here, which keeps the question
        // open; the flag check stops a dismissal from following an answer.
        if (m_OnDismiss == null || m_Answered) return;
        m_Answered = true;
        Root.Destroy();
        m_OnDismiss();
    }

    private void Answer(ConsentChoices choices)
    {
        // A second tap in the same frame must not answer twice.
        if (m_Answered) return;
        m_Answered = true;
        // The form is closed before the callback runs, so the receiver can open another form
        // without this one still counting as open.
        Root.Destroy();
        m_OnAnswer(choices);
    }
}
