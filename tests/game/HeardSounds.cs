using Ossmark.Game.FX;

namespace Ossmark.Game.Tests;

/// <summary>Keeps the keys of the sounds that the game asks for, in order.</summary>
internal sealed class HeardSounds : List<string?>, ISfxManager
{
    public Task PlayAsync(string? sfxKey, int? index = null)
    {
        Add(sfxKey);
        return Task.CompletedTask;
    }

    public void Play(string? sfxKey, int? index = null) => Add(sfxKey);

    public void Play(SfxSource sourceType, AudioClip? audio) => throw new NotSupportedException();

    public bool IsSfxSourcePlaying(SfxSource sourceType) => false;

    public Task PlayAsync(SfxSource sourceType, AddressableAudioClip? asset) => throw new NotSupportedException();
}
