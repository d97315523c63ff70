using Ossmark.Game.FX;

namespace Ossmark.Game;

/// <summary>
/// Plays the sound presets. Each clip is loaded once, by the pool of its asset, and is rented for as long as it plays.
/// </summary>
public sealed class SfxManager(ICoreSettings settings, FXConfig fxConfig) : Behaviour, ISfxManager
{
    private readonly Dictionary<string, SFXPreset> oneShotDict = fxConfig
        .GetOneShotSfxPresets()
        .ToDictionary(preset => preset.Id);
    private readonly AudioSource uiSource = new(),
        worldSource = new();
    private readonly PoolContainer hub = new(CreateSfxPool);
    private bool sfxOn;

    public void Play(string? sfxKey, int? index = null) => PlayAsync(sfxKey, index).Forget();

    public Task PlayAsync(string? sfxKey, int? index = null) =>
        sfxKey != null && oneShotDict.TryGetValue(sfxKey, out var preset) && preset.HasAsset
            ? PlayAsync(SfxSource.UI, (index is { } at ? preset.GetAssetByIndex(at) : null) ?? preset.RandomAsset)
            : Task.CompletedTask;

    public void Play(SfxSource sourceType, AudioClip? audio)
    {
        if (sfxOn && audio != null)
            GetSource(sourceType).PlayOneShot(audio);
    }

    public async Task PlayAsync(SfxSource sourceType, AddressableAudioClip? asset)
    {
        if (!sfxOn || asset is not { RuntimeKeyIsValid: true })
            return;
        var clip = await hub.RentAsync<AudioClip>(asset.AssetGUID);
        Play(sourceType, clip);
        ScheduleReturn(clip, hub, asset).Forget();
    }

    public bool IsSfxSourcePlaying(SfxSource sourceType) => GetSource(sourceType).IsPlaying;

    protected override void OnCreate()
    {
        DI.Add<ISfxManager>(this);
        uiSource.Under(Owner);
        worldSource.Under(Owner);
        settings.SfxEnabledChanged.Prepend(settings.SfxEnabled).Subscribe(on => sfxOn = on).AddTo(this);
    }

    protected override void OnDestroy() => hub.Dispose();

    /// <summary>One loaded clip per asset, shared by every rent, with no limit on how many play at once.</summary>
    private static IPool CreateSfxPool(string assetGuid) => new AudioAssetPool(new(assetGuid), useFlyweight: true);

    // The clip goes back once it has played: its length in game time, so a pause or slow motion holds it longer.
    private async Task ScheduleReturn(AudioClip? clip, PoolContainer pools, AddressableAudioClip asset)
    {
        if (clip is null)
            return;
        var milliseconds = MathF.Round(clip.Length * 1000f, MidpointRounding.ToEven);
        if (await Wait.Seconds(milliseconds / 1000f, Lifetime).UnlessCanceled())
            pools.Return(asset.AssetGUID, clip);
    }

    private AudioSource GetSource(SfxSource sfxType) => sfxType == SfxSource.World ? worldSource : uiSource;
}
