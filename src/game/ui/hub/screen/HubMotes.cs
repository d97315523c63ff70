using Ossmark.Game.Parallax;

namespace Ossmark.UI.Hub;

/// <summary>Specks of light in front of the fight, in two depths that shift against the pointer.</summary>
public sealed class HubMotes : View
{
    protected override Element Build()
    {
        var (far, near) = (Motes(count: 12, size: 7), Motes(count: 6, size: 15));
        // Each mover eases its target to a place of its own, so the near specks' second one moves a layer around them.
        var drift = Layer(near);
        var motes = Layer(far, drift).Untouchable();
        motes.Add(
            new GyroMover2DAttitude(
                new(far) { MaxOffset = new(8, 5), Speed = 2 },
                new(near) { MaxOffset = new(20, 14), Speed = 3 }
            )
        );
        motes.Add(new GyroMover2DGravity(new GyroTarget(drift) { MaxOffset = new(18), Speed = 3 }));
        motes.Add(new GyroRotator2DGravity(new GyroTarget(near) { MaxOffset = new(2, 0), Axes = Axes.ZX }));
        return motes;
    }

    protected override void OnStart()
    {
        foreach (var mote in Owner.AllInChildren<Image>())
        {
            var (seconds, drift) = (Rng.Cosmetic.Range(3f, 6f), Rng.Cosmetic.InsideUnitCircle * 18);
            mote.FadeTo(0.75f, seconds).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
            mote.Element.SlideTo(mote.Element.AnchoredPosition + drift, 1.7f * seconds)
                .Eased(Ease.InOutSine)
                .Loops(-1, LoopType.Yoyo);
        }
    }

    private static Element Motes(int count, float size) =>
        Layer()
            .With(
                Enumerable
                    .Range(0, count)
                    .Select(_ =>
                        Glow()
                            .Tint(Theme.Paper.WithAlpha(0.1f))
                            .Size(size)
                            .CenterAt(
                                Anchor.MiddleCenter,
                                Rng.Cosmetic.Range(-290f, 290f),
                                Rng.Cosmetic.Range(-120f, 110f)
                            )
                    )
            );
}
