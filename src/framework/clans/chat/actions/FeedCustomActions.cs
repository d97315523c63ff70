namespace Fernhollow.Clans.Controller.Chat.CustomActions;

/// <summary>A button that a provider adds beside the clan chat; buttons are told apart by id and ordered by index.</summary>
public abstract class FeedCustomActionButton : Behaviour, IComparable<FeedCustomActionButton>
{
    public abstract string Id { get; }
    public abstract int Index { get; }

    public int CompareTo(FeedCustomActionButton? other) => other is null ? 1 : Index.CompareTo(other.Index);
}

public sealed class FeedCustomActionButtonsUpdatedEventArgs(
    int buttonsCount,
    IEnumerable<FeedCustomActionButton>? actionButtons
)
{
    public readonly int buttonsCount = buttonsCount;
    public readonly IEnumerable<FeedCustomActionButton>? actionButtons = actionButtons;
}

/// <summary>Where the clan chat's extra buttons come from.</summary>
public interface IFeedCustomActionProvider
{
    event EventHandler<FeedCustomActionButtonsUpdatedEventArgs>? ButtonsUpdated;

    int ButtonsCount { get; }
    IEnumerable<FeedCustomActionButton>? Buttons { get; }

    void Inject(ClanCore clanCore, FragmentsSystem? fragmentsSystem);

    void ButtonAdded(FeedCustomActionButton button);

    void ButtonRemoved(FeedCustomActionButton button);
}

/// <summary>A provider with no buttons, which a game's own providers build on.</summary>
public class FeedCustomActionController : IFeedCustomActionProvider
{
    protected ClanCore? clanCore;
    protected FragmentsSystem? fragmentsSystem;

    public event EventHandler<FeedCustomActionButtonsUpdatedEventArgs>? ButtonsUpdated;

    public virtual int ButtonsCount => 0;
    public virtual IEnumerable<FeedCustomActionButton>? Buttons => null;

    public virtual void Inject(ClanCore core, FragmentsSystem? fragments) =>
        (clanCore, fragmentsSystem) = (core, fragments);

    public virtual void ButtonAdded(FeedCustomActionButton button) { }

    public virtual void ButtonRemoved(FeedCustomActionButton button) { }

    protected void OnButtonsUpdated(int count, IEnumerable<FeedCustomActionButton>? buttons) =>
        ButtonsUpdated?.Invoke(this, new(count, buttons));
}

/// <summary>A provider of the buttons its templates make, each made once and kept.</summary>
public class SimpleFeedCustomActionController : FeedCustomActionController
{
    private readonly List<FeedCustomActionButton> preparedButtons = [];

    public List<Func<FeedCustomActionButton>> ButtonTemplates { get; init; } = [];

    public override int ButtonsCount => Prepared.Count;
    public override IEnumerable<FeedCustomActionButton>? Buttons => Prepared;

    private List<FeedCustomActionButton> Prepared
    {
        get
        {
            if (preparedButtons.Count == 0)
                preparedButtons.AddRange(ButtonTemplates.Select(template => template()));
            return preparedButtons;
        }
    }
}
