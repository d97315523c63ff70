/*
 * Presents one artefact to the screens. Most properties pass straight through to the ArtefactInfo,
 * while the wearer is followed by a subscription and turned into a unit view model. SetParameters
 * binds the artefact and has to succeed before anything else is read, since Data is null until
 * then; Detached makes that call itself. GetParameters builds its rows anew at each call and
 * compares each bonus with its value after the next upgrade.
 */
using Ossmark.Game.Artefacts;
using Ossmark.Game.Components;

namespace Ossmark.UI.Artefact;

public interface IArtefactViewModel
{
    ArtefactInfo Data { get; }
    AddressableSprite Icon { get; }
    UITextData NameData { get; }
    bool InSet { get; }
    ReadOnlyReactiveProperty<StardomLevel> StardomLevel { get; }

    /// <summary>Its wearer.</summary>
    ReadOnlyReactiveProperty<IUnitViewModel?> Unit { get; }
    IArtefactSetViewModel? ArtefactSetViewModel { get; }
    ReadOnlyReactiveProperty<bool> Equipped { get; }
    ReadOnlyReactiveProperty<bool> NeedUpgradeStardom { get; }
    ReadOnlyReactiveProperty<bool> MaxUpgrade { get; }

    /// <summary>The main bonus, then the others. One that the next upgrade would change has its next value too.</summary>
    IReadOnlyList<IParameterViewModel> GetParameters();
}

public sealed class ArtefactViewModel : IArtefactViewModel, IBaseViewModel
{
    /// <summary>
    /// A bonus has to differ by more than this for its next value to be shown.
    /// </summary>
    private const float LeastChange = 0.01f;

    private readonly ReactiveProperty<IUnitViewModel?> unit = new();
    /// <summary>
    /// The subscription to the wearer of the bound artefact, replaced at each successful
    /// SetParameters.
    /// </summary>
    private IDisposable? following;

    public ArtefactInfo Data { get; private set; } = null!;
    public IArtefactSetViewModel? ArtefactSetViewModel { get; private set; }
    public AddressableSprite Icon => Data.Icon;
    public UITextData NameData => Data.NameKey;
    public bool InSet => Data.InSet;
    public ReadOnlyReactiveProperty<StardomLevel> StardomLevel => Data.StardomLevel;
    public ReadOnlyReactiveProperty<IUnitViewModel?> Unit => unit;
    public ReadOnlyReactiveProperty<bool> Equipped => Data.Equipped;
    public ReadOnlyReactiveProperty<bool> NeedUpgradeStardom => Data.NeedUpgradeStardom;
    public ReadOnlyReactiveProperty<bool> MaxUpgrade => Data.MaxUpgrade;

    /// <summary>The view model that all screens share for this artefact.</summary>
    public static IArtefactViewModel Of(ArtefactInfo artefact) =>
        ViewModelCache_Debug.GetViewModel<ArtefactViewModel>(artefact.Id, artefact)!;

    /// <summary>One outside the cache, such as for an artefact that is only on offer.</summary>
    public static IArtefactViewModel Detached(ArtefactInfo artefact)
    {
        var model = new ArtefactViewModel();
        model.SetParameters([artefact]);
        return model;
    }

    /// <summary>
    /// Returns false and leaves the present binding as it is when the parameters hold no artefact.
    /// </summary>
    public bool SetParameters(object?[] parameters)
    {
        if (new ViewModelParameters(parameters).GetParameter<ArtefactInfo>() is not { } artefact)
            return false;
        // Ends the subscription to the former artefact first, or its wearer would still be written
        // to unit after Data has moved on. Dispose ends only that subscription, so the model can
        // be bound again.
        Dispose();
        Data = artefact;
        ArtefactSetViewModel = artefact.SetData is { } set ? new ArtefactSetViewModel(set) : null;
        following = artefact.Unit.Subscribe(wearer => unit.Value = wearer is null ? null : UnitViewModel.Of(wearer));
        return true;
    }

    public IReadOnlyList<IParameterViewModel> GetParameters() => [.. Data.Bonuses.Select(CreateParameter)];

    public void Dispose() => following?.Dispose();

    /// <summary>
    /// The level after the next upgrade. From Level 10 and Stardom 2 it gives Stardom 3 at Level 10
    /// when stardom is due, the same value at the maximum, and Level 11 otherwise. Stardom is
    /// tested first, so it wins if both flags are set.
    /// </summary>
    private StardomLevel GetNextStardomLevel()
    {
        var now = StardomLevel.CurrentValue;
        return NeedUpgradeStardom.CurrentValue ? now with { Stardom = now.Stardom + 1 }
            : MaxUpgrade.CurrentValue ? now
            : now with { Level = now.Level + 1 };
    }

    private ParameterViewModel CreateParameter(ArtefactBonus bonus)
    {
        string name = DI.Config<ArtefactsConfig>().GetComponentNameLocalizeKey(bonus.Component) ?? new LocalizeKey();
        var now = bonus.Component.GetValue(bonus.Level, bonus.IsMain);
        var next = bonus.Component.GetValue(GetNextStardomLevel(), bonus.IsMain);
        // Compares the values before StatFigure is applied: 5 against 5.005 makes a plain row, 5
        // against 5.2 a row with both figures.
        return MathF.Abs(now - next) > LeastChange
            ? new ParameterNextViewModel(name, ArtefactsConfig.StatFigure(now), ArtefactsConfig.StatFigure(next))
            : new ParameterViewModel(name, ArtefactsConfig.StatFigure(now));
    }
}
