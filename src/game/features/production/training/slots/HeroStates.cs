using Ossmark.Game.Ads;
using Ossmark.Game.TrainingField;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.TrainingField;

/// <summary>The hero in the slot, swinging away while it trains.</summary>
public sealed class HeroState()
    : SlotState(TrainingSlotState.Selected, TrainingSlotState.Training, TrainingSlotState.TrainingComplete)
{
    private readonly UISkeletonRenderer skeletonRenderer = new() { MaxScale = 1.35f };

    protected override Element Build() => Layer(skeletonRenderer.Element.Fill()).Untouchable();

    protected override void UpdateState()
    {
        var unit = Slot.SelectedUnit ?? Slot.Unit!;
        var animation = UIAniOptions
            .New(Slot.State == TrainingSlotState.Training ? UIAniKeys.attack : UIAniKeys.idle)
            .WithLoop();
        skeletonRenderer.Render(unit.Skeleton.CurrentValue, animation, unit.GetSkinName()).Forget();
    }
}

/// <summary>The colours of the hero's rarity behind it, as on its page in the tavern.</summary>
public sealed class HeroWindowState()
    : SlotState(TrainingSlotState.Selected, TrainingSlotState.Training, TrainingSlotState.TrainingComplete)
{
    private Image window = null!;

    protected override Element Build() => UnitShowcase.RarityWindow(out window).Untouchable();

    protected override void UpdateState() => UnitShowcase.Paint(window, (Slot.SelectedUnit ?? Slot.Unit!).Rarity);
}

/// <summary>The level that the hero has, and the one that it trains for.</summary>
public sealed class LevelState() : SlotState(TrainingSlotState.Selected, TrainingSlotState.Training)
{
    private UIText currentLevelText = null!,
        nextLevelText = null!;

    protected override bool IsCurrentState() => base.IsCurrentState() && !Slot.IsUnitMaxLevel(Slot.SelectedUnit);

    protected override Element Build() =>
        Row(
            4,
            Text("Training/LEVEL", out currentLevelText),
            Icon("icons/ui/next", 9),
            Text(out nextLevelText).Tint(Theme.GoodInk)
        );

    protected override void UpdateState()
    {
        var level = (Slot.SelectedUnit ?? Slot.Unit!).StardomLevel.CurrentValue.Level;
        currentLevelText.SetArguments($"{level}");
        nextLevelText.SetCustomText($"{level + 1}");
    }
}

public sealed class SelectedState() : SlotState(TrainingSlotState.Selected)
{
    private UIButton startTrain = null!,
        cancelTrain = null!;
    private Element maxLevel = null!;

    protected override Element Build() =>
        Column(
            Text("Training/NEEDS_STAR").Small().Prose().Tint(Theme.BadInk).As(out maxLevel),
            Row(
                IconButton("icons/ui/close", out cancelTrain, Tone.Red).Named("CancelChoice"),
                MainButton("Training/START", out startTrain).Grow().Named("StartTraining")
            )
        );

    protected override void OnCreate()
    {
        startTrain.Clicked += () => Slot.OnAddUnit();
        cancelTrain.Clicked += () => Slot.RemoveSelectedUnit();
    }

    protected override void UpdateState()
    {
        maxLevel.SetActive(Slot.IsUnitMaxLevel(Slot.SelectedUnit));
        startTrain.SetActive(!maxLevel.ActiveSelf);
    }
}

/// <summary>The time that is left.</summary>
public sealed class SlotTrainingState() : SlotState(TrainingSlotState.Training)
{
    private UIText trainingTime = null!;
    private long shown = -1;

    protected override Element Build() => Row(4, Icon("icons/ui/clock", 14), Text(out trainingTime));

    protected override void OnUpdate()
    {
        if (Slot != null && shown != Slot.TimeLeft)
            trainingTime.SetCustomText(DateUtils.BuildHHMMSS(shown = Slot.TimeLeft));
    }
}

/// <summary>The pace of a running training, and the ways to hurry or to end it.</summary>
public sealed class TrainingState() : SlotState(TrainingSlotState.Training)
{
    private UIText experiencePerHour = null!;
    private BoostButton boostTraining = null!;
    private UIButton returnButton = null!;

    protected override Element Build() =>
        Column(
            4,
            Text("Training/PER_HOUR", out experiencePerHour).Small(),
            Row(
                IconButton("icons/ui/back", out returnButton, Tone.Red).Named("Recall"),
                Use(new BoostButton(), out boostTraining).Grow()
            )
        );

    protected override void OnCreate() => returnButton.Clicked += () => Slot.OnStopTraining();

    protected override void UpdateState()
    {
        experiencePerHour.SetArguments(Slot.GetExperiencePerHour().ToPrettyString());
        boostTraining.Init(Slot, Field);
    }
}

public sealed class CompleteTrainingState() : SlotState(TrainingSlotState.TrainingComplete)
{
    protected override Element Build() => Row(4, Icon("icons/ui/check", 16), Text("Training/DONE").Tint(Theme.GoodInk));
}

/// <summary>An advertisement that hurries the slot's training, as often as the field's boost allows.</summary>
public sealed class BoostButton : LimitedAdsButton
{
    private UIText buttonText = null!;
    private ITrainingSlotViewModel? slotViewModel;
    private ITrainingFieldViewModel? viewModel;

    public BoostButton() => AnalyticsKey = AnalyticsKeys.Ads.boost_training;

    protected override IAdState? AdState => viewModel?.BoostAdState;

    public void Init(ITrainingSlotViewModel slotViewModel, ITrainingFieldViewModel fieldViewModel)
    {
        (this.slotViewModel, viewModel) = (slotViewModel, fieldViewModel);
        Init();
        buttonText.SetArguments($"{fieldViewModel.BoostValue}");
    }

    protected override Element BuildOffer() => Text("Training/BOOST", out buttonText);

    protected override void TakeReward() => slotViewModel?.OnBoostTraining();
}
