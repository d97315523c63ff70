using Ossmark.Game.Activities.Scenarios;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

public sealed class MapContainer : View
{
    private Image background = null!;
    private ScenarioViewModel viewModel = null!;

    private SimplePool<MapPinItem>? pinPool;

    public static PinState GetPinState(int index, int currentIndex) =>
        index < currentIndex ? PinState.Completed
        : index > currentIndex ? PinState.Inactive
        : PinState.Active;

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        background.Show(scenario.MapData.BackgroundAsset);
        LoadPins();
    }

    private void LoadPins() =>
        (pinPool ??= SimplePool.Of(Owner, () => new MapPinItem(), () => viewModel.LevelsCount, ShowPin)).Initiate();

    protected override Element Build() => Layer(Backdrop(null).As(out background));

    private void ShowPin(MapPinItem pin, int index)
    {
        var data = viewModel.Data.Levels[index].PinView;
        var preset = viewModel.MapData.GetPinPreset(data.PresetId);
        pin.Init(index + 1, data, preset, GetPinState(index, viewModel.CurrentLevel - 1));
    }
}

/// <summary>Stands on its level's spot, and bobs while the level is the next to be played.</summary>
public sealed class MapPinItem : View
{
    private Image picture = null!;
    private UIText levelText = null!;

    public void Init(int level, MapPinViewData pinData, PinViewPreset preset, PinState state)
    {
        Element.AnchoredPosition = pinData.Position;
        picture.Show(preset.GetAssetByState(state));
        levelText.SetTextParams(level);
        Owner.KillTweens();
        Owner.LocalScale = new Vector2(state == PinState.Active ? 1.15f : 0.9f);
        if (state == PinState.Active)
            Owner.ScaleTo(1.3f, 0.7f).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Unscaled();
    }

    protected override Element Build()
    {
        var pin = Layer(
                Picture(out picture).Fill(),
                Text(out levelText).Font(Theme.ButtonText).Outlined().Fill((0, 10, 0, 17))
            )
            .Size(40, 50)
            .At(Anchor.MiddleCenter);
        pin.Pivot = new Vector2(0.5f, 0.08f);
        return pin;
    }
}
