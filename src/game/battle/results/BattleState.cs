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

    // The room the banner leaves above the reward grid; both banners stand well clear of it, so none is needed.
    private readonly int rewardsTopPadding = 0;
    private Element[] stateElements = [];

    /// <summary>The reward grid whose top follows the banner shown; a screen without one leaves it unset.</summary>
    public GridLayoutGroup? Group { get; set; }

    public void SetStatus(bool enable)
    {
        foreach (var element in stateElements)
            element.SetActive(enable);
        if (enable && Group is { } group)
            group.Padding = group.Padding with { Top = rewardsTopPadding };
    }

    protected override Element Build()
    {
        var picture = Picture(art).Fill();
        var title = word.OneLine().Size(190, 36).CenterAt(Anchor.LowerCenter, 0, 32);
        stateElements = effect is null ? [picture, title] : [effect.Element, picture, title];
        return Layer(effect?.Element.CenterAt(Anchor.MiddleCenter, 0, 6), picture, title)
            .Size(290, 110)
            .CenterAt(Anchor.UpperCenter, 0, -58)
            .PopsIn();
    }
}
