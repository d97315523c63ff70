/*
 * Shows a countdown to the next gift and one of two buttons, depending on whether some slot is on
 * sale. Init binds the timer, the background and the button states to the shelf's info, and either
 * button opens the rewards screen with that same info. The base Init has to run first, because it
 * sets the Info that Daily casts and clears the subscriptions of the last opening.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The way from the shop to the calendar of gifts.</summary>
public sealed class DailyRewardsShelfContainer : StoreShelfContainer
{
    private UIButton goTo = null!;
    private UIButton take = null!;
    private TimerContainer time = null!;
    private UINotificator notificator = null!;
    private Image background = null!;

    private DailyRewardsShelfInfo Daily => (DailyRewardsShelfInfo)Info;

    public override void Init(StoreShelfInfo info)
    {
        base.Init(info);
        // Prepend makes the handler run once on subscribing, so the timer is bound at opening and
        // NextRewardTimer is read anew at each change.
        Daily
            .OnRewardTimerChanged.Prepend(Unit.Default)
            .Subscribe(() => time.Init(Daily.NextRewardTimer))
            .AddTo(disposable);
        StoreCanvas.BgCache.Show(background, Daily.PackData.Background);
        Daily.OnRewardTaken.Merge(Daily.OnSlotsUpdated).Subscribe(OnRewardTimerCompleted).AddTo(disposable);
        goTo.OnClick.Merge(take.OnClick).Subscribe(ShowRewardsScreen).AddTo(disposable);
        // Sets the buttons for the state at opening, without waiting for a reward to be taken or
        // the slots to change.
        OnRewardTimerCompleted();
    }

    protected override Element Build() =>
        Section(
            Row(
                    10,
                    Scenery(out background, DailyRewardsCanvas.BackgroundAspect),
                    Space(52),
                    Icon("icons/ui/gift", 50),
                    DarkPanel(
                            Text("Store/GIFT_WAITING"),
                            Row(Text("Store/NEXT_GIFT_IN").OneLine(), Use(out time)).Golden().Font(Theme.ButtonText)
                        )
                        .Gap(3),
                    Spacer(),
                    MainButton("Store/TAKE", out take).With(Use(out notificator)),
                    SideButton("Store/SEE_WEEK", out goTo)
                )
                .Loose()
                .Pad((12, 0))
                .Height(84)
        );

    private void OnRewardTimerCompleted()
    {
        // With two slots on sale the badge gets 2 and only take shows; with none, only goTo does.
        var ready = Daily.Slots.Count(slot => slot.OnSale);
        notificator.SetCount(ready);
        take.SetActive(ready > 0);
        goTo.SetActive(ready == 0);
    }

    private void ShowRewardsScreen() =>
        DI.Require<IRouterService>().Open(RoutKeys.Store.dailyRewards, (RoutArgKeys.Store.DailyRewards.info, Daily));
}
