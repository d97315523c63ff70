namespace Fernhollow.GameCore.Features.Drops;

public sealed class DropItemSystemConfiguration : ScriptableConfig
{
    public float SeparationRadius { get; init; } = 50;

    // The speed at which a hovering icon sinks.
    public float MinPauseMoveSpeed { get; init; } = 10;
    public float MaxPauseMoveSpeed { get; init; } = 15;

    /// <summary>How many icons may be in flight at once.</summary>
    public int MaxItems { get; init; } = 15;

    public float PauseBetweenItems { get; init; } = 0.1f;
    public float AppearTime { get; init; } = 0.3f;
    public float DisappearTime { get; init; } = 0.6f;
}

/// <summary>Lets rewards fly to their counters. Of several builders or receivers that fit, the newest serves.</summary>
public sealed class DropItemSystem : Behaviour
{
    private const float HoverSeconds = 0.2f;

    private readonly List<DropItemReceiver> receivers = [];
    private readonly List<DropItemViewBuilder> viewBuilders = [];
    private readonly HashSet<Sequence> runningSequences = [];
    private int amountItems;

    public DropItemSystemConfiguration Config { get; set; } = new();

    public void RegisterReceiver(DropItemReceiver receiver) => Register(receivers, receiver);

    public void UnregisterReceiver(DropItemReceiver receiver) => receivers.Remove(receiver);

    /// <param name="maxItemsAmount">The limit of icons in flight; -1 for the configured one.</param>
    /// <param name="overrideItemsCount">How many icons fly, whatever the limit; 0 for a random count.</param>
    public void DropItem(
        DropItemData? dropItem,
        DropItemReceiver? receiver = null,
        Element? parent = null,
        int maxItemsAmount = -1,
        int overrideItemsCount = 0
    )
    {
        if (dropItem == null || Tagged(viewBuilders, dropItem).FirstOrDefault() is not { } builder)
            return;
        var capacity = (maxItemsAmount == -1 ? Config.MaxItems : maxItemsAmount) - amountItems;
        var views = builder.TakeItemsArray(dropItem, capacity, parent, overrideItemsCount);
        var area = parent ?? builder.Parent;
        receiver ??= Tagged(receivers, dropItem).FirstOrDefault(candidate => candidate.TypeEquals(dropItem));
        var start = area.ScreenToLocal(
            dropItem.TargetCamera?.WorldToScreenPoint(dropItem.GlobalPos) ?? dropItem.GlobalPos
        );
        AnimateViews(views, start, receiver, dropItem, area);
    }

    internal void RegisterViewBuilder(DropItemViewBuilder builder) => Register(viewBuilders, builder);

    internal void UnregisterViewBuilder(DropItemViewBuilder builder) => viewBuilders.Remove(builder);

    // The newest comes first.
    private static void Register<T>(List<T> participants, T participant)
    {
        participants.Remove(participant);
        participants.Insert(0, participant);
    }

    private static IEnumerable<T> Tagged<T>(List<T> participants, DropItemData request)
        where T : DropParticipant => participants.Where(participant => participant.DropTag == request.DropTag);

    // Where the receiver stood when the drop began: it is not followed if it moves.
    private static Vector2 CalculateReceiverPos(DropItemReceiver? receiver, Element area) =>
        receiver == null ? Vector2.Zero : area.ScreenToLocal(receiver.DropPosition);

    private void AnimateViews(
        DropItemView?[] views,
        Vector2 start,
        DropItemReceiver? receiver,
        DropItemData dropItem,
        Element area
    )
    {
        foreach (var (index, view) in views.Index())
        {
            if (view == null)
                continue;
            amountItems++;
            (view.Element.LocalPosition, view.Element.LocalScale) = (start, Vector2.Zero);
            var settings = Schedule(dropItem, view, index, views.Length);
            var drift =
                settings.WaitNextPauseTime * Rng.Cosmetic.Range(Config.MinPauseMoveSpeed, Config.MaxPauseMoveSpeed);
            Run(
                view.MoveAnimationSequence(settings, drift, CalculateReceiverPos(receiver, area))
                    .AppendCallback(() => ItemDelivered(dropItem, view, receiver))
            );
            Run(view.ScaleAnimationSequence(settings, dropItem));
            Run(view.AlphaAnimationSequence(settings, dropItem));
        }
    }

    // However a flight ends, its icon destroyed under it included, it is no longer held.
    private void Run(Sequence sequence)
    {
        runningSequences.Add(sequence);
        sequence.OnKill(() => runningSequences.Remove(sequence));
    }

    // Killed unfinished: no icon is delivered once the system is gone.
    protected override void OnDestroy()
    {
        foreach (var sequence in runningSequences.ToList())
            sequence.Kill();
        runningSequences.Clear();
    }

    private AnimationSettings Schedule(DropItemData request, DropItemView view, int index, int count)
    {
        var radius = request.SeparationRadius == 0 ? Config.SeparationRadius : request.SeparationRadius;
        var pause =
            Math.Abs(request.PauseBetweenItems + 1) < 0.001f ? Config.PauseBetweenItems : request.PauseBetweenItems;
        var spot = view.Element.AnchoredPosition + radius * Rng.Cosmetic.InsideUnitCircle;
        return new(Config.AppearTime, pause * index, spot, HoverSeconds + pause * count, Config.DisappearTime);
    }

    // The builder is looked up again on arrival: without one of the tag the icon stays where it landed, unannounced.
    private void ItemDelivered(DropItemData request, DropItemView view, DropItemReceiver? receiver)
    {
        amountItems--;
        if (Tagged(viewBuilders, request).FirstOrDefault() is not { } builder || view.GameObject.IsDestroyed)
            return;
        builder.AddItem(view);
        view.GameObject.SetActive(false);
        if (receiver.IsAlive())
            receiver.ItemDelivered();
    }
}
