/*
 * Pairs a faction with its picture, which is looked up in the units view config once, when the
 * view model is made.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitsView;

namespace Ossmark.UI;

public interface IFactionViewModel
{
    FactionType FactionType { get; }
    AddressableSprite Icon { get; }
}

public sealed class FactionViewModel(FactionType faction) : IFactionViewModel
{
    public FactionType FactionType => faction;
    public AddressableSprite Icon { get; } = DI.Config<UnitsViewConfig>().GetFactionSprite(faction);
}
