using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The week's calendar of gifts.</summary>
public sealed partial class DailyRewardsCanvas : UICanvas
{
    private const string shortDay = "Store/SHORT_DAY",
        shortHour = "Store/SHORT_HOUR";

    private DailyRewardsShelfInfo? info;

    public override async Task Init()
    {
        await base.Init();
        var shelf = info = router.GetRoutArgData<DailyRewardsShelfInfo>(RoutArgKeys.Store.DailyRewards.info)!;
        debugContainer.Init(shelf);
        InitNotify(shelf);
        StoreCanvas.BgCache.Show(background, shelf.PackData.Background);
        description.SetArguments($"{shelf.Slots.Count}");
        rewardsScrollDelegate.Init(shelf);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Subscribe(OnClose).AddTo(this);
        notifyToggledItem.Changed += OnToggleValueChanged;
    }

    private void InitNotify(DailyRewardsShelfInfo shelf) => notifyToggledItem.SetWithoutNotify(shelf.CanNotify);

    private void OnToggleValueChanged(bool isOn) => info?.SetNotifyState(isOn);

    private void OnClose() => router.GoBack();

    protected override void OnUpdate()
    {
        if (info is not null)
            timeToEnd.Text = string.Format(
                DateUtils.BuildDDHHWithPlaceholderFlexible(info.WeekTimer.TimeLeft),
                shortDay.Localize(),
                shortHour.Localize()
            );
    }
}
