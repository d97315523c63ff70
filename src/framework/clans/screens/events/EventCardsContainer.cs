using Fernhollow.Clans.Controller.Events;
using Fernhollow.Clans.Events;
using Fernhollow.Clans.View.Events;

namespace Fernhollow.Clans.Controller;

/// <summary>
/// The slot of a clan screen that shows the current clan event as a card: it makes the card when the events module
/// has an event in process, keeps it while the card takes the event, and shows the card's errors on the screen.
/// </summary>
public sealed class EventCardsContainer : Engine.View
{
    private ClanCore? core;
    private ClanFullSettings? settings;
    private FragmentsSystem? fragmentsSystem;
    private Block<Block>? showError;
    private EventCard? card;
    private bool isErrorsBlocked;
    private EventsCore? events;

    public EventCard? Card => card;

    /// <param name="showError">The host's error plate: shows the common error with an action that tries again.</param>
    public void Inject(ClanCore core, ClanFullSettings settings, FragmentsSystem? system, Block<Block>? showError) =>
        (this.core, this.settings, fragmentsSystem, this.showError) = (core, settings, system, showError);

    public bool IsCurrentCard(EventCard? other) => other is not null && card == other;

    public void DestroyCurrentCard()
    {
        if (card is null)
            return;
        card.OnError -= OnError;
        card.Owner.Destroy();
        card = null;
    }

    public void BlockErrors() => isErrorsBlocked = true;

    public void UnblockErrors()
    {
        if (!isErrorsBlocked)
            return;
        isErrorsBlocked = false;
        card?.ExternalCheck();
    }

    /// <summary>Errors that come while they are blocked are dropped, not kept for later.</summary>
    public void OnError(Block repeat)
    {
        if (!isErrorsBlocked)
            showError?.Invoke(repeat);
    }

    protected override Element Build() => Column(0).Named("EventCardsContainer");

    protected override void OnStart()
    {
        events = core?.State.EventsCore;
        if (events is null)
            return;
        events.OnEventStateChanged += Evaluate;
        Evaluate(EventType.Undefined);
    }

    protected override void OnDestroy()
    {
        if (events is not null)
            events.OnEventStateChanged -= Evaluate;
        if (card is not null)
            card.OnError -= OnError;
        base.OnDestroy();
    }

    private void Evaluate(EventType _)
    {
        if (events is null || IsDestroyed)
            return;
        var current = events.GetEventWithCard();
        if (card is not null)
        {
            if (card.UpdateCardWithEvent(current))
                return;
            DestroyCurrentCard();
        }
        if (current is null || events.GetCardTemplateForEvent(current) is not { } template)
            return;
        card = template();
        Element.AddChild(card.Element);
        card.Inject(this, core!, settings!, fragmentsSystem);
        card.OnError += OnError;
        card.UpdateCardWithEvent(current);
    }
}
