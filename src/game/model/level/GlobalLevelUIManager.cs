using Ossmark.Game.Events;

namespace Ossmark.Game.GlobalLevel;

/// <summary>One gain to show.</summary>
public sealed class GlobalLevelEventInfo(GlobalLevelInfo levelInfo, ActionData action, EventData eventData)
{
    public GlobalLevelInfo LevelInfo => levelInfo;
    public LocalizeKey LocalizeKey => eventData.LocalizeKey;
    public int DeltaExperience => action.Experience;
    public string Value => eventData.GetTargetValueString();
}

public interface IGlobalLevelPanel
{
    /// <summary>The panel has slid out and can show the next gain.</summary>
    Observable<R3.Unit> OnHided { get; }

    void Init(IGlobalLevelService service);

    /// <summary>Does nothing while another gain is being shown.</summary>
    void TryShowEvent(GlobalLevelEventInfo gain);
}

/// <summary>Shows the gains one at a time, in order; those that come before the panel has loaded wait for it.</summary>
public sealed class GlobalLevelUIManager : IDisposable
{
    private readonly CompositeDisposable disposable = [];
    private readonly Queue<GlobalLevelEventInfo> eventPool = [];
    private IGlobalLevelPanel? panel;

    public GlobalLevelUIManager(IGlobalLevelService service, AddressableTemplate panelAsset)
    {
        disposable.Add(panelAsset);
        service
            .OnEventTriggered.Subscribe(gain =>
            {
                eventPool.Enqueue(new(service.Level.CurrentValue, gain.Action, gain.Event));
                ShowFirst();
            })
            .AddTo(disposable);
        LoadPanel(service, panelAsset).Forget();
    }

    public void Dispose() => disposable.Dispose();

    private async Task LoadPanel(IGlobalLevelService service, AddressableTemplate panelAsset)
    {
        panel = (await panelAsset.LoadAsync())?.Get<IGlobalLevelPanel>();
        panel?.Init(service);
        panel?.OnHided.Subscribe(OnHided).AddTo(disposable);
        ShowFirst();
    }

    private void OnHided()
    {
        eventPool.TryDequeue(out _);
        ShowFirst();
    }

    private void ShowFirst()
    {
        if (eventPool.TryPeek(out var gain))
            panel?.TryShowEvent(gain);
    }
}
