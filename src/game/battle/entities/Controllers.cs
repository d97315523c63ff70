using Ossmark.Game.Battleground;

namespace Ossmark.Game.Components;

// What ties an entity to its objects in the scene. The view factory adds these once the objects exist.

public readonly record struct UnitController(EcsEntity Entity, AgentMoveController Move, AgentViewController View);

public readonly record struct ProjectileController(ProjectileMoveController Move, ProjectileViewController View);

public readonly record struct WaveController(WaveMoveController Move, WaveViewController View);

public readonly record struct TotemController(TotemViewController View);

public readonly record struct FixedPointController(FixedPointViewController View);
