/*
 * Fills the gifts screen from the shelf passed as a route argument and keeps its countdown
 * current. Init hands that one shelf to the debug container and the list, while OnCreate wires the
 * close button and the reminder box. The box writes its state back to the shelf.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The week's calendar of gifts.</summary>
public sealed partial class DailyRewardsCanvas : UICanvas
{
    private const string shortDay = "Store/SHORT_DAY",
        shortHour = "Store/SHORT_HOUR";

    private DailyRewardsShelfInfo? info;

    // The screen's own hold on its picture, kept while the week's picture stays the same.
    private AddressableSprite? backgroundAsset;

    public override async Task Init()
    {
        await base.Init();
        // Set only after the awaited base Init, so the toggle handler and OnUpdate both allow for
        // a null info.
        var shelf = info = router.GetRoutArgData<DailyRewardsShelfInfo>(RoutArgKeys.Store.DailyRewards.info)!;
        debugContainer.Init(shelf);
        InitNotify(shelf);
        AddressablesUtils.CreateOrUpdateAsset(ref backgroundAsset, shelf.PackData.Background);
        background.LoadImage(backgroundAsset, Lifetime).Forget();
        description.SetArguments($"{shelf.Slots.Count}");
        rewardsScrollDelegate.Init(shelf);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Subscribe(OnClose).AddTo(this);
        notifyToggledItem.Changed += OnToggleValueChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        backgroundAsset?.Dispose();
    }

    /// <summary>
    /// Set without notifying, or showing the stored choice would call OnToggleValueChanged and
    /// write it back.
    /// </summary>
    private void InitNotify(DailyRewardsShelfInfo shelf) => notifyToggledItem.SetWithoutNotify(shelf.CanNotify);

    private void OnToggleValueChanged(bool isOn) => info?.SetNotifyState(isOn);

    private void OnClose() => router.GoBack();

    protected override void OnUpdate()
    {
        // The helper returns a format pattern; the localized day mark fills {0} and the hour mark
        // {1}.
        if (info is not null)
            timeToEnd.Text = string.Format(
                DateUtils.BuildDDHHWithPlaceholderFlexible(info.WeekTimer.TimeLeft),
                shortDay.Localize(),
                shortHour.Localize()
            );
    }
}
