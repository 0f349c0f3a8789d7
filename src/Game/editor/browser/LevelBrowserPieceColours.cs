using Engine;
using Kestrune.GameData;
using Kestrune.Levels;
using ExitType = Kestrune.Levels.ExitController.eExitType;
using GateType = Kestrune.Levels.ExitController.eGateType;
using ColourType = Kestrune.Levels.ExitController.eColorType;

namespace Kestrune.Editor;

/// <summary>
/// Dresses the exit and entrance markers of a level built in the developer level browser: an edited level
/// from its level file, a generated one with the colours the game would give it, so the designer sees the
/// level's colour rules without playing it.
/// </summary>
public static class LevelBrowserPieceColours
{
    /// <summary>Each exit's type, capacity, colour or gate style and each entrance's direction from the file; the count goes up per coloured exit.</summary>
    public static void FromLevelFile(IReadOnlyList<GameObject> i_exits, IReadOnlyList<GameObject> i_entrances, LevelEditorData? i_file, Func<int> i_colouredCount, Action<int> i_setColouredCount)
    {
        i_setColouredCount(0);
        foreach (var piece in i_exits)
        {
            if (piece.GetComponent<EditorExitController>() is not { } exit)
            {
                continue;
            }

            var (x, y) = (piece.Transform.Position.X, piece.Transform.Position.Y);
            var type = (ExitType)(i_file?.GetExitType(x, y) ?? 0);
            exit.SetType(type);
            switch (type)
            {
                case ExitType.LimitedCapacity:
                    exit.SetCapacity(i_file?.GetExitAmount(x, y) ?? 0);
                    break;
                case ExitType.Coloured:
                    exit.SetColor((ColourType)(i_file?.GetExitColour(x, y) ?? 0));
                    i_setColouredCount(i_colouredCount() + 1);
                    break;
                default:
                    exit.SetGateType((GateType)(i_file?.GetExitStyle(x, y) ?? 0));
                    break;
            }
        }

        foreach (var piece in i_entrances)
        {
            if (piece.GetComponent<EditorEntranceController>() is not { } entrance)
            {
                continue;
            }

            var (x, y) = (piece.Transform.Position.X, piece.Transform.Position.Y);
            entrance.DirectionOverride = (EntranceDirection)(i_file?.GetEntranceDirectionOverride(x, y) ?? 0);
            if (i_colouredCount() > 0)
            {
                entrance.ColouredEntrance = i_file?.GetEntranceColourType(x, y) ?? 0;
                entrance.SetColor(entrance.ColouredEntrance);
            }
        }
    }

    /// <summary>
    /// The game's colours for a generated level whose difficulty filters by colour: two exits show Diamond
    /// and Triangle, three Circle, Diamond and Triangle. With as many entrances as exits and no mixed
    /// entry, the exits' colours go round the entrances from a start the seeded generator draws; otherwise
    /// every entrance shows the mixed symbol.
    /// </summary>
    public static void AsTheGameWould(EngineRuntime i_runtime, LevelsDifficultyData i_difficulty, IReadOnlyList<GameObject> i_exits, IReadOnlyList<GameObject> i_entrances)
    {
        if (i_difficulty.ColourFiltered < 1 || i_exits.Count < 2)
        {
            return;
        }

        var baseColour = i_exits.Count == 2 ? 1 : 0;
        for (var i = 0; i < i_exits.Count; i++)
        {
            if (i_exits[i].GetComponent<EditorExitController>() is { } exit)
            {
                exit.SetType(ExitType.Coloured);
                exit.SetColor((ColourType)(baseColour + i));
            }
        }

        if (i_difficulty.MixedEntry != 0 || i_entrances.Count != i_exits.Count)
        {
            foreach (var piece in i_entrances)
            {
                SetEntranceColour(piece, EditorEntranceController.MIXED_COLOURS);
            }

            return;
        }

        var start = i_runtime.Random.Range(0, i_exits.Count);
        for (var k = 0; k < i_exits.Count; k++)
        {
            SetEntranceColour(i_entrances[(start + k) % i_exits.Count], baseColour + k);
        }
    }

    private static void SetEntranceColour(GameObject i_piece, int i_colour)
    {
        if (i_piece.GetComponent<EditorEntranceController>() is { } entrance)
        {
            entrance.ColouredEntrance = i_colour;
            entrance.SetColor(i_colour);
        }
    }
}
