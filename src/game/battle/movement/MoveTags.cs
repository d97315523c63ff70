namespace Ossmark.Game.Components;

/// <summary>The unit stands where it can use its skill on its target.</summary>
public struct InRangeTag;

/// <summary>The unit is to run.</summary>
public struct StartMoveTag;

/// <summary>The unit is to stand.</summary>
public struct StopMoveTag;

public struct MovingTag;

public struct IdleTag;

/// <summary>The unit cannot walk: it is being pushed, or it never does.</summary>
public struct MoveDisabledTag;

/// <summary>The unit was teleported, so its destination is out of date.</summary>
public struct ResetNavTag;

/// <summary>The planner decides where the unit walks.</summary>
public struct MoveToTargetTag;

/// <summary>The joystick decides where the unit walks.</summary>
public struct JoystickMoveTag;

/// <summary>The joystick has moved the unit since the last frame.</summary>
public struct JoystickActiveTag;

/// <summary>The player has sent the unit to a place on the ground. The planner leaves it alone until it is there.</summary>
public readonly record struct MoveOrder(Vector3 Destination);
