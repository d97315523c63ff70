using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Game.FX;

namespace Ossmark.Tools;

/// <summary>
/// The tables of sound, music and effect keys hold a constant for exactly the presets that ask for one: every key
/// names a preset with <c>generateKey</c>, and every such preset has its key.
/// </summary>
internal sealed class EffectKeysRule : ILintRule
{
    public void Check(Report report)
    {
        var presets = DI.Config<FXConfig>().Presets;
        Cover<SfxKey, SFXPreset>(typeof(SfxKeys));
        Cover<MusicKey, MusicPreset>(typeof(MusicKeys));
        Cover<VfxKey, VFXPreset>(typeof(VfxKeys));

        void Cover<TKey, TPreset>(Type table)
            where TKey : BaseKey
            where TPreset : FXPreset
        {
            var keys = KeyTable
                .Entries<TKey>(table)
                .ToDictionary(entry => entry.Key.ToString() ?? "", entry => entry.Name);
            var kind = presets.OfType<TPreset>().ToDictionary(preset => preset.Id);
            foreach (var (id, name) in keys)
                if (!kind.TryGetValue(id, out var preset))
                    report.Error($"{table.Name}.{name} has no preset");
                else if (!preset.GenerateKey)
                    report.Error($"{table.Name}.{name} names the preset {id}, which has no generateKey: true");
            foreach (var id in kind.Values.Where(preset => preset.GenerateKey && !keys.ContainsKey(preset.Id)))
                report.Error($"The preset {id.Id} has generateKey: true and no constant in {table.Name}");
        }
    }
}
