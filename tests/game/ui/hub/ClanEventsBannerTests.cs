/*
 * Drives the clan events banner through a fake service and a fake event, and reads back whether it
 * is shown and what its timer says. The banner follows two sources: the service's current event,
 * which may be null, and that event's own update signal. Tests change the fakes' fields first and
 * then signal, because the plain fields announce nothing themselves. Showing is checked after a
 * step, but hiding is checked at once.
 */
using Fernhollow.GameCore.Features.Events;
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.Game.Tests;

public sealed class ClanEventsBannerTests : EngineTest
{
    private readonly Service service = new();
    private readonly ClanEventsBannerContainer banner = new();

    /// <summary>
    /// Field initializers run before this body, so the banner object already exists here. The
    /// service is registered before the banner joins a spawned canvas, and two steps let it settle.
    /// </summary>
    public ClanEventsBannerTests()
    {
        DInjector.CreateCompositionRoot(DI.Core);
        DI.Add<IClanEventsService>(service);
        new Canvas().Spawn().Element.AddChild(banner.Element);
        Step(2);
    }

    /// <summary>
    /// Takes the last text in the banner's tree as the timer, so a text added after it would break
    /// these tests.
    /// </summary>
    private string Time => banner.Owner.AllInChildren<UIText>().Last().Label.Text;

    [Fact]
    public void TheBannerCountsDownARunningEventAndHidesWithoutOne()
    {
        Assert.False(banner.Owner.ActiveSelf);
        service.Current.Value = new Event { TimeToEndValue = 3725 };
        Step();
        Assert.True(banner.Owner.ActiveSelf);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds.
        Assert.Equal("01:02:05", Time);
        banner.OnClicked();
        Assert.Equal(1, service.Opened);
        service.Current.Value = null;
        Assert.False(banner.Owner.ActiveSelf);
    }

    [Fact]
    public void EveryUpdateOfTheEventRedrawsTheBanner()
    {
        var shown = new Event { TimeToEndValue = 100 };
        service.Current.Value = shown;
        Step();
        // Each update counts, the first after a rebuild as much as the next: over with nothing due, then due after all.
        shown.EndedValue = true;
        // No step lies between the signal and the check: the banner has to hide while the update
        // is being delivered.
        shown.Updated.OnNext(Unit.Default);
        Assert.False(banner.Owner.ActiveSelf);
        shown.DueValue = true;
        shown.Updated.OnNext(Unit.Default);
        Step();
        Assert.True(banner.Owner.ActiveSelf);
        // TimeToEndValue is still 100, so the ended flag, not the time left, decides the text.
        Assert.Equal("OVER", Time);
    }

    private sealed class Service : IClanEventsService
    {
        /// <summary>
        /// Writable here so that a test can swap the event; the banner sees the same property
        /// through the read-only CurrentEvent.
        /// </summary>
        public ReactiveProperty<ClanEventInfo?> Current { get; } = new(null);
        public int Opened { get; private set; }
        public ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent => Current;

        public Task Synchronize(bool force) => Task.CompletedTask;

        public Task OpenEventScreen()
        {
            Opened++;
            return Task.CompletedTask;
        }
    }

    private sealed class Event : ClanEventInfo
    {
        public readonly Subject<Unit> Updated = new();
        public long TimeToEndValue;
        public bool EndedValue;
        public bool DueValue;

        public override string Id => "1";
        public override int EventTypeId => 2;
        public override ClanEventState State { get; } =
            new Ossmark.Game.Activities.ClanEvents.State.MultiphaseBossEventState("1");
        public override Observable<Unit> StateUpdated => Updated;
        public override long TimeToEnd => TimeToEndValue;
        public override bool Ended => EndedValue;
        public override bool EndedAndCanTakeReward => DueValue;
        public override bool RewardTaken => false;
        public override bool CanStartBattle => !EndedValue;
        public override long? EndTimestamp => 1;
        public override AddressableSprite BannerSprite => new("clans/boss-banner");
        public override bool IsHistoryEvent { get; set; }

        public override Task Synchronize() => Task.CompletedTask;

        public override void SetEventItemData(EventsItemData item, bool isHistory) { }

        public override void Tick() { }

        public override void Dispose() { }
    }
}
