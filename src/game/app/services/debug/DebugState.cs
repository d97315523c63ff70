namespace Ossmark.Game;

/// <summary>Whether the game shows its debug panels: when the saved switch is on, or the main configuration says so.</summary>
public sealed class DebugState : BaseState
{
    private readonly ReactiveProperty<bool> mode = new();

    public override string Key => "dbg_st";
    public ReadOnlyReactiveProperty<bool> Mode => mode;

    public override void Init()
    {
        base.Init();
        if (FHGC.Features.DebugMode() is not { } feature)
            return;
        if (DI.Require<IConfigsProvider>().GetConfig<GameConfig>(GameConfig.FileName) is { Debug: true })
            feature.ActivateDebugMode();
        mode.Value = feature.ModeEnabled;
        feature.DebugModeStatusChanged += enabled => mode.Value = enabled;
    }

    // The switch itself is saved by its feature; this copy only tells a reader of the save that it was on.
    protected override void ReadSaveData(JSONNode data) { }

    protected override void CreateSaveData(JSONObject data) => data["mode"] = mode.Value;
}
