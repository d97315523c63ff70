namespace Ossmark.UI;

public enum EmptySlotIconType
{
    Nan = -1,
    Empty,
    Stars,
    Unit,
    Food,
    Artefact,
    Lock,
    Plus,
}

public readonly record struct EmptySlotViewData(EmptySlotIconType IconType, int StarsCount = 0);

/// <summary>Names the screen that owns the views made in a grid's slots.</summary>
public readonly record struct SlotFactorySource(string? Source);

/// <summary>One cell of a grid.</summary>
public interface ISlotViewModel
{
    ReadOnlyReactiveProperty<bool> IsEmpty { get; }
    ReadOnlyReactiveProperty<EmptySlotViewData> EmptySlotViewData { get; }

    /// <summary>The view model of the item in it.</summary>
    object? ViewData { get; }

    void SetEmptySlotData(EmptySlotViewData data);
}

public interface ISelectableSlotViewModel : ISlotViewModel
{
    ReadOnlyReactiveProperty<bool> Selected { get; }
    ReadOnlyReactiveProperty<bool>? Locked { get; }

    void OnSelectCallback();
    void OnDeselectCallback();
}

/// <summary>A selectable cell that takes its lock from the unit card shown in it.</summary>
public interface ILockableSlotViewModel : ISelectableSlotViewModel
{
    void SetLocked(ReadOnlyReactiveProperty<bool> source);
}

public interface IClickableSlotViewModel : ISlotViewModel
{
    void OnClickCallback();
}

/// <summary>A spare unit or a food, offered as experience.</summary>
public interface IExperienceItemViewModel
{
    object ViewData { get; }
}

/// <summary>One row of a grid.</summary>
public interface ISlotSetViewModel<out T>
{
    IReadOnlyList<T> Slots { get; }
}

public interface ISlotSetListViewModel<out T>
{
    Observable<Unit> OnListUpdated { get; }
    IReadOnlyList<ISlotSetViewModel<T>> SlotSet { get; }
}

public record SlotSetViewModel<T>(IReadOnlyList<T> Slots) : ISlotSetViewModel<T>;

/// <summary>A grid whose rows never change; other content makes another grid.</summary>
public record SlotSetListViewModel<T>(IReadOnlyList<ISlotSetViewModel<T>> SlotSet) : ISlotSetListViewModel<T>
{
    public Observable<Unit> OnListUpdated => Observable.Never<Unit>();
}
