namespace Ossmark.Game;

public enum SfxSource
{
    UI,
    World,
}

public interface ISfxManager
{
    /// <summary>Plays a preset's clip at the index, or a random one. An unknown key plays nothing.</summary>
    void Play(string? sfxKey, int? index = null);
    void Play(SfxSource sourceType, AudioClip? audio);
    bool IsSfxSourcePlaying(SfxSource sourceType);
    Task PlayAsync(string? sfxKey, int? index = null);
    Task PlayAsync(SfxSource sourceType, AddressableAudioClip? asset);
}

public interface IMusicManager
{
    void Play(string? musicKey);
    void Pause();
}
