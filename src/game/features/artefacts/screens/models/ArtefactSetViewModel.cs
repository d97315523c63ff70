/*
 * Wraps the data of one artefact set for the screens, reading the count and the bonuses from it at
 * each call.
 */
using System.Globalization;
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

public sealed record ComponentViewModel(Component Component, string Value);

public interface IArtefactSetViewModel
{
    ArtefactSetData Data { get; }
    ArtefactSetViewData ViewData { get; }
    int ItemsCount { get; }

    /// <summary>The bonuses of all its tiers, in order.</summary>
    IReadOnlyList<ComponentViewModel> GetComponents();
}

public sealed class ArtefactSetViewModel(ArtefactSetData data) : IArtefactSetViewModel
{
    public ArtefactSetData Data => data;
    public ArtefactSetViewData ViewData => data.ViewData;
    public int ItemsCount => data.Presets.Count;

    /// <summary>
    /// Flattens the tiers into one list: two tiers of two components give four entries, with
    /// nothing to tell the tiers apart. Each value is the component's maximum, written with the
    /// same decimal point in every language.
    /// </summary>
    public IReadOnlyList<ComponentViewModel> GetComponents() =>
        [
            .. from tier in data.Bonuses
            from component in tier.Components
            select new ComponentViewModel(
                component,
                component.GetMaximumValue().ToString(CultureInfo.InvariantCulture)
            ),
        ];
}
