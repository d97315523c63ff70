using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Engine;
using Fernhollow.GameCore;
using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Asks the clan for the first resource that the game offers, as its screen would, unless asking is locked.</summary>
    public void AskClan()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        var warehouse = core.State.Warehouse ?? throw new HarnessException("resource sharing is off");
        if (
            !warehouse.IsRequestAvailableByTime()
            || warehouse.GenerateAvailableResourcesList() is not [var resource, ..]
        )
            return;
        var amount = warehouse.GetRequestingAmountOfResources(resource);
        Await("the clan was not asked", (done, fail) => warehouse.RequestResource(resource, amount, done, fail));
    }

    /// <summary>
    /// Gives twice in one frame to the first request in the clan chat that takes a gift, with the stock for one gift
    /// only, as two cells of one request would; fails unless the one gift was paid and rewarded, once.
    /// </summary>
    public void GiveTwice()
    {
        var core = FHGC.Features.Clans()?.Core ?? throw new HarnessException("the clans are not part of this game");
        var warehouse = core.State.Warehouse ?? throw new HarnessException("resource sharing is off");
        var cell =
            Scene
                .AllObjects()
                .Select(o => o.Get<ResourceRequestMessage>())
                .FirstOrDefault(cell => cell is { CanGiveShown: true, ClanItem: not null })
            ?? throw new HarnessException("no request in the chat takes a gift");
        var info = cell.ClanItem!.info;
        var gift = warehouse.CalculateGiveDonationAmount(info);
        var key = DI.Config<Ossmark.Game.Warehouse.WarehouseConfig>()
            .ResourcesData.First(data => data.Id == info.resourceId)
            .CurrencyKey;
        var wallet = DI.Require<CurrencyManager>();
        var gold = CurrencyKey.Get("soft");
        wallet.ReplaceCurrency(new(key, (long)gift));
        long goldBefore = wallet.GetCurrency(gold).Value;
        // The second goes out as another cell of the same request would send it, while the first is under way.
        cell.SendResource();
        cell.CommandHandler!.SendResource(cell.ClanItem!, null, null);
        Wait(3);
        long left = wallet.GetCurrency(key).Value;
        long goldAfter = wallet.GetCurrency(gold).Value;
        var reward = (long)(
            core.State.Game!.CoinsPerSecond * warehouse.State.Config.resourceRequestRewardCPSMultiplier
        );
        if (left != 0 || goldAfter != goldBefore + reward)
            throw new HarnessException(
                $"two gifts at once with the stock for one left {left} of {key} and paid {goldAfter - goldBefore} gold"
            );
    }
}
