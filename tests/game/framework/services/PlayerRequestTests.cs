/*
 * Checks the features that put a question or some news before the player: consent, tracking
 * permission, rating, version news and the quit question. Alerts have no views here; NextAlert
 * hands over the waiting alert as the type asked for, and the test answers by calling its handlers
 * directly. Where a later launch matters, a save is carried from one feature object to another,
 * and waiting is done by skipping the clock.
 */
namespace Ossmark.Game.Tests;

public class PlayerRequestTests : FrameworkTest
{
    [Fact]
    public void ConsentIsAskedOncePerPlayer()
    {
        var consent = new GDPRFeature(new() { ConsentCountries = ["us"] });
        Begin(consent);
        var completed = 0;
        consent.CheckForGDPR(() => completed++, "7");
        // The callback is held back until the alert has been answered.
        Assert.Equal(0, completed);
        NextAlert<GDPRAlert>().SignInPostback(() => { }, (_, _) => { });
        consent.CheckForGDPR(() => completed++, "7");
        consent.CheckForGDPR(() => completed++, "8");
        // Player 7 completes twice, once through the answer and once without being asked again.
        // Player 8 is still waiting behind the one open alert.
        Assert.Equal((2, 1), (completed, Alerts.Count));
    }

    [Fact]
    public void AllowedTrackingIsRememberedAndAPutOffQuestionWaitsForTheNextRun()
    {
        // Each object stands for one launch of the game, joined to the one before only by the save
        // it loads.
        AppTrackingFeature NewRun() => new(new() { InitialStatus = AppTrackingStatus.Undefined });
        var (first, second, third) = (NewRun(), NewRun(), NewRun());
        Begin();
        var asking = first.TryToStartInitRequest();
        NextAlert<AppTrackingAlert>().DelayDecision();
        // Putting the question off completes the first request, and asking again in the same run
        // completes without a new alert.
        Assert.True(asking.IsCompleted && first.TryRequestAuthorization().IsCompleted);

        second.LoadFromSave(first.ProduceSave());
        // This request stays open until the alert is answered below, so it must not be waited for
        // here.
        second.TryRequestAuthorization().Forget();
        NextAlert<AppTrackingAlert>().ApproveAuthorizationRequest();
        third.LoadFromSave(second.ProduceSave());
        Assert.Equal(AppTrackingStatus.Authorized, third.GetStatusAsync().Result);
    }

    [Fact]
    public void TheRatingRewardIsGivenOnceAndAReviewEndsTheAsking()
    {
        Files["core_defaults.json"] = """{ "android_app_store_link": "https://example.org" }""";
        var rate = new RateFeature(new() { RewardCount = 50, PostponeTime = 60 });
        Begin(new CoreDefaultsFeature(new(), new GCBehaviour(null)), rate);
        rate.TryToRate();
        // The first time round, the chain is rating, reward, review. Each handler brings up the
        // next alert, so the order of these calls matters.
        NextAlert<RateAlert>().RateContinuedHandler!();
        NextAlert<RewardRateAlert>().RewardTaken!();
        NextAlert<ReviewRateAlert>().RatePostponedHandler!();
        Assert.False(rate.CanRate);

        // One minute is exactly the PostponeTime of 60 seconds, enough for the question to be
        // allowed again.
        Clock.Skip(TimeSpan.FromMinutes(1));
        rate.TryToRate();
        NextAlert<RateAlert>().RateContinuedHandler!();
        // The review follows the rating directly this time, as the reward was already taken.
        NextAlert<ReviewRateAlert>().AppRatedHandler!();
        // Nine days are far beyond the postponement, so only the finished review can be holding
        // the question back.
        Clock.Skip(TimeSpan.FromDays(9));
        Assert.False(rate.CanRate);
    }

    [Fact]
    public void OnlyANewVersionTellsItsNews()
    {
        Files["app_update.json"] = """{ "news": { "header": "H", "changes": ["A", "B"] } }""";
        var update = new AppUpdateFeature(new());
        Begin(update);
        // A save just produced carries the running version, so loading it tells nothing; the 0.9
        // below differs and does.
        update.LoadFromSave(update.ProduceSave());
        Assert.Empty(Alerts);
        update.LoadFromSave(new JSONObject { ["version"] = "0.9" });
        Assert.Equal(["A", "B"], NextAlert<AppUpdateNewsAlert>().ChangeKeysList);
    }

    [Fact]
    public void TheBackKeyGoesToTheNewestLivingListenerAndElseOffersToQuit()
    {
        var back = new BackPressFeature();
        Begin(back);
        back.Enable();
        var (older, newer) = (new Page().Spawn(), new Page().Spawn());
        back.AddListener(older);
        back.AddListener(newer);
        // One already listening keeps its place.
        Assert.False(back.AddListener(older));
        for (var i = 0; i < 3; i++)
        {
            // Checked before each press: nothing is gone at i = 0, the newer page at i = 1, both
            // at i = 2. Only the third press finds no listener and raises the quit question.
            Assert.Equal((i > 1, i > 0, 0), (older.IsDestroyed, newer.IsDestroyed, Alerts.Count));
            Input.SendKey(Key.Escape);
            Step(2);
        }
        NextAlert<YesNoAlert>().ActionHandler!();
        Assert.True(Application.QuitRequested);
    }

    private sealed class Page : Behaviour, IBackPressListener
    {
        public bool OnBackPress()
        {
            // Destroying the owner is enough to leave the listeners; the page never removes itself
            // from the feature.
            Owner.Destroy();
            return true;
        }
    }
}
