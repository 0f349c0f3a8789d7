namespace Kestrune.DevTools;

/// <summary>
/// A developer operation the command line can run on the loaded player before the first scene.
/// Its argument is checked twice: its shape when the command line is read, and what it names
/// against the world tables, so a typo never runs half a list.
/// </summary>
public sealed class DeveloperOperation
{
    public required string Name { get; init; }

    /// <summary>The argument's placeholder in "NAME:ARG"; empty when the operation takes none.</summary>
    public string Argument { get; init; } = string.Empty;

    /// <summary>What the argument is, as a phrase, for the usage and refusals.</summary>
    public string ArgumentMeaning { get; init; } = string.Empty;

    /// <summary>Why the argument's text cannot be used, as a phrase; none when it can.</summary>
    public Func<string, string?> RefuseShape { get; init; } = _ => null;

    /// <summary>Why the argument names nothing in the levels per world there are, as a phrase; none when it does.</summary>
    public Func<string, IReadOnlyList<int>, string?> RefuseForWorlds { get; init; } = (_, _) => null;

    /// <summary>Runs it on the player; says what the player has now.</summary>
    public required Func<Metagame, string, string> Run { get; init; }

    public bool TakesArgument => Argument.Length > 0;

    /// <summary>How it is written on the command line.</summary>
    public string Form => TakesArgument ? $"{Name}:{Argument}" : Name;
}
