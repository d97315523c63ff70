using Ossmark.Game.FX;

namespace Ossmark.UI;

/// <summary>Interface sounds. They are silent until the game has its sound manager.</summary>
public static class UISounds
{
    public static void Play(SfxKey key) => DI.Get<ISfxManager>()?.PlayAsync(key).Forget();

    /// <summary>The tick of a scrolling list, unless another interface sound is playing; tells whether it was free to.</summary>
    public static bool TryPlayScroll()
    {
        if (DI.Get<ISfxManager>()?.IsSfxSourcePlaying(SfxSource.UI) == true)
            return false;
        Play(SfxKeys.scrollCards);
        return true;
    }
}
