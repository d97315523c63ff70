using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Finds the units that a battle's rewards raised, and plays an effect over them.</summary>
public sealed class LevelUpInfoContainer(string levelUpEffectReference) : Behaviour
{
    private List<(UnitController Controller, UnitInfo Unit, StardomLevel Level)> checkUnits = [];
    private AddressableGameObject? asset;
    private ParticleSystem? levelUpEffect;

    public IReadOnlyList<UnitController> Units =>
        [.. checkUnits.Where(c => !c.Unit.Level.CurrentValue.Equals(c.Level)).Select(c => c.Controller)];

    /// <summary>Notes the units' levels before the rewards are granted.</summary>
    public void SetUnits(IEnumerable<UnitController> units) =>
        checkUnits = [
            .. from controller in units
            let unit = controller.Entity.Read<UnitData>().UnitInfo
            where unit != null
            select (controller, unit, unit.Level.CurrentValue),
        ];

    public async Task Init()
    {
        asset ??= new(levelUpEffectReference);
        asset.SetParent(Owner);
        levelUpEffect = (await asset.LoadAsync())?.GetInChildren<ParticleSystem>();
        StopEffect();
    }

    public void PlayEffect(SceneObject target)
    {
        StopEffect();
        levelUpEffect?.Owner.Position = target.Position;
        levelUpEffect?.Play();
    }

    public void StopEffect() => levelUpEffect?.Stop(clear: true);

    public void Clear() => checkUnits.Clear();

    public void Release()
    {
        asset?.Release();
        levelUpEffect = null;
    }
}
