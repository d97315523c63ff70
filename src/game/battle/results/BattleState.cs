namespace Ossmark.UI.EndBattle;

/// <summary>The banner over a battle's results, of a victory or of a defeat; the result screen shows the one that holds.</summary>
public sealed class BattleState(string art, Element word, ParticleView? effect = null) : View
{
    public static BattleState Victory(bool withEffect = true) =>
        new(
            "battle/victory",
            Text("Battle/VICTORY").Upper().Golden().Font(28),
            withEffect ? new ParticleView("ui/victory") : null
        );

    public static BattleState Defeat() => new("battle/defeat", Text("Battle/DEFEAT").Upper().Outlined().Font(26));

    public void SetStatus(bool enable) => SetActive(enable);

    protected override Element Build() =>
        Layer(
                effect?.Element.CenterAt(Anchor.MiddleCenter, 0, 6),
                Picture(art).Fill(),
                word.OneLine().Size(190, 36).CenterAt(Anchor.LowerCenter, 0, 32)
            )
            .Size(290, 110)
            .CenterAt(Anchor.UpperCenter, 0, -58)
            .PopsIn();
}
