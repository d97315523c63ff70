using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Queues the floating numbers, spacing out those of one unit. While it is inactive it drops them.</summary>
public sealed class DamageInfoContainer : ComponentDestroy, IDamageInfoContainer
{
    private const float Spacing = 0.15f;

    private static readonly Vector2 startMove = new(0, 10);

    private readonly Dictionary<EcsEntity, List<(DamageInfoKey Key, InfoData Data)>> queries = [];

    // How long each unit's next number still has to wait.
    private readonly Dictionary<EcsEntity, float> delays = [];
    private PoolContainer? pools;

    /// <summary>The battleground's container; none before there is one.</summary>
    public static IDamageInfoContainer? Current => DI.Get<IDamageInfoContainer>();

    public void Init(IEnumerable<DamageInfoPreset> presets)
    {
        pools = CreatePools(presets);
        DI.Add<IDamageInfoContainer>(this);
    }

    public void ShowInfo(DamageInfoKey key, EcsEntity entity) => ShowInfo(key, entity, default(InfoData));

    public void ShowInfo(DamageInfoKey key, EcsEntity entity, string value) =>
        ShowInfo(key, entity, new InfoData(value));

    public void ShowInfo(DamageInfoKey key, EcsEntity entity, float value)
    {
        if (Owner.IsActive)
            ShowInfo(key, entity, Format(value));
    }

    public void ShowInfo(DamageInfoKey key, EcsEntity entity, InfoData data)
    {
        if (!Owner.IsActive)
            return;
        if (!queries.TryGetValue(entity, out var list))
        {
            queries[entity] = list = [];
            delays[entity] = 0;
        }
        list.Add((key, data));
    }

    public void Tick(float deltaTime)
    {
        if (!Owner.IsActive)
            return;
        foreach (var (entity, list) in queries)
        {
            var delay = MathF.Max(delays[entity] - deltaTime, 0);
            foreach (var (key, data) in list)
            {
                Show(key, entity, data, delay).Forget();
                delay += Spacing;
            }
            list.Clear();
            delays[entity] = delay;
        }
    }

    /// <summary>Drops what waits for the next tick; a unit's next number then starts without delay.</summary>
    public void ResetData()
    {
        foreach (var list in queries.Values)
            list.Clear();
        queries.Clear();
        // A delay is read only for a unit that has a list, and a new list starts its unit's delay at 0, so the delays
        // of the units of battles gone would only pile up.
        delays.Clear();
    }

    /// <summary>One pool for each kind of number, in the order of the presets.</summary>
    private PoolContainer CreatePools(IEnumerable<DamageInfoPreset> presets) =>
        new(presets.Select(preset => new DamageInfoPrefabsPool(preset, this)));

    // The pretty form shortens only positive amounts, and a blow is shown as a negative one.
    private static string Format(float value)
    {
        var text = MathF.Abs(value).ToPrettyString();
        return value < 0 ? $"-{text}" : text;
    }

    private async Task Show(DamageInfoKey key, EcsEntity entity, InfoData data, float delay)
    {
        if (delay > 0)
            await Wait.Seconds(delay, Lifetime);
        if (pools is null || !entity.Has<UnitController>() || await RentedObject.Rent(pools, key) is not { } rented)
            return;
        if (!entity.TryGet(out UnitController unit))
        {
            rented.Return();
            return;
        }
        rented.Get<DamageInfoItem>()!.SetValue(data.Value, data.SkillViewModel);
        rented.Place(unit.View.Owner, unit.View.InfoContainer.Position + startMove);
        rented.Get<DamageInfoItem>()!.Rise();
    }
}
