/*
 * Checks the badge card: when the back key may close it, which texts it carries, and how its
 * effects follow one another. Each test adds a badge alert and steps the time to chosen moments of
 * the opening animation, so the seconds are tied to that animation's timing and must change with
 * it. Effects are found among the card's descendants by id.
 */
namespace Ossmark.Game.Tests.Framework;

/// <summary>A badge's card cannot be dismissed while its badge is still coming in; the back key is taken all the same.</summary>
public class BadgeAlertTests : InterfaceTest
{
    public BadgeAlertTests() => Start(more: [new LocalizationFeature(new())]);

    [Fact]
    public void TheBackKeyWaitsForTheOpeningAndIsNotPassedOn()
    {
        var heard = 0;
        var listener = new Listener(() => heard++);
        FHGC.Features.BackPress().AddListener(listener);
        Alerts.AddAlert(new PlayerBadgeAlert(null, "Found a clan.", false));
        StepSeconds(0.5f);
        // Half a second in, the badge is still arriving: the card stays, yet the listener beneath
        // must not get the key either.
        Back();
        Step(2);
        Assert.Single(Shown<BadgeAlertController>());
        Assert.Equal(0, heard);

        // About 1.5 seconds after the alert was added the opening is over, and the same key now
        // closes the card.
        StepSeconds(1);
        Back();
        Settle();
        Assert.Empty(Shown<BadgeAlertController>());
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// The flag alone changes title and button; the description is shown as given in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "ABOUT THE BADGE", "GOT IT")]
    [InlineData(true, "NEW BADGE", "WEAR IT")]
    public void ANewAwardHasItsOwnTitleAndButton(bool newAward, string title, string button)
    {
        Alerts.AddAlert(new ClanBadgeAlert(null, "Gather 5 members in the clan.", newAward));
        StepSeconds(1.5f);
        Assert.Contains(title, Texts());
        Assert.Contains(button, Texts());
        Assert.Contains("Gather 5 members in the clan.", Texts());
    }

    [Fact]
    public void TheSparksBurstAsTheBadgeLandsAndThenCircleIt()
    {
        Alerts.AddAlert(new PlayerBadgeAlert(null, "Found a clan.", false));
        Step(2);
        var card = Assert.Single(Shown<BadgeAlertController>());
        // Single also fails if the card holds an effect twice.
        ParticleSystem Effect(string id) =>
            card.Owner.AllInChildren<ParticleSystem>().Single(particles => particles.Effect.Id == id);
        // Looks afresh on each call, so it can be compared at several moments.
        string[] Alive() =>
            [
                .. card
                    .Owner.AllInChildren<ParticleSystem>()
                    .Where(particles => particles.IsAlive)
                    .Select(p => p.Effect.Id),
            ];

        // Nothing burns after about 0.55 seconds. Pulse and sparks are alive 0.15 later and the
        // orbit 0.2 after that; three seconds on, only the orbit is left, as it keeps going.
        StepSeconds(0.55f);
        Assert.Empty(Alive());
        StepSeconds(0.15f);
        Assert.Equal(["ui/badge-pulse", "ui/badge-sparks"], Alive().Order());
        Assert.Equal(1, Effect("ui/badge-pulse").BurstScale);
        StepSeconds(0.2f);
        Assert.Contains("ui/badge-orbit", Alive());
        StepSeconds(3);
        Assert.Equal(["ui/badge-orbit"], Alive());
    }

    [Fact]
    public void TheGlareIsHalfwayAcrossTheBadgeHalfwayThroughItsSweep()
    {
        Alerts.AddAlert(new PlayerBadgeAlert(null, "Found a clan.", false));
        // Taken before the time is stepped, so the same element is followed through its sweep.
        var glare = (Element)
            Assert
                .Single(Shown<BadgeAlertController>())
                .Owner.SelfAndDescendants()
                .Single(part => part.Name == "glare");
        StepSeconds(1);
        // Zero is the middle of the badge; 8 units either way allow for the step the frame falls
        // on.
        Assert.InRange(glare.AnchoredPosition.X, -8, 8);
    }

    private sealed class Listener(Block onBack) : IBackPressListener
    {
        /// <summary>
        /// Would take the key if it were reached, so a count of zero proves that the card kept it.
        /// </summary>
        public bool OnBackPress()
        {
            onBack();
            return true;
        }
    }
}
