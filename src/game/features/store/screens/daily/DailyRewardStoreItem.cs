using Fernhollow.Store;
using Ossmark.Game.Rewards;

namespace Ossmark.Store;

/// <summary>One day of the calendar: its badge over the tile of its gift, which sways while it waits.</summary>
public sealed class DailyRewardStoreItem : PackItemContainer
{
    public const float Width = 74;

    private RewardDayView rewardDayView = null!;
    private DailyRewardContainer dailyRewardContainer = null!;

    /// <summary>The day's number, by its place in the week.</summary>
    public int Day { get; private set; }

    /// <summary>The day has come.</summary>
    public bool IsActive => Info is DailyRewardSlotInfo { IsActive: true };

    public void SetData(int day, DailyRewardSlotInfo slot, DailyRewardsShelfInfo shelf)
    {
        Day = day;
        Init(slot, shelf);
    }

    public override void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        _ = Element;
        dailyRewardContainer.Init(info);
        dailyRewardContainer.SetData(this);
        base.Init(info, shelfInfo);
        // A day's amount is written in black, so it stands on a light band.
        rewardContainer.SetValueLook(Color.Black, Theme.Paper.WithAlpha(0.9f));
    }

    protected override Element Build() =>
        Column(4, Use(out rewardDayView), Tile(FootHeight, Use(out dailyRewardContainer).Fill().Untouchable()).Grow())
            .Width(Width);

    protected override void OnEnable() => DailyRewardContainer.RunIconAnimation(rewardContainer.IconElement);

    protected override void OnDisable() => DailyRewardContainer.StopIconAnimation(rewardContainer.IconElement);

    protected override void UpdateView()
    {
        base.UpdateView();
        dailyRewardContainer.UpdateView();
        // A day to come names its kind of gift at its foot, and there alone: an artefact's own name ("Helmet") over
        // its kind ("ARTEFACT") would name one gift twice.
        rewardContainer.ShowName(dailyRewardContainer.Kind is null);
        rewardDayView.Init(Day, Info);
    }

    // The day's own fades stand in for the tile's veil; its sticker and its button of details keep their colours.
    protected override void SetPurchasedViewState(bool purchased) => base.SetPurchasedViewState(false);
}

/// <summary>What a day's tile says over its gift: taken, or, for a day still to come, what kind of gift it brings.</summary>
public sealed class DailyRewardContainer : StoreItemRewardContainer
{
    private Element lockedFade = null!;
    private Element takenFade = null!;
    private Element takenContainer = null!;
    private Element typeContainer = null!;
    private Element noReward = null!;
    private UIText typeText = null!;
    private DailyRewardStoreItem storeItem = null!;

    public void SetData(DailyRewardStoreItem item) => storeItem = item;

    /// <summary>The key of the kind of gift that the foot names, while it does.</summary>
    public string? Kind { get; private set; }

    public void UpdateView()
    {
        var (taken, active) = (itemInfo.Purchased, storeItem.IsActive);
        lockedFade.SetActive(taken || !active);
        takenFade.SetActive(taken);
        takenContainer.SetActive(taken);
        noReward.SetActive(itemInfo.FirstReward() is null);
        var kind = GetRewardItem(itemInfo.RewardData) is { } item
            ? RewardsFactory.GetRewardViewModel(item)?.NameKey
            : null;
        typeContainer.SetActive(!taken && !active && kind is not null);
        Kind = !taken && !active ? kind?.ToString() : null;
        if (kind is not null)
            typeText.SetLocalizeKey(kind.ToString());
    }

    /// <summary>The gift sways, a little differently each time round, for as long as the day is on show.</summary>
    public static void RunIconAnimation(Element icon)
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

    public static void StopIconAnimation(Element icon) => icon.KillTweens();

    /// <summary>The first of a standard preset's rewards; other presets name none.</summary>
    private static RewardItem? GetRewardItem(StoreRewardPreset? preset) =>
        preset is StandardStoreRewardPreset { Rewards.Rewards: [{ Item: var first }, ..] } ? first : null;

    /// <summary>
    /// A day that is not open washes out, and one that is taken darkens as well, under the words that say which. A day
    /// without a gift shows the ghost of one where the gift would stand.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Paper.WithAlpha(0.6f), 7)).Fill().Named("LockedFade").As(out lockedFade),
            Box(new Shape(Theme.Shade.WithAlpha(0.5f), 7)).Fill().Named("TakenFade").As(out takenFade),
            Icon("icons/ui/gift", 30).Tint(Color.White.WithAlpha(0.4f)).At(Anchor.MiddleCenter, 0, 4).As(out noReward),
            PackItemContainer
                .Foot(Row(3, Icon("icons/ui/check", 16), Text("Store/TAKEN").Upper().Outlined().Small()))
                .As(out takenContainer),
            PackItemContainer.Foot(Text(out typeText).Upper().Outlined().Small().OneLine()).As(out typeContainer)
        );
}
