/*
 * Checks that sound presets have existing clips, that music presets name looping ones, and that no
 * clip peaks above the victory fanfare. The presets are first turned into dictionaries by id,
 * which the later steps read.
 */
using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Game.FX;

namespace Ossmark.Tools;

/// <summary>Every sound and music preset has its clips, and none outshouts the victory fanfare.</summary>
internal sealed class SoundRule : ILintRule
{
    public void Check(Report report)
    {
        var config = DI.Config<FXConfig>();
        // Ids must be unique within each kind, as ToDictionary throws on a duplicate.
        var sounds = config.GetOneShotSfxPresets().ToDictionary(preset => preset.Id, preset => preset.Assets);
        var tunes = config.GetMusicPresets().ToDictionary(preset => preset.Id, preset => preset.Asset.AssetGUID);
        foreach (var (id, assets) in sounds)
        {
            if (assets.Count == 0)
                report.Error($"The sound preset {id} has no clip");
            foreach (var asset in assets.Where(asset => AudioClip.Find(asset.AssetGUID) is null))
                report.Error($"The sound preset {id} names '{asset.AssetGUID}', which is not in content/sounds");
        }
        // A missing clip is null and fails the same pattern as one that does not loop.
        foreach (var (id, clip) in tunes.Where(tune => AudioClip.Find(tune.Value) is not { Recipe.Loop: true }))
            report.Error($"The music preset {id} names '{clip}', which is not a loop in content/sounds");

        // The fanfare is the first clip of the win preset. Without the preset or its clip there is
        // no yardstick, and the comparison is skipped.
        if (
            sounds.GetValueOrDefault(SfxKeys.win.ToString() ?? "") is [var win, ..]
            && AudioClip.Find(win.AssetGUID) is { } fanfare
        )
            foreach (var clip in AudioClip.All.Where(clip => clip.Recipe.Peak > fanfare.Recipe.Peak))
                report.Error($"The sound {clip.Key} is louder than the victory fanfare");
    }
}
