/*
 * Gives scalers their cache keys through short-lived components on the same object. The base class
 * seals OnCreate, so a subclass supplies just Apply, which looks up its target and does nothing
 * when there is none. Timing matters: a KeyedScaler registers under its Key when it first detects
 * its scale, and a key written later does not move that registration.
 */
namespace Fernhollow.GameCore.Scaling;

/// <summary>Writes a key into another behaviour of its object and removes itself. Add it before that behaviour.</summary>
public abstract class KeyComponent : Behaviour
{
    protected abstract void Apply();

    protected sealed override void OnCreate()
    {
        Apply();
        Remove();
    }
}

public abstract class ScalerKey(string key) : KeyComponent
{
    /// <summary>
    /// ImageScaler reads this key in its OnStart, where it picks the atlas to draw from.
    /// </summary>
    protected override void Apply() => Get<ImageScaler>()?.Key = key;
}

public abstract class BaseSafeAreaScalerKey(string key) : KeyComponent
{
    protected override void Apply() => Get<SafeAreaCanvasScaler>()?.Key = key;
}

public sealed class CoreDpiCanvasScalerKey : KeyComponent
{
    protected override void Apply() => Get<DpiCanvasScaler>()?.Key = CoreCache.CacheKey;
}

public sealed class CoreScalerKey() : ScalerKey(CoreCache.CacheKey);

public sealed class CoreSafeAreaScalerKey() : BaseSafeAreaScalerKey(CoreCache.CacheKey);

public sealed class GameSimpleCanvasScalerKey() : BaseSafeAreaScalerKey(GameCache.CacheKey);
