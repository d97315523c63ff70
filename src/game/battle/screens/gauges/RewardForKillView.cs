/*
 * Counts up the gold earned by kills in a small pill that stays invisible between rewards. Init
 * stops both tweens, hides the pill and zeroes the total, so a new battle starts from nothing.
 * Each Show drops coins from where the kill happened towards the receiver inside the pill's icon,
 * which shares their item type and tag, then restarts the count and the fade.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Battleground;

/// <summary>The gold that kills have paid in this battle. After each it fades in, stays as long, and fades out.</summary>
public sealed class RewardForKillView : View
{
    private const float CountSeconds = 0.3f,
        FadeDuration = 0.8f;

    private CanvasGroup group = null!;
    private UIText count = null!;
    private Tween? valueTweener,
        fade;
    private int amount;

    public void Init()
    {
        this.KillTweens();
        group.Alpha = 0;
        count.SetTextParams(amount = 0);
    }

    public void Show(RewardsForKillParams reward)
    {
        // Without an icon no coins drop, but the total still rises and the pill still shows.
        if (CurrencyKeys.soft.FindIcon() is { } coin)
            DropItemsExtensions.Drop(
                new(
                    coin,
                    DropItemType.SoftCurrency,
                    reward.RewardValue,
                    reward.SpawnPosition.AsVector2(),
                    DI.Require<ICamerasController>().WorldCamera,
                    DropTags.Battle
                )
            );
        // A count that is cut goes on from where the one before it was heading.
        valueTweener?.Kill();
        // Arguments are evaluated left to right, so the tween runs from the old total to the new
        // one: with 10 held, a reward of 5 counts from 10 to 15 and leaves amount at 15 at once.
        valueTweener = Tween
            .Value(amount, amount += reward.RewardValue, CountSeconds, value => count.SetTextParams((int)value))
            .For(this);
        fade?.Kill();
        fade = new Sequence()
            .Append(group.FadeTo(1, FadeDuration))
            .AppendInterval(FadeDuration)
            .Append(group.FadeTo(0, FadeDuration))
            .For(this);
    }

    protected override Element Build()
    {
        var icon = Icon(out var coin, 24);
        coin.Sprite = CurrencyKeys.soft.FindIcon();
        icon.Add(new DropItemReceiver(DropItemType.SoftCurrency, DropTags.Battle));
        return Pill(icon, Text(out count)).Width(78).Untouchable().As(out group);
    }
}
