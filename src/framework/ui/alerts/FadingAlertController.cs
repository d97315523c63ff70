using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>An alert that fades in and out as a whole, and is then destroyed. Most alerts start from here.</summary>
public abstract class FadingAlertController<T> : ClosableAlertController<T>
    where T : Alert
{
    /// <summary>True lets the next alert come up while this one is still fading.</summary>
    protected virtual bool ReturnsEarly => false;

    private CanvasGroup Whole => Owner.GetOrAdd<CanvasGroup>();

    /// <summary>What has to be there before it fades in, such as a picture.</summary>
    protected virtual Task Prepare() => Task.CompletedTask;

    /// <summary>Runs when it has faded out, before the next alert comes.</summary>
    protected virtual void OnHidden() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        Whole.Alpha = 0;
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        FadeIn().Forget();
    }

    protected override void ProcessHide()
    {
        base.ProcessHide();
        if (ReturnsEarly)
            ReturnAlert();
        Whole
            .Fade(0)
            .OnComplete(() =>
            {
                Log.Guard(OnHidden);
                ReturnAlert();
                Owner.Destroy();
            });
    }

    private async Task FadeIn()
    {
        try
        {
            await Prepare();
        }
        finally
        {
            if (Showed && !IsDestroyed)
                Whole.Appear();
        }
    }
}
