/*
 * Levels an artefact by tapping its open window, and compares the game's counts of artefacts and
 * heroes with expected ones, throwing a HarnessException when they differ.
 */
using Ossmark.Game;
using Ossmark.Game.Artefacts;
using Ossmark.UI.Artefact;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Pays for levels of the open artefact, however its luck falls, until it needs a star.</summary>
    public void LevelArtefact()
    {
        const int MostTries = 100;
        var button = new Target("\"Level up\"");
        Wait(button);
        for (var tries = 0; tries < MostTries && CanLevel(); tries++)
            Tap(button);

        // Goes by the label's term, not its shown text, and needs the artefact's window to be
        // open.
        static bool CanLevel() =>
            Scene
                .Find<ArtefactInfoAlertCanvas>()!
                .Owner.AllInChildren<Fernhollow.Engine.Ui.Label>()
                .Any(label => label.Term == "Artefacts/LEVEL_UP");
    }

    /// <summary>
    /// Worn artefacts count as owned too: three artefacts with one equipped match 3 and 1.
    /// </summary>
    public void ExpectArtefacts(int owned, int worn)
    {
        var all = DI.Require<IArtefactsService>().Artefacts.Values.SelectMany(ofType => ofType).ToList();
        if ((all.Count, all.Count(artefact => artefact.Equipped.CurrentValue)) is var found && found != (owned, worn))
            throw new HarnessException($"the artefacts owned and worn are {found}");
    }

    /// <summary>
    /// Counts the whole army, not only the squad.
    /// </summary>
    public void ExpectHeroes(int count)
    {
        if (Saved.Army.Units.Count != count)
            throw new HarnessException($"the army has {Saved.Army.Units.Count} heroes");
    }
}
