using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>
/// Queues the floating numbers, spacing out those of one unit, and keeps a unit's numbers from running into each other as
/// the earlier ones slow down. While it is inactive it drops them.
/// </summary>
public sealed class DamageInfoContainer : ComponentDestroy, IDamageInfoContainer
{
    private const float Spacing = 0.15f;
    private const float Gap = 1;

    private static readonly Vector2 startMove = new(0, 10);

    private readonly List<Request> queries = [];
    private readonly List<(Request Request, double Start)> waiting = [];

    // When each unit that has had a number lately may have its next.
    private readonly Dictionary<EcsEntity, double> delays = [];

    // The numbers of each unit that are in the air, the latest last; a number that has since flown again is another's.
    private readonly Dictionary<EcsEntity, List<(DamageInfoItem Item, int Flight)>> rising = [];
    private readonly Stack<List<(DamageInfoItem Item, int Flight)>> spareLists = [];

    // The skill names in the air, the earliest first, whoever they are over.
    private readonly List<(DamageInfoItem Item, int Flight)> names = [];
    private PoolContainer? pools;
    private double now;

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
        foreach (var items in rising.Values)
            spareLists.Push(items);
        rising.Clear();
        names.Clear();
    }

    protected override void OnLateUpdate()
    {
        foreach (var (entity, items) in rising)
        {
            Stack(items);
            if (items.Count > 0)
                continue;
            rising.Remove(entity);
            spareLists.Push(items);
        }
        Spread(names);
    }

    // Neighbours whose skills fire together, as at the start of a fight, would print their names over one another:
    // a later name rises clear of the earlier ones.
    private static void Spread(List<(DamageInfoItem Item, int Flight)> names)
    {
        names.RemoveAll(static name => !name.Item.IsRising || name.Item.Flight != name.Flight);
        for (var i = 1; i < names.Count; i++)
        {
            var later = names[i].Item;
            for (var j = 0; j < i; j++)
            {
                var (area, earlier) = (later.Area, names[j].Item.Area);
                if (!area.Overlaps(earlier))
                    continue;
                later.KeepAbove(later.Bottom + earlier.Max.Y + Gap - area.Y);
                j = -1;
            }
        }
    }

    // Each number is pushed up by the one below it, the latest staying where it is.
    private static void Stack(List<(DamageInfoItem Item, int Flight)> items)
    {
        items.RemoveAll(static number => !number.Item.IsRising || number.Item.Flight != number.Flight);
        for (var i = items.Count - 2; i >= 0; i--)
            items[i].Item.KeepAbove(items[i + 1].Item.Top + Gap);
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
        if (!rising.TryGetValue(request.Entity, out var items))
            rising[request.Entity] = items = spareLists.TryPop(out var spare) ? spare : [];
        items.Add((item, item.Flight));
        Stack(items);
        if (item.NamesSkill)
            names.Add((item, item.Flight));
    }

    private readonly record struct Request(DamageInfoKey Key, EcsEntity Entity, InfoData Data);
}
