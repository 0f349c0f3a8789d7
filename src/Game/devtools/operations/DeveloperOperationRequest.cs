namespace Kestrune.DevTools;

/// <summary>One operation asked for, with its argument (empty when it takes none).</summary>
public sealed record DeveloperOperationRequest(DeveloperOperation Operation, string Argument)
{
    public override string ToString() => Operation.TakesArgument ? $"{Operation.Name}:{Argument}" : Operation.Name;
}
