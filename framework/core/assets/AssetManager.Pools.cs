using System.Collections;
using Engine.Core;
using Engine.Scene;

namespace Framework.Core.Assets;

public sealed partial class AssetManager
{
    public const string NoAssetIdMessage = "There is no given Asset ID for ";

    // A key is present only while its stack holds an instance; emptied stacks are kept for reuse.
    private readonly Dictionary<string, Stack<Component>> m_PooledGameobjects = new(StringComparer.Ordinal);
    private readonly Stack<Stack<Component>> m_FreeStacks = new();
    private readonly List<Component> m_SceneViewScratch = new();
    private readonly List<Node> m_SceneRootScratch = new();

    /// <summary>The pool keys present now, for tools and tests.</summary>
    public IReadOnlyCollection<string> PoolKeys => m_PooledGameobjects.Keys;

    /// <summary>How many instances wait in the pool of <paramref name="key"/>.</summary>
    public int PooledCount(string key) => m_PooledGameobjects.TryGetValue(key, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Parks a poolable instance, hidden, in the pool of its asset id: under the pool node, local values kept,
    /// scale reset to one. An instance without asset id (logged) or already destroyed stays where it is.
    /// </summary>
    public void AddToPool<T>(T toDispose) where T : Component, IPoolable
    {
        ArgumentNullException.ThrowIfNull(toDispose);
        var id = toDispose.AssetID;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(NoAssetIdMessage + toDispose.Node.Name);
            return;
        }
        if (toDispose.IsDestroyed)
        {
            Log.Error($"AssetManager> {toDispose.Node.Name} is destroyed: it cannot go back to the pool of {id}");
            return;
        }
        StackOf(id).Push(toDispose);
        toDispose.Node.SetParent(PoolRoot, keepWorld: false);
        toDispose.OnPoolEnter();
        toDispose.Node.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Parks a view that came with the loaded scene in the pool named after its object, where it stands.</summary>
    public void AddToLocalPool<T>(T toAdd) where T : Component
    {
        ArgumentNullException.ThrowIfNull(toAdd);
        StackOf(toAdd.Node.Name).Push(toAdd);
        toAdd.Node.SetParent(PoolRoot, keepWorld: true);
    }

    /// <summary>Takes the most recently pooled instance of <paramref name="idView"/> and places it under <paramref name="parent"/>; null when none waits.</summary>
    public Component? GetFromPool(string? idView, Node? parent)
    {
        var instance = Pop(idView);
        if (instance == null) return null;
        instance.Node.SetParent(parent, keepWorld: false);
        if (instance is IPoolable poolable) poolable.OnPoolExit();
        return instance;
    }

    /// <summary>Destroys every pooled instance of <paramref name="id"/>.</summary>
    public void RemoveAssetFromPool(string id)
    {
        Component? instance;
        while ((instance = Pop(id)) != null) DestroyInstance(instance);
    }

    /// <summary>Destroys an instance's object, at once or (with <see cref="SmoothDestroy"/>) one leaf per frame.</summary>
    public void DestroyInstance(Component view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.IsDestroyed) return;
        if (SmoothDestroy) StartRoutine(SmoothDestroyProcessGeneric(view.Node));
        else view.Node.Destroy();
    }

    /// <summary>Destroys a tree gradually: the deepest, last leaf first, one per frame, the root last.</summary>
    public IEnumerator SmoothDestroyProcessGeneric(Node gm)
    {
        if (gm.IsDestroyed) yield break;
        gm.SetParent(PoolRoot, keepWorld: false);
        while (!gm.IsDestroyed)
        {
            if (gm.ChildCount == 0)
            {
                gm.DestroyNow();
                yield break;
            }
            var last = gm.GetChild(gm.ChildCount - 1);
            if (last.ChildCount == 0)
            {
                last.DestroyNow();
                yield return null;
            }
            else
            {
                yield return SmoothDestroyProcessGeneric(last);
                yield return null;
            }
        }
    }

    /// <summary>Destroys the pooled instances of one key, one per frame.</summary>
    public IEnumerator ClearPoolMemoryByAssetPath(string path)
    {
        Component? instance;
        while ((instance = Pop(path)) != null)
        {
            if (!instance.IsDestroyed) instance.Node.DestroyNow();
            yield return null;
        }
    }

    /// <summary>Empties every pool, key after key, one instance per frame.</summary>
    public IEnumerator ClearPool()
    {
        var keys = new List<string>(m_PooledGameobjects.Keys);
        foreach (var key in keys) yield return ClearPoolMemoryByAssetPath(key);
    }

    /// <summary>After a scene load: parks the scene's own main views tagged "Scene View" that no router opened.</summary>
    public void OnNewScene()
    {
        m_SceneRootScratch.Clear();
        App.Scenes.GetSceneRoots(m_SceneRootScratch);
        m_SceneViewScratch.Clear();
        foreach (var root in m_SceneRootScratch) root.FindAllDown(m_SceneViewScratch);
        foreach (var component in m_SceneViewScratch)
        {
            if (component is ISceneLocalView { LinkedToARouter: false } && component.Node.Tag == SceneViewTag && !component.IsDestroyed)
                AddToLocalPool(component);
        }
        m_SceneViewScratch.Clear();
        m_SceneRootScratch.Clear();
    }

    private Stack<Component> StackOf(string key)
    {
        if (m_PooledGameobjects.TryGetValue(key, out var stack)) return stack;
        stack = m_FreeStacks.Count > 0 ? m_FreeStacks.Pop() : new Stack<Component>();
        m_PooledGameobjects.Add(key, stack);
        return stack;
    }

    /// <summary>The instance on top of a pool without taking it, skipping those destroyed meanwhile.</summary>
    private Component? PeekPool(string? key)
    {
        if (key == null || !m_PooledGameobjects.TryGetValue(key, out var stack)) return null;
        DropDestroyed(key, stack);
        return stack.Count > 0 ? stack.Peek() : null;
    }

    private Component? Pop(string? key)
    {
        if (key == null || !m_PooledGameobjects.TryGetValue(key, out var stack)) return null;
        DropDestroyed(key, stack);
        if (stack.Count == 0) return null;
        var instance = stack.Pop();
        if (stack.Count == 0) Release(key, stack);
        return instance;
    }

    // Something destroyed a parked instance (its pool node went with a parent, a test tore it down): it is no instance any more.
    private void DropDestroyed(string key, Stack<Component> stack)
    {
        while (stack.Count > 0 && stack.Peek().IsDestroyed) stack.Pop();
        if (stack.Count == 0) Release(key, stack);
    }

    private void Release(string key, Stack<Component> stack)
    {
        if (!m_PooledGameobjects.Remove(key)) return;
        m_FreeStacks.Push(stack);
    }
}
