namespace Ossmark.UI.Battleground;

/// <summary>Stands in for the squad screen while the squads of a quick battle drop onto the field.</summary>
[NarrativeElement("Battle / Prepare Battle")]
[NarrativePanel("Battle / Prepare Battle")]
public sealed class PrepareBattleCanvas : UICanvas
{
    // The battle is already under way, and has no screen yet from which to leave it.
    public override bool HandleBackKey() => true;

    protected override Element Build() =>
        Layer(Ribbon("Battle/GET_READY").CenterAt(Anchor.UpperCenter, 0, -70).PopsIn());
}
