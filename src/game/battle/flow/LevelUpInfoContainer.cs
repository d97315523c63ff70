/*
 * Compares unit levels before and after rewards are granted, and owns the particle effect shown
 * over the units that changed. SetUnits must run before the rewards are applied, and Units be read
 * after; the first read does the comparison. Init loads the effect, and until it has done so
 * PlayEffect and StopEffect do nothing.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Finds the units that a battle's rewards raised, and plays an effect over them.</summary>
public sealed class LevelUpInfoContainer(string levelUpEffectReference) : Behaviour
{
    private readonly List<UnitController> units = [];
    private List<(UnitController Controller, UnitInfo Unit, StardomLevel Level)> checkUnits = [];
    private AddressableGameObject? asset;
    private ParticleSystem? levelUpEffect;

    /// <summary>Found once: while any are found, later reads give the same units until <see cref="Clear"/>.</summary>
    public IReadOnlyList<UnitController> Units
    {
        get
        {
            // When no level changed the list stays empty, so the next read compares again.
            if (units.Count == 0)
                CheckUnits();
            return units;
        }
    }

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
        if (levelUpEffect != null)
            return;
        asset = new(levelUpEffectReference);
        asset.SetParent(Owner);
        levelUpEffect = (await asset.LoadAsync())?.GetInChildren<ParticleSystem>();
        StopEffect();
    }

    public void PlayEffect(SceneObject target)
    {
        if (levelUpEffect == null)
            return;
        // StopEffect leaves the owner inactive, so it is activated first. Clearing then removes
        // particles still alive at the previous target before the effect moves.
        levelUpEffect.Owner.SetActive(true);
        levelUpEffect.Stop(clear: true);
        levelUpEffect.Owner.Position = target.Position;
        levelUpEffect.Play();
    }

    public void StopEffect()
    {
        levelUpEffect?.Owner.SetActive(false);
        levelUpEffect?.Stop(clear: true);
    }

    public void Clear() => units.Clear();

    /// <summary>
    /// Forgetting both references lets a later Init load the effect again.
    /// </summary>
    public void Release()
    {
        asset?.Release();
        (asset, levelUpEffect) = (null, null);
    }

    private void CheckUnits() =>
        units.AddRange(checkUnits.Where(c => !c.Unit.Level.CurrentValue.Equals(c.Level)).Select(c => c.Controller));
}
