using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>What the pieces of a set give when they are worn together. It hides for an artefact of no set.</summary>
public sealed class SetSummaryView : View
{
    private UIText text = null!;

    /// <summary>A line for each tier; the last, which is the whole set, also tells the set's skill.</summary>
    public static string Describe(IArtefactSetViewModel set) =>
        $"{string.Join('\n', set.Data.Bonuses.Select(Describe))} {set.ViewData.DescriptionKey.Localize()}".Trim();

    public void Init(IArtefactSetViewModel? set)
    {
        SetActive(set is not null);
        if (set is not null)
            text.SetCustomText(Describe(set));
    }

    protected override Element Build() => Panel(Text(out text).Prose().Small().Left()).Pad((7, 4));

    private static string Describe(ArtefactSetBonuses tier)
    {
        var bonuses = tier.Components.Select(
            (bonus, index) =>
                ArtefactsViewModel
                    .Shared.GetComponentLocalizationKey(bonus)
                    .Localize(
                        index == 0 ? Modificator.ToUpperFirst : Modificator.ToLower,
                        bonus.Format(bonus.GetMaximumValue())
                    )
        );
        return $"<b>{"Artefacts/SET_COUNT".Localize(data: $"{tier.ItemsCount}")}</b> {string.Join(", ", bonuses)}.";
    }
}
