using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>An alert that may have a close button and a background of its own, and takes the back key while shown.</summary>
public abstract class ClosableAlertController<T> : AlertController<T>, IBackPressListener
    where T : Alert
{
    // A layout may leave either unwired.
    protected Button closeButton = null!;
    protected CanvasGroup bgCanvas = null!;

    /// <summary>False makes the player use one of the alert's own buttons. The back key is swallowed all the same.</summary>
    protected virtual bool CanDismiss => true;

    private static BackPressFeature? BackPress => FHGC.Features.GetFeature<BackPressFeature>();

    public bool OnBackPress()
    {
        ProcessBackPress();
        return true;
    }

    protected virtual void ProcessClose() => Hide();

    protected virtual void ProcessBackPress()
    {
        if (CanDismiss)
            ProcessClose();
    }

    protected void SubscribeBackPress() => BackPress?.AddListener(this);

    protected void UnsubscribeBackPress() => BackPress?.RemoveListener(this);

    protected override void OnCreate()
    {
        closeButton?.Clicked += ProcessClose;
        bgCanvas?.Alpha = 0;
    }

    protected override void ProcessShow()
    {
        SubscribeBackPress();
        bgCanvas?.Fade(1);
    }

    protected override void ProcessHide()
    {
        UnsubscribeBackPress();
        bgCanvas?.Fade(0);
    }

    protected override void OnDestroy()
    {
        UnsubscribeBackPress();
        base.OnDestroy();
    }
}

/// <summary>The base of the alerts that the game serves through a factory of its own.</summary>
public abstract class GameAlert : Alert;

public abstract class GameAlertController<T> : ClosableAlertController<T>
    where T : GameAlert
{
    public virtual bool CanProcessAlert(GameAlert alert) => alert is T;

    protected override void OnEnable() => SubscribeBackPress();

    protected override void OnDisable() => UnsubscribeBackPress();
}
