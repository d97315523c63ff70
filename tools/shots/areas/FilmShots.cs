/*
 * Stages four fights directly from lists of fighters, without walking through the hub, and takes
 * snapshots of each at set times. Run gives Film a name, an interval and an action that starts the
 * fight; Film calls the action and then alternates between stepping the clock and taking a
 * snapshot. The fights share one Fights object and run one after another.
 */
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Four kinds of fight, each as a contact sheet of nine moments.</summary>
internal sealed class FilmShots : Shots
{
    private const int Moments = 9;
    private const float ArrivalSeconds = 1;

    protected override void Run()
    {
        var fights = new Fights();
        Film(
            "melee",
            2.6f,
            () =>
                fights.Start(
                    Squad.Of("aldren,bjarka,kaede,shu"),
                    Squad.Of("orc,torvald,goblin,wolf,zahra"),
                    new StardomLevel(3, 1)
                )
        );
        Film(
            "ranged",
            2.1f,
            () =>
                fights.Start(
                    Squad.Of("fenna,voll,pip,sable"),
                    Squad.Of("cinder,isvild,bone-archer,hazim"),
                    new StardomLevel(3, 1)
                )
        );
        Film(
            "summoning",
            2.5f,
            () => fights.Start(Squad.Of("khepru,briar,runa"), Squad.Of("marrow,mordane,morel"), new StardomLevel(3, 1))
        );
        Film("boss", 3.4f, () => fights.Start(Squad.Of("bao,jack,mira,nefra,wick"), location: 48));
    }

    /// <summary>
    /// The first moment comes one second after the start and the rest follow at the given interval,
    /// so the melee at 2.6 seconds ends at 1 + 8 × 2.6 = 21.8. A longer interval covers more of the
    /// fight with the same number of pictures.
    /// </summary>
    private void Film(string name, float secondsApart, Action start)
    {
        start();
        for (var moment = 1; moment <= Moments; moment++)
        {
            WindowlessHost.StepSeconds(moment == 1 ? ArrivalSeconds : secondsApart);
            Snapshot($"{name}-{moment}");
        }
    }
}
