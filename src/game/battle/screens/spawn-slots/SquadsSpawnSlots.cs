using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

public interface ISquadsSpawnSlots
{
    /// <summary>While on, whoever is in or enters a slot is spawned, whether or not the markers are visible.</summary>
    void SetActive(bool state, bool visible);
    SceneObject? GetPlayerSlot(int index);
}

/// <summary>Puts both squads on the field before a battle. Only the player's slots have markers.</summary>
public sealed class SquadsSpawnSlots : Behaviour, ISquadsSpawnSlots
{
    private ISquadSlotsViewModel slots = null!;
    private UnitSpawnSlot[] player = [];

    public void Init(ISquadSlotsViewModel unitsViewModel, ISquadSetupViewModel squadSetupViewModel, int squadCount)
    {
        slots = unitsViewModel;
        player =
        [
            .. slots.PlayerUnits.Select(slot =>
            {
                var marker = new UnitSpawnSlot().Under(Owner);
                marker.SetCanPulsating(slot.SlotIndex == 0);
                return marker;
            }),
        ];
        squadSetupViewModel.OnCurrentArmyChanged.Prepend(default(Unit)).Subscribe(Bind).AddTo(this);

        void Bind()
        {
            foreach (var (marker, slot) in player.Zip(slots.PlayerUnits))
                marker.Init(slot, squadSetupViewModel, squadCount);
        }
    }

    public void SetActive(bool state, bool visible)
    {
        SetActive(state && visible);
        foreach (var marker in player)
            marker.SetSpawning(state);
        if (state)
            foreach (var enemy in slots.EnemyUnits)
                enemy.Spawn();
    }

    public SceneObject? GetPlayerSlot(int index) => player.ElementAtOrDefault(index)?.Owner;
}
