using System.Globalization;
using Fernhollow.Engine.Ui;
using Ossmark.Game;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Components;
using Ossmark.UI;
using Ossmark.UI.Tavern;
using Ossmark.Utils;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    private Dictionary<string, string> notedStats = [];

    /// <summary>Gives the player effigies, or any other food that is not a currency.</summary>
    public void GiveFood(string food, int count) => Saved.UnitUpgrade.AddFood(food, count);

    /// <summary>
    /// Gives the player an artefact of a type, of a set if one is named, drawn as a reward draws it. A set that drops
    /// without a piece of the type takes the type away, so such a draw is put back and drawn again.
    /// </summary>
    public ArtefactInfo GiveArtefact(string type, int stars = 1, string set = "")
    {
        var (service, config) = (DI.Require<IArtefactsService>(), DI.Config<ArtefactsConfig>());
        var data = new ArtefactGenerateData(stars, config.GetSetByID(set), config.GetArtefactById(type));
        // A named set that has no piece of the type would take it away at every draw.
        if (data is { SetData: { } named, ArtefactData: { } kind } && named.GetPresetOf(kind) is null)
            throw new HarnessException($"the set {set} has no piece of the type {type}");
        var artefact = service.CreateArtefact(data);
        while (data.ArtefactData is { } wanted && !artefact.Data.Equals(wanted))
        {
            artefact.Dispose();
            artefact = service.CreateArtefact(data);
        }

        service.AddArtefact(artefact);
        return artefact;
    }

    /// <summary>Remembers the table of parameters that the open unit page shows, as it is written there.</summary>
    public void NoteStats() => notedStats = PageStats();

    private Dictionary<string, string> PageStats()
    {
        Wait(new Target("UnitCanvas/ParameterItem"));
        return Scene
            .Find<UnitParametersPage>()!
            .Owner.AllInChildren<ParameterItem>()
            .Select(row => row.Owner.AllInChildren<Label>().Select(label => label.Text).ToArray())
            .ToDictionary(cells => cells[0], cells => cells[1]);
    }

    private static double Number(string text) =>
        double.Parse(new string([.. text.Where(c => char.IsAsciiDigit(c) || c == '.')]), CultureInfo.InvariantCulture);

    /// <summary>
    /// Fails unless a hero on the field has the stats that were noted, but for one that the field must show higher, as
    /// what the fight adds to the hero does not show on the hero's page.
    /// </summary>
    public void ExpectStats(string hero, string? raised = null)
    {
        var unit = Saved.Army.DefaultArmy.UnitSlots.First(slot => slot.Unit.CurrentValue?.Data.Id == hero).Entity;
        (string Name, float Value)[] stats =
        [
            ("Health", unit.Read<Health>().TotalValue),
            ("Attack", unit.Read<Power>().Value),
            ("Armour", unit.Read<ArmorPhysical>().Value),
            ("Magic armour", unit.Read<ArmorMagic>().Value),
            ("Armour piercing", unit.Read<ArmorPenetration>().Value),
            ("Evasion", unit.Read<Avoidance>().Value),
            ("Accuracy", unit.Read<Accuracy>().Value),
        ];
        foreach (var (name, value) in stats.Where(stat => stat.Name != raised))
        {
            if (value.ToPrettyString() != notedStats[name])
                throw new HarnessException($"{name} is {value} on the field, but the page showed {notedStats[name]}");
        }
        if (raised is not null && !(stats.First(stat => stat.Name == raised).Value > Number(notedStats[raised])))
            throw new HarnessException(
                $"{raised} is no higher on the field than the page showed: {notedStats[raised]}"
            );
    }
}
