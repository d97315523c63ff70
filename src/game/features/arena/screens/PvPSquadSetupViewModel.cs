using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Players;
using Ossmark.UI.Battleground;

namespace Ossmark.UI.PvPArena;

public interface IPvPSquadSetupViewModel : ISquadSetupViewModel
{
    ServerPlayerInfo PlayerInfo { get; }
    ServerPlayerInfo RivalInfo { get; }
}

/// <summary>
/// A squad set-up that also holds both arena players' public data. The arena's screen takes the two players from its
/// route instead, and shares the battleground's one set-up model, so no fight makes this model yet.
/// </summary>
public sealed class PvPSquadSetupViewModel(
    ServerPlayerInfo playerInfo,
    ServerPlayerInfo rivalInfo,
    IBattlegroundController controller,
    ArmyState armyState
) : SquadSetupViewModel(controller, armyState), IPvPSquadSetupViewModel
{
    public ServerPlayerInfo PlayerInfo => playerInfo;
    public ServerPlayerInfo RivalInfo => rivalInfo;
}
