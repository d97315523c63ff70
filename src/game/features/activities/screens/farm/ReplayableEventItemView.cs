/*
 * Draws one farm's tab and makes that farm the current one on a tap. SetData stores the shared
 * list of farms along with the tab's own farm, and UpdateView compares the two to choose the
 * selected or the plain look, load the pictures and fetch the weekday condition. After that
 * OnUpdate refreshes only the strip with the day or countdown. A tap merely changes the shared
 * selection; the tab's look follows when UpdateView runs again.
 */
using Ossmark.Game.Activities;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>
/// The tab of a farm. While the farm is open it counts down to its closing at the day's end, and otherwise names its days.
/// </summary>
public sealed class ReplayableEventItemView : ItemCell<IReplayableEventViewModel>
{
    private UIButton button = null!;
    private UIText title = null!;
    private Label weekDayCondition = null!;
    private Image border = null!,
        selectedBorder = null!,
        icon = null!,
        rewardBorder = null!,
        rewardIcon = null!;
    private Element weekDayConditionRect = null!,
        currentDayBg = null!,
        dayBg = null!,
        shine = null!,
        dark = null!;
    /// <summary>
    /// Null for a farm without a weekday condition, whose strip is then hidden.
    /// </summary>
    private WeekdayUnlockCondition? weekDayConditionInfo;
    private IReplayableEventsViewModel farmEventsViewModel = null!;
    /// <summary>
    /// The time the strip was last worked out for, and the midnight it counts down to. The latter
    /// starts at zero, so the first check of a farm with a condition sets it.
    /// </summary>
    private long shownAt,
        endOfTheDay;

    // The pictures on show, loaded through these and let go when the tab goes.
    private AddressableSprite? borderAsset,
        selectedBorderAsset,
        iconAsset,
        rewardBorderAsset,
        rewardIconAsset;

    /// <summary>The days turn at midnight UTC, wherever the player is.</summary>
    public static long GetEndOfTheDay(long actualTime) =>
        DateUtils.GetDayStartTimestamp(actualTime) + DateUtils.SecondsInDay;

    /// <summary>
    /// The list is stored before the farm, since UpdateView needs both and would fail without the
    /// list.
    /// </summary>
    public void SetData(IReplayableEventsViewModel farms, IReplayableEventViewModel farm)
    {
        farmEventsViewModel = farms;
        SetData(farm);
    }

    /// <summary>
    /// The narrative's StartEvent comes through here as well as the tap, so a locked farm ignores
    /// both.
    /// </summary>
    public void OnSelectEvent()
    {
        if (ViewModel.IsUnlocked)
            farmEventsViewModel.OnEventSelected(ViewModel);
    }

    protected override void UpdateView()
    {
        // Compared by reference: the current farm has to be the very object this tab holds, not
        // another view model of the same event.
        var isCurrent = farmEventsViewModel.CurrentEvent.CurrentValue == ViewModel;
        title.SetTextParams(ViewModel.Title);
        shine.SetActive(isCurrent);
        selectedBorder.SetActive(isCurrent);
        border.SetActive(!isCurrent);
        dark.SetActive(!isCurrent);
        UpdateIcons();
        UpdateBorderView(isCurrent);
        weekDayConditionInfo = ViewModel.GetWeekDayCondition();
        weekDayConditionRect.SetActive(weekDayConditionInfo is not null);
        // Called directly because OnUpdate skips the check while the time stands still, which
        // would leave the text of the cell's previous farm.
        CheckWeekCondition();
    }

    private void UpdateIcons()
    {
        var view = ViewModel.ViewData.ElementEventView;
        Load(icon, ref iconAsset, view.EventIcon);
        Load(rewardIcon, ref rewardIconAsset, view.RewardIcon);
    }

    /// <summary>The current farm's borders are the selected ones, in plain white.</summary>
    private void UpdateBorderView(bool isCurrent)
    {
        var (view, borders) = (ViewModel.ViewData.ElementEventView, ViewModel.EventsViewData.ReplayableViewData);
        if (isCurrent)
        {
            Load(selectedBorder, ref selectedBorderAsset, borders.SelectedEventSmallBorder);
            Load(rewardBorder, ref rewardBorderAsset, borders.SelectedEventRewardBorder);
            rewardBorder.Color = Theme.Light;
            return;
        }
        Load(border, ref borderAsset, borders.EventSmallBorder);
        // A locked farm keeps the plain light border, and only an unlocked one takes its own
        // colour. The reward's border follows suit.
        border.Color = ViewModel.IsUnlocked ? view.BorderColor : Theme.Light;
        Load(rewardBorder, ref rewardBorderAsset, borders.EventRewardBorder);
        rewardBorder.Color = border.Color;
    }

    /// <summary>
    /// Each image is paired with a field of its own, which is what OnDestroy later releases.
    /// </summary>
    private void Load(Image image, ref AddressableSprite? asset, AddressableSprite picture) =>
        SpriteView.Show(image, ref asset, picture, Lifetime);

    protected override Element Build() =>
        Layer(
                Layer(
                        Backdrop(null).As(out icon),
                        Glow().Fill(-40).Tint(Theme.Light.WithAlpha(0.5f)).Untouchable().As(out shine),
                        Scrim().As(out dark)
                    )
                    .Fill(4)
                    .Clip(6),
                Backdrop(null).As(out border),
                Backdrop(null).As(out selectedBorder),
                Text(out title).Heading().Outlined().OneLine().AlongTop(22, (10, 10, 10, 0)),
                Picture(out rewardBorder).With(Picture(out rewardIcon).Fill(6)).Size(46).At(Anchor.LowerRight, -9, 44),
                // On wood or grass rather than shade: the farm's picture is busiest along its bottom.
                Layer(
                        Box(Tone.Green.Outlined(8)).Fill().As(out currentDayBg),
                        Box(Tone.Wood.Outlined(8)).Fill().As(out dayBg),
                        Row(4, Icon("icons/ui/clock", 16), Text(out weekDayCondition).Grow())
                            .Pad((8, 0))
                            .Outlined()
                            .Fill()
                    )
                    .AlongBottom(30, (9, 0, 9, 9))
                    .As(out weekDayConditionRect)
            )
            .As(out button);

    protected override void OnCreate() => button.Clicked += OnSelectEvent;

    protected override void OnDestroy()
    {
        // The selected border is loaded only once the tab is current, so a field can still be null
        // here.
        foreach (
            var asset in (AddressableSprite?[])
                [borderAsset, selectedBorderAsset, iconAsset, rewardBorderAsset, rewardIconAsset]
        )
            asset?.Release();
    }

    protected override void OnUpdate()
    {
        // Time is kept in whole seconds, so further frames within the same second do no work.
        if (shownAt != FHGC.Features.Chronometer().ActualTime)
            CheckWeekCondition();
    }

    /// <summary>
    /// An hour before midnight UTC an open farm shows 3600 seconds as hours, minutes and seconds.
    /// At midnight exactly, the time equals endOfTheDay, so the next midnight is taken and the
    /// count starts from a full day.
    /// </summary>
    private void CheckWeekCondition()
    {
        // Noted before the early return, so that a tab without a condition does not come back here
        // on every frame.
        shownAt = FHGC.Features.Chronometer().ActualTime;
        if (weekDayConditionInfo is null)
            return;
        // Worked out again once the day has turned, or a tab left open over midnight would count below zero.
        if (shownAt >= endOfTheDay)
            endOfTheDay = GetEndOfTheDay(shownAt);
        var isCurrentDay = weekDayConditionInfo.CheckUnlocked();
        weekDayCondition.Text = isCurrentDay
            ? Localization.Get("Events/CLOSES_IN", arguments: DateUtils.BuildHHMMSS(endOfTheDay - shownAt))
            : weekDayConditionInfo.Weekday.ToString().ToUpperInvariant();
        currentDayBg.SetActive(isCurrentDay);
        dayBg.SetActive(!isCurrentDay);
    }
}
