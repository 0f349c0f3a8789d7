using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kestrune.DevTools;

namespace Kestrune.XPSystem;

/// <summary>The XP system's developer operations for the command line: each works on the running XP system and says what it left.</summary>
public static class XPDeveloperOperations
{
    /// <summary>Adds N XP; the level moves when the level-up marks the levels it reached.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation AddXPPoints = WithAmount(nameof(XPSystemManager.AddXPPoints), "an amount of XP above 0", 1, static (i_xp, i_amount) => i_xp.AddXPPoints(i_amount));

    /// <summary>Takes N XP away, never below 0.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation RemoveXPPoints = WithAmount(nameof(XPSystemManager.RemoveXPPoints), "an amount of XP above 0", 1, static (i_xp, i_amount) => i_xp.RemoveXPPoints(i_amount));

    /// <summary>Sets the lifetime XP to N.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatSetXPPoints = WithAmount(nameof(XPSystemManager.CheatSetXPPoints), "a lifetime XP from 0", 0, static (i_xp, i_amount) => i_xp.CheatSetXPPoints(i_amount));

    /// <summary>Moves to XP level number N (from 1): up by adding the missing XP, down by taking back the levels above it.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatForceSetXPLevelAtPosIndex = WithAmount(
        nameof(XPSystemManager.CheatForceSetXPLevelAtPosIndex),
        "an XP level number from 1",
        1,
        static (i_xp, i_number) => i_xp.CheatForceSetXPLevelAtPosIndex((int)Math.Min(i_number - 1, int.MaxValue), true));

    /// <summary>Starts the XP save afresh on the first level and writes it at once.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CheatResetEverything = new()
    {
        Name = nameof(XPSystemManager.CheatResetEverything),
        Run = (_, _) => Run(static i_xp => i_xp.CheatResetEverything()),
    };

    private static DeveloperOperation WithAmount(string i_name, string i_meaning, ulong i_least, Action<XPSystemManager, ulong> i_change) => new()
    {
        Name = i_name,
        Argument = "N",
        ArgumentMeaning = i_meaning,
        RefuseShape = i_argument => TryParse(i_argument, i_least, out _) ? null : $"N is {i_meaning}",
        Run = (_, i_argument) =>
        {
            TryParse(i_argument, i_least, out var amount);
            return Run(i_xp => i_change(i_xp, amount));
        },
    };

    private static string Run(Action<XPSystemManager> i_cheat)
    {
        if (XPSystemManager.Get() is not { } xp || !xp.IsSafeToOperate())
        {
            return "the XP system is not ready, so nothing changed";
        }

        i_cheat(xp);
        var pending = xp.GetLevelUpXPLevels()?.Count ?? 0;
        return $"the player has {xp.GetPlayerLifetimeXPPoints()} XP on XP level {xp.GetPlayerCurrentXPLevelPosIndex() + 1}, {pending} more reached and waiting for the level-up";
    }

    private static bool TryParse(string i_text, ulong i_least, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ulong o_value) =>
        ulong.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_value) && o_value >= i_least && o_value <= long.MaxValue;
}
