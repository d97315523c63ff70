using Fernhollow.Bundler;

namespace Fernhollow.Clans.Model.Chat.Stickers.Cache;

/// <summary>The one owner of the sticker packs' bundle manager, which outlives every scene.</summary>
public sealed class StickersBundlerHandler : Behaviour
{
    private static StickersBundlerHandler? instance;
    private static bool destroyed;

    static StickersBundlerHandler() => FrameLoop.Resetting += () => (instance, destroyed) = (null, false);

    private BundlerManager? bundler;

    /// <summary>None once the handler has gone: it is not made twice.</summary>
    public static StickersBundlerHandler? Instance =>
        instance.IsAlive() ? instance
        : destroyed ? null
        : instance = BuildHandler();

    public BundlerManager? Bundler => bundler;

    private static StickersBundlerHandler BuildHandler()
    {
        var holder = new SceneObject("StickersBundlerHandler").MarkDontDestroyOnLoad();
        var handler = holder.Add(new StickersBundlerHandler());
        handler.bundler = holder.Add(new BundlerManager());
        return handler;
    }

    protected override void OnDestroy() => destroyed = true;
}
