using Kestrune.Controls;

namespace Game.Tests.Playthrough;

/// <summary>
/// The placements that play one level, kept as data beside the tests: a line per placement,
/// "frame instruction x y", where frame counts the frames since the creatures began to come out,
/// instruction is a panel button's control (Dig, Parachute, StepsRight…) and x y is the tile.
/// A last line "KillAll" presses the top band's kill-all once the target is saved (in each colour, where
/// colours have exits of their own), for a level where some creatures end where nothing frees them (a
/// digger in its pit, a blocker) or wander on long after the target is saved.
/// Blank lines and lines from '#' on are ignored.
/// </summary>
public sealed record LevelScript(string Name, IReadOnlyList<LevelScript.Placement> Placements, bool KillAllOnceSaved = false)
{
    private const string KILL_ALL = "KillAll";

    public readonly record struct Placement(int Frame, Control Control, int X, int Y);

    public static LevelScript None(string i_name) => new(i_name, []);

    /// <summary>The script kept for a level, "world-level" as in "1-9".</summary>
    public static LevelScript ForLevel(string i_level) => Load(Path.Combine(AppContext.BaseDirectory, "playthrough", "levels", i_level + ".txt"));

    public static LevelScript Load(string i_path) => Parse(Path.GetFileNameWithoutExtension(i_path), File.ReadAllLines(i_path));

    public static LevelScript Parse(string i_name, IEnumerable<string> i_lines)
    {
        var placements = new List<Placement>();
        var killAll = false;
        var number = 0;
        foreach (var raw in i_lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (killAll)
            {
                throw new FormatException($"{i_name} line {number}: '{raw}' comes after '{KILL_ALL}', which ends the script");
            }

            if (line == KILL_ALL)
            {
                killAll = true;
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4 || !int.TryParse(parts[0], out var frame) || !Enum.TryParse<Control>(parts[1], out var control)
                || !int.TryParse(parts[2], out var x) || !int.TryParse(parts[3], out var y))
            {
                throw new FormatException($"{i_name} line {number}: '{raw}' is not 'frame instruction x y'");
            }

            placements.Add(new Placement(frame, control, x, y));
        }

        if (!placements.Zip(placements.Skip(1)).All(static i_p => i_p.First.Frame <= i_p.Second.Frame))
        {
            throw new FormatException($"{i_name}: placements must be in frame order");
        }

        return new LevelScript(i_name, placements, killAll);
    }
}
