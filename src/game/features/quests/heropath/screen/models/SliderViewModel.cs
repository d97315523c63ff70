using Ossmark.Game.GlobalLevel;
using Ossmark.Game.HeroPath;

namespace Ossmark.UI.HeroPath;

/// <summary>A track's filling; above its maximum once it is all done.</summary>
public interface ISliderViewModel
{
    ReadOnlyReactiveProperty<float> SliderValue { get; }
    bool ShowCompleted { get; }
}

/// <summary>How far the account level has come along the pass: an equal share for each level, and one to spare.</summary>
public sealed class SliderViewModel(IHeroPathService heroPathService, IGlobalLevelService globalLevelService)
    : ISliderViewModel
{
    private const float BeyondTheEnd = 10;

    private readonly ReactiveProperty<float> sliderValue = new();

    public ReadOnlyReactiveProperty<float> SliderValue => sliderValue;
    public bool ShowCompleted { get; private set; }

    public void UpdateLevel()
    {
        if (heroPathService.CurrentBattlePass is not { Rewards: [.., var last] levels })
            return;
        var current = globalLevelService.Level.CurrentValue.CurrentLevel;
        var level = current.Level + current.ExperiencePercent;
        var targets = levels.Select(step => step.TargetLevel).ToList();
        var passed = targets
            .Zip(
                targets.Prepend(heroPathService.LastRewardFromPreviousBattlePassLevel ?? 0),
                (to, from) => level >= to ? 1 : Math.Max(0, (level - from) / (to - from))
            )
            .Sum();
        ShowCompleted = level >= last.TargetLevel;
        sliderValue.Value = ShowCompleted ? BeyondTheEnd : passed / (levels.Count + 1);
    }
}
