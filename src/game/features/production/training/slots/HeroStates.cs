/*
 * Draws the hero's side of a training slot: its figure, rarity window, levels, remaining time,
 * pace and buttons. TrainingSlot calls Init on each view after a slot change; a view is active
 * only in the states passed to its constructor, and UpdateState runs only when it is active.
 * Several views can therefore be on at once, each reading the same Slot. Clicks go to the slot's
 * view model, whose change event leads back to Init. The countdown is polled in OnUpdate instead,
 * because passing time raises no event.
 */
using System.Globalization;
using Ossmark.Game.Ads;
using Ossmark.Game.TrainingField;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.TrainingField;

/// <summary>A hero of the slot, drawn in its own skin, shown once it is drawn.</summary>
public abstract class UnitFigureState(params TrainingSlotState[] shownIn) : SlotState(shownIn)
{
    private readonly UISkeletonRenderer skeletonRenderer = new() { MaxScale = 1.35f };

    protected override Element Build() => Layer(skeletonRenderer.Element.Fill()).Untouchable();

    /// <summary>
    /// Starts the render without waiting for it, so UpdateState returns before the figure need be
    /// ready.
    /// </summary>
    protected void Draw(IUnitViewModel unit, string animation) =>
        skeletonRenderer
            .Render(unit.Skeleton.CurrentValue, UIAniOptions.New(animation).WithLoop(), unit.GetSkinName())
            .Forget();
}

/// <summary>The hero in the slot, swinging away while it trains.</summary>
public sealed class HeroState()
    : UnitFigureState(TrainingSlotState.Selected, TrainingSlotState.Training, TrainingSlotState.TrainingComplete)
{
    /// <summary>
    /// A chosen hero comes first, and the held one is the fallback: the view model clears the
    /// choice once a unit is held, so the two never compete. Only Training plays the attack loop.
    /// </summary>
    protected override void UpdateState() =>
        Draw(
            Slot.SelectedUnit ?? Slot.Unit!,
            Slot.State == TrainingSlotState.Training ? UIAniKeys.attack : UIAniKeys.idle
        );
}

/// <summary>The hero that stands at a post on the field, from the start of its training on.</summary>
public sealed class SlotCompleteTrainingState()
    : UnitFigureState(TrainingSlotState.Training, TrainingSlotState.TrainingComplete)
{
    /// <summary>
    /// Reads Slot.Unit alone, as Selected is not among this view's states, and stays idle even
    /// during training.
    /// </summary>
    protected override void UpdateState() => Draw(Slot.Unit!, UIAniKeys.idle);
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

    /// <summary>
    /// Only the choice is tested. A held unit at its maximum already makes the slot
    /// TrainingComplete, where this view is hidden.
    /// </summary>
    protected override bool IsCurrentState() => base.IsCurrentState() && !Slot.IsUnitMaxLevel(Slot.SelectedUnit);

    protected override Element Build() =>
        Row(
            4,
            Text("Training/LEVEL", out currentLevelText),
            Icon("icons/ui/next", 9),
            Text(out nextLevelText).Tint(Theme.GoodInk)
        );

    // A hero can gain a level while it stands here, from a boost or from another screen.
    protected override void UpdateState() =>
        (Slot.SelectedUnit ?? Slot.Unit!)
            .StardomLevel.Subscribe(stardom =>
            {
                // The subscription lives in Disp, which TrainingSlot clears before each Init, so a
                // former hero cannot write here. A hero at level 4 shows 4 and 5.
                currentLevelText.SetArguments($"{stardom.Level}");
                nextLevelText.SetCustomText($"{stardom.Level + 1}");
            })
            .AddTo(Disp);
}

/// <summary>
/// The step between choosing a hero and training it: start puts the hero in, close drops the
/// choice.
/// </summary>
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
        // The handlers read Slot when clicked, so one attachment serves whichever slot the latest
        // Init supplied.
        startTrain.Clicked += () => Slot.OnAddUnit();
        cancelTrain.Clicked += () => Slot.RemoveSelectedUnit();
    }

    protected override void UpdateState()
    {
        // This must come before the next line, which reads the notice's active flag: a hero at its
        // maximum gets the notice and no start button, though the choice can still be cancelled.
        maxLevel.SetActive(Slot.IsUnitMaxLevel(Slot.SelectedUnit));
        startTrain.SetActive(!maxLevel.ActiveSelf);
    }
}

/// <summary>The time that is left.</summary>
public sealed class SlotTrainingState() : SlotState(TrainingSlotState.Training)
{
    private UIText trainingTime = null!;
    /// <summary>
    /// TimeLeft is never below 0, so -1 makes the first update write the text.
    /// </summary>
    private long shown = -1;

    protected override Element Build() => Row(4, Icon("icons/ui/clock", 14), Text(out trainingTime));

    protected override void OnUpdate()
    {
        // Slot is null until Init has run. The text is rebuilt only when the seconds change, and
        // the argument stores the new value as it is formatted.
        if (Slot != null && shown != Slot.TimeLeft)
            trainingTime.SetCustomText(DateUtils.BuildHHMMSS(shown = Slot.TimeLeft));
    }
}

/// <summary>The pace of a running training, and the ways to hurry or to end it.</summary>
public sealed class TrainingState() : SlotState(TrainingSlotState.Training)
{
    private UIText experiencePerHour = null!;
    private Element experiencePerHourInfo = null!;
    private BoostButton boostTraining = null!;
    private UIButton returnButton = null!;

    protected override Element Build() =>
        Column(
            4,
            Row(
                    3,
                    Icon("icons/ui/dumbbell", 12),
                    Text(out experiencePerHour).Small(),
                    Text("Training/XP_AN_HOUR").Small()
                )
                .As(out experiencePerHourInfo),
            Row(
                IconButton("icons/ui/back", out returnButton, Tone.Red).Named("Recall"),
                Use(new BoostButton(), out boostTraining).Grow()
            )
        );

    protected override void OnCreate() => returnButton.Clicked += () => Slot.OnStopTraining();

    protected override void UpdateState()
    {
        experiencePerHourInfo.SetActive(true);
        // The figure follows the slot's level, so it is written again after an upgrade: 300 shows
        // as +300.
        experiencePerHour.SetCustomText(
            string.Format(CultureInfo.InvariantCulture, "+{0}", Slot.GetExperiencePerHour())
        );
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
    /// <summary>
    /// Both models are null until Init, and AdState and TakeReward allow for that.
    /// </summary>
    private ITrainingSlotViewModel? slotViewModel;
    private ITrainingFieldViewModel? viewModel;

    public BoostButton() => AnalyticsKey = AnalyticsKeys.Ads.boost_training;

    protected override IAdState? AdState => viewModel?.BoostAdState;

    public void Init(ITrainingSlotViewModel slotViewModel, ITrainingFieldViewModel fieldViewModel)
    {
        (this.slotViewModel, viewModel) = (slotViewModel, fieldViewModel);
        // The models are assigned first, because AdState is null without them.
        Init();
        buttonText.SetArguments($"{fieldViewModel.BoostValue}");
    }

    protected override Element BuildOffer() => Text("Training/BOOST", out buttonText);

    /// <summary>
    /// The boost ends in the model's UpdateState, which refreshes all the slot's views.
    /// </summary>
    protected override void TakeReward() => slotViewModel?.OnBoostTraining();
}
