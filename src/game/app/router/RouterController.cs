/*
 * Builds screens from their templates, keeps each beside the asset that made it, and hands the
 * same one back at the next opening. OnUpdate periodically offers the closed screens to
 * IdleBuffer, and Release disposes the asset of each one picked. The caller supplies the sort
 * order and must not overlap two openings of one route, because the entry is written only after
 * the load has finished.
 */
using Fernhollow.Chronometer;

namespace Ossmark.Services.Router;

/// <summary>Holds one container per route, blocks the pointer on request, and lets go of screens that sit closed.</summary>
public sealed class RouterController(RoutBufferData routBuffer) : Behaviour, IDisposable
{
    public const string UiCameraTag = "UI Camera";

    /// <summary>Above every route, below the alerts.</summary>
    private const int LockOrder = 400;

    private readonly Dictionary<RoutKey, (RoutContainer Container, AddressableTemplate Asset)> routsDict = [];
    private Element lockUserControlArea = null!,
        routTransform = null!,
        globalRoutTransform = null!;
    private long lastCheckTime;

    /// <summary>
    /// Looked up again at each read until a camera is found, then kept.
    /// </summary>
    public Camera? UICamera => field ??= Scene.FindWithTag(UiCameraTag)?.Get<Camera>();

    public async Task<RoutContainer> GetOrCreateContainer(RoutKey routKey, RoutData routData, int sortOrder)
    {
        // A container destroyed while its entry was still listed is built anew.
        if (GetContainer(routKey) is not { IsDestroyed: false } container)
        {
            var asset = routData.Asset;
            asset.SetParent(routData is GlobalRoutData ? globalRoutTransform : routTransform);
            if ((await asset.LoadAsync())?.Get<RoutContainer>() is not { } made)
            {
                asset.Dispose();
                throw new InvalidOperationException($"'{asset.AssetGUID}' is not a screen");
            }
            made.Element.Fill();
            SetupCamera(made, routData);
            routsDict[routKey] = (container = made, asset);
        }
        // A closed screen, or a new one whose DeactiveTime is still 0, counts as idle until this
        // reset. Without it, a check during the caller's later awaits could release the screen
        // that is being opened.
        container.ResetDeactiveTime();
        container.SetSortOrder(sortOrder);
        return container;
    }

    public RoutContainer? GetContainer(RoutKey routKey) => routsDict.GetValueOrDefault(routKey).Container;

    public void SetupCamera(RoutContainer container, RoutData routData) =>
        container.Canvas.Camera = routData.RenderMode == RenderMode.Camera ? UICamera : null;

    /// <summary>
    /// The area is a clear image that catches the pointer, so it shows when control is off.
    /// </summary>
    public void SetUserControlState(bool state) => lockUserControlArea.SetActive(!state);

    public void SetBufferData(RoutBufferData data) => routBuffer = data;

    /// <summary>Releases every container.</summary>
    public void Dispose() => routsDict.Keys.ToList().ForEach(Release);

    protected override SceneObject CreateOwner() =>
        Layer(
                Layer().As(out routTransform),
                Layer().As(out globalRoutTransform),
                new Image { Color = Color.Clear, RaycastTarget = true }
                    .Element.Fill()
                    .With<Canvas>(canvas => canvas.SortingOrder = LockOrder)
                    .As(out lockUserControlArea)
                    .Hidden()
            )
            .As(out Canvas _)
            .Named("--- Router Controller ---");

    protected override void OnUpdate()
    {
        // With a CheckTimer of 20, a check at second 40 is followed by one at second 60 or the
        // first update after it.
        if (TimeModule.TotalTime - lastCheckTime >= routBuffer.CheckTimer)
            ReleaseIdle(lastCheckTime = TimeModule.TotalTime);
    }

    protected override void OnDestroy() => Dispose();

    internal void ReleaseIdle(long now)
    {
        // Open screens are passed with null in place of a closing time.
        var idle = IdleBuffer.PickIdle(
            [
                .. routsDict.Select(held =>
                    (held.Key, held.Value.Container.IsDeactive ? held.Value.Container.DeactiveTime : (double?)null)
                ),
            ],
            now,
            routBuffer.MaxLifeTime,
            routBuffer.DisposeCount,
            routBuffer.MaxContainerCount
        );
        idle.ForEach(Release);
        idle.ReleaseListPool();
    }

    private void Release(RoutKey key)
    {
        if (routsDict.Remove(key, out var held))
            held.Asset.Dispose();
    }
}
