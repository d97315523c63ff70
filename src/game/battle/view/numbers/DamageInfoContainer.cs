using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Queues the floating numbers, spacing out those of one unit. While it is inactive it drops them.</summary>
public sealed class DamageInfoContainer : ComponentDestroy, IDamageInfoContainer
{
    private const float Spacing = 0.15f;

    private static readonly Vector2 startMove = new(0, 10);

    private readonly List<Request> queries = [];
    private readonly List<(Request Request, double Start)> waiting = [];

    // When each unit that has had a number lately may have its next.
    private readonly Dictionary<EcsEntity, double> delays = [];
    private PoolContainer? pools;
    private double now;

    /// <summary>The battleground's container; none before there is one.</summary>
    public static IDamageInfoContainer? Current => DI.Get<IDamageInfoContainer>();

    public void Init(IEnumerable<DamageInfoPreset> presets)
    {
        pools = new PoolContainer(presets.Select(preset => new DamageInfoPrefabsPool(preset, this)));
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
        if (Owner.IsActive)
            queries.Add(new Request(key, entity, data));
    }

    public void Tick(float deltaTime)
    {
        if (!Owner.IsActive)
            return;

        now += deltaTime;
        foreach (var (entity, freeAt) in delays)
        {
            if (freeAt <= now)
                delays.Remove(entity);
        }
        foreach (var request in queries)
        {
            var start = delays.GetValueOrDefault(request.Entity, now);
            delays[request.Entity] = start + Spacing;
            waiting.Add((request, start));
        }
        queries.Clear();
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Start > now)
                continue;
            Show(waiting[i].Request).Forget();
            waiting.RemoveAt(i--);
        }
    }

    public void ResetData()
    {
        queries.Clear();
        waiting.Clear();
        delays.Clear();
    }

    // The pretty form shortens only positive amounts, and the fraction of a large one is noise.
    private static string Format(float value)
    {
        var size = MathF.Abs(value);
        var text = (size < 10 ? size : MathF.Round(size)).ToPrettyString();
        return value < 0 ? $"-{text}" : text;
    }

    private async Task Show(Request request)
    {
        if (
            pools is null
            || !request.Entity.Has<UnitController>()
            || await RentedObject.Rent(pools, request.Key) is not { } rented
        )
            return;

        var item = rented.Get<DamageInfoItem>()!;
        item.SetValue(request.Data.Value, request.Data.SkillViewModel);
        if (!request.Entity.TryGet(out UnitController unit))
        {
            rented.Return();
            return;
        }
        rented.Place(unit.View.Owner, unit.View.InfoContainer.Position + startMove);
        item.Rise();
    }

    private readonly record struct Request(DamageInfoKey Key, EcsEntity Entity, InfoData Data);
}
