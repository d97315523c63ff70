/*
 * Builds the row of one quest: the chest on the left, the title above the progress bar and keys in
 * the middle, and the rewards with the action button on the right. Elements for all reward
 * statuses are created together, many in the same place, and UpdateView switches them on and off,
 * so a new status-dependent element needs a line there too. The fields stay null until Build has
 * run.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

public sealed partial class ActiveQuestController
{
    public const float RowHeight = 68;

    private Element takeBg = null!,
        goToLabel = null!,
        takeLabel = null!,
        takenLabel = null!,
        buttonsShadowObject = null!,
        takenButtonObject = null!,
        progressContainer = null!,
        valuableObject = null!,
        actionButtonObject = null!;
    private Element chestRoot = null!;
    private Button actionButton = null!,
        showRewardsButton = null!;
    private Image goToButtonGraphics = null!,
        takeButtonGraphics = null!,
        defaultSliderFill = null!,
        canTakeSliderFill = null!,
        decor = null!;
    private Label progressLabel = null!,
        headerLabel = null!;
    private Element fadeObject = null!;

    protected override Element Build()
    {
        var bar = Bar(out defaultSliderFill, Tone.Green, Text(out progressLabel));
        // Lies over the same bar as the default fill and is moved to second place among the bar's
        // children. UpdateView gives both fills the same amount and shows one of them at most.
        bar.AddChild(Box(Tone.Amber.Fill(Shape.Round)).Fill(1.8f).As(out canTakeSliderFill)).SiblingIndex = 1;
        // The go and take versions of the graphic and label share one button: a waiting quest
        // shows the first pair, a finished one the second, and a taken one neither.
        var action = Stack(
                Box(new Shape(Theme.Outline.WithAlpha(0.35f), 8)).Fill((0, -3, 0, 3)).As(out buttonsShadowObject),
                Box(Tone.Teal.Outlined(8)).Fill().As(out goToButtonGraphics),
                Box(Tone.Green.Outlined(8)).Fill().As(out takeButtonGraphics),
                Text("FHGC_QUESTS_GO").Outlined().OneLine().As(out goToLabel),
                Text("FHGC_QUESTS_TAKE").Outlined().OneLine().As(out takeLabel)
            )
            .Size(78, 30)
            .Tappable(out actionButton)
            .As(out actionButtonObject)
            .Named("QuestAction");
        // Has the same 78 by 30 size as the action button and is stacked with it below, so the row
        // keeps its layout when one replaces the other.
        var taken = Row(3, Icon("icons/ui/check", 16), Text("FHGC_QUESTS_TAKEN").Small().OneLine().As(out takenLabel))
            .Size(78, 30)
            .On(new Shape(Theme.Inset, 8))
            .As(out takenButtonObject);
        var right = Row(
                6,
                rewardsCounterController
                    .Build("icons/ui/gift")
                    .Pad((4, 0))
                    .Height(30)
                    .MinWidth(40)
                    .Tappable(out showRewardsButton)
                    .Named("QuestRewards"),
                Stack(action, taken).Size(78, 30)
            )
            .Loose();
        // Order matters in this stack: the highlight comes first, behind the content, and the fade
        // last, over it. The fade is untouchable because it covers the whole card.
        var card = Stack(
                Box(new Shape(Theme.GoodLight.WithAlpha(0.35f), 7)).Fill().As(out takeBg),
                Row(
                        8,
                        Stack(
                                Box(new Shape(Theme.Inset, Shape.Round)).Size(50).As(out decor),
                                Glow().Size(60).As(out valuableObject).Untouchable(),
                                Layer().Size(44).As(out chestRoot)
                            )
                            .Size(54),
                        Column(
                                3,
                                Text(out headerLabel).Left().OneLine(),
                                Row(
                                    6,
                                    Layer(bar.Fill().As(out progressContainer)).Height(14).Grow(),
                                    keysCounterController.Build("")
                                )
                            )
                            .Grow(),
                        rewardsController.Build(right, showRewardsButton).Width(170)
                    )
                    .Pad((8, 4)),
                Box(new Shape(Theme.Paper.WithAlpha(0.45f), 7)).Fill().As(out fadeObject).Untouchable()
            )
            .On(Tone.Parchment.Outlined(7))
            .Fill((2, 3, 6, 3));
        return Layer(card).AlongTop(RowHeight).Named("ActiveQuest");
    }
}
