namespace Ossmark.UI.Battleground;

public partial class SkillSlot
{
    public const float Width = CardLayout.Width,
        Height = CardLayout.Height + 9;

    internal SkillSlotButton button = null!;
    internal SkillSlotGraphicsView graphicsView = null!;
    private SkillSlotBarsView barsView = null!;
    private SkillSlotHeroView heroView = null!;
    private SkillSlotSfx? slotSfx;

    // The parts of the slot lie over one another, so each of its views looks after some of one tree.
    protected override Element Build()
    {
        var slot = Layer(
                CardLayout
                    .Tile(
                        Use(new ParticleView("ui/ultimate-ready"), out var charge).At(Anchor.MiddleCenter),
                        Box(Tone.Green.Outlined(9)).Fill(-3).As(out Element slowMoGraphic),
                        Use(out CardBorderView border),
                        CardLayout.Portrait(out var heroImage),
                        CardLayout.Opening(
                            Box(new Shape(Theme.Scrim.WithAlpha(0.62f)))
                                .With<Image>(filler => filler.FillMethod = FillMethod.FromTop)
                                .As(out Image ultProgressFiller)
                        ),
                        Icon("icons/ui/skull", 26).At(Anchor.MiddleCenter).As(out Element deathMark),
                        Badge(Text("Battle/READY").Upper(), Tone.Amber)
                            .CenterAt(Anchor.LowerCenter, 0, 3)
                            .PopsIn()
                            .As(out Element readyBadge),
                        Use(new ParticleView("ui/ultimate-burst", playOnEnable: false), out var activeEffect)
                            .At(Anchor.MiddleCenter)
                    )
                    .At(Anchor.UpperCenter)
                    .As(out Element card),
                Use(out HealthView healthView).AlongBottom(8, (2, 0))
            )
            .Size(Width, Height)
            .Tappable(out UIButton tap);
        button = slot.Add(new SkillSlotButton(tap, activeEffect));
        barsView = slot.Add(new SkillSlotBarsView(ultProgressFiller, healthView));
        heroView = slot.Add(new SkillSlotHeroView(card, heroImage, charge, deathMark, readyBadge));
        graphicsView = slot.Add(new SkillSlotGraphicsView(border, slowMoGraphic));
        slotSfx = slot.Add(new SkillSlotSfx());
        return slot;
    }
}
