namespace Ossmark.Game.Components;

public struct ConstEntity;

public struct MenuEntity;

public struct BattleEntity;

/// <summary>The entity goes at the end of the frame. No system destroys one directly.</summary>
public struct Destroy;

public struct UnitTag;

public struct PlayerTag;

public struct AITag;

public struct BossTag;

public struct ProjectileTag;

public struct WaveTag;

public struct TotemTag;

public struct FixedPointTag;

/// <summary>The entity's view has shown it: from now on it acts and can be targeted.</summary>
public struct ReadyToAnimateTag;

public struct DeadTag;

/// <summary>The unit's departure is being shown, and must not be started twice.</summary>
public struct NotTargetTag;

public struct SummonedUnitTag;
