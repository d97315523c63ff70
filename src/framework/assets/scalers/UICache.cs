/*
 * Lets atlases and scale selectors be found by key, so that those who provide them and those who
 * use them need no direct reference. KeyedScaler registers itself here, and ImageScaler takes its
 * atlas from here. FrameLoop.Resetting swaps in an empty instance, so go through Instance each
 * time instead of keeping it.
 */
using Fernhollow.Resolutor;

namespace Fernhollow.GameCore.Scaling;

/// <summary>The atlases and scale selectors of the interface: "core" for the framework's, "game" for the game's.</summary>
public sealed class UICache
{
    private readonly Dictionary<string, Atlas> atlasByKey = [];
    private readonly Dictionary<string, IScaleSelector> selectorByKey = [];

    static UICache() => FrameLoop.Resetting += () => Instance = new();

    private UICache() { }

    public static UICache Instance { get; private set; } = new();

    public void RegisterAtlas(string key, Atlas atlas) => atlasByKey[key] = atlas;

    public void UnregisterAtlas(string key) => atlasByKey.Remove(key);

    /// <summary>
    /// Null for a key without an atlas; ImageScaler then leaves its image as it is.
    /// </summary>
    public Atlas? TakeAtlas(string key) => atlasByKey.GetValueOrDefault(key);

    /// <summary>
    /// The latest registration under a key replaces the earlier one without an error.
    /// </summary>
    public void RegisterSelector(string key, IScaleSelector selector) => selectorByKey[key] = selector;

    public void UnregisterSelector(string key) => selectorByKey.Remove(key);

    public IScaleSelector? TakeSelector(string key) => selectorByKey.GetValueOrDefault(key);
}
