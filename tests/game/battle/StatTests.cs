/*
 * Checks single calculations without playing a battle: stat growth, percentage text, effects on
 * health and power, blueprint overrides and the correction of slot positions. The tests share no
 * fields, so each builds its own input and compares the result. Effects and overrides have to be
 * in place before the value is read.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class StatTests : EngineTest
{
    /// <summary>
    /// The starting amount comes from the entry of the current stardom, and growth adds up the
    /// bands reached, ten level steps to a band. Stardom 2 at level 15 gives 250 + 10 × 10 + 4 × 15
    /// = 410. Stardom 1 at level 40 stops after its ten steps, at 100 + 10 × 10 = 200. Stardom 0
    /// counts as 1, and 9 as the last entry.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(1, 40, 200)]
    [InlineData(2, 15, 410)]
    [InlineData(3, 30, 830)]
    [InlineData(9, 30, 830)]
    [InlineData(0, 1, 100)]
    public void AStatGrowsByBandsOfTenLevels(int stardom, int level, int expected) =>
        Assert.Equal(
            expected,
            new PropertyValue { DataArray = [new(100, 10), new(250, 15), new(400, 20)] }.Generate(new(stardom, level))
        );

    [Fact]
    public void AChanceReadsAsARoundPercentage() => Assert.Equal("15 %", new Chance(0.15f).ToString());

    [Fact]
    public void LosingAHealthBonusTakesOnlyWhatNoLongerFits()
    {
        var health = new Health(200);
        health.SetValue(120);

        // The bonus raises both numbers by 100. On removal the current 220 is merely cut to the
        // total of 200, so 20 is lost and not 100.
        health.ApplyEffect(new PercentData(50));
        Assert.Equal((300, 220), (health.TotalValue, health.CurrentValue));
        health.RemoveEffect(new PercentData(50));
        Assert.Equal((200, 200), (health.TotalValue, health.CurrentValue));
    }

    [Fact]
    public void ABossKeepsItsEffectsFromPhaseToPhase()
    {
        var boss = new EcsWorld().CreateEntity();
        var values = new[] { 1, 100, 200 }.Select(value => new MultiphasePropertyData { Value = value });
        new MultiphasePowerComponent { Value = new() { Values = [.. values] } }.Create(boss, null);
        boss.Get<Power>().ApplyEffect(new PercentData(10));
        Assert.Equal(110, boss.Read<Power>().Value);

        // Phase 7 lies past the three values, so the last one, 200, is taken, and the 10 % applied
        // earlier still counts: 220.
        boss.EnterPhase(7);
        Assert.Equal(220, boss.Read<Power>().Value);
    }

    [Fact]
    public void AnOverrideFindsAFieldByItsNameInYaml()
    {
        var overrides = new OverridesContainer([
            new IntOverrideData
            {
                Id = "quiver",
                Title = "maxCount",
                Value = 9,
            },
        ]);

        Assert.Equal(
            9,
            new ChargesComponent { Id = "quiver", MaxCount = 3 }
                .GetComponent(default, overrides)
                .MaxCount
        );
        // The title matches but the id does not, so the blueprint's own 3 stays.
        Assert.Equal(
            3,
            new ChargesComponent { Id = "other", MaxCount = 3 }
                .GetComponent(default, overrides)
                .MaxCount
        );
    }

    [Fact]
    public void SettingsAreOverriddenUnderTheirKeys()
    {
        var overrides = new OverridesContainer([
            new FloatOverrideData
            {
                Id = "shove",
                Title = PushKeys.distanceKey,
                Value = 90,
            },
            new BoolOverrideData
            {
                Id = "search",
                Title = FindTargetComponent.findNewKey,
                Value = true,
            },
            new FloatOverrideData
            {
                Id = "reach",
                Title = RangeComponent.rangeKey,
                Value = 260,
            },
        ]);

        var push = new PushEffectComponent
        {
            Id = "shove",
            Distance = 40,
            Speed = 300,
        }.GetComponent(default, overrides);
        // Speed has no override under this id and keeps its 300.
        Assert.Equal((90f, 300f), (push.Distance, push.Speed));
        Assert.True(
            new FindTargetComponent { Id = "search" }
                .GetComponent(default, overrides)
                .FindNew
        );
        Assert.Equal(
            260,
            new RangeComponent { Id = "reach", Range = 77 }
                .GetComponent(default, overrides)
                .Value
        );
    }

    [Fact]
    public void TheSlantOfTheSlotsIsTakenOut()
    {
        IsometricConverter.InitParams([new(40, 0), new(0, 0), new(100, 200), new(-50, 199), new(0, 101)]);

        // The shift falls on X alone; height and depth pass through.
        Assert.Equal(new Vector3(110, 5, 300), IsometricConverter.ConvertFromIsometric(new(10, 5, 300)));
    }
}
