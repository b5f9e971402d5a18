using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Rgba = Engine.Backend.Rgba;

namespace Framework.UI.Customisation;

/// <summary>
/// A view part that changes the look of its own sub-objects on request: a sprite, a colour or a template swapped in
/// on the sub-objects its links tie to a key. A request text holds requests joined by '|', each one
/// "operation/key/data". Requests apply in order; what succeeded and what failed is reported on the console when
/// <see cref="m_LogError"/> is set. Nothing a request says is thrown back: a bad one is a failed line of the report.
/// </summary>
public class CustomizableElement : SubView
{
    public const string ReportTitle = "Customization request report : ";
    public const string NotParsed = " → Global request not parsed properly";
    public const string OrderNotParsed = " → Order of the request can't be parsed properly";
    public const string NoNode = " no transform founded";
    public const string NoMatch = " didn't find any matching assets";
    public const string NoAsset = " no asset founded";
    public const string ColorError = " color parsing error";
    public const string Failed = " failed: ";

    public List<CustomizableLink> m_CustomizationElements = new();
    public string m_ReportError = string.Empty;
    /// <summary>The name of a swapped-in instance is this prefix and the name of the object it went under.</summary>
    public string m_PrefixForChildOfSwap = "_";
    public bool m_LogError;

    private Dictionary<CustomizationOperation, Action<CustomizationRequest, List<Node>>>? m_OrderToActor;

    /// <summary>Parses and applies a request text; none or an empty one does nothing.</summary>
    public void Customize(string? customizeRequests)
    {
        if (string.IsNullOrEmpty(customizeRequests)) return;
        Customize(customizeRequests.Split('|'));
    }

    /// <summary>Parses and applies requests given one per text.</summary>
    public void Customize(IEnumerable<string?>? customizeRequests)
    {
        if (customizeRequests == null) return;
        var parsed = new List<CustomizationRequest>();
        foreach (string? text in customizeRequests)
            if (TryParse(text ?? string.Empty, out var request)) parsed.Add(request);
        Customize(parsed);
    }

    /// <summary>Applies parsed requests in order, then reports.</summary>
    public void Customize(List<CustomizationRequest>? customizeRequests)
    {
        if (customizeRequests != null)
            foreach (var request in customizeRequests)
                if (request != null) Apply(request);
        TryLogError();
    }

    // ---- Parsing

    private bool TryParse(string text, out CustomizationRequest request)
    {
        request = null!;
        string[] fields = text.Split('/');
        if (fields.Length != 3)
        {
            AddLog(WithoutSpaces(text) + NotParsed, true);
            return false;
        }
        if (!TryParseOperation(fields[0], out var operation))
        {
            AddLog(WithoutSpaces(text) + OrderNotParsed, true);
            return false;
        }
        request = new CustomizationRequest(operation, fields[1], fields[2]);
        return true;
    }

    // One of the names as written (spaces around allowed) or a whole number; nothing else (no lists, no other case).
    private static bool TryParseOperation(string field, out CustomizationOperation operation)
    {
        string name = field.Trim();
        foreach (var value in Enum.GetValues<CustomizationOperation>())
        {
            if (!string.Equals(value.ToString(), name, StringComparison.Ordinal)) continue;
            operation = value;
            return true;
        }
        bool number = int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id);
        operation = (CustomizationOperation)id;
        return number;
    }

    private static string WithoutSpaces(string text) => text.Replace(" ", string.Empty, StringComparison.Ordinal);

    // ---- Applying

    private void Apply(CustomizationRequest request)
    {
        var nodes = new List<Node>();
        foreach (var link in m_CustomizationElements)
        {
            if (link?.m_Keys == null || !link.m_Keys.Contains(request.m_Key)) continue;
            var node = NodeOf(link);
            if (node == null) AddLog(link.m_AssetPath.m_Content + NoNode, true);
            else nodes.Add(node);
        }
        m_OrderToActor ??= new()
        {
            [CustomizationOperation.Recolor] = OperateRecolor,
            [CustomizationOperation.SpriteSwap] = OperateSpriteSwap,
            [CustomizationOperation.PrefabSwap] = OperatePrefabSwap,
        };
        if (nodes.Count == 0 || !m_OrderToActor.TryGetValue(request.m_Operation, out var actor))
        {
            AddLog(request.StringRequest + NoMatch, true);
            return;
        }
        try
        {
            actor(request, nodes);
        }
        catch (Exception e)
        {
            // A broken sub-object stops this request only; the others still apply.
            AddLog(request.StringRequest + Failed + e.Message, true);
        }
    }

    // A soft link's path runs down from this element only: a step up ("..") or a missing child finds nothing.
    private Node? NodeOf(CustomizableLink link)
    {
        if (!link.m_SoftLink) return link.m_AssetRef is { IsDestroyed: false } node ? node : null;
        string path = link.m_AssetPath.m_Content ?? string.Empty;
        foreach (string step in path.Split('/'))
            if (step == "..") return null;
        return Node.Find(path);
    }

    // The bank's asset of the key, else of its fall-back key; never the default linker's stand-in.
    private object? FindInBank(string key)
    {
        var bank = MainView == null ? null : AssetBank;
        if (bank == null) return null;
        var assets = bank.LoadedAssets;
        if (assets.TryGetValue(key, out var stored)) return stored;
        return assets.TryGetValue(AssetManager.DefaultKeyOf(key), out stored) ? stored : null;
    }

    private void OperateSpriteSwap(CustomizationRequest request, List<Node> nodes)
    {
        var sprite = AssetObjects.As<Sprite>(FindInBank(request.m_Data));
        if (sprite == null)
        {
            AddLog(request.StringRequest + NoAsset, true);
            return;
        }
        foreach (var node in nodes)
        {
            if (node.Get<Image>() is { } image) image.Sprite = sprite;
            if (node.Get<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        }
        AddLog(request.StringRequest, false);
    }

    private void OperateRecolor(CustomizationRequest request, List<Node> nodes)
    {
        if (!HtmlColor.TryParse(request.m_Data, out Rgba color))
        {
            AddLog(request.StringRequest + ColorError, true);
            return;
        }
        foreach (var node in nodes) Recolor(node, color);
        AddLog(request.StringRequest, false);
    }

    // The first colourable part the node has, in this order; a node with none stays as it is.
    private static void Recolor(Node node, Rgba color)
    {
        if (node.Get<Image>() is { } image) image.Color = color;
        else if (node.Get<SpriteRenderer>() is { } renderer) renderer.Color = color;
        else if (FindRecolorable(node) is { } layered) layered.ApplyColor(color);
        else if (node.Get<Label>() is { } label) label.Color = color;
        else if (node.Get<ParticleSystem>() is { } particles) particles.Main.StartColor = color;
    }

    private static IRecolorable? FindRecolorable(Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IRecolorable layered) return layered;
        return null;
    }

    // Only what the bank holds as a template builds a new child: a live object, a sprite or data is refused, and the
    // node's children stay as they were.
    private void OperatePrefabSwap(CustomizationRequest request, List<Engine.Scene.Node> nodes)
    {
        var stored = FindInBank(request.m_Data);
        if (stored is not (ObjectTemplate or Engine.Scene.Node or Component))
        {
            AddLog(request.StringRequest + NoAsset, true);
            return;
        }
        foreach (var node in nodes)
        {
            int former = node.ChildCount;
            var made = AssetObjects.Instantiate(stored, node) switch
            {
                Engine.Scene.Node n => n,
                Component c => c.Node,
                _ => null,
            };
            if (made == null)
            {
                AddLog(request.StringRequest + NoAsset, true);
                return;
            }
            // The former children go at the end of the frame, from the last to the first.
            for (int i = former - 1; i >= 0; i--)
            {
                var child = node.GetChild(i);
                if (ReferenceEquals(child, made)) continue;
                child.Name = "todelete";
                child.Destroy();
            }
            made.Name = m_PrefixForChildOfSwap + node.Name;
        }
        AddLog(request.StringRequest, false);
    }

    // ---- Report

    private void AddLog(string toAdd, bool error) =>
        m_ReportError += "\n    * " + (error ? "<color=red>KO</color> " : "<color=green>OK</color> ") + toAdd;

    private void TryLogError()
    {
        if (m_ReportError.Length > 0 && m_LogError) Log.Info(ReportTitle + m_ReportError);
        m_ReportError = string.Empty;
    }
}
