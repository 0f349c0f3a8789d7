using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// What makes a trap tile work, added onto the tile's template after its box and look: the
/// framework's parts first, then those the kind's row names.
/// </summary>
public static class TrapComponents
{
    private const string AREA_OF_EFFECT = "AreaOfEffect";

    /// <summary>Above the tile and the trap's own parts.</summary>
    private const int OVERLAY_ORDER = 20;

    /// <summary>The timing record first where the kind has one, then the kind's own parts.</summary>
    public static void AddTo(TrapKind i_kind, GameObject i_root)
    {
        if (i_kind.TimedByRecord)
        {
            AddTiming(i_root);
        }

        i_kind.Parts?.Invoke(i_root);
    }

    /// <summary>The timing record on the root, and the overlay that pulses with it.</summary>
    private static void AddTiming(GameObject i_root)
    {
        i_root.AddComponent<TrapSettings>();
        var overlay = new GameObject(i_root.Runtime, AREA_OF_EFFECT, i_root.Transform).AddComponent<SpriteRenderer>();
        overlay.SortingOrder = OVERLAY_ORDER;
        overlay.Color = new Color(1f, 1f, 1f, 0f);
        i_root.AddComponent<AoEManager>().Overlay = overlay;
    }
}
