namespace Fernhollow.Clans.Controller;

/// <summary>A hint that fades in, stays a while and fades out; a new one starts the whole show again.</summary>
public sealed class HintController(Label hintText, CanvasGroup canvasGroup, SceneObject hintRoot) : Behaviour
{
    private LocalizationFeature? localization;
    private Tween? tween;

    /// <summary>Shows the disabled text for a status equal to this, so a true status says what is now off.</summary>
    public bool InverseHint { get; init; } = true;

    public Ease EaseType { get; init; } = Ease.InOutQuad;
    public float AnimationTime { get; init; } = 0.3f;
    public float DelayTime { get; init; } = 2;

    public void Inject(LocalizationFeature? localizationFeature) => localization = localizationFeature;

    public void ShowHint(bool status, string enabledLocalizationKey, string disabledLocalizationKey)
    {
        var key = status == InverseHint ? disabledLocalizationKey : enabledLocalizationKey;
        hintText.Text = localization?.Get(key) ?? key;
        tween?.Kill();
        canvasGroup.KillTweens();
        hintRoot.SetActive(true);
        canvasGroup.Alpha = 0;
        canvasGroup.FadeTo(1, AnimationTime).Eased(EaseType).Unscaled();
        tween = canvasGroup
            .FadeTo(0, AnimationTime)
            .Eased(EaseType)
            .Delayed(DelayTime)
            .Unscaled()
            .OnComplete(() => hintRoot.SetActive(false));
    }
}
