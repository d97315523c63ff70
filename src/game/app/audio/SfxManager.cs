using Ossmark.Game.FX;

namespace Ossmark.Game;

/// <summary>Plays the sound presets. Clips are shared and stay in memory, so there is nothing to rent or give back.</summary>
public sealed class SfxManager(ICoreSettings settings, FXConfig fxConfig) : Behaviour, ISfxManager
{
    private readonly Dictionary<string, SFXPreset> oneShotDict = fxConfig
        .GetOneShotSfxPresets()
        .ToDictionary(preset => preset.Id);
    private readonly AudioSource uiSource = new(),
        worldSource = new();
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

    public Task PlayAsync(SfxSource sourceType, AddressableAudioClip? asset)
    {
        if (asset is { RuntimeKeyIsValid: true })
            Play(sourceType, AudioClip.Find(asset.AssetGUID));
        return Task.CompletedTask;
    }

    public bool IsSfxSourcePlaying(SfxSource sourceType) => GetSource(sourceType).IsPlaying;

    protected override void OnCreate()
    {
        DI.Add<ISfxManager>(this);
        uiSource.Under(Owner);
        worldSource.Under(Owner);
        settings.SfxEnabledChanged.Prepend(settings.SfxEnabled).Subscribe(on => sfxOn = on).AddTo(this);
    }

    private AudioSource GetSource(SfxSource sfxType) => sfxType == SfxSource.World ? worldSource : uiSource;
}
