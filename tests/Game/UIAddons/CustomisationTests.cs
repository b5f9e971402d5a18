/*
 * Builds a small avatar of linked parts and sends it request texts such as Recolor/Hair/#FF0000,
 * then checks the report lines and the parts themselves. The nested Avatar owns the asset kit, the
 * node tree and the links that tie keys to paths. Its Report method clears the log, runs one
 * request text and cuts the logged entry into lines for comparison. The theory covers parsing and
 * reporting case by case, and the last test follows the effects on images, sprites and child
 * nodes.
 */
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.UI.Customisation;
using Tests.FrameworkKit.Assets;
using Tests.Game.Components;
using Xunit;

namespace Tests.Game.UIAddons;

/// <summary>
/// A customizable avatar over the game's asset bank (a hat template and the default chest icon loaded): request texts
/// recolour, swap sprites and swap templates on the linked parts, and every request, good or bad, gives its report line.
/// </summary>
public sealed class CustomisationTests
{
    private static readonly Rgba Red = new(1f, 0f, 0f);
    private static readonly Rgba Green = new(0f, 1f, 0f);

    private sealed class Avatar : IDisposable
    {
        public readonly AssetKit Kit = new();
        public readonly CustomizableElement Element;
        public readonly Node Root;

        public Avatar()
        {
            // Registered before it is claimed below. Its Brim child lets a test recognise a node
            // made from this template.
            Kit.App.Templates.Register("Hat_Cowboy", node => new Node("Brim", node));
            Kit.Claim(new DependencyClaim.Standalone("Hat_Cowboy"), new DependencyClaim.Standalone("Icon_Chest_Default"));
            var screen = UIFactory.CreateCanvas("Screen").Node;
            screen.Add<LinkedMainView>().Link(Kit.Manager);
            Root = new Node("Avatar", screen);
            Part("Hair").Add<Image>();
            var hat = Part("Hat");
            // Two children that a template swap has to clear away.
            new Node("Feather", hat);
            new Node("Band", hat);
            var face = Part("Face");
            // The order matters: the image is added before the label, and a recolour changes the
            // first colourable part and leaves the other white.
            face.Add<Image>();
            face.Add<Label>();
            Part("Badge").Add<SpriteRenderer>();
            Element = Root.Add<CustomizableElement>();
            Element.m_LogError = true;
            // Hair and Face share the key Both, so one request with that key reaches two parts.
            Link("Hair", "Hair", "Both");
            Link("Hat", "Hat");
            Link("Face", "Face", "Both");
            Link("Badge", "Badge");
            // This link and the next lead to no usable part: one path climbs above the root, the
            // other names no child. Both are reported as having no transform.
            Link("../Avatar", "Outside");
            Link("Nope", "Missing");
        }

        private Node Part(string name) => new(name, Root);

        private void Link(string path, params string[] keys) =>
            Element.m_CustomizationElements.Add(new CustomizableLink { m_Keys = keys.ToList(), m_AssetPath = new(path), m_SoftLink = true });

        public Node Get(string path) => Root.Find(path)!;

        /// <summary>The lines of the report the last call wrote, without their colour tags.</summary>
        public string[] Report(string request)
        {
            // Cleared first, so the entry found afterwards belongs to this call.
            Kit.Log.Clear();
            Element.Customize(request);
            var entry = Kit.Log.Entries.Where(e => e.Message.StartsWith(CustomizableElement.ReportTitle, StringComparison.Ordinal)).ToArray();
            // No entry means that nothing was reported, as with an empty request text.
            if (entry.Length == 0) return Array.Empty<string>();
            // One call may write one report at most. The title is cut off, the rest is split at
            // the bullets, and the empty piece before the first bullet is dropped, so a report
            // with two bullets gives two strings.
            return Assert.Single(entry).Message[CustomizableElement.ReportTitle.Length..]
                .Split("\n    * ", StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Replace("<color=red>KO</color>", "KO").Replace("<color=green>OK</color>", "OK"))
                .ToArray();
        }

        public void Dispose() => Kit.Dispose();
    }

    /// <summary>
    /// A bar separates requests and a slash separates exactly three fields. Malformed requests are
    /// reported ahead of the others, as the row with the double bar shows. The order is
    /// case-sensitive, refuses a list of names and also accepts a number: 1 acts as Recolor, while
    /// 7 parses but matches nothing. Spaces around the order are ignored, but a space before the
    /// key counts, so " Hair" is not found.
    /// </summary>
    public static TheoryData<string, string[]> Requests => new()
    {
        { "Recolor/Hair/#FF0000|PrefabSwap/Hat/Hat_Cowboy", new[] { "OK Recolor_Hair_#FF0000", "OK PrefabSwap_Hat_Hat_Cowboy" } },
        { "Recolor/Hair", new[] { "KO Recolor/Hair → Global request not parsed properly" } },
        { "Recolor / Hair/#FF0000/x", new[] { "KO Recolor/Hair/#FF0000/x → Global request not parsed properly" } },
        { "Recolor/Hair/#FF0000||Recolor/Face/#00FF00", new[] { "KO  → Global request not parsed properly", "OK Recolor_Hair_#FF0000", "OK Recolor_Face_#00FF00" } },
        { "recolor/Hair/#FF0000", new[] { "KO recolor/Hair/#FF0000 → Order of the request can't be parsed properly" } },
        { "SpriteSwap, Recolor/Hair/#FF0000", new[] { "KO SpriteSwap,Recolor/Hair/#FF0000 → Order of the request can't be parsed properly" } },
        { " 1 /Hair/#FF0000", new[] { "OK Recolor_Hair_#FF0000" } },
        { "7/Hair/#FF0000", new[] { "KO 7_Hair_#FF0000 didn't find any matching assets" } },
        { "Recolor/Nobody/#FF0000", new[] { "KO Recolor_Nobody_#FF0000 didn't find any matching assets" } },
        { "Recolor/ Hair/#FF0000", new[] { "KO Recolor_ Hair_#FF0000 didn't find any matching assets" } },
        { "Recolor/Both/#00FF00", new[] { "OK Recolor_Both_#00FF00" } },
        { "Recolor/Hair/#GG0000", new[] { "KO Recolor_Hair_#GG0000 color parsing error" } },
        { "SpriteSwap/Hair/Icon_Chest_Gold", new[] { "OK SpriteSwap_Hair_Icon_Chest_Gold" } },
        { "SpriteSwap/Hair/Nothing", new[] { "KO SpriteSwap_Hair_Nothing no asset founded" } },
        { "PrefabSwap/Hat/Icon_Chest_Default", new[] { "KO PrefabSwap_Hat_Icon_Chest_Default no asset founded" } },
        { "PrefabSwap/Hat/../Screen", new[] { "KO PrefabSwap/Hat/../Screen → Global request not parsed properly" } },
        { "Recolor/Outside/#FF0000", new[] { "KO ../Avatar no transform founded", "KO Recolor_Outside_#FF0000 didn't find any matching assets" } },
        { "Recolor/Missing/#FF0000", new[] { "KO Nope no transform founded", "KO Recolor_Missing_#FF0000 didn't find any matching assets" } },
        { "", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_gives_its_report_line_and_none_throws(string request, string[] expected)
    {
        using var avatar = new Avatar();
        Assert.Equal(expected, avatar.Report(request));
        Assert.Empty(avatar.Element.m_ReportError); // emptied after every call
    }

    [Fact]
    public void A_recolour_and_a_template_swap_change_the_linked_parts_and_a_failed_one_changes_nothing()
    {
        using var avatar = new Avatar();
        var hat = avatar.Get("Hat");

        avatar.Report("Recolor/Both/#FF0000|PrefabSwap/Hat/Hat_Cowboy|SpriteSwap/Badge/Icon_Chest_Gold");

        Assert.Equal(Red, avatar.Get("Hair").Get<Image>()!.Color);
        Assert.Equal(Red, avatar.Get("Face").Get<Image>()!.Color);
        Assert.Equal(Rgba.White, avatar.Get("Face").Get<Label>()!.Color); // only the first colourable part
        // Icon_Chest_Gold was not claimed, so the request falls back on the default chest icon
        // that is loaded.
        Assert.Equal("Icons/Icon_Chest_Default", avatar.Get("Badge").Get<SpriteRenderer>()!.Sprite!.ResourcePath);
        // The old children are renamed and stay until the host steps, with the new node behind
        // them. Code that looks at the children in the same frame still sees all three.
        Assert.Equal(new[] { "todelete", "todelete", "_Hat" }, Enumerable.Range(0, hat.ChildCount).Select(i => hat.GetChild(i).Name));
        avatar.Kit.Host.Step();
        Assert.Equal("_Hat", Assert.Single(Enumerable.Range(0, hat.ChildCount).Select(i => hat.GetChild(i))).Name);
        Assert.NotNull(hat.Find("_Hat/Brim"));

        // Three failures: a colour that doesn't parse, an asset that is a sprite and no template,
        // and a name under which no template is registered.
        avatar.Report("Recolor/Hair/#GG0000|PrefabSwap/Hat/Icon_Chest_Default|PrefabSwap/Hat/Screen");
        Assert.Equal(Red, avatar.Get("Hair").Get<Image>()!.Color);
        Assert.Equal("_Hat", Assert.Single(Enumerable.Range(0, hat.ChildCount).Select(i => hat.GetChild(i))).Name);
        // Failures go into the report and are not logged as errors. This covers the last call,
        // since Report clears the log first.
        Assert.Empty(avatar.Kit.Log.Errors);

        // With this off the report is not written, yet the good request is still applied and the
        // bad one beside it does no harm.
        avatar.Element.m_LogError = false;
        avatar.Kit.Log.Clear();
        avatar.Element.Customize("Recolor/Hair/#00FF00|bad");
        Assert.Equal(Green, avatar.Get("Hair").Get<Image>()!.Color);
        Assert.False(avatar.Kit.Log.Contains(CustomizableElement.ReportTitle));
    }
}
