/*
 * Checks the service that pays out battle pass rewards, the view models over it and the bar that
 * draws its progress, against a small content set of two passes. Tests earn levels through
 * GainLevels and read payouts as the two balances in Granted. Reopen restarts the model and builds
 * a new service, so what still holds afterwards came through the save. Tests that move the clock
 * through TimeModule then call Tick on the service before they look at the result.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.HeroPath;
using Ossmark.UI.HeroPath;

namespace Ossmark.Game.Tests;

public sealed class HeroPathTests : ModelTest
{
    /// <summary>
    /// The first pass has rungs at levels 2, 3 and 4, the second at 5, 6 and 7. A rung pays 1 ember
    /// on the free line and 1 sigil on the paid one, so the balances count rewards. The rung at
    /// level 5 offers a book, with an ember as its alternative.
    /// </summary>
    private const string Passes = """
        - { id: ember, abstract: true, item: !CurrencyRewardItem { currency: Forge.resource5, value: 1 } }
        - { id: sigil, abstract: true, item: !CurrencyRewardItem { currency: Forge.resource4, value: 1 } }
        - { id: rung, abstract: true, with: { level: 1 }, targetLevel: $level, baseReward: !ember {}, paidReward: !sigil {} }
        - !GlobalLevelConfig { actionGroups: [{ actions: [{ eventKey: win, experience: 50 }] }] }
        - !HeroPathConfig
          lastChanceSeconds: 3600
          backgroundSpriteReference: road
          defaultBattlePassIcon: cup
          battlePassStoreItem: {}
          dataList:
            - { id: first, rewards: [!rung [2], !rung [3], !rung [4]] }
            - id: second
              rewards:
                - { base: rung, targetLevel: 5, baseReward: { item: !BookRewardItem {} }, alternativeBaseReward: !ember {} }
                - !rung [6]
                - !rung [7]
        """;

    private HeroPathService path = null!;

    public HeroPathTests()
    {
        TimeModule.Init(new() { WorkWithoutInternet = true });
        foreach (var config in ContentSet.Parse(Passes).All<BaseConfig>())
            Use(config);
        Reopen();
    }

    private static (long Free, long Paid) Granted =>
        (Balance(CurrencyKeys.Forge.resource5), Balance(CurrencyKeys.Forge.resource4));

    [Fact]
    public void A_reward_needs_its_level_and_its_line_and_is_granted_once()
    {
        // Two levels gained from level 1 make level 3: indices 0 and 1, at levels 2 and 3, are
        // reached, while index 2 still waits for level 4.
        GainLevels(2);
        Assert.False(path.TryTakeReward(new(2, Paid: false)));
        Assert.False(path.TryTakeReward(new(0, Paid: true)));
        Assert.True(path.TryTakeReward(new(0, Paid: false)) && path.TryTakeReward(new(1, Paid: false)));
        Assert.False(path.CanNotify.CurrentValue);

        // With both free rewards taken there is nothing to announce until the purchase opens the
        // paid line of the same two rungs.
        path.PurchaseBattlePass();
        Assert.True(path.CanNotify.CurrentValue);
        Assert.True(path.TryTakeReward(new(1, Paid: true)));
        Reopen();
        Assert.False(path.TryTakeReward(new(1, Paid: true)) || path.TryTakeReward(new(1, Paid: false)));
        Assert.True(path.TryTakeReward(new(0, Paid: true)));
        Assert.Equal((2, 2), Granted);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void The_last_chance_outlasts_a_restart_and_ends_by_time_or_by_purchase(bool buys, int paid)
    {
        // Level 5 is past the first pass's last rung, which leaves its last chance of 3600
        // seconds. A tick of exactly that length keeps it active, and one more second takes it
        // past the end.
        GainLevels(4);
        TimeModule.Instance!.Tick(Scene.Find<ChronometerBehaviour>()!, 3600, isOfflineTick: true);
        Reopen();
        path.Tick();
        Assert.True(path.LastChanceActive && path.CanNotify.CurrentValue);
        Assert.Equal((0, 0), Granted);

        if (buys)
            path.PurchaseBattlePass();
        TimeModule.Instance!.Tick(Scene.Find<ChronometerBehaviour>()!, 1, isOfflineTick: true);
        path.Tick();

        // The end hands out what was left untaken: three free rewards, and three paid ones only if
        // the pass was bought in time.
        Assert.Equal((3, paid), Granted);
        Assert.Equal(("second", false), (path.CurrentBattlePass!.Id, path.BattlePassInfo.Purchased.CurrentValue));
        Assert.Equal(0, (int)path.BattlePassInfo.ActiveRewardIndex.CurrentValue);
    }

    [Fact]
    public void A_last_chance_that_runs_out_during_a_fight_leaves_the_fights_chance_alone()
    {
        GainLevels(4);
        Rng.Rules.Seed(5);
        TimeModule.Instance!.Tick(Scene.Find<ChronometerBehaviour>()!, 3601, isOfflineTick: true);
        path.Tick();

        Assert.Equal((3, 0), Granted);
        // The generator still gives the first bits of seed 5, so paying out the pass drew nothing
        // from it.
        Assert.Equal(new Rng(5).NextBits(), Rng.Rules.NextBits());
    }

    [Fact]
    public void Passes_bought_ahead_are_crossed_in_one_leap_with_alternatives_where_needed()
    {
        path.SetBattlePassPurchased(1);
        path.SetBattlePassPurchased("first");
        GainLevels(9);
        Reopen();

        // Level 10 is past all six rungs. The free count reaches 6 only if the rung at level 5
        // paid its ember in place of the book.
        Assert.Equal((6, 6), Granted);
        Assert.True(path.BattlePassInfo.HeroPathCompleted.CurrentValue);
        Assert.False(path.CanNotify.CurrentValue);
    }

    [Fact]
    public void A_purchase_known_only_by_the_old_flag_survives_later_saves()
    {
        Reopen(save => save["hrpthk"]["bpnfok"]["prsdk"] = true);
        // This second restart edits nothing, so the purchase must come from what was saved after
        // the flag had been read.
        Reopen();
        Assert.True(path.BattlePassInfo.Purchased.CurrentValue);
    }

    /// <summary>
    /// Of a maximum of 1.25, 0.625 is one half. The value 10 is above 1, so FixedSlider reports it
    /// as completed and the bar is full.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 0.5f)]
    [InlineData(10f, 1f)]
    public void The_bar_fills_its_share_of_the_maximum_and_a_completed_pass_fills_it(float value, float fill)
    {
        var bar = new SliderView().Under(new Canvas().Spawn());
        bar.SetSliderMaxValue(1.25f);
        bar.SetData(new FixedSlider(value));
        StepSeconds(1);
        Assert.Equal(fill, bar.Owner.AllInChildren<Image>().Last().FillAmount, 3);
    }

    private sealed class FixedSlider(float value) : ISliderViewModel
    {
        public ReadOnlyReactiveProperty<float> SliderValue { get; } = new ReactiveProperty<float>(value);
        public bool ShowCompleted => value > 1;
    }

    [Fact]
    public void The_slider_counts_from_the_end_of_the_previous_pass()
    {
        path.PurchaseBattlePass();
        // 5.5 levels are 11 wins, which end half way through a level, so the expected value also
        // depends on the part of a level gained.
        GainLevels(5.5f);
        var slider = new SliderViewModel(path, DI.Require<IGlobalLevelService>());
        slider.UpdateLevel();
        Assert.Equal(0.625f, slider.SliderValue.CurrentValue);
    }

    [Fact]
    public void Royal_gifts_are_locked_until_the_seal_is_owned_and_their_level_reached()
    {
        GainLevels(2);
        DI.Add<IHeroPathService>(path);
        using var screen = new HeroPathViewModel();
        bool[] Locks(Func<IRewardSetViewModel, IRewardCardViewModel?> line) =>
            [.. screen.Rewards.Select(set => RewardCard.Locked(line(set)!))];

        Assert.Equal([false, false, false], Locks(set => set.BaseRewardCard));
        Assert.Equal([true, true, true], Locks(set => set.PaidRewardCard));
        path.PurchaseBattlePass();
        // A paid card is now locked exactly where its row is not active. The two checks after this
        // one make sure that the rows differ, with levels 2 and 3 reached and 4 not.
        Assert.Equal([.. screen.Rewards.Select(set => !set.Active.CurrentValue)], Locks(set => set.PaidRewardCard));
        Assert.Contains(true, Locks(set => set.PaidRewardCard));
        Assert.Contains(false, Locks(set => set.PaidRewardCard));
    }

    /// <summary>
    /// At level 1 the current row is 0, at level 4 it is the last one, 2, and at level 5 the index
    /// is 3, equal to the number of rewards, so there is no row to return.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void The_track_s_current_row_is_the_level_s_own_and_past_the_last_row_there_is_none(int gained, int row)
    {
        GainLevels(gained);
        DI.Add<IHeroPathService>(path);
        using var screen = new HeroPathViewModel();
        var track = new BattlePassScrollDelegate().Spawn();
        track.Element.Size = new(600, 200);
        track.Init(screen);
        Step();

        Assert.Equal(row, track.GetCurrentIndex());
        Assert.Equal(row < screen.Rewards.Count, track.GetLastAvailableReward() is not null);
    }

    /// <summary>
    /// Two wins of 50 experience make a level. Half a level is the finest step, as the cast drops
    /// any part of a win.
    /// </summary>
    private static void GainLevels(float count) =>
        Events.RegisterAnEventDeltaValue(EventKeys.Battle.win, (int)(count * 2));

    private void Reopen(Action<JSONNode>? tamper = null)
    {
        Restart(tamper);
        path = new();
    }
}
