using System.Globalization;
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>What the pieces of a set give when they are worn together. It hides for an artefact of no set.</summary>
public sealed class SetSummaryView : View
{
    private const string setCountKey = "Artefacts/SET_COUNT";

    private UIText setStatsText = null!;

    /// <summary>The set's size over every bonus of its tiers.</summary>
    public static string Summary(IArtefactSetViewModel set) =>
        Bonuses(set, ArtefactsViewModel.Shared) is { Length: > 0 } bonuses
            ? $"{setCountKey.Localize(data: $"{set.ItemsCount}")}{Environment.NewLine}{bonuses}."
            : "";

    /// <summary>The set's own description over every bonus of its tiers.</summary>
    public static string Description(IArtefactSetViewModel set, IArtefactsViewModel artefacts) =>
        $"{set.ViewData.DescriptionKey.Localize()}."
        + (Bonuses(set, artefacts) is { Length: > 0 } bonuses ? $"\n{bonuses}." : "");

    public void Init(IArtefactSetViewModel? set)
    {
        SetActive(set is not null);
        if (set is not null)
            setStatsText.SetCustomText(Summary(set));
    }

    protected override Element Build() => Panel(Text(out setStatsText).Prose().Small().Left()).Pad((7, 4));

    /// <summary>Each bonus in its own words, the first one capitalised.</summary>
    private static string Bonuses(IArtefactSetViewModel set, IArtefactsViewModel artefacts) =>
        string.Join(
            ", ",
            set.GetComponents()
                .Select(
                    (bonus, index) =>
                        artefacts
                            .GetComponentLocalizationKey(bonus.Component)
                            .Localize(index == 0 ? Modificator.ToUpperFirst : Modificator.ToLower, bonus.Value)
                )
        );
}

public static class SetValues
{
    /// <summary>A set bonus as the set screens write it.</summary>
    public static string SetValue(this Component component) =>
        component.GetMaximumValue().ToString(CultureInfo.InvariantCulture);
}
