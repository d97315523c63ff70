namespace Ossmark.Game.Battleground;

[Flags]
public enum BattleButtons
{
    AutoBattle = 1,
    SlowMo = 2,
    GameSpeed = 4,
    Ultimate = 8,
    Demo = 16,
    Exit = 32,
    Base = AutoBattle | SlowMo | GameSpeed | Ultimate | Exit,
    All = ~64,
}

/// <summary>Shows or hides some buttons of the battle screen.</summary>
public readonly record struct ButtonParams(BattleButtons BattleButtons, bool State);
