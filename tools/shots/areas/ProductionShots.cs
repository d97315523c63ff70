/*
 * Takes the mine and the training field from their empty state to a finished one. Hours are passed
 * with skip commands rather than waited out, and the shots between them rely on the heroes and
 * resources given at the start. Both parts run in one session, with the training opened once the
 * mine is closed.
 */
using Ossmark.Game;
using Ossmark.Game.Events;

namespace Ossmark.Tools;

internal sealed class ProductionShots : Shots
{
    protected override void Run()
    {
        Play(
            "wait HubCanvasNew 30",
            "recruit bjarka 3 20",
            "recruit lian 1 9",
            "travel 2 2",
            "give soft 9000",
            "give Forge.resource1 50",
            "wait 9"
        );
        Play("tap MineButton", "wait 1");
        Shot("mine-empty");
        // The first upgrade's notice must come and go before the second tap. The second notice is
        // waited out only after the next shot, before the cogs are opened.
        Play("tap UpgradeMine", "wait UpgradeInfo", "wait gone UpgradeInfo 5", "tap UpgradeMine", "wait 2");
        Shot("mine-levels");
        Play("wait gone UpgradeInfo 5", "tap Cogs", "tap More", "wait 0.5");
        Shot("mine-cogs");
        Play("key Escape", "skip 5h", "wait 1");
        Shot("mine-full");

        Play("key Escape", "tap TrainButton", "wait 1");
        Shot("training-for-sale");
        Play("tap BuySlot", "tap Slot1", "tap SlotsContainer/bjarka", "wait 1");
        Shot("training-choice");
        Play("tap StartTraining", "wait 1");
        Shot("training-running");
        Play("tap SlotsContainer/bjarka", "wait 1");
        Shot("training-away");
        Play("key Escape", "wait 0.5", "key Escape", "wait 1");
        Shot("training-field");
        // A gain over the field's title, which stands a little below the top.
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(new EventKey("win"), 1);
        Play("wait 1");
        Shot("renown-training");
        // The wait lets the renown notice run on before three hours are skipped for the training
        // that was started above.
        Play("wait 4", "skip 3h", "wait 1");
        Shot("training-complete");
        // The hero bjarka is brought back first, since lian then takes the same slot for the
        // second training.
        Play("tap \"BRING BACK\"", "tap Slot1", "tap SlotsContainer/lian", "tap StartTraining", "skip 3h", "wait 1");
        Shot("training-maximum");
    }
}
