/*
 * Plays scenarios through the running game and through the views that show them: activation and
 * lent heroes, battles and rewards, badges, chests, map pins and the padlock's reason. Most tests
 * move the shared Cove scenario with Activate and NextLevel, then read its state or enter a battle
 * made from it. Tests that need other levels, chests or conditions build their own scenario with
 * Made. View tests put the element under a spawned canvas and step frames before they read labels
 * and images.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.Scenarios;

namespace Ossmark.Game.Tests;

public sealed class ScenarioTests : ActivityTest
{
    [Fact]
    public void LentHeroesFightOnlyInTheScenarioUntilItIsCompleted()
    {
        // Lent heroes are recognised as the units that come after this count in the army.
        var before = State.Army.Units.Count;
        Cove.Activate();
        // A second activation must lend nobody again; otherwise the list below would hold pip and
        // jack twice.
        Cove.Activate();
        var lent = State.Army.Units.Values.Skip(before).ToList();
        var campaign = new StorylineBattle(State.Army, State.Activities.Storyline);
        Assert.Equal(["pip", "jack"], lent.Select(unit => unit.Data.Id));
        Assert.Empty(campaign.GetAvailablePlayerUnits().Intersect(lent));

        // This stops on the last level with its battle unfought, so the win below is the one that
        // completes the scenario.
        while (Cove.CurrentLevel < Cove.LevelCount)
            Cove.NextLevel();
        Enter(() => Battleground.CreateScenarioLevelBattle(Cove));
        Assert.Equal(lent, Battle.PlayerArmy.Units);
        End(BattleResult.Win);

        Assert.IsType<ScenarioCompleteCanvas>(TopScreen);
        // Completion leaves the level at the last one instead of stepping past it.
        Assert.Equal(Cove.LevelCount, Cove.CurrentLevel);
        // The heroes stay with the player afterwards, and the campaign that refused them before
        // may now use both.
        Assert.Equal(lent, campaign.GetAvailablePlayerUnits().Intersect(lent));
        Assert.All(lent, unit => Assert.False(unit.BlockedTraining.CurrentValue));
    }

    [Fact]
    public void TheBoonsWindowSaysHowBoonsComeUntilTheFirstIsChosen()
    {
        Cove.Activate();
        var none = Localization.Get("Modifiers/NONE_YET");
        // Opens the window, reads its labels and goes back. The half second after GoBack lets the
        // window leave, so that the next call waits for its own window and not the old one.
        string[] Shown()
        {
            new ScenarioModifierCollectionViewModel(Cove).Open();
            StepUntil(() => TopScreen is BattleModifierCollectionAlertCanvas);
            StepSeconds(0.5f);
            string[] shown = [.. TopScreen!.Owner.AllInChildren<Label>().Select(label => label.Text)];
            DI.Require<IRouterService>().GoBack();
            StepSeconds(0.5f);
            return shown;
        }
        Assert.Contains(none, Shown());

        // A choice has to be owed before there is a selection to pick from; picking from it puts
        // the first set among the unlocked ones.
        Cove.PlayerModifiers.AddPendingSelection();
        var set = Cove.PlayerModifiers.GetCurrentSelection()![0];
        Cove.PlayerModifiers.UnlockSet(set);
        Assert.DoesNotContain(none, Shown());
    }

    [Fact]
    public void TheLentHeroesTakePlacesApartInTheFormation()
    {
        Cove.Activate();
        Enter(() => Battleground.CreateScenarioLevelBattle(Cove));
        // Empty slots are left out, so the two places counted below are those of pip and jack.
        var places = Battle
            .PlayerArmy.UnitSlots.Where(slot => !slot.IsEmpty())
            .Select(slot => (slot.SpawnPosition, slot.IsDefault()))
            .ToList();

        Assert.Equal(2, places.Count);
        Assert.All(places, place => Assert.True(place.Item2));
        // Neighbours of one column stand 69 apart, and there the nearer hides the farther.
        Assert.True(Vector3.Distance(places[0].SpawnPosition, places[1].SpawnPosition) > 100);
    }

    [Fact]
    public void AChestIsPaidWithTheWinOfItsLevelAndOnlyOnce()
    {
        Cove.Activate();
        // Climbs to the chest's level but does not win it, since the chest is due with that win.
        while (Cove.CurrentLevel < Cove.Chests[0].TargetLevel)
            Cove.NextLevel();
        var battle = new ScenarioBattle(State.Army, Cove);
        // Without a result the battle has nothing to pay, even on the chest's level.
        Assert.Empty(battle.CreateRewards());

        battle.SetBattleResult(BattleResult.Win);

        // Building the rewards is what uses up the chest: the first call after the win contains
        // the gems, and a second call on the same battle no longer does.
        Assert.Contains(battle.CreateRewards(), IsGems);
        Assert.DoesNotContain(battle.CreateRewards(), IsGems);

        // A reward that is no currency gives null here and so does not count as gems.
        static bool IsGems(Rewards.Reward reward) => (reward as Rewards.CurrencyReward)?.Currency == CurrencyKeys.hard;
    }

    [Fact]
    public void ItUnlocksWithTheCampaignAndStaysUnlocked()
    {
        Assert.False(Cove.Unlocked.CurrentValue);
        State.Activities.Storyline.SetLocation(1, 3);
        // Going back to the start of the campaign must not lock the scenario again.
        State.Activities.Storyline.SetLocation(0, 0);
        Assert.True(Cove.Unlocked.CurrentValue);
    }

    [Fact]
    public void ABadgeFollowsTheStageAndACompletedScenarioWearsNone()
    {
        var badge = new ScenarioStateInfo();
        new Canvas().Spawn().Element.With(badge.Element);
        List<string> seen = [];
        // Steps one frame so the badge can update, then joins the texts of its active labels.
        // Hidden labels are skipped, which is why a completed scenario reads as an empty string.
        void Look()
        {
            Step(1);
            seen.Add(
                string.Join(
                    " ",
                    badge.Owner.AllInChildren<Label>().Where(label => label.Owner.IsActive).Select(label => label.Text)
                )
            );
        }

        // A null view model stands for a scenario that does not exist yet, and the badge has a
        // text for it.
        badge.SetState(null);
        Look();
        badge.SetState(new ScenarioViewModel(Cove));
        Look();
        State.Activities.Storyline.SetLocation(1, 3);
        Look();
        Cove.Activate();
        Look();
        while (!Cove.Completed.CurrentValue)
            Cove.NextLevel();
        Look();

        Assert.Equal(["Not yet written", "Locked Free", "New Free", "In progress", ""], seen);
    }

    // What the info screen shows of the heroes is what they were when the list was opened.
    [Fact]
    public void TheHeroesAScenarioNeedsAreTakenWhenItsViewIsMade()
    {
        // The view is made before the hero joins the army, so it goes on showing the hero as not
        // acquired.
        var dawn = new ScenarioViewModel(DI.Require<IScenariosService>().Scenarios[2]);
        State.Army.AddUnit("khepru");
        Assert.Equal([false], dawn.NeededUnits.Select(unit => unit.Acquired));
    }

    // With its modifiers off, a scenario offers no choice and leaves what it owes alone.
    [Fact]
    public void ABattleOfAScenarioWithoutModifiersOffersNoChoice()
    {
        // Two choices are owed on purpose: if modifiers were on, they would have to be dealt with
        // before the battle.
        var state = new ScenarioState("isle") { PlayerModifiers = { PendingSelectionCount = 2 } };
        var isle = Made(
            "levels: [{}], playerModifiers: { isOn: false, sets: [{ chance: 1, set: { id: calm } }] }",
            state
        );

        new ScenarioViewModel(isle).StartBattle();
        Step(5);

        // The battle has begun within five frames and the count is still 2, so the choices were
        // neither offered nor dropped.
        Assert.Equal((2, true), (state.PlayerModifiers.PendingSelectionCount, Battle is ScenarioBattle));
    }

    // The end marker waits for the scenario's end, even when its chest's level has been passed.
    [Fact]
    public void TheLastChestIsDoneWithTheScenario()
    {
        // Wins take the level from 1 to 2, then to 3, and the third completes the scenario. The
        // second chest's level is passed by the second win, yet its marker turns true with the
        // third.
        var isle = Made("levels: [{}, {}, {}], chests: [{ level: 1 }, { level: 2 }]");
        var data = isle.Config;
        var strip = new ScenarioChestsContainer();
        new Canvas().Spawn().Element.With(strip.Element);
        List<string> seen = [];
        for (var win = 0; win < 3; win++)
        {
            isle.NextLevel();
            strip.Init(new ScenarioViewModel(isle));
            // The second argument says whether the chest is the last one, which ties it to the
            // scenario's end.
            seen.Add($"{strip.IsCompleted(data.Chests[0], false)} {strip.IsCompleted(data.Chests[1], true)}");
        }
        Assert.Equal(["True False", "True False", "True True"], seen);
    }

    // Each level reached fills its stretch of the bar, and a chest's level the width of the chest's marker too.
    [Fact]
    public void TheChestBarRunsThroughAChestWithItsLevel()
    {
        var isle = Made("levels: [{}, {}, {}, {}], chests: [{ level: 2 }, { level: 4 }]");
        var strip = new ScenarioChestsContainer();
        new Canvas().Spawn().Element.With(strip.Element.Size(420, 14));
        var marker = strip.Owner.AllInChildren<ScenarioChestItem>().First().Element.Width;
        // Four levels share what the bar's width leaves after one marker, that of the chest at
        // level 2; the chest at the end takes no width from the stretches.
        var stretch = (420 - marker) / 4;
        List<float> fills = [];
        for (var win = 0; win < 3; win++)
        {
            strip.Init(new ScenarioViewModel(isle));
            // The progress bar is picked out as the image with the smallest fill.
            fills.Add(strip.Owner.AllInChildren<Image>().Select(image => image.FillAmount).Min());
            isle.NextLevel();
        }
        // With a marker 20 wide, for example, a stretch is 100, and levels 1, 2 and 3 fill 100,
        // 220 and 320 of the 420: the marker is added once its level is reached and stays in.
        Assert.Equal(
            [stretch / 420, (2 * stretch + marker) / 420, (3 * stretch + marker) / 420],
            fills,
            (expected, actual) => Math.Abs(expected - actual) < 0.001f
        );
    }

    // Going from a map of ten levels to one of eight takes two pins away; a pin that keeps its picture stays itself.
    [Fact]
    public void TheMapsPinsFollowTheLevelAndAPinIsKeptWhileItsPictureIs()
    {
        var map = new MapContainer();
        new Canvas().Spawn().Element.With(map.Element);
        map.Init(new ScenarioViewModel(DI.Require<IScenariosService>().Scenarios[1]));
        Step(1);
        // The pin objects are kept along with their pictures, so that identity can be compared
        // after the second Init.
        var before = Pins(map);
        Cove.Activate();
        Cove.NextLevel();
        Cove.NextLevel();
        map.Init(new ScenarioViewModel(Cove));
        Step(1);
        var after = Pins(map);

        // The last part of the sprite's key, after the final dash, names the pin's state.
        Assert.Equal(["active", .. Enumerable.Repeat("inactive", 9)], before.Select(pin => pin.Art.Split('-')[^1]));
        Assert.Equal(
            ["completed", "completed", "active", .. Enumerable.Repeat("inactive", 5)],
            after.Select(pin => pin.Art.Split('-')[^1])
        );
        // Zip stops at the eighth pin, the end of the shorter map. Pins 1 to 3 change picture and
        // must be new objects, while 4 to 8 stay inactive and must be the same ones.
        Assert.All(
            after.Zip(before),
            pair => Assert.Equal(pair.First.Art == pair.Second.Art, pair.First.Pin == pair.Second.Pin)
        );

        // Pins are sorted by the number on their label, so the result does not depend on the order
        // of children. Inactive pins are left out, which drops the two that the shorter map does
        // not need.
        static List<(string Art, MapPinItem Pin)> Pins(MapContainer map) =>
            [
                .. map
                    .Owner.AllInChildren<MapPinItem>()
                    .Where(pin => pin.Owner.IsActive)
                    .OrderBy(pin => int.Parse(pin.Owner.AllInChildren<Label>().Single().Text))
                    .Select(pin =>
                        (pin.Owner.AllInChildren<Image>().Single(image => image.Sprite is not null).Sprite!.Key, pin)
                    ),
            ];
    }

    // The campaign and a missing hero are explained on the padlock; a day of the week is not.
    [Theory]
    [InlineData("!CampaignLevelUnlockConditionData { campaignLevel: 900 }", "Win 899 locations of the campaign first")]
    [InlineData("!WeekdayUnlockConditionData { weekday: 64 }", "")]
    public void ALockedScenarioExplainsOnlyItsCampaignLevelOrHero(string condition, string reason)
    {
        // The doubled braces are literal ones in an interpolated string; the condition is the part
        // filled in.
        var isle = Made($"levels: [{{}}], unlockConditions: [{condition}]");
        var buttons = new ScenarioInfoButtonContainer();
        new Canvas().Spawn().Element.With(buttons.Element);
        buttons.Init(new ScenarioViewModel(isle));
        Step(1);
        // The first active label is the padlock's reason. Campaign level 900 asks for 899 wins,
        // one less than the level, and the weekday condition leaves the text empty.
        Assert.Equal(
            reason,
            buttons
                .Owner.AllInChildren<Label>()
                .Where(label => label.Owner.IsActive)
                .Select(label => label.Text)
                .First()
        );
    }

    /// <summary>A scenario of its own, beside those of the content.</summary>
    private static Scenario Made(string fields, ScenarioState? state = null) =>
        new(
            ContentSet.Parse($"!ScenarioData {{ id: isle, {fields} }}").All<ScenarioData>().Single(),
            state ?? new ScenarioState("isle"),
            new Activities.UnlockConditionFactory(State),
            State.Army
        );
}
