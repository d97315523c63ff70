/*
 * Gives the cards of a strip their common look, injected services and start-up. Build creates the
 * button and, for a marked card, the activity mark; OnStart then connects the button to the
 * subclass's OnClick and applies Shown.
 */
namespace Fernhollow.Clans.Controller.Cards;

/// <summary>A big button of a strip of cards that leads somewhere, with an activity mark when it has one.</summary>
public abstract class BaseCard(string icon, string title, bool marked = false) : Engine.View
{
    private Button button = null!;
    private CardActivityMark? _mark;
    /// <summary>
    /// Remembers that the lookup was made, so a card without a mark does not search again on each
    /// read. A mark added after the first read would therefore not be found.
    /// </summary>
    private bool markLooked;

    public ClanCore? Core { get; private set; }
    public ClansConfiguration? Configuration { get; private set; }
    public FragmentsSystem? FragmentsSystem { get; private set; }
    public bool Disposed { get; private set; }

    public CardActivityMark? Mark
    {
        get
        {
            if (_mark is null && !markLooked)
                (_mark, markLooked) = (Get<CardActivityMark>(), true);
            return _mark;
        }
    }

    public void Inject(ClanCore? core, ClansConfiguration? configuration, FragmentsSystem? fragmentsSystem) =>
        (Core, Configuration, FragmentsSystem) = (core, configuration, fragmentsSystem);

    public virtual void CheckForUpdates() { }

    protected abstract void OnClick();

    /// <summary>Shows or hides the card; called when it starts.</summary>
    protected virtual bool Shown => true;

    protected override void OnStart()
    {
        button.Clicked += OnClick;
        // Shown is read here once; a card whose condition changes later has to call SetActive
        // itself.
        SetActive(Shown);
    }

    protected override void OnDestroy() => Disposed = true;

    protected void NotSupported(string message = "Not supported yet.") => Log.Info(message);

    protected override Element Build()
    {
        // The element takes the name of the concrete subclass, since GetType gives the runtime
        // type.
        var card = Card(Icon(icon, 44).As(out Image picture), Text(title).Small().OneLine())
            .Size(CardWidth, 96)
            .Tappable(out button)
            .Named(GetType().Name);
        Picture = picture;
        // The mark is attached as a component, which is where the Mark property finds it; the
        // badge sits over the card's upper right corner.
        if (marked)
        {
            var badge = Badge(Text(out Label counter), Tone.Red).CenterAt(Anchor.UpperRight, -6, -6);
            card.AddChild(badge);
            card.Add(new CardActivityMark(badge, counter));
        }
        return card;
    }

    public const float CardWidth = 112;

    /// <summary>
    /// Null until Build has run, so a subclass cannot use it in its constructor.
    /// </summary>
    protected Image Picture { get; private set; } = null!;
}
