/*
 * Derived overlays share one fade driven by the showed flag: a request acts only if it flips the
 * flag, and it kills the running tween before starting its own, so the last request decides.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>An overlay of a clan panel that fades in and out over 0.3 s and is switched off while hidden.</summary>
public abstract class LandingBaseController : Engine.View
{
    private const float FadeSeconds = 0.3f;

    private bool showed;

    public bool Disposed { get; private set; }
    public CanvasGroup CanvasGroup => field ??= Owner.Get<CanvasGroup>() ?? Owner.Add(new CanvasGroup());

    public virtual void RunShowTransition()
    {
        if (Disposed || showed)
            return;
        showed = true;
        Owner.SetActive(true);
        // A hide still fading would otherwise run on and switch the owner off under the new show.
        CanvasGroup.KillTweens();
        CanvasGroup.Fade(1, FadeSeconds);
    }

    public virtual void RunHideTransition()
    {
        if (Disposed || !showed)
            return;
        showed = false;
        CanvasGroup.KillTweens();
        CanvasGroup.Fade(0, FadeSeconds).OnComplete(() => Owner.SetActive(false));
    }

    protected override void OnDestroy()
    {
        CanvasGroup.KillTweens();
        Disposed = true;
    }
}
