/*
 * Exercises the hub's model and widgets: page unlocking, badges, lock hints, the level bar and
 * panel, the battle button, the campaign ribbon and the statuettes. The tests move the storyline
 * to change the player's level or the fights left, then read the reactive values or the widgets
 * that follow it. A HubConfig has to be in use before the HubService is built, and the view models
 * are made after that service. Widget tests put the widget under a spawned canvas and step time to
 * run its animations.
 */
using Fernhollow.Chronometer;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Hub;
using Ossmark.Game.Notificators;
using Ossmark.UI.GlobalLevel;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

public class HubTests : ModelTest
{
    private readonly HubService hub;

    public HubTests()
    {
        // The arena's level of 1 is already reached, so only its LockedUntilUpdate flag can keep
        // it closed.
        Use(
            new HubConfig
            {
                TabBarButtons =
                [
                    new(HubPageType.Farm, 3),
                    new(HubPageType.Arena, 1, LockedUntilUpdate: true),
                    new(HubPageType.Tavern, 4),
                ],
            }
        );
        hub = new HubService();
    }

    [Fact]
    public void A_page_opens_at_its_level_and_only_then_shows_its_badge()
    {
        var (badge, pages) = (new FarmEvents(), new HubViewModel().Buttons);
        badge.Init(hub, new ReactiveProperty<bool>(true));

        State.Activities.Storyline.NextLocation();
        Assert.False(badge.CanNotify.CurrentValue);
        // The second new location brings the player to level 3, which opens the farm but not yet
        // the tavern at 4.
        State.Activities.Storyline.NextLocation();

        Assert.True(badge.CanNotify.CurrentValue);
        Assert.Equal([HubPageType.Farm], pages.Keys.Where(page => pages[page].Unlocked.CurrentValue));
    }

    [Fact]
    public void The_tavern_badge_looks_again_for_new_heroes_when_its_page_opens()
    {
        var (badge, hero) = (new BarTavern(), State.Army.AddUnit("archer"));
        // Clears the new mark on the units the army already has, so that only the archer can light
        // the badge.
        foreach (var unit in State.Army.Units.Values)
            unit.SetNewState(false);
        badge.Init(hub, State.Army);
        hero.SetNewState(true);
        // The hero is new already, but the tavern is still locked, and that alone holds the badge
        // back.
        Assert.False(badge.CanNotify.CurrentValue);

        // Three new locations lead from level 1 to level 4. No unit changes here, so the badge has
        // to look at the army again when the page opens.
        for (var level = 1; level < 4; level++)
            State.Activities.Storyline.NextLocation();
        Assert.True(badge.CanNotify.CurrentValue);
    }

    [Fact]
    public void A_viewed_badge_stays_off_for_its_pause_even_after_a_restart()
    {
        TimeModule.Init(new() { WorkWithoutInternet = true });
        State.Activities.Storyline.SetLocation(1, 0);
        var (before, after) = (new NotificatorState(), new NotificatorState());
        before.FarmEvents.SetViewed();
        // The save goes through text and back, as in a restart, so the viewed time must survive
        // being written out and parsed.
        after.ReadSave(JSONNode.Parse(before.CreateSave().ToString()));
        after.FarmEvents.Init(hub, new ReactiveProperty<bool>(true));

        // Time adds up over the calls, because each one ticks the same clock further; the badge is
        // then told to look at it again.
        bool LitAfter(int seconds)
        {
            TimeModule.Instance!.Tick(Scene.Find<ChronometerBehaviour>()!, seconds, isOfflineTick: true);
            after.FarmEvents.UpdateState();
            return after.FarmEvents.CanNotify.CurrentValue;
        }

        // The pause lasts through second 86,400 itself, and the badge lights at 86,401. The calls
        // run from left to right, so their order matters.
        Assert.Equal([false, true], [LitAfter(86_400), LitAfter(1)]);
    }

    [Fact]
    public void A_lock_hint_that_is_tapped_again_waits_anew()
    {
        var hint = new SideLockAnimator();
        new Canvas().Spawn().Element.With(Layer(hint).Size(40));
        hint.ShowHint();
        StepSeconds(1.5f);
        hint.ShowHint();
        // This is 3.4 seconds after the first tap but 1.9 after the second. The hint is still
        // fully opaque, so the second tap restarted the wait instead of leaving the first one
        // running.
        StepSeconds(1.9f);
        Assert.Equal(1, hint.Get<CanvasGroup>()!.Alpha);
        StepSeconds(0.5f);
        Assert.False(hint.Owner.IsActive);
    }

    [Fact]
    public void The_level_bar_counts_through_every_level_gained_and_ends_on_the_exact_experience()
    {
        var bar = new LevelProgressionView().Under(new Canvas().Spawn());
        var texts = bar.Owner.AllInChildren<UIText>().ToList();
        // Repeated writes of the same level are folded into one, so the list holds just the
        // changes of the number.
        var (levels, ends) = (texts[0].OnValueChanged.DistinctUntilChanged().ToLiveList(), 0);

        // The state after the gain comes first and the state before it second: the bar runs from
        // level 3 with 80/100 to level 5 with 60/100.
        bar.SetInfo(new(new(5, 60, 100), new(3, 80, 100), 100));
        bar.StartAnimation(() => ends++);
        StepSeconds(2);

        Assert.Equal(["3", "4", "5"], levels);
        Assert.Equal(("60/100", 1), (texts[1].Label.Text, ends));
    }

    [Fact]
    public void Hurrying_the_level_panel_hides_it_once_and_leaves_it_ready()
    {
        var panel = new GlobalLevelPanel();
        panel.Init(DI.Require<IGlobalLevelService>());
        var hides = panel.OnHided.ToLiveList();
        var gain = new GlobalLevelEventInfo(
            new(new(0, 70, 100), new(0, 40, 100), 100),
            new(),
            Events.GetEventData("win")!
        );

        panel.TryShowEvent(gain);
        StepSeconds(1.8f);
        // The click comes while the panel is still on show and has to finish the hiding within 0.3
        // seconds.
        panel.Owner.GetInChildren<Button>()!.Click();
        StepSeconds(0.3f);
        Assert.Single(hides);

        panel.TryShowEvent(gain);
        // Unhurried, the panel stays for more than 3 and at most 4 seconds. Had the click left its
        // hurry or an old timer behind, the second hide would come too early.
        StepSeconds(3);
        Assert.Single(hides);
        StepSeconds(1);
        Assert.Equal(2, hides.Count);
    }

    /// <summary>
    /// An event that is missing altogether gives null here, which also differs from true and so
    /// fails the test like an invalid key.
    /// </summary>
    [Fact]
    public void Every_deed_that_gives_renown_has_a_text_for_the_panel() =>
        Assert.DoesNotContain(
            Content.All<GlobalLevelConfig>().Single().GetActionDataDict().Keys,
            key => Events.GetEventData(key)?.LocalizeKey.IsValid != true
        );
}

public class CampaignButtonTests : ModelTest
{
    public CampaignButtonTests() => Use(new HubConfig { TabBarButtons = [new(HubPageType.Battle, 1)] });

    [Fact]
    public void The_battle_button_is_locked_without_a_squad_or_a_fight_left_and_then_a_tap_only_hints()
    {
        Army.DefaultArmy.TryAdd(Squire);
        var battle = new BattleButton().Under(new Canvas().Spawn());
        _ = new HubService();
        battle.Init(new HubViewModel().Buttons[HubPageType.Battle]);
        var locks = new List<bool> { battle.Locked };

        Army.DefaultArmy.ClearAll();
        locks.Add(battle.Locked);
        Army.DefaultArmy.TryAdd(Squire);
        locks.Add(battle.Locked);
        // Location (2, 0) lies past the end of the campaign, so no fight is left and the button
        // locks although the squad is filled.
        State.Activities.Storyline.SetLocation(2, 0);
        locks.Add(battle.Locked);

        Assert.Equal([false, true, false, true], locks);
        // The hint starts out inactive, so the search has to include inactive objects to find it.
        var hint = battle.Owner.GetInChildren<SideLockAnimator>(includeInactive: true)!;
        Assert.False(hint.Owner.IsActive);
        battle.TryClick();
        Assert.True(hint.Owner.IsActive);
    }

    [Fact]
    public void The_campaign_ribbon_keeps_the_last_location_once_the_campaign_is_won()
    {
        State.Activities.Storyline.SetLocation(1, 2);
        var ribbon = new Ossmark.Game.TvScreen.StorylineProgress().Under(new Canvas().Spawn());
        var label = ribbon.Owner.GetInChildren<Label>()!;
        Step();
        // Both indices count from zero, so (1, 2) is written as 2.3.
        Assert.Equal("2.3", label.Text);

        State.Activities.Storyline.SetLocation(2, 0);
        Step();
        Assert.Equal("2.3", label.Text);
    }

    /// <summary>
    /// The art of 600 by 900 is shown at 200 by 300. The shift is the pivot's distance from 0.5
    /// across, times the shown width: 0.5 * 200 = 100 for a pivot at 0 as well as at 1. The second
    /// pivot number changes nothing.
    /// </summary>
    [Theory]
    [InlineData("0.5 1", 0)]
    [InlineData("0 1", 100)]
    [InlineData("1 0.2", 100)]
    public void A_statuette_is_a_third_of_its_art_and_shifts_right_by_its_pivot_off_centre(string pivot, float shift)
    {
        var art = Sprite.FromSvg(
            $"statuette-{pivot}",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="600" height="900" data-pivot="{pivot}"/>"""
        );
        var statuette = new TableStatuette().Under(new Canvas().Spawn());

        statuette.Init(new GivenSprite(art), isFlip: false);

        var image = statuette.Owner.GetInChildren<Image>(includeInactive: true)!.Element;
        Assert.Equal(new Vector2(200, 300), image.SizeDelta);
        Assert.Equal(new Vector2(shift, 0), image.AnchoredPosition);
    }

    /// <summary>
    /// Hands out the sprite made in the test instead of looking one up by its key.
    /// </summary>
    private sealed class GivenSprite(Sprite sprite) : AddressableSprite("given")
    {
        public override Sprite? Find() => sprite;
    }
}
