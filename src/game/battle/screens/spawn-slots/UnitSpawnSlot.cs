/*
 * Draws a slot's marker on the ground and spawns the unit that enters the slot. Init binds the
 * marker to a slot and to the squad model, and SetSpawning then turns the reaction to the slot's
 * own unit and flags on or off. Changes of drag, count, hover and block all lead to UpdateView,
 * which works out the whole look anew. It reads what Init stores, so Init must run before the
 * marker is first shown.
 */
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

/// <summary>The marker on the ground for one of the player's slots.</summary>
public sealed class UnitSpawnSlot : Behaviour
{
    private const float PulseShare = 0.6f,
        PulseSeconds = 0.5f;

    private readonly SpriteRenderer slotSprite = OnGround("battle/slot"),
        selected = OnGround("battle/slot-glow");
    /// <summary>
    /// The first holds what Init subscribes and the second what SetSpawning does, so each can be
    /// renewed alone.
    /// </summary>
    private readonly CompositeDisposable dragDisposable = [],
        slotDisposable = [];
    private ISquadSlotViewModel unitSlot = null!;
    private ISquadSetupViewModel squad = null!;
    private int squadCount;

    /// <summary>It beckons while the squad is empty.</summary>
    public bool CanPulsate { get; private set; }

    public void SetCanPulsating(bool active) => CanPulsate = active;

    public void Init(ISquadSlotViewModel slot, ISquadSetupViewModel squadSetupViewModel, int squadSize)
    {
        (unitSlot, squad, squadCount) = (slot, squadSetupViewModel, squadSize);
        Owner.Position = AgentViewPositionCalculator.ToScene(slot.SpawnPosition);
        // Init runs again at each change of army. Without the clearing, each run would add another
        // pair of subscriptions and UpdateView would run several times per change.
        dragDisposable.Clear();
        squad.DragActive.Subscribe(UpdateView).AddTo(dragDisposable);
        squad.SelectedUnitsCount.Subscribe(UpdateView).AddTo(dragDisposable);
    }

    public void SetSpawning(bool state)
    {
        slotDisposable.Clear();
        if (!state)
            return;
        // Subscribing delivers the present unit at once, so whoever already stands here is spawned
        // too, and again each time spawning is switched on.
        unitSlot.Unit.Subscribe(unitSlot.Spawn).AddTo(slotDisposable);
        unitSlot.ViewSelected.Merge(unitSlot.DropBlocked).Subscribe(UpdateView).AddTo(slotDisposable);
    }

    public void SetColor(SquadSetupSlotColors slotColors) => slotSprite.Color = slotColors.CenterColor;

    protected override SceneObject CreateOwner()
    {
        var owner = new SceneObject(nameof(UnitSpawnSlot));
        slotSprite.Under(owner);
        selected.Under(owner).SortingOrder = 1;
        return owner;
    }

    protected override void OnEnable() => UpdateView();

    protected override void OnDisable() => slotSprite.KillTweens();

    protected override void OnDestroy() => Disposable.Dispose(dragDisposable, slotDisposable);

    private static SpriteRenderer OnGround(string art) =>
        new() { Sprite = Sprite.Get(art), SortingLayer = SortingLayers.Ground };

    private void UpdateView()
    {
        var (count, blocked) = (squad.SelectedUnitsCount.CurrentValue, unitSlot.DropBlocked.CurrentValue);
        // A card can join a full squad only in somebody's place.
        var replaceable =
            squad.DragActive.CurrentValue && count == squadCount && unitSlot.Unit.CurrentValue is not null;
        // A blocked slot shows neither sprite, even under a hover. With squadCount 5, a drag over
        // five placed units lights each occupied, unblocked slot; with four placed, just the
        // hovered one.
        var lit = !blocked && (unitSlot.ViewSelected.CurrentValue || replaceable);
        // A fade still running would overwrite the color set below, and a second pulse would start
        // beside the first.
        slotSprite.KillTweens();
        slotSprite.SetActive(!blocked);
        selected.SetActive(lit);
        SetColor(lit ? SquadSetupSlotColors_Debug.DragSlotColor : SquadSetupSlotColors_Debug.DefaultSlotColor);
        // A hidden marker starts no pulse; OnEnable calls UpdateView again, which starts it then.
        if (CanPulsate && count == 0 && Owner.IsActive)
            Pulse();
    }

    // Down to a share of the resting alpha and back to it, lit or not, for as long as the squad stays empty.
    private void Pulse()
    {
        var rest = SquadSetupSlotColors_Debug.DefaultSlotColor.CenterColor.A;
        slotSprite
            .FadeTo(rest * PulseShare, PulseSeconds)
            .OnComplete(() => slotSprite.FadeTo(rest, PulseSeconds).OnComplete(Pulse));
    }
}
