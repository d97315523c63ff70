namespace Fernhollow.NarrativeModule;

/// <summary>The presses, releases and clicks of the button on its element as streams, while it is interactable.</summary>
public sealed class NButton : Behaviour, IPressHandler
{
    private readonly R3.Subject<PointerEvent> onUp = new(),
        onDown = new();

    public Button Button => Get<Button>()!;
    public Observable<PointerEvent> OnUp => onUp.Where(_ => Button.Interactable);
    public Observable<PointerEvent> OnDown => onDown.Where(_ => Button.Interactable);
    public Observable<Unit> OnClick => Button.Clicks;

    public void SetInteractableState(bool state) => Button.Interactable = state;

    public void OnPointerDown(PointerEvent pointer) => onDown.OnNext(pointer);

    public void OnPointerUp(PointerEvent pointer) => onUp.OnNext(pointer);
}
