namespace Ossmark.UI.GlobalLevel;

/// <summary>
/// A screen that the renown panel waits for: it reveals something that a gain would give away or hide, or shows a notice
/// where the panel would come.
/// </summary>
public interface IHoldsRenown
{
    bool HoldsRenown { get; }
}
