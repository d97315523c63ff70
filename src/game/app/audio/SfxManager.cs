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

    // Clips out on rent, each with the game time at which it has played.
    private readonly List<(double Due, string AssetGuid, AudioClip Clip)> rented = [];
    private bool sfxOn;

    public void Play(string? sfxKey, int? index = null) => PlayAsync(sfxKey, index).Forget();

    public async Task PlayAsync(string? sfxKey, int? index = null)
    {
        if (sfxKey == null || !oneShotDict.TryGetValue(sfxKey, out var preset) || !preset.HasAsset)
            return;
        // A sound that cannot play is no failure of whatever asked for it.
        try
        {
            await PlayAsync(SfxSource.UI, (index is { } at ? preset.GetAssetByIndex(at) : null) ?? preset.RandomAsset);
        }
        catch (Exception e)
        {
            Log.Warning($"The sound '{sfxKey}' did not play: {e.Message}");
        }
    }

    public void Play(SfxSource sourceType, AudioClip? audio)
    {
        if (sfxOn && audio != null)
            GetSource(sourceType)?.PlayOneShot(audio);
    }

    public async Task PlayAsync(SfxSource sourceType, AddressableAudioClip? asset)
    {
        if (!sfxOn || IsDestroyed || asset is not { RuntimeKeyIsValid: true })
            return;
        var clip = await hub.RentAsync<AudioClip>(asset.AssetGUID);
        Play(sourceType, clip);
        ScheduleReturn(clip, asset);
    }

    public bool IsSfxSourcePlaying(SfxSource sourceType) =>
        (GetSource(sourceType) ?? throw new ArgumentOutOfRangeException(nameof(sourceType))).IsPlaying;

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

    // A clip goes back once it has played: its length in game time, so that a pause or slow motion holds it longer.
    // One list read each frame, rather than a wait for each sound, keeps a fight's many sounds from costing memory.
    private void ScheduleReturn(AudioClip? clip, AddressableAudioClip asset)
    {
        if (clip is not null)
            rented.Add(
                (Clock.Time + MathF.Round(clip.Length * 1000f, MidpointRounding.ToEven) / 1000.0, asset.AssetGUID, clip)
            );
    }

    protected override void OnUpdate()
    {
        for (var i = rented.Count - 1; i >= 0; i--)
            if (rented[i] is var (due, assetGuid, clip) && due <= Clock.Time)
            {
                rented.RemoveAt(i);
                hub.Return(assetGuid, clip);
            }
    }

    private AudioSource? GetSource(SfxSource sfxType) =>
        sfxType switch
        {
            SfxSource.World => worldSource,
            SfxSource.UI => uiSource,
            _ => null,
        };
}
