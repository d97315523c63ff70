/*
 * Keeps the row of buttons in step with a provider by comparing each new list with the shown one
 * and changing only the difference. OnStart subscribes to the provider and draws its current
 * buttons; later lists arrive through OnUpdated, and both paths end in UpdateButtons. Inject has
 * to run before OnStart, because it does not subscribe to a provider itself.
 */
namespace Fernhollow.Clans.Controller.Chat.CustomActions;

/// <summary>The row of the clan chat's extra buttons: kept across updates by id, in the order of their indexes.</summary>
public sealed class FeedCustomActionButtonController : Engine.View
{
    private readonly List<FeedCustomActionButton> buttons = [],
        removalCache = [],
        additionCache = [];
    private IFeedCustomActionProvider? provider;
    private Element root = null!;

    public IReadOnlyList<FeedCustomActionButton> ShownButtons => buttons;

    public void Inject(IFeedCustomActionProvider? feedCustomActionProvider) => provider = feedCustomActionProvider;

    public void OnUpdated(object? sender, FeedCustomActionButtonsUpdatedEventArgs? args)
    {
        if (args is not null)
            UpdateButtons(args.actionButtons);
    }

    public void UpdateButtons(IEnumerable<FeedCustomActionButton>? given)
    {
        if (given is null)
        {
            // Null only hides the row and leaves its buttons in the list, while an empty list
            // removes them.
            root.SetActive(false);
            return;
        }
        removalCache.Clear();
        additionCache.Clear();
        additionCache.AddRange(given);
        // A shown button whose id is in the new list stays, and the new instance is dropped. With
        // a and b shown and b and c given, a is left to remove and c to add.
        foreach (var shown in buttons)
            if (additionCache.Find(button => button.Id == shown.Id) is { } same)
                additionCache.Remove(same);
            else
                removalCache.Add(shown);
        foreach (var gone in removalCache)
        {
            gone.Owner.SetParent(null);
            buttons.Remove(gone);
            provider?.ButtonRemoved(gone);
        }
        foreach (var added in additionCache)
        {
            added.Owner.SetParent(root, keepWorld: true);
            added.Owner.Scale = Vector2.One;
            buttons.Add(added);
            provider?.ButtonAdded(added);
        }
        buttons.Sort();
        foreach (var button in buttons)
            button.Owner.SiblingIndex = button.Index;
        removalCache.Clear();
        additionCache.Clear();
        root.SetActive(buttons.Count > 0);
    }

    protected override Element Build() => Row(6).Loose().Height(30).As(out root);

    protected override void OnStart()
    {
        if (provider is null)
        {
            root.SetActive(false);
            return;
        }
        provider.ButtonsUpdated += OnUpdated;
        UpdateButtons(provider.Buttons);
    }

    protected override void OnDestroy()
    {
        provider?.ButtonsUpdated -= OnUpdated;
        removalCache.Clear();
        additionCache.Clear();
    }
}
