/*
 * Loads the events list, hands it to the left and right blocks, and refreshes them once a second.
 * OnCreate starts the first load, and OnDataLoaded fills the blocks and lets the updates run. When
 * a running event passes its end, the list is fetched again. Opening an event or taking a reward
 * closes the calendar shortly afterwards. Callbacks can arrive after the calendar is gone, so they
 * check Disposed before building or closing.
 */
using Fernhollow.Chronometer;

namespace Fernhollow.GameCore.Features.Events.Fragments;

/// <summary>
/// The calendar of the player's events: running, announced and finished, a page each. A running event opens its
/// screen; a finished one gives its reward through the server's two steps.
/// </summary>
public sealed partial class EventsFragment : CoreFragment
{
    /// <summary>Game seconds between an action and the calendar's close, so that what the action opened comes first.</summary>
    private const float CloseDelay = 0.1f;

    private static readonly Color accentColor = Theme.Shade;
    private static readonly Color titleColor = Theme.Light;

    private EventsFeature eventsFeature = null!;
    private ChronometerFeature chronometer = null!;
    private CoreDefaultsFeature defaults = null!;
    private float secondTimer;
    /// <summary>
    /// True while the list is loading, and it stays true after a failed load. Only OnDataLoaded
    /// clears it, so OnUpdate never works on blocks without data.
    /// </summary>
    private bool isUpdate;

    public override CoreFragmentKind Kind => CoreFragmentKind.Events;

    internal EventsRightBlockController List => eventsRightBlockController;
    internal EventsLeftBlockController Pages => eventsLeftBlockController;

    protected override void OnCreate()
    {
        eventsFeature = FHGC.Features.Events()!;
        (chronometer, defaults) = (FHGC.Features.Chronometer(), FHGC.Features.CoreDefaults());
        isUpdate = true;
        LoadRequest();
    }

    protected override void OnUpdate()
    {
        if (isUpdate)
            return;
        // The timer starts at 0, so the first refresh comes on the first update after loading.
        secondTimer -= Clock.Delta;
        if (secondTimer > 0)
            return;
        secondTimer = 1;
        eventsLeftBlockController.UpdateCounters();
        if (
            eventsRightBlockController.HaveCurrentEventsSpawned
            && eventsFeature.Data?.CurrentEvents.Any(item => item.endDate < chronometer.ActualTime) == true
        )
        {
            // Set before the request, so that the following updates do not ask again while the
            // answer is pending.
            isUpdate = true;
            ShowLoader("", accentColor, titleColor);
            eventsFeature.GetMainInfo(OnDataLoaded, (_, _) => CloseRequest());
        }
        eventsRightBlockController.UpdateData();
    }

    protected override void RequestUnload() { }

    public void LoadRequest()
    {
        ShowLoader("", accentColor, titleColor);
        eventsFeature.GetMainInfo(
            OnDataLoaded,
            (_, _) =>
            {
                if (Disposed)
                    return;
                // Without a list there is nothing to build: the pages alone, under the offer to try again.
                eventsLeftBlockController.SetData(eventsFeature, chronometer, eventsRightBlockController.OnPageChanged);
                HideLoader();
                ShowError(LoadRequest);
            }
        );
    }

    private void OnDataLoaded()
    {
        if (Disposed)
            return;
        eventsRightBlockController.SetData(
            eventsFeature,
            chronometer,
            ShowEvent,
            item => TakeReward(item, null),
            defaults.GameAdapter
        );
        eventsLeftBlockController.SetData(eventsFeature, chronometer, eventsRightBlockController.OnPageChanged);
        // Landscape shows one page at a time, so with no running event it opens on the finished
        // ones if a reward waits there, else on the announced ones. Missing data counts as no
        // events.
        if (!EventsLayout.Portrait && eventsFeature.Data?.CurrentEvents.Count is null or 0)
            eventsLeftBlockController.OnButtonSelected(
                eventsFeature.Data?.HistoryEvents.Any(item => item.canTakeReward) == true
                    ? EventType.History
                    : EventType.Future
            );
        HideLoader();
        isUpdate = false;
    }

    public void ShowEvent(EventsItemData data)
    {
        eventsFeature.OpenEvent(data);
        CloseSoon().Forget();
    }

    public void TakeReward(EventsItemData data, Block? onSuccess)
    {
        // The end date is the key, not the event id. A reward already recorded ends here silently,
        // without calling onSuccess.
        if (eventsFeature.State.EventsWithTakenRewards.Contains(data.endDate))
            return;
        ShowLoader("", accentColor, titleColor);
        // The outer callback receives submit and takes the reward first; submit runs only from the
        // take's success callback. A failed take is therefore not submitted.
        eventsFeature.TakeRewardAndSubmitResult(
            data.eventId,
            submit =>
            {
                eventsFeature.TakeReward(
                    data,
                    () =>
                    {
                        HideLoader();
                        submit();
                        onSuccess?.Invoke();
                    },
                    (_, _) => Failed()
                );
                // The close does not wait for the take to answer, which is why Failed may run on a
                // disposed calendar.
                CloseSoon().Forget();
            },
            (_, _) => Failed()
        );
    }

    private void Failed()
    {
        if (!Disposed)
            HideLoader();
        // Shown even when the calendar has closed, so the player still learns of the failure.
        FHGC.Features.Notifications()
            .ShowNotification(new(NotificationType.Warning, Localization.Get("FHGC_INIT_ERROR_TITLE")));
    }

    private async Task CloseSoon()
    {
        // The calendar may be closed by other means during the wait, so Disposed is checked
        // afterwards.
        await Wait.Seconds(CloseDelay);
        if (!Disposed)
            CloseRequest();
    }
}
