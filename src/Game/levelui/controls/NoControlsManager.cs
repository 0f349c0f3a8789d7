using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;

namespace Kestrune.Controls;

/// <summary>The controls outside a level: no icon is placed anywhere, and none can be.</summary>
public sealed class NoControlsManager : IControlsManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoControlsManager Instance = new();

    private NoControlsManager()
    {
    }

    public GameObject? GetControlInstance(Vector2 i_cell) => null;

    public GameObject? CreateIcon(Icon i_icon, Vector2 i_cell) => null;
}
