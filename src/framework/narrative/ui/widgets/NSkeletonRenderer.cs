namespace Fernhollow.NarrativeModule;

/// <summary>A figure that stands on its element's pivot, scaled to fit the element. It moves while the game is paused.</summary>
public sealed class NSkeletonRenderer : View
{
    private readonly UiSkeleton skeletonGraphic = new();
    private AddressableSkeleton? asset;
    private float scaleX = 1;
    private bool inited;

    /// <summary>Bounds of the fitted scale; 0 is none.</summary>
    public float MinScale { get; init; } = 1;
    public float MaxScale { get; init; } = 1;

    /// <summary>Fit by height alone, without bounds.</summary>
    public bool OnlyHeight { get; init; }
    public AssetReference DefaultAsset { get; init; } = new();

    /// <summary>Whether the animations of <see cref="CreateDefaultAniOptions"/> loop.</summary>
    public bool StartingLoop { get; init; } = true;

    /// <summary>The time scale of the animations of <see cref="CreateDefaultAniOptions"/>.</summary>
    public float TimeScale { get; init; } = 1;

    /// <summary>The figure moves on the unscaled clock, so also while the game is paused.</summary>
    public bool UnscaledTime { get; init; } = true;
    public bool LoadOnStart { get; init; }
    public bool UnloadAssetOnDisable { get; init; }

    private Skeleton? Skeleton => skeletonGraphic.Skeleton;

    public Task RenderDefaultAsset() =>
        DefaultAsset.RuntimeKeyIsValid
            ? Render(new(DefaultAsset), NAniKeys.idle, NSkinKeys.defaultName)
            : Task.CompletedTask;

    public Task Render(AddressableSkeleton skeleton, string aniKey, string skinName) =>
        Render(skeleton, CreateDefaultAniOptions(aniKey), skinName);

    /// <summary>None for a figure that is to stand still.</summary>
    public NAniOptions? CreateDefaultAniOptions(string? aniKey) =>
        string.IsNullOrEmpty(aniKey) ? null : new NAniOptions(aniKey) { TimeScale = TimeScale, Loop = StartingLoop };

    public async Task Init()
    {
        if (inited)
            return;
        inited = true;
        skeletonGraphic.UnscaledTime = UnscaledTime;
        if (LoadOnStart)
            await RenderDefaultAsset();
    }

    /// <summary>Takes the asset over, and releases the one before.</summary>
    public async Task Render(AddressableSkeleton skeleton, NAniOptions? aniOptions, string skinName)
    {
        await Init();
        ReleaseHandles();
        await BaseRender(skeleton, aniOptions, skinName);
    }

    private async Task BaseRender(AddressableSkeleton skeleton, NAniOptions? aniOptions, string skinName)
    {
        skeletonGraphic.SetActive(false);
        if (await (asset = skeleton).LoadAsync(Lifetime) is not { } rig)
            return;
        ShowSkeletonData(rig, aniOptions, skinName);
        CalcScale(aniOptions);
        skeletonGraphic.SetActive(true);
    }

    private void ShowSkeletonData(Rig data, NAniOptions? aniOptions, string skinName)
    {
        skeletonGraphic.Show(data, data.HasSkin(skinName) ? skinName : null);
        SetScaleX(scaleX);
        PlayAnimation(aniOptions);
    }

    public void PlayAnimation(NAniOptions? options)
    {
        if (
            options?.AniKey is not { } key
            || Skeleton is not { Tracks: var tracks }
            || CheckAniKey(key)
            || CheckCurrentAniKey(tracks, key)
        )
            return;
        SetNewTimeScale(options);
        if (options.SubAnimation && tracks.Current(1) is { IsComplete: false })
            return;
        var track = options.SubAnimation ? 1 : 0;
        var entry = options is { AddAnimation: true, ForceAnimation: false }
            ? tracks.Queue(track, key, options.Loop)
            : tracks.Set(track, key, options.Loop);
        entry.Ended += _ => options.OnEnd?.Invoke();
        entry.Completed += _ => options.OnComplete?.Invoke();
        if (options is { SubAnimation: true, Loop: false })
        {
            entry.Ended += _ => tracks.SetEmpty(track);
            entry.Completed += _ => tracks.SetEmpty(track);
        }
        entry.Event += (_, moment) => options.Answer(moment.Name);
        if (options.TrackAlpha >= 0)
            entry.Alpha = options.TrackAlpha;
    }

    /// <summary>True when the figure has no such animation.</summary>
    private bool CheckAniKey(string aniKey) => !skeletonGraphic.HasKey(aniKey);

    /// <summary>True when the main track already plays it.</summary>
    private static bool CheckCurrentAniKey(AnimationTracks tracks, string aniKey) => tracks.Current(0)?.Name == aniKey;

    // A negative scale asks for none of its own.
    private void SetNewTimeScale(NAniOptions options) =>
        skeletonGraphic.TimeScale = options.TimeScale >= 0 ? options.TimeScale : 1;

    public void SetScaleX(float value)
    {
        scaleX = value;
        Skeleton?.ScaleX = value;
    }

    public void SetColor(Color color) => skeletonGraphic.Color = color;

    public void SetMaterial(Material material) => skeletonGraphic.Material = material;

    /// <summary>A skin the figure lacks changes nothing; before there is a figure, every render names its own.</summary>
    public void SetSkin(string skinName) => Skeleton?.SetSkin(skinName);

    /// <summary>Empty without a figure.</summary>
    public Rect GetBounds() => Skeleton?.Bounds ?? default;

    public SkeletonPoint? GetPoint(string pointKey) =>
        Skeleton?.GetPoint(pointKey, skeletonGraphic.Owner, skeletonGraphic.Owner.LocalScale);

    protected override Element Build() => new Element().With(skeletonGraphic);

    protected override void OnCreate() => Init().Forget();

    protected override void OnDisable()
    {
        if (UnloadAssetOnDisable)
            ReleaseHandles();
    }

    protected override void OnDestroy() => ReleaseHandles();

    private void ReleaseHandles() => asset?.Release();

    private void CalcScale(NAniOptions? options)
    {
        var fit = Element.Size / GetBounds().Size;
        var most = options?.MaxScale ?? (MaxScale == 0 ? float.MaxValue : MaxScale);
        var scale = OnlyHeight
            ? fit.Y
            : MathF.Max(options?.MinScale ?? MinScale, MathF.Min(MathF.Min(fit.X, fit.Y), most));
        var skeletonParent = skeletonGraphic.Element;
        skeletonParent.AnchorMin = skeletonParent.AnchorMax = Element.Pivot;
        (skeletonParent.AnchoredPosition, skeletonParent.LocalScale) = (default, new Vector2(scale));
    }
}
