/*
 * Shows a rig in a chosen skin, plays animations on it and keeps it scaled to its element. The
 * Render overloads lead to two: one takes a rig that is at hand, the other loads a copy of an
 * addressable asset; both release the previous asset first and finish in Show. Show measures the
 * figure before it fits it, since Fit does nothing without a size. Later changes of size, and each
 * enabling, fit it again.
 */
namespace Ossmark.UI;

/// <summary>An animated figure that stands on the middle of its element's bottom edge, scaled to fit within bounds.</summary>
public sealed class UISkeletonRenderer : View
{
    private const int MainTrack = 0;
    private const int SubTrack = 1;

    private UiSkeleton skeletonGraphic = null!;
    private AddressableSkeleton? asset;
    private Vector2 figureSize;
    /// <summary>
    /// The speed that PlayAnimation last chose, kept so that UpdateTimeScale can put it back after
    /// the graphic's own was changed through Skeleton.
    /// </summary>
    private float currentTimeScale = 1;

    /// <summary>
    /// Like TimeScale, this counts only for renders given an animation key; options passed in bring
    /// their own loop and speed.
    /// </summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>Zero means no bound.</summary>
    public float MaxScale { get; set; } = 1;
    public float MinScale { get; set; } = 1;

    /// <summary>Fits the height, whatever the width and the bounds.</summary>
    public bool OnlyHeight { get; set; }
    public AssetReference? DefaultAsset { get; set; }
    public bool LoadOnStart { get; set; }
    public bool UnloadAssetOnDisable { get; set; }
    public float TimeScale { get; set; } = 1;

    public UiSkeleton Skeleton => skeletonGraphic;

    /// <summary>What fitting scales.</summary>
    public Element RectTransform => skeletonGraphic.Element;

    public Task RenderDefaultAsset() =>
        DefaultAsset is { RuntimeKeyIsValid: true } reference
            ? Render(reference, UIAniKeys.idle, Rig.DefaultSkin)
            : Task.CompletedTask;

    public Task Render(AssetReference reference, string? aniKey, string? skin) =>
        Render(reference, DefaultOptions(aniKey), skin);

    public Task Render(AssetReference reference, UIAniOptions? options, string? skin) =>
        Render(new AddressableSkeleton(reference.AssetGUID), options, skin);

    public Task Render(AddressableSkeleton skeleton, string? aniKey, string? skin) =>
        Render(skeleton, DefaultOptions(aniKey), skin);

    /// <summary>Hidden while it loads; of overlapping renders the latest wins.</summary>
    public async Task Render(AddressableSkeleton skeleton, UIAniOptions? options, string? skin)
    {
        Release();
        skeletonGraphic.SetActive(false);

        // The caller's wrapper may be shared with other screens, so only a copy is loaded and released here.
        var own = asset = (AddressableSkeleton)skeleton.Clone();
        // A later render or a release changes the asset field during the wait, so an overtaken
        // load fails the comparison and its rig is not shown. A load that yields null leaves the
        // figure hidden.
        if (await own.LoadAsync(Lifetime) is { } rig && asset == own)
            Show(rig, options, skin);
    }

    public Task Render(Rig rig, string? aniKey, string? skin) => Render(rig, DefaultOptions(aniKey), skin);

    public Task Render(Rig rig, UIAniOptions? options, string? skin)
    {
        Release();
        Show(rig, options, skin);
        return Task.CompletedTask;
    }

    public void PlayAnimation(UIAniOptions? options)
    {
        // Without options, a skeleton or an animation of that name, whatever is playing goes on
        // untouched, speed included.
        if (
            options?.AniKey is not { } key
            || skeletonGraphic.Skeleton is not { } skeleton
            || !skeleton.Rig.HasAnimation(key)
        )
            return;
        // A negative time scale stands for normal speed, while zero is kept and freezes the
        // figure. The speed belongs to the whole graphic, so both tracks run at it.
        skeletonGraphic.TimeScale = currentTimeScale = options.TimeScale >= 0 ? options.TimeScale : 1;
        var (tracks, track) = (skeleton.Tracks, options.SubAnimation ? SubTrack : MainTrack);
        // A sub-animation that is still running is not interrupted, even by a forced one; the new
        // request is dropped.
        if (options.SubAnimation && tracks.Current(SubTrack) is { IsComplete: false })
            return;

        // Forcing outranks adding: with both set, the animation replaces the current one instead
        // of queueing behind it.
        var entry =
            options.AddAnimation && !options.ForceAnimation
                ? tracks.Queue(track, key, options.Loop)
                : tracks.Set(track, key, options.Loop);
        // A sub-animation played once gives the main track back however it ends.
        if (options is { SubAnimation: true, Loop: false })
        {
            entry.Completed += _ => tracks.SetEmpty(SubTrack);
            entry.Ended += _ => tracks.SetEmpty(SubTrack);
        }
        // Taken out now, so that later changes to the options object, which is altered in place,
        // do not swap the callbacks of an entry already playing.
        var (onEnd, onComplete) = (options.OnEnd, options.OnComplete);
        entry.Ended += _ => onEnd?.Invoke();
        entry.Completed += _ => onComplete?.Invoke();
        entry.Event += (_, moment) => options.Answer(moment.Name);
        // A negative alpha leaves the entry's own value alone.
        if (options.TrackAlpha >= 0)
            entry.Alpha = options.TrackAlpha;
    }

    public void SetSkin(object skin) => skeletonGraphic.Skeleton?.SetSkin(skin.ToString());

    public void SetColor(Color color) => skeletonGraphic.Color = color;

    /// <summary>Draws the figure with the material: <see cref="Material.Locked"/> for one the player does not have.</summary>
    public void SetMaterial(Material material) => skeletonGraphic.Material = material;

    public SkeletonPoint? GetPoint(string pointKey) =>
        skeletonGraphic.Skeleton?.GetPoint(pointKey, RectTransform, RectTransform.LocalScale);

    public void ResetTimeScale() => skeletonGraphic.TimeScale = currentTimeScale = 1;

    public void UpdateTimeScale() => skeletonGraphic.TimeScale = currentTimeScale;

    protected override Element Build() => Layer(new Element().At(Anchor.LowerCenter).As(out skeletonGraphic).Hidden());

    protected override void OnCreate()
    {
        // Skipped when a render has already begun or finished, so the default does not replace
        // what was asked for.
        if (LoadOnStart && asset is null && skeletonGraphic.Skeleton is null)
            RenderDefaultAsset().Forget();
    }

    protected override void OnResized() => Fit();

    protected override void OnEnable() => Fit();

    protected override void OnDisable()
    {
        if (UnloadAssetOnDisable)
            Release();
    }

    protected override void OnDestroy() => Release();

    /// <summary>
    /// An empty key gives no options, so the figure is shown but no animation is started.
    /// </summary>
    private UIAniOptions? DefaultOptions(string? key) =>
        string.IsNullOrEmpty(key) ? null : UIAniOptions.New(key).WithTimeScale(TimeScale).WithLoop(StartingLoop);

    private void Show(Rig rig, UIAniOptions? options, string? skin)
    {
        skeletonGraphic.Show(rig, skin);
        figureSize = skeletonGraphic.Skeleton!.Bounds.Size;
        PlayAnimation(options);
        Fit();
        // Revealed only after fitting, so it is not seen at the wrong scale.
        skeletonGraphic.SetActive(true);
    }

    private void Fit()
    {
        if (figureSize is not { X: > 0, Y: > 0 })
            return;
        var room = Element.Size / figureSize;
        // A 400 by 400 figure in a 200 by 300 element has room for 0.5 and 0.75, so 0.5 is taken.
        // MinScale is applied after the cap and wins over it: at its default of 1 the result here
        // is 1, at 0.2 it stays 0.5.
        var fitted = MathF.Min(MathF.Min(room.X, room.Y), MaxScale == 0 ? float.MaxValue : MaxScale);
        RectTransform.LocalScale = new Vector2(OnlyHeight ? room.Y : MathF.Max(MinScale, fitted));
    }

    private void Release()
    {
        // Clearing the field makes a second call harmless and tells a load still under way that it
        // is no longer wanted.
        asset?.Release();
        asset = null;
    }
}
