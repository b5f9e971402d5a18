/*
 * Shared keys, art-dictionary lists and small null-tolerant helpers for the event popups: a
 * missing animator or node turns a call into a no-op, so a view can set its state without checking
 * which parts were built.
 */
using Engine.Anim;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.UI.Animation;
using Game.Screens.Home;

namespace Game.Screens.Events;

/// <summary>The states the event views keep on their animator and show at once on their parts.</summary>
public static class EventViewParts
{
    public const string DisplayIgeListKey = "DisplayIgeList";
    public static readonly string[] CashMultiDictionaries = { "InGameEventDictionary", "InGameEventDictionary_1" };
    public static readonly string[] SpDiscountDictionaries = { "InGameEventDictionary", "InGameEventDictionary_2", "ChestDictionary" };
    public static readonly string[] ListDictionaries = { "InGameEventDictionary", "InGameEventDictionary_1", "InGameEventDictionary_2" };

    /// <summary>
    /// The key is hashed by name, so callers pass the same string their template declares on the
    /// controller builder.
    /// </summary>
    public static void SetBool(VantrokAnimator? animator, string key, bool value) => animator?.SetBool(Animator.StringToHash(key), value);

    public static void Show(Node? node, bool shown) => node?.SetActive(shown);

    public static void Declare(AssetDependencyClaim claim, string[] dictionaries) => HomeView.DeclareDictionaries(claim, dictionaries);
}
