namespace Fernhollow.GameCore.UI;

/// <summary>The short fade with which the framework's layers, panels and overlays come and go.</summary>
public static class Fades
{
    public const float Seconds = 0.2f;

    /// <summary>How long a feature's sheet takes to rise or fall.</summary>
    public const float SheetSeconds = 0.4f;

    /// <summary>Replaces whatever fade is running. Real time, so that a paused or slowed game still has its interface.</summary>
    public static Tween Fade(this CanvasGroup group, float alpha, float seconds = Seconds)
    {
        Tween.KillAll(group);
        return group.FadeTo(alpha, seconds).Unscaled();
    }

    /// <summary>Switches the group's object on and fades it in.</summary>
    public static void Appear(this CanvasGroup group, bool instant = false)
    {
        group.SetActive(true);
        var fade = group.Fade(1);
        if (instant)
            fade.Complete();
    }

    /// <summary>Fades the group out and then switches its object off.</summary>
    public static void Disappear(this CanvasGroup group, bool instant = false)
    {
        var fade = group.Fade(0).OnComplete(() => group.SetActive(false));
        if (instant)
            fade.Complete();
    }
}
