using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

/// <summary>
/// What the player owns, one fact a line. It is read from the running game and not from the save, so that whatever a
/// save leaves out or reads back wrongly shows as a difference.
/// </summary>
internal static class Belongings
{
    public static string[] Now()
    {
        var state = DI.Require<IGameController>().State;
        var generators = DI.Require<CurrencyGenerationManager>();
        var units = state.Army.Units.Values.Select(unit =>
            $"hero {unit.Id} {unit.Data.Id} {unit.Level} xp {unit.Experience} power {unit.Power.CurrentValue:F0} "
            + $"stars {string.Concat(unit.StardomInfo?.Stars.Select(star => star.Level) ?? [])} "
            + $"training {unit.IsTraining} locked {unit.BlockedExperienceConversion}"
        );
        var places = state.Army.PlayerArmies.SelectMany(army =>
            army.Value.UnitSlots.Where(slot => slot.Unit.CurrentValue is not null)
                .Select(slot => $"squad {army.Key} {slot.Index} {slot.Unit.CurrentValue!.Id}")
        );
        var artefacts = state
            .Artefacts.ArtefactsByPreset.Values.SelectMany(same => same)
            .Select(artefact =>
                $"artefact {artefact.Id} {artefact.Data.Id} {artefact.SetData?.Id} {artefact.StardomLevel} "
                + $"[{string.Join(' ', artefact.Bonuses.Select(bonus => bonus.Component.Id))}] "
                + $"on {artefact.Unit.CurrentValue?.Id}"
            );
        // Energy and the mine's cogs come by themselves while the game is closed.
        var wallet = DI.Require<CurrencyManager>()
            .Currencies.Where(currency =>
                generators.GetGenerator(currency.Key) is null && currency.Key != CurrencyKeys.Mine.tick
            )
            .Select(currency => $"{currency.Data.Title} {currency.Value.Value}");
        var foods = state.UnitUpgrade.Foods.Where(food => food.Value > 0).Select(food => $"{food.Key} {food.Value}");
        string[] facts =
        [
            $"campaign {state.Activities.Storyline.GlobalLevel}",
            .. units,
            .. places,
            .. artefacts,
            .. wallet,
            .. foods,
        ];
        return [.. facts.Order(StringComparer.Ordinal)];
    }

    /// <summary>Writes them into the data folder, for the next process to compare with.</summary>
    public static void Note() => File.WriteAllLines(NotePath, Now());

    public static void ExpectAsNoted()
    {
        if (Difference(File.ReadAllLines(NotePath), Now()) is { } difference)
            throw new HarnessException($"the player's belongings changed: {difference}");
    }

    public static string? Difference(string[] before, string[] after) =>
        before.SequenceEqual(after)
            ? null
            : $"was [{string.Join("; ", before.Except(after))}], is [{string.Join("; ", after.Except(before))}]";

    private static string NotePath => Path.Combine(Application.DataPath, "harness-belongings");
}
