using Ossmark.Game.Mine;
using Ossmark.Store;

namespace Ossmark.UI.Mine;

/// <summary>Slides the mine's panel in from the right edge of the screen, and out again.</summary>
public sealed class MineContainer : Behaviour
{
    private const float MoveDuration = 0.35f,
        Shown = 1.04f,
        Away = -0.1f;

    public void Show()
    {
        Element.Pivot = Element.Pivot with { X = Away };
        Slide(Shown).Eased(Ease.OutQuart);
    }

    public void Hide(Action onComplete) => Slide(Away).Eased(Ease.InQuad).OnComplete(onComplete);

    private Tween Slide(float pivot)
    {
        this.KillTweens();
        return Tween
            .To(() => Element.Pivot, value => Element.Pivot = value, Element.Pivot with { X = pivot }, MoveDuration)
            .For(this)
            .Unscaled();
    }
}

/// <summary>How full the mine is, in steps, with always a sliver showing.</summary>
public sealed class TickProgress(MineViewModel viewModel) : View
{
    private const float Steps = 48,
        Sliver = 0.025f;

    private Image fill = null!,
        stopped = null!;

    protected override Element Build() => Stack(Bar(out fill, Tone.Amber), Bar(out stopped, Tone.Green)).Height(14);

    protected override void OnUpdate()
    {
        fill.FillAmount = MathF.Floor(viewModel.CapacityProgress * Steps) / Steps + Sliver;
        stopped.FillAmount = 1;
        stopped.Owner.Parent!.SetActive(viewModel.CapacityProgress >= 1);
    }
}

/// <summary>The tick skips held, beside their icon.</summary>
public sealed class TickCounter(IMineService service) : View
{
    private UIText ticksCount = null!;

    protected override Element Build() =>
        IconText(
            new CurrencyIcon(18).Element.With<CurrencyIcon>(icon => icon.Init(service.TicksKey)),
            Text(out ticksCount)
        );

    protected override void OnCreate() =>
        service.TicksCount.Subscribe(count => ticksCount.SetCustomText(count.ToPrettyString())).AddTo(this);
}
