namespace Kestrune.XPSystem;

/// <summary>An XP level-rewards popup's own names for the states each XP level goes through, and for the end.</summary>
public readonly record struct XPLevelLoopStates<TState>(TState ShowRewards, TState UserContinue, TState MoveToNext, TState Final, TState AllDone)
    where TState : struct, Enum;
