/*
 * Checks when a rewarded advertisement pays. The constructor begins the back, ads and analytics
 * features, creates the composition root, builds the services and only then spawns the button.
 * Each test taps that button, steps time and reads how often RewardButton was paid.
 */
using Fernhollow.GameCore.Analytics;
using Ossmark.Game.Ads;

namespace Ossmark.Game.Tests;

public class AdsTests : FrameworkTest
{
    private readonly RewardButton button = new();

    public AdsTests()
    {
        var back = new BackPressFeature();
        Begin(appEvents =>
            [
                back,
                new AdsFeature(appEvents, Content.All<GCConfig>().Single().Ads),
                new AnalyticsFeature(new(), appEvents),
            ]
        );
        back.Enable();
        DInjector.CreateCompositionRoot(DI.Core);
        // Built for what their constructors do; the instances are not kept.
        _ = (new Ossmark.Game.AnalyticsService(), new AdsService());
        button.Spawn().Init();
    }

    [Fact]
    public void AWatchedAdvertisementPaysOnceEvenWhileTheGameIsPaused()
    {
        Clock.TimeScale = 0;
        button.Tap();
        // A second tap while the first film runs must not lead to a second payment.
        button.Tap();
        StepSeconds(4.8f);
        Assert.Equal(0, button.Rewards);
        StepSeconds(6);
        Assert.Equal(1, button.Rewards);
        Assert.Null(Scene.Find<HouseAdPanel>());
        Assert.Contains(
            "\"placement\":\"mine_ticks\",\"result\":\"watched\"",
            File.ReadAllText(FileAnalyticsService.FilePath)
        );
    }

    [Fact]
    public void AnAdvertisementStandsStillWhileTheApplicationIsAway()
    {
        button.Tap();
        StepSeconds(2);
        Application.SetPaused(true);
        StepSeconds(10);
        Assert.Equal(0, button.Rewards);
        Assert.NotNull(Scene.Find<HouseAdPanel>());
        Application.SetPaused(false);
        // Only 2 + 4 seconds count towards the film; the 10 spent away do not.
        StepSeconds(4);
        Assert.Equal(1, button.Rewards);
    }

    [Fact]
    public void ASkippedOnePaysNothingAndAnotherIsReady()
    {
        button.Tap();
        Input.SendKey(Key.Escape);
        // Waits past the film's length, so a payment that merely came late would be caught.
        StepSeconds(6);
        Assert.Equal((0, 0), (button.Rewards, Alerts.Count));
        button.Tap();
        Assert.NotNull(Scene.Find<HouseAdPanel>());
    }

    [Fact]
    public void ABlockedOfferShowsALockInPlaceOfTheFilm()
    {
        // Keeps just the two icons of interest; both showing at once would give a joined string
        // and fail.
        string Shown() =>
            string.Join(
                ",",
                button
                    .Owner.AllInChildren<Image>()
                    .Select(image => image.Sprite?.Key)
                    .Where(key => key is "icons/ui/video" or "icons/ui/lock")
            );

        Step();
        Assert.Equal(("icons/ui/video", true), (Shown(), button.Owner.GetInChildren<Button>()!.Interactable));
        button.Blocked = true;
        Step();
        Assert.Equal(("icons/ui/lock", false), (Shown(), button.Owner.GetInChildren<Button>()!.Interactable));
    }

    private sealed class RewardButton : AdsButton
    {
        public RewardButton() => AnalyticsKey = AnalyticsKeys.Ads.mine_ticks;

        public int Rewards { get; private set; }
        public bool Blocked { get; set; }

        /// <summary>
        /// Lets a test switch the block on while the button is live; it shows after the next step.
        /// </summary>
        protected override bool IsBlocked => Blocked;

        public void Tap() => Owner.GetInChildren<Button>()!.Click();

        protected override void TakeReward() => Rewards++;
    }
}
