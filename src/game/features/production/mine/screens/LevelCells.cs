using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Mine;

/// <summary>A level's number on the strip: lit once reached, and starred where the fill gets longer.</summary>
public sealed class LevelCellView : ListCell
{
    public const float Height = 44,
        Offset = -3;

    // The faces of a level reached and of one still ahead, from the theme.
    private static readonly Tone activeIcon = Tone.Amber,
        inactiveIcon = Tone.Wood;

    private readonly Subject<int> requestJumpTo = new();
    private readonly SerialDisposable subscription = new();
    private UIButton button = null!;
    private UIText levelText = null!;
    private Element keyEffect = null!;
    private ILevelViewModel? viewModel;

    /// <summary>The level of a tapped cell.</summary>
    public Observable<int> RequestJumpTo => requestJumpTo;

    public void SetData(ILevelViewModel viewModel)
    {
        _ = Element;
        this.viewModel = viewModel;
        subscription.Disposable = viewModel.Active.Subscribe(UpdateActiveView);
        UpdateView();
    }

    protected override Element Build() =>
        Layer(
            SideButton(Text(out levelText), out button).Size(34, 30).At(Anchor.MiddleCenter, Offset),
            Icon("icons/ui/star", 13).At(Anchor.UpperRight, -3, -2).As(out keyEffect)
        );

    protected override void OnCreate() =>
        button.Clicked += () =>
        {
            if (viewModel is not null)
                requestJumpTo.OnNext(viewModel.Level);
        };

    protected override void OnDestroy() => subscription.Dispose();

    private void UpdateView()
    {
        levelText.SetCustomText($"{viewModel!.Level}");
        keyEffect.SetActive(viewModel.IsKeyLevel);
    }

    // A reached level is lit; the button's face, which answers the pointer, takes the tone.
    private void UpdateActiveView(bool active) => button.SetTone(active ? activeIcon : inactiveIcon);
}

/// <summary>The heading of a level in the list of what each level brings up, a little apart from the level before.</summary>
public sealed class TitleCellView : ListCell
{
    public const float Height = 32;

    private const float Gap = 6;

    private UIText levelText = null!;
    private Element current = null!;

    public int Level { get; private set; }

    public void SetLevel(int level)
    {
        _ = Element;
        Level = level;
        levelText.SetArguments($"{level}");
    }

    /// <summary>Marks the level that the mine stands at.</summary>
    public void SetCurrent(bool isCurrent) => current.SetActive(isCurrent);

    protected override Element Build() =>
        Layer(
            Row(
                    Text("Mine/LEVEL", out levelText).Heading(),
                    Badge("Mine/CURRENT", Tone.Green).As(out current),
                    Spacer()
                )
                .Pad((10, 4, 10, 0))
                .Band()
                .Fill((0, Gap, 0, 0))
        );
}

/// <summary>How much longer the fill gets from a level on.</summary>
public sealed class CapacityCellView : ListCell
{
    public const float Height = 22;

    private UIText oldCapacity = null!,
        newCapacity = null!;

    // Seconds, as the designer wrote them.
    public void SetCapacity(float oldCapacity, float newCapacity)
    {
        _ = Element;
        this.oldCapacity.SetCustomText($"{oldCapacity:0}");
        this.newCapacity.SetCustomText($"{newCapacity:0}");
    }

    protected override Element Build() =>
        Row(
                Icon("icons/ui/clock", 14),
                Text(out oldCapacity).Tint(Theme.FaintInk),
                Icon("icons/ui/next", 9),
                Text(out newCapacity),
                Spacer()
            )
            .Pad((10, 0))
            .Band();
}

/// <summary>Up to six things that one tick of a level can bring up, centred on the row.</summary>
public sealed class RewardCellView : ListCell
{
    public const float Height = 58;
    public const int SlotsInRow = 6;

    private readonly float space = 6,
        size = 50;
    private readonly RewardSlot[] rewardSlots = [.. Enumerable.Range(0, SlotsInRow).Select(_ => new RewardSlot())];

    public void SetRewards(IReadOnlyList<IRewardViewModel> rewards)
    {
        _ = Element;
        var shown = Math.Max(1, Math.Min(rewards.Count, SlotsInRow));
        foreach (var (i, slot) in rewardSlots.Index())
        {
            slot.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            slot.Init(rewards[i], "");
            slot.Element.At(Anchor.MiddleCenter, (size + space) * i - (size + space) * (shown - 1) / 2, 0);
        }
    }

    protected override Element Build() => Layer([.. rewardSlots.Select(slot => slot.Element.Size(size))]).Band();
}

file static class LevelRows
{
    // The rows of one level stand on one inset band, as a single panel would.
    public static Element Band(this Element row) => row.On(new Shape(Theme.Inset, 0));
}
