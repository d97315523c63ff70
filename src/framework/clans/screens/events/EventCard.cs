using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Events;

namespace Fernhollow.Clans.View.Events;

/// <summary>A card that stands for a clan event in a slot of a clan screen.</summary>
public abstract class EventCard : Engine.View
{
    private EventCardsContainer? cardsContainer;
    private bool injected;

    /// <summary>Receives the action that tries again.</summary>
    public event Block<Block>? OnError;

    public bool Disposed { get; private set; }
    public FragmentsSystem? FragmentsSystem { get; private set; }
    public ClanCore Core { get; private set; } = null!;
    public ClanFullSettings Settings { get; private set; } = null!;

    public void Inject(EventCardsContainer container, ClanCore core, ClanFullSettings settings, FragmentsSystem? system)
    {
        (cardsContainer, Core, Settings, FragmentsSystem, injected) = (container, core, settings, system, true);
        OnInjectFinish();
    }

    /// <summary>Lets the card report again once its screen takes errors again.</summary>
    public abstract void ExternalCheck();

    /// <summary>Binds the event; false when the card cannot show it.</summary>
    public abstract bool UpdateCardWithEvent(ClanEvent? clanEvent);

    public void DestroyCard()
    {
        if (Disposed)
            return;
        if (cardsContainer?.IsCurrentCard(this) == true)
            cardsContainer.DestroyCurrentCard();
        else
            Owner.Destroy();
    }

    public void ShowError(Block repeat) => OnError?.Invoke(repeat);

    protected bool Injected => injected;

    protected virtual void OnInjectFinish() { }

    protected override void OnDestroy()
    {
        OnError = null;
        Disposed = true;
        base.OnDestroy();
    }
}
