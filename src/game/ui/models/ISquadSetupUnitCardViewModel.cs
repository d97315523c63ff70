namespace Ossmark.UI;

/// <summary>A unit as it is offered for a squad.</summary>
public interface ISquadSetupUnitCardViewModel
{
    IUnitViewModel UnitViewModel { get; }

    /// <summary>The unit stands in the squad.</summary>
    ReadOnlyReactiveProperty<bool> Selected { get; }
    ReadOnlyReactiveProperty<bool> BlockedExperienceConversion { get; }
    ReadOnlyReactiveProperty<bool> IsTraining { get; }
}
