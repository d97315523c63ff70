namespace Fernhollow.Clans.View.LandingPanel;

/// <summary>
/// The player's portrait on the button that edits the profile, which now and then gives way to a turning gear, so that
/// the button tells what it does.
/// </summary>
public sealed class ProfileIconView(CanvasGroup iconGroup, CanvasGroup gearGroup, Element gearTransform) : Behaviour
{
    public float PauseTime { get; init; } = 2;
    public float GearTime { get; set; } = 0.4f;
    public float SwitchTime { get; set; } = 0.2f;

    protected override void OnStart()
    {
        (GearTime, SwitchTime) = (MathF.Min(GearTime, PauseTime), MathF.Min(SwitchTime, PauseTime));
        (iconGroup.Alpha, gearGroup.Alpha) = (1, 0);
        Alternate().Forget();
    }

    protected override void OnDestroy()
    {
        Tween.KillAll(iconGroup);
        Tween.KillAll(gearGroup);
        gearTransform.KillTweens();
    }

    private async Task Alternate()
    {
        var lifetime = Lifetime;
        while (!lifetime.IsCancellationRequested)
        {
            await Wait.Seconds(PauseTime, lifetime);
            Show(gear: true);
            gearTransform.LocalRotation = 0;
            _ = gearTransform.RotateTo(-90, GearTime).Eased(Ease.OutBack);
            await Wait.Seconds(PauseTime, lifetime);
            Show(gear: false);
        }
    }

    private void Show(bool gear)
    {
        _ = iconGroup.FadeTo(gear ? 0 : 1, SwitchTime);
        _ = gearGroup.FadeTo(gear ? 1 : 0, SwitchTime);
    }
}
