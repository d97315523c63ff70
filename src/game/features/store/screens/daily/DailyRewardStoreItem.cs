using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>One day of the calendar: its badge over the tile of its gift, which sways while it waits.</summary>
public sealed class DailyRewardStoreItem : PackItemContainer
{
    public const float Width = 74;

    private RewardDayView rewardDayView = null!;
    private Element takenContainer = null!;
    private UIText typeText = null!;
    private int day;

    public void SetData(int number, DailyRewardSlotInfo slot, DailyRewardsShelfInfo shelf)
    {
        day = number;
        Init(slot, shelf);
    }

    protected override Element Build() =>
        Column(
                4,
                Use(out rewardDayView),
                Tile(
                        FootHeight,
                        Foot(Row(3, Icon("icons/ui/check", 16), Text("Store/TAKEN").Upper().Outlined().Small()))
                            .As(out takenContainer),
                        Foot(Text(out typeText).Upper().Outlined().Small().OneLine())
                    )
                    .Grow()
            )
            .Width(Width);

    protected override void OnEnable() => RunIconAnimation(rewardContainer.IconElement);

    protected override void OnDisable() => StopIconAnimation(rewardContainer.IconElement);

    protected override void UpdateView()
    {
        base.UpdateView();
        takenContainer.SetActive(Info.Purchased);
        // A day still to come names what it brings, when its gift is a fixed one.
        var kind = GetRewardItem(Info.RewardData) is { } item ? RewardsFactory.GetRewardViewModel(item)?.NameKey : null;
        typeText.SetActive(!Info.OnSale && !Info.Purchased && kind is not null);
        if (kind is not null)
            typeText.SetLocalizeKey(kind.ToString());
        rewardDayView.Init(day, Info);
    }

    /// <summary>The first of a standard preset's rewards; other presets name none.</summary>
    private static RewardItem? GetRewardItem(StoreRewardPreset? preset) =>
        preset is StandardStoreRewardPreset { Rewards.Rewards: [{ Item: var first }, ..] } ? first : null;

    // Gifts that are still to come keep their colours: they are what the player comes back for.
    protected override void SetPurchasedViewState(bool purchased) => base.SetPurchasedViewState(Info.Purchased);

    /// <summary>The gift sways, a little differently each time round, for as long as the day is on show.</summary>
    private static void RunIconAnimation(Element icon)
    {
        var rng = Rng.Cosmetic;
        var sway = new Sequence();
        Move(rng.Range(1f, 1.1f), rng.Range(1, 3), 0.8f);
        Move(rng.Range(0.9f, 1f), rng.Range(-3, -1), 1.6f);
        Move(1, 0, 0.8f);
        sway.For(icon).OnComplete(() => RunIconAnimation(icon));

        void Move(float scale, float degrees, float seconds) =>
            sway.Append(icon.ScaleTo(scale, seconds)).Join(icon.RotateTo(degrees, seconds));
    }

    private static void StopIconAnimation(Element icon) => icon.KillTweens();
}
