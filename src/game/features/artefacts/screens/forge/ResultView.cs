using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>The artefact to be, floating over the anvil: as much of it as has been chosen.</summary>
public sealed class ResultView : DisposableComponentBase
{
    private Image resultIcon = null!,
        setEmblem = null!,
        rays = null!;
    private Element floating = null!;

    public void Init(ForgeViewModel forge)
    {
        ClearDisposable();
        forge.Choice.Subscribe(choice => Show(choice, forge.GetTypeSelectionViewModel())).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
                Picture("battle/rays")
                    .Size(200)
                    .At(Anchor.MiddleCenter)
                    .As(out rays)
                    .With<Spin>(spin => spin.DegreesPerSecond = -12),
                Glow().Size(130).At(Anchor.MiddleCenter),
                Layer(Picture(out resultIcon).Fill(), Icon(out setEmblem, 30).At(Anchor.LowerRight, 12, -6))
                    .Size(76)
                    .At(Anchor.MiddleCenter)
                    .As(out floating)
            )
            .Size(76);

    protected override void OnCreate() =>
        floating.SlideTo(new(0, 7), 1.4f).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo);

    private void Show(ArtefactGenerateData choice, ISelectionViewModel types)
    {
        var set = choice.SetData;
        resultIcon.Sprite = (set?.GetPresetOf(choice.ArtefactData)?.Icon ?? types.Shown.Icon).Find();
        setEmblem.SetActive(set is not null);
        setEmblem.Sprite = set?.ViewData.Icon.Find();
        rays.Color = set?.ViewData.IconGlowColor ?? Theme.GoldLight;
        Owner.Pulse(0.15f, 0.3f);
    }
}
