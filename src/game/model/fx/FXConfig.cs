/*
 * Supplies the effect presets and filters them by kind on each call.
 */
namespace Ossmark.Game.FX;

public sealed class FXConfig : BaseConfig
{
    /// <summary>Every preset in the content, unless written out.</summary>
    public IReadOnlyList<FXPreset> Presets
    {
        // Content is read at the first get and the list is then kept.
        get => field ??= [.. Content.All<FXPreset>()];
        init;
    }

    public MusicKey DefaultMusicKey { get; init; } = new();

    public IEnumerable<SFXPreset> GetOneShotSfxPresets() => Presets.OfType<SFXPreset>();

    public IEnumerable<MusicPreset> GetMusicPresets() => Presets.OfType<MusicPreset>();

    /// <summary>
    /// The first match wins; an unknown key gives null.
    /// </summary>
    public VFXPreset? GetVFXPreset(VfxKey key) =>
        Presets.OfType<VFXPreset>().FirstOrDefault(preset => key == preset.Key);
}
