using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Arena;

/// <summary>Throws rewards' icons from one place to their counters, one reward after another.</summary>
public sealed class RewardsDropView
{
    private const float PauseSeconds = 0.5f;

    private Element? transform;

    public void Init(Element from) => transform = from;

    /// <summary>Starts the throws and returns at once.</summary>
    public void Drop(IEnumerable<IRewardViewModel>? rewards)
    {
        if (rewards is not null)
            Throw([.. rewards]).Forget();
    }

    private async Task Throw(IReadOnlyList<IRewardViewModel> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.Icon is not { RuntimeKeyIsValid: true } icon)
                continue;
            Sprite? sprite;
            try
            {
                sprite = await icon.LoadAsync();
            }
            catch (KeyNotFoundException)
            {
                sprite = null;
            }
            // A picture that cannot be had ends the throws, and so does a start that has gone with its screen.
            if (sprite is null || transform is not { IsDestroyed: false } from)
                return;
            DropItemsExtensions.Drop(
                new(sprite, DropItemType.Generic, reward.Value, from.LocalToScreen(from.Rect.Center), tag: DropTags.Pvp)
            );
            await Wait.Seconds(PauseSeconds);
        }
    }
}
