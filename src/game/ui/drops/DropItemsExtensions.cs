using Fernhollow.Store;
using Ossmark.Store;
using Ossmark.UI.EndBattle;
using Drops = Fernhollow.GameCore.Features.Drops;

namespace Ossmark.UI.DropItems;

/// <summary>Lets rewards fly to their counters. Nothing here grants anything or waits for the flight.</summary>
public static class DropItemsExtensions
{
    private const int MaxItemsAmount = 100;

    // Asked of each game's features, never kept: a restart builds a new drop system.
    private static Drops.DropItemSystemFeature? dropFeature => FHGC.Features.GetFeature<Drops.DropItemSystemFeature>();

    /// <param name="dropType">The reward's own when not given.</param>
    public static void DropReward(
        this IRewardViewModel reward,
        SceneObject fromRect,
        DropItemType? dropType = null,
        string tag = DropTags.Game
    )
    {
        var from = fromRect is Element element ? element.LocalToScreen(element.Rect.Center) : fromRect.Position;
        if (reward.Icon.Find() is { } icon)
            Drop(new(icon, dropType ?? reward.DropType, reward.Value, from, tag: tag));
    }

    /// <param name="position">A point of the battleground with <paramref name="worldCamera"/>, else of the screen.</param>
    public static void DropCurrency(
        CurrencyKey key,
        int count,
        Vector2 position,
        string tag = DropTags.Game,
        bool worldCamera = false
    )
    {
        var camera = worldCamera ? DI.Require<ICamerasController>().WorldCamera : null;
        if (key.FindIcon() is { } icon)
            Drop(new(icon, DropItemType.Generic, count, position, camera, tag));
    }

    public static void Drop(DropItemData itemData)
    {
        if (dropFeature?.System is not { } system)
            return;
        // A layer above all the screens serves those that have none of their own, and the arena's, which lie above them.
        if (
            itemData.DropTag is DropTags.Game or DropTags.Pvp
            && !system.Owner.AllInChildren<DropItemViewBuilder>().Any(builder => builder.DropTag == itemData.DropTag)
        )
            new DropItemViewBuilder(itemData.DropTag).Under(system);
        system.DropItem(itemData, maxItemsAmount: MaxItemsAmount);
    }

    /// <summary>A screen that another covers stays active, so its own signals say when it takes part.</summary>
    internal static void FollowScreen(this Drops.DropParticipant participant)
    {
        participant.UnregisterOnDisable = true;
        if (participant.Owner.GetInParents<UICanvas>() is not { } screen)
            return;
        screen.OnShow.Where(_ => participant.IsActiveAndEnabled).Subscribe(participant.Register).AddTo(participant);
        screen.OnHide.Subscribe(participant.Unregister).AddTo(participant);
    }
}
