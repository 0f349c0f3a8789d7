using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Kestrune.DevTools;

/// <summary>
/// One press the command line asks for: a control by its object's name ("BtnPlay"), optionally inside
/// a named object when several screens use the name ("PremiumBundle/BtnBuy"), or a tile of the level
/// being played ("tile:5:5"). A list is written "STEP,STEP,…".
/// </summary>
public sealed record PressStep(string? ControlName, string? Within, Vector2? Tile)
{
    private const string TILE_PREFIX = "tile:";

    public override string ToString() => Tile is { } tile
        ? string.Create(CultureInfo.InvariantCulture, $"{TILE_PREFIX}{tile.X}:{tile.Y}")
        : Within is null ? ControlName! : $"{Within}/{ControlName}";

    /// <summary>Reads "STEP,STEP,…" in order; false with the reason, as a phrase, at the first step it cannot use.</summary>
    public static bool TryParseList(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out IReadOnlyList<PressStep> o_steps, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        var steps = new List<PressStep>();
        o_steps = steps;
        o_error = null;
        foreach (var item in i_text.Split(','))
        {
            if (TryParse(item, out var step, out o_error))
            {
                steps.Add(step);
                continue;
            }

            return false;
        }

        return true;
    }

    private static bool TryParse(string i_item, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out PressStep o_step, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        o_step = new PressStep(null, null, null);
        o_error = null;
        if (i_item.StartsWith(TILE_PREFIX, StringComparison.Ordinal))
        {
            var parts = i_item[TILE_PREFIX.Length..].Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y))
            {
                o_step = new PressStep(null, null, new Vector2(x, y));
                return true;
            }

            o_error = $"'{i_item}' is not a tile: write tile:X:Y with whole numbers from 0";
            return false;
        }

        var names = i_item.Split('/');
        if (names.Length is 1 or 2 && names.All(i_n => i_n.Length > 0 && i_n.Trim() == i_n))
        {
            o_step = names.Length == 1 ? new PressStep(names[0], null, null) : new PressStep(names[1], names[0], null);
            return true;
        }

        o_error = $"'{i_item}' names no control: write NAME, PARENT/NAME or tile:X:Y";
        return false;
    }
}
