using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>Darkens the field while orders are given, and closes itself when slow motion ends.</summary>
[NarrativeElement("Slow Mo")]
[NarrativePanel("Slow Mo Canvas")]
public sealed class SlowMoCanvas : UICanvas
{
    private Element dark = null!;
    private ISlowMoViewModel viewModel = null!;
    private bool ended,
        started;

    public override async Task Init()
    {
        await base.Init();
        (viewModel, ended) = (SlowMoViewModel.GetViewModel(), false);
        Vibrate();
        viewModel.SlowMoActive.Skip(1).Where(active => !active).Subscribe(OnEnded).AddTo(disp);
    }

    [NarrativeInit("Set Dark State")]
    public void SetDarkState(bool state) => dark.SetActive(state);

    public override bool HandleBackKey()
    {
        viewModel.DisableSlowMoCallback(force: false);
        return true;
    }

    // The darkening has the interface camera's depth, so that the units that matter can be drawn over it.
    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Scrim.WithAlpha(0.55f)))
                .With<Canvas>(canvas =>
                    (canvas.SortingOrder, canvas.Camera) = (0, DI.Require<ICamerasController>().UICamera)
                )
                .Untouchable()
                .As(out dark),
            Layer().As(out SlowMoInputRect _)
        );

    // Slow motion starts once the screen has drawn its first frame.
    public override async Task PostInit()
    {
        await base.PostInit();
        await Wait.Until(() => started);
    }

    protected override void OnStart()
    {
        base.OnStart();
        started = true;
    }

    protected override void OnUpdate() => TryClose();

    private static void Vibrate() => FHGC.Features.GetFeature<VibrationFeature>()?.MediumVibrate();

    private void OnEnded()
    {
        Vibrate();
        ended = true;
        TryClose();
    }

    // Under the pause alert it has to wait for its turn.
    private void TryClose()
    {
        if (ended && router.CurrentRout.CurrentValue == this)
            router.GoBack();
    }
}

/// <summary>Offers its element as the area in which orders are drawn.</summary>
public sealed class SlowMoInputRect : View
{
    protected override void OnStart() => DI.Require<ISlowMoViewController>().SlowMotionInput.Init(Element);
}
