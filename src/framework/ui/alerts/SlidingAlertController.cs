using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>An alert that slides up from below. The next alert may come while it slides away.</summary>
public abstract class SlidingAlertController<T> : ClosableAlertController<T>
    where T : Alert
{
    private Element containerTransform = null!;

    private Vector2 Below => new(0, -containerTransform.Height);

    /// <summary>The whole layout: a window that slides over a dimming that fades.</summary>
    protected Element Sheet(Element window) =>
        Layer(Scrim().As(out bgCanvas), Layer(window).As(out containerTransform));

    /// <summary>A sheet that sells one thing for the hard currency: a picture, what it does, and the price to pay.</summary>
    protected Element PurchaseSheet(
        string title,
        string icon,
        string description,
        string buy,
        out Button buyButton,
        out Image currency,
        out Label price,
        Element? balance = null
    ) =>
        Sheet(
            Window(
                title,
                Icon(icon, 44),
                Text(description).Prose(),
                balance,
                Row(GoodButton(buy, out buyButton, Icon(out currency, 24), Text(out price)).Named("PurchaseButton"))
            )
        );

    protected virtual void OnHidden() => Owner.Destroy();

    /// <summary>The framework's own sheets are quick; those of the features rise at a more leisurely pace.</summary>
    protected virtual float SlideSeconds => Fades.Seconds;

    /// <summary>True lets the next alert come up while this one slides away; false makes it wait until it has gone.</summary>
    protected virtual bool ReturnsEarly => true;

    /// <summary>How the sheet rises and how it falls.</summary>
    protected virtual (Ease Show, Ease Hide) SlideEases => (Ease.OutQuad, Ease.InQuad);

    protected override void OnCreate()
    {
        base.OnCreate();
        containerTransform.AnchoredPosition = Below;
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        containerTransform.AnchoredPosition = Below;
        Slide(Vector2.Zero, SlideEases.Show);
    }

    protected override void ProcessHide()
    {
        base.ProcessHide();
        if (ReturnsEarly)
            ReturnAlert();
        Slide(Below, SlideEases.Hide)
            .OnComplete(() =>
            {
                ReturnAlert();
                SetActive(false);
                OnHidden();
            });
    }

    private Tween Slide(Vector2 to, Ease ease)
    {
        containerTransform.KillTweens();
        return containerTransform.SlideTo(to, SlideSeconds).Eased(ease).Unscaled();
    }
}
