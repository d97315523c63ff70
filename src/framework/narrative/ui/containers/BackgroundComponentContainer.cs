/*
 * Shows one skeleton picture at a time behind an optional dimming layer. SetData lets the base
 * class check and store the component, brings up the picture, loading it on first use, and then
 * shows the container without a fade. Views and their assets are kept by asset GUID, so components
 * that name the same picture share one view.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>An animated picture over the whole screen. Each is loaded once and kept for the next time.</summary>
[ComponentContainer(typeof(BackgroundComponent))]
public sealed class BackgroundComponentContainer : BaseUIComponentContainer
{
    private readonly Dictionary<string, UiSkeleton> containersDict = [];
    private readonly Dictionary<string, AddressableSkeleton> backgroundAssetDict = [];

    // One picture's view; the pictures move on while the game is paused behind them.
    private readonly Func<UiSkeleton> containerTemplate = () => new() { UnscaledTime = true };
    private Element pictures = null!;
    private UiSkeleton? currentContainer;

    public override async Task SetData(UIElementNode node, UIComponent component, NarrativeNodeInfo info)
    {
        await base.SetData(node, component, info);
        await LoadBackground(((BackgroundComponent)component).BackgroundAsset);
        // Does nothing when the container is already showing, so a later call only changes the
        // picture.
        await Show(0);
    }

    protected override Element Build() => Layer(Layer().As(out pictures), Dimming());

    private async Task LoadBackground(AddressableSkeleton asset)
    {
        // Without a valid key the picture already showing, if there is one, stays.
        if (!asset.RuntimeKeyIsValid)
            return;
        if (!containersDict.TryGetValue(asset.AssetGUID, out var view))
        {
            // Noted before the load so that OnDestroy disposes it, while the view is stored only
            // after success, so a failed load is tried again next time.
            backgroundAssetDict[asset.AssetGUID] = asset;
            containersDict[asset.AssetGUID] = view = Render(await asset.LoadAsync(Lifetime));
        }
        view.SetActive(true);
        // When the same picture is asked for twice, this check keeps it from being hidden just
        // after it was turned on.
        if (currentContainer != view)
            currentContainer?.SetActive(false);
        currentContainer = view;
    }

    /// <summary>Each picture loaded is released with the container.</summary>
    protected override void OnDestroy()
    {
        foreach (var asset in backgroundAssetDict.Values)
            asset.Dispose();
        backgroundAssetDict.Clear();
        base.OnDestroy();
    }

    private UiSkeleton Render(Rig? rig)
    {
        var view = containerTemplate();
        pictures.With(view.Element.At(Anchor.LowerCenter));
        view.Show(rig);
        // A rig without the idle key gets no loop.
        if (view.HasKey(NAniKeys.idle))
            view.Skeleton!.Tracks.Set(0, NAniKeys.idle, loop: true);
        return view;
    }
}
