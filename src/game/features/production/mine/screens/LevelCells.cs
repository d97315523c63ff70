namespace Ossmark.UI.Mine;

/// <summary>A level's number on the strip: lit once reached, and starred where the fill gets longer.</summary>
public sealed class LevelCellView : ListCell
{
    public const float Height = 44,
        Offset = -3;

    private UIButton button = null!;
    private UIText levelText = null!;
    private Element keyEffect = null!;
    private Action? requestJumpTo;

    public void SetData(LevelViewModel level, Action<int> jumpTo)
    {
        requestJumpTo = () => jumpTo(level.Level);
        levelText.SetCustomText($"{level.Level}");
        button.SetTone(level.Active ? Tone.Amber : Tone.Wood);
        keyEffect.SetActive(level.IsKeyLevel);
    }

    protected override Element Build() =>
        Layer(
            SideButton(Text(out levelText), out button).Size(34, 30).At(Anchor.MiddleCenter, Offset),
            Icon("icons/ui/star", 13).At(Anchor.UpperRight, -3, -2).As(out keyEffect)
        );

    protected override void OnCreate() => button.Clicked += () => requestJumpTo?.Invoke();
}

/// <summary>A level's title, the length of its fill, and what one tick can bring up.</summary>
public sealed class LevelRewardsCellView : ListCell
{
    public const float Height = 92;

    private const float SlotSize = 50,
        RoomForSlots = 6 * SlotSize;

    private readonly List<EndBattle.RewardSlot> rewardSlots = [];
    private UIText levelText = null!,
        oldCapacity = null!,
        newCapacity = null!;
    private Element change = null!,
        current = null!,
        yields = null!;

    public void SetData(LevelViewModel level, UpgradeInfoViewModel model)
    {
        levelText.SetArguments($"{level.Level}");
        current.SetActive(level.Level == model.Level);
        change.SetActive(level.IsKeyLevel);
        // Seconds, as the designer wrote them.
        oldCapacity.SetCustomText($"{level.Previous?.CapacityTime ?? 0}");
        newCapacity.SetCustomText($"{level.Data.CapacityTime}");
        var rewards = model.GetRewards(level).ToList();
        while (rewardSlots.Count < rewards.Count)
            rewardSlots.Add(new EndBattle.RewardSlot().Under(yields));
        foreach (var (i, slot) in rewardSlots.Index())
        {
            slot.SetActive(i < rewards.Count);
            slot.Element.Size(Math.Min(SlotSize, RoomForSlots / rewards.Count));
            if (i < rewards.Count)
                slot.Init(rewards[i], "");
        }
    }

    protected override Element Build() =>
        Panel(
                Row(
                    Text("Mine/LEVEL", out levelText).Heading(),
                    Badge("Mine/CURRENT", Tone.Green).As(out current),
                    Spacer(),
                    Icon("icons/ui/clock", 14),
                    Row(Text(out oldCapacity).Tint(Theme.FaintInk), Icon("icons/ui/next", 9)).As(out change),
                    Text(out newCapacity)
                ),
                Row().Height(SlotSize).As(out yields)
            )
            .Pad((10, 5));
}
