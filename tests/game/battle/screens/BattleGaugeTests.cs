/*
 * Tests single battle gauges and buttons without a battle. Spawn puts a view on a canvas of its
 * own, the test feeds it values directly or through one of the small view models at the end of the
 * class, and then time is stepped and fills, colours and texts are read back. Many checks fall in
 * the middle of an animation, so the stepped times belong to what is tested.
 */
using Ossmark.Game.Battleground;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

public class BattleGaugeTests : EngineTest
{
    [Fact]
    public void A_slot_health_bar_changes_its_colour_as_its_fill_moves()
    {
        var view = Spawn(new HealthView());
        // Forcing sets the bar at once, giving a full green start without any frame in between.
        view.UpdateHealthView(1, force: true);
        var fill = view.healthFiller;
        Assert.Equal(Tone.Green.Light, fill.Shape!.Top);

        view.UpdateHealthView(0.2f, force: false);
        // At 0.07 seconds the bar is still under way and its colour is neither green nor red,
        // which shows a blend and not a switch. By 0.27 seconds both have arrived.
        StepSeconds(0.07f);
        Assert.InRange(fill.FillAmount, 0.21f, 0.99f);
        Assert.NotEqual(Tone.Green.Light, fill.Shape!.Top);
        Assert.NotEqual(Tone.Red.Light, fill.Shape.Top);
        StepSeconds(0.2f);
        Assert.Equal((0.2f, Tone.Red.Light, Tone.Red.Dark), (fill.FillAmount, fill.Shape.Top, fill.Shape.Bottom));

        // The next change sets off from where the bar stands, to the colour of the lowest limit not passed.
        view.UpdateHealthView(0.42f, force: false);
        StepSeconds(0.2f);
        Assert.Equal((0.42f, Tone.Amber.Light, Tone.Amber.Dark), (fill.FillAmount, fill.Shape.Top, fill.Shape.Bottom));
    }

    [Fact]
    public void A_boss_bar_rounds_the_health_left_up_and_its_trail_follows_after_the_bar()
    {
        // 12.2 of 50 is a fill of 0.244, and the text must say 13; rounding to the nearest number
        // would say 12.
        var target = new Target(0.244f, 12.2f, 50);
        var bar = Spawn(new BossHpBarView());
        bar.SetData(target);
        Assert.Equal("13/50", Texts(bar).Single(text => text.Contains('/')));

        target.Health.Value = 5;
        target.Fill.Value = 0.1f;
        // Fills recognises the bar and its trail by a fill below 1, so both must already stand
        // under that, as they do from 0.244 on.
        var (main, trail) = Fills(bar);
        // After 0.6 seconds the bar has arrived and the trail has not moved; at 0.95 the trail is
        // on its way, and at 1.25 it has caught up.
        StepSeconds(0.6f);
        Assert.Equal((0.1f, 0.244f), (main.FillAmount, trail.FillAmount));
        StepSeconds(0.35f);
        Assert.InRange(trail.FillAmount, 0.1f, 0.24f);
        StepSeconds(0.3f);
        Assert.Equal(0.1f, trail.FillAmount, 0.001f);
        Assert.Equal("5/50", Texts(bar).Single(text => text.Contains('/')));
    }

    [Fact]
    public void A_reverse_bar_fills_with_the_damage_without_a_trail_and_shows_its_counter_once_past_zero()
    {
        var target = new Target(0.2f, 20, 100) { IsReverse = true, Counter = 0 };
        var bar = Spawn(new BossHpBarView());
        bar.SetData(target);
        var (main, trail) = Fills(bar);
        Assert.Equal((0.2f, 0f), (main.FillAmount, trail.FillAmount));
        // Whole texts are compared, so the zeros inside a text such as 50/100 do not count as a
        // shown counter.
        Assert.DoesNotContain("0", ShownTexts(bar));

        // Counter is a plain property that notifies nobody. It is set before the two reactive
        // ones, so a view refreshing on their signals finds the 2.
        target.Counter = 2;
        target.Health.Value = 50;
        target.Fill.Value = 0.5f;
        StepSeconds(1.3f);
        Assert.Equal((0.5f, 0f), (main.FillAmount, trail.FillAmount));
        Assert.Contains("2", ShownTexts(bar));
        Assert.Contains("50/100", ShownTexts(bar));
    }

    [Fact]
    public void The_phase_counter_shows_each_phase_and_keeps_its_size_through_quick_changes()
    {
        var phase = new ReactiveProperty<UITextData>("x1");
        var counter = Spawn(new MultiphaseInfoContainer());
        counter.Init(new Phases(phase));
        var label = counter.Owner.GetInChildren<Label>()!;
        var size = label.Owner.Scale;
        Assert.Equal("x1", label.Text);

        var sizes = new List<Vector2>();
        // The number is how long a phase lasts before the next. With 0, x2 gets no frame and x3
        // replaces it at once; x3 itself is cut off after 0.3 seconds.
        foreach (var (text, after) in ((string, float)[])[("x2", 0), ("x3", 0.3f), ("x4", 1)])
        {
            phase.Value = text;
            for (var frame = 0; frame < after / Tick; frame++, Step())
                sizes.Add(label.Owner.Scale);
        }
        Assert.Equal("x4", label.Text);
        Assert.All(sizes, seen => Assert.Equal(size, seen));
    }

    [Fact]
    public void A_start_button_that_cannot_start_hints_once_for_three_real_seconds_however_often_it_is_pressed()
    {
        var button = Spawn(new StartBattleButton());
        var starts = button.OnStartBattle.ToLiveList();
        var hint = button.Owner.GetInChildren<CanvasGroup>(includeInactive: true)!;
        // With game time stopped, the hint can appear and fade only on real time.
        Clock.TimeScale = 0;
        try
        {
            for (var i = 0; i < 5; i++)
            {
                WindowlessHost.Tap(button.Owner.Position);
                Step(5);
            }
            Assert.True(hint.Alpha > 0.9f);
            // The 40 ticks taken off allow for frames already spent on the presses, 25 of them in
            // Step(5) alone. The hint is thus still visible shortly before three seconds from the
            // first press and gone soon after, so later presses do not prolong it.
            StepSeconds(2.8f - 40 * Tick);
            Assert.True(hint.Alpha > 0);
            StepSeconds(0.3f);
            Assert.Equal(0, hint.Alpha);
            Assert.Empty(starts);

            button.SetCanStart(true);
            WindowlessHost.Tap(button.Owner.Position);
            Assert.Single(starts);
        }
        finally
        {
            // The clock is static and outlives this test, so the scale is restored even when an
            // assertion throws.
            Clock.TimeScale = 1;
        }
    }

    [Fact]
    public void The_slow_motion_button_counts_down_in_minutes_and_seconds_only_while_on()
    {
        var button = Spawn(new SlowMotionButton());
        string Caption() => Texts(button).Single();
        button.SetButtonActive(true);
        (float Left, string Shown)[] cases = [(65, "01:05"), (7.4f, "00:07"), (-0.2f, "00:00")];
        // 65 seconds become a minute and five, 7.4 is not rounded up, and a countdown slightly
        // past its end shows zero instead of a minus sign.
        foreach (var (left, shown) in cases)
        {
            button.UpdateTime(left);
            Assert.Equal(shown, Caption());
        }
        button.SetButtonActive(false);
        // While the button is off, a new time must not replace its caption.
        button.UpdateTime(5);
        Assert.Equal("SLOW", Caption());
    }

    private static T Spawn<T>(T view)
        where T : View
    {
        // The view is centred on a new canvas and given one frame before a test touches it.
        new Canvas().Spawn().Element.With(view.Element.At(Anchor.MiddleCenter));
        Step();
        return view;
    }

    private static IEnumerable<string> Texts(View view) =>
        view.Owner.AllInChildren<Label>(includeInactive: true).Select(label => label.Text);

    /// <summary>
    /// Unlike Texts, this leaves out labels on inactive objects, so it can show that something is
    /// hidden.
    /// </summary>
    private static IEnumerable<string> ShownTexts(View view) =>
        view.Owner.AllInChildren<Label>().Select(label => label.Text);

    // The bar and the trail of the layout shown.
    private static (Image Main, Image Trail) Fills(View view) =>
        view.Owner.AllInChildren<Image>().Where(image => image.FillAmount < 1).ToArray() is [var trail, var main, ..]
            ? (main, trail)
            : throw new InvalidOperationException();

    private sealed record Phases(ReadOnlyReactiveProperty<UITextData> CurrentPhase) : IMultiphaseInfoViewModel;

    /// <summary>
    /// Nothing here derives the fill from the health: a test has to set both so that they agree, as
    /// 5 of 50 with 0.1. The read-only properties expose the same two objects, so a write reaches
    /// the view at once.
    /// </summary>
    private sealed class Target(float fill, float health, float total) : IHealthBarTargetViewModel
    {
        public ReactiveProperty<float> Fill { get; } = new(fill);
        public ReactiveProperty<float> Health { get; } = new(health);
        public ReadOnlyReactiveProperty<float> HealthPercent => Fill;
        public ReadOnlyReactiveProperty<float> CurrentHealth => Health;
        public float TotalHealth => total;
        public AddressableSprite? Image => null;
        public bool IsReverse { get; init; }
        public int? Counter { get; set; }
    }
}
