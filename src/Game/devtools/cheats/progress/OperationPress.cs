namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>A cheat button that does what a command-line operation does runs that operation, with the same check of its argument.</summary>
public static class OperationPress
{
    /// <summary>Runs the operation on the player when the argument is one it takes; otherwise nothing changes.</summary>
    public static void Run(DeveloperOperation i_operation, string i_argument)
    {
        var argument = i_argument.Trim();
        if (Metagame.Instance is { } player && (!i_operation.TakesArgument || i_operation.RefuseShape(argument) is null))
        {
            i_operation.Run(player, argument);
        }
    }
}
