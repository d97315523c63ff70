using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

public interface ISquadsSpawnSlots
{
    /// <summary>While on, whoever is in or enters a slot is spawned, whether or not the markers are visible.</summary>
    void SetActive(bool state, bool visible);
    SceneObject? GetPlayerSlot(int index);
}

/// <summary>The markers of one squad's slots.</summary>
public sealed class SquadSpawnSlots(IReadOnlyList<UnitSpawnSlot> slots)
{
    public IReadOnlyList<UnitSpawnSlot> Slots => slots;

    public void Init(
        IReadOnlyList<ISquadSlotViewModel> unitSlots,
        ISquadSetupViewModel squadSetupViewModel,
        int squadCount,
        bool isEnemy
    )
    {
        // The first marker beckons from its first look on.
        if (slots.Count > 0)
            slots[0].SetCanPulsating(!isEnemy);
        foreach (var (marker, slot) in slots.Zip(unitSlots))
            marker.Init(slot, squadSetupViewModel, squadCount);
    }

    public void SetActive(bool state)
    {
        foreach (var marker in slots)
            marker.SetSpawning(state);
    }
}

/// <summary>Puts both squads on the field before a battle. Only the player's slots have markers.</summary>
public sealed class SquadsSpawnSlots : Behaviour, ISquadsSpawnSlots
{
    private ISquadSlotsViewModel slots = null!;
    private SquadSpawnSlots player = new([]);

    public void Init(ISquadSlotsViewModel unitsViewModel, ISquadSetupViewModel squadSetupViewModel, int squadCount)
    {
        slots = unitsViewModel;
        player = new([.. slots.PlayerUnits.Select(_ => new UnitSpawnSlot().Under(Owner))]);
        squadSetupViewModel
            .OnCurrentArmyChanged.Prepend(default(Unit))
            .Subscribe(() => player.Init(slots.PlayerUnits, squadSetupViewModel, squadCount, isEnemy: false))
            .AddTo(this);
    }

    public void SetActive(bool state, bool visible)
    {
        SetActive(state && visible);
        player.SetActive(state);
        if (state)
            foreach (var enemy in slots.EnemyUnits)
                enemy.Spawn();
    }

    public SceneObject? GetPlayerSlot(int index) => player.Slots.ElementAtOrDefault(index)?.Owner;
}
