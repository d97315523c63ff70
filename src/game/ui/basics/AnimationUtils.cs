namespace Ossmark.UI.Utils;

public static class AnimationUtils
{
    private const float FadeSeconds = 0.2f;

    /// <summary>Fades in or out when the wanted state changes; when forced, shows it at once whatever it was.</summary>
    public static void StartAnimation(ref Tween? tween, ref bool? oldActive, bool active, IFadeable fader, bool force)
    {
        if (!force && oldActive == active)
            return;
        tween?.Kill();
        oldActive = active;
        if (force)
            fader.Alpha = active ? 1 : 0;
        else
            tween = fader.FadeTo(active ? 1 : 0, FadeSeconds);
    }
}
