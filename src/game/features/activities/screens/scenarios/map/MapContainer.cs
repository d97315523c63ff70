/*
 * Draws a scenario's map: a background and one numbered pin per level, pictured by the level's
 * state. Init shows the background and starts LoadPins without waiting for it. LoadPins walks the
 * levels in order while GetPinItem keeps, swaps or rents the pin at each index, and the pins list
 * records what is shown. Pins come from pools keyed by picture, and the pass counter lets a load
 * notice that a newer Init has begun.
 */
using Ossmark.Game;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

public sealed class MapContainer : View
{
    private Image background = null!;
    private ScenarioViewModel viewModel = null!;
    private MapViewData mapData = null!;
    private int passes;

    /// <summary>The pins shown, in level order, each with the picture it was made for.</summary>
    private readonly List<(AddressableSprite Asset, MapPinItem Pin)> pins = [];

    // One pool per pin picture, so a pin that keeps its picture across openings is reused as it is.
    private PoolContainer? pinPool;
    private PoolContainer PinPool => pinPool ??= new(asset => new MapPinPool(asset, Owner));

    /// <summary>
    /// Both indices count from 0. At level 3 currentIndex is 2, so pins 0 and 1 are completed, 2 is
    /// active and later ones are inactive.
    /// </summary>
    public static PinState GetPinState(int index, int currentIndex) =>
        index < currentIndex ? PinState.Completed
        : index > currentIndex ? PinState.Inactive
        : PinState.Active;

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        mapData = scenario.MapData;
        LoadBackground();
        LoadPins().Forget();
    }

    protected override Element Build() => Layer(Backdrop(null).As(out background));

    protected override void OnDestroy()
    {
        // Goes through the field, as PinPool would create a pool just to dispose of it.
        pinPool?.Dispose();
        base.OnDestroy();
    }

    private void LoadBackground() => background.Show(mapData.BackgroundAsset);

    // A later opening overtakes this one, which then stops rather than place the pins of another map.
    private async Task LoadPins()
    {
        var pass = ++passes;
        var currentIndex = viewModel.CurrentLevel - 1;
        var pinData = viewModel.Data.Levels.Select(level => level.PinView).ToList();
        var count = Math.Max(pinData.Count, pins.Count);
        var r = 0;
        for (var i = 0; i < count && pass == passes; i++)
        {
            if (i >= pinData.Count)
            {
                // Each removal shifts the later pins down, so the surplus is taken at r every
                // time. With 8 pins shown and 5 levels, i runs from 5 to 7 and each step removes
                // index 5.
                ReturnPinItem(r);
                continue;
            }
            var pin = await GetPinItem(i, pinData[i], GetPinState(i, currentIndex));
            if (pass != passes)
                return;
            // A kept or pooled pin may still carry the number and spot of another map, so both are
            // set before it is shown.
            pin.Init(i + 1, pinData[i]);
            pin.SetActive(true);
            r++;
        }
    }

    private async Task<MapPinItem> GetPinItem(int index, MapPinViewData pinData, PinState state)
    {
        var asset = mapData.GetPinPreset(pinData.PresetId).GetAssetByState(state);
        var returned = false;
        // A pin's picture is fixed when it is made, so a new state or preset needs another pin,
        // while one with the same picture stays.
        if (index < pins.Count && pins[index].Asset.AssetGUID != asset.AssetGUID)
        {
            ReturnPinItem(index);
            returned = true;
        }
        if (!returned && index < pins.Count)
            return pins[index].Pin;
        var pin = (await PinPool.RentAsync<MapPinItem>(asset.AssetGUID))!;
        // Fills the gap left by a swapped pin, which keeps the list in level order.
        pins.Insert(index, (asset, pin));
        return pin;
    }

    private void ReturnPinItem(int index)
    {
        var (asset, pin) = pins[index];
        pin.SetActive(false);
        PinPool.Return(asset.AssetGUID, pin);
        pins.RemoveAt(index);
    }

    /// <summary>Pins that wear one picture, parked hidden under the map while they are not shown.</summary>
    private sealed class MapPinPool(string asset, SceneObject map)
        : AssetReferencePool<MapPinItem>(new AssetReference(asset), useFlyweight: false)
    {
        protected override OperationHandle<MapPinItem> CreateHandle()
        {
            var pin = new MapPinItem(asset).Under(map);
            return new(Task.FromResult<MapPinItem?>(pin), pin.Owner.Destroy);
        }

        protected override void OnBeforeReturn(MapPinItem instance) => instance.SetActive(false);
    }
}

/// <summary>Stands on its level's spot, in the picture of its state.</summary>
public sealed class MapPinItem(string asset) : View
{
    private UIText levelText = null!;

    public void Init(int level, MapPinViewData pinData)
    {
        UpdateLevel(level);
        UpdatePosition(pinData);
    }

    public void UpdateLevel(int level) => levelText.SetTextParams(level);

    public void UpdatePosition(MapPinViewData pinData) => Element.AnchoredPosition = pinData.Position;

    protected override Element Build()
    {
        var pin = Layer(
                Picture(out var picture).Fill(),
                Text(out levelText).Font(Theme.ButtonText).Outlined().Fill((0, 10, 0, 17))
            )
            .Size(40, 50)
            .At(Anchor.MiddleCenter);
        picture.Show(new AddressableSprite(asset));
        // On a height of 50 this puts the pivot 4 units from the lower edge, so Position marks the
        // pin's foot and not its middle.
        pin.Pivot = new Vector2(0.5f, 0.08f);
        return pin;
    }
}
