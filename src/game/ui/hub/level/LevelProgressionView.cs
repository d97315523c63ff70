using Ossmark.Game.GlobalLevel;

namespace Ossmark.UI.GlobalLevel;

/// <summary>The account level and its bar, which can run from the level before a gain to the one after it.</summary>
public sealed class LevelProgressionView : DisposableComponentBase
{
    private const float ShortSeconds = 0.5f,
        FullBarSpeed = 3,
        LastBarSpeed = 1;

    private Image icon = null!,
        levelSlider = null!;
    private UIText experienceText = null!,
        levelText = null!;
    private GlobalLevelInfo levelInfo;
    private Action? currentEndCallback;

    public LevelProgressionView() => _ = Element;

    /// <summary>The bar's value as it is drawn now, mid-animation included.</summary>
    public float CurrentExpPercent { get; private set; }

    /// <summary>Shows the present level with <paramref name="force"/>, else the one before the last gain.</summary>
    public void Init(IGlobalLevelService service, bool force)
    {
        icon.Sprite = service.ExpIcon.Find();
        KillAnimation();
        levelInfo = service.Level.CurrentValue;
        SetLevel(force ? levelInfo.CurrentLevel : levelInfo.OldLevel);
    }

    public void SetInfo(GlobalLevelInfo info) => SetLevel((levelInfo = info).OldLevel);

    public void StartAnimation(GlobalLevelInfo info)
    {
        SetInfo(info);
        StartAnimation(endedCallback: null);
    }

    /// <summary>Fills the bar once for each level gained, and then up to the present experience.</summary>
    public void StartAnimation(Action? endedCallback)
    {
        var (old, current) = (levelInfo.OldLevel, levelInfo.CurrentLevel);
        if (current.Level <= old.Level)
        {
            StartExperienceAnimation(endedCallback);
            return;
        }
        var (bars, levelsPassed) = (new Sequence(), current.Level - old.Level);
        foreach (var level in Enumerable.Range(old.Level, levelsPassed))
        {
            var from = level == old.Level ? old.ExperiencePercent : 0;
            bars.Append(AnimateSlider(from, 1, (1 - from) / FullBarSpeed)).AppendCallback(() => UpdateLevel(level + 1));
        }
        Play(
            bars.Append(AnimateSlider(0, current.ExperiencePercent, current.ExperiencePercent / LastBarSpeed)),
            endedCallback
        );
    }

    public void StartExperienceAnimation(Action? endedCallback) =>
        Play(
            AnimateSlider(levelInfo.OldLevel.ExperiencePercent, levelInfo.CurrentLevel.ExperiencePercent, ShortSeconds),
            endedCallback
        );

    public void UpdateLevel(int level) => levelText.SetTextParams(level);

    /// <summary>Stops the bar where it is, without the end callback.</summary>
    public void KillAnimation() => levelSlider.KillTweens();

    public void ClearCallback() => currentEndCallback = null;

    protected override Element Build() =>
        Row(
            4,
            Icon(out icon, 24),
            Badge(Text(out levelText).Font(Theme.BodyText + 1), Tone.Teal).Height(18).MinWidth(22),
            Bar(out levelSlider, Tone.Teal, Text(out experienceText)).MinWidth(90).Grow()
        );

    private Tween AnimateSlider(float from, float to, float seconds) => Tween.Value(from, to, seconds, UpdateSlider);

    private void Play(Tween animation, Action? endedCallback)
    {
        KillAnimation();
        currentEndCallback = endedCallback;
        animation
            .Unscaled()
            .For(levelSlider)
            .OnComplete(() =>
            {
                SetLevel(levelInfo.CurrentLevel);
                currentEndCallback?.Invoke();
            });
    }

    private void SetLevel(LevelInfo level)
    {
        UpdateSlider(level.ExperiencePercent);
        UpdateLevel(level.Level);
    }

    private void UpdateSlider(float percent)
    {
        levelSlider.FillAmount = CurrentExpPercent = percent;

        // Rounded first, or 60 of 100 would read 61 for the last bit of a float.
        var experience = Math.Ceiling(Math.Round(levelInfo.MaxExperience * (double)percent, 3));
        experienceText.SetCustomText($"{experience}/{levelInfo.MaxExperience}");
    }
}
