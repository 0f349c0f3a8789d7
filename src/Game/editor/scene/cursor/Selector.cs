using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Editor;

/// <summary>The marker that follows the piece the cursor holds.</summary>
public sealed class Selector : TavrineBehaviour
{
    /// <summary>Over every piece of the level.</summary>
    public const float MARKER_DEPTH = 24f;

    public GameObject? m_selected;

    public void SetMoving(Vector3 i_cell)
    {
        m_selected?.SetActive(true);
        Transform.Position = new Vector3(i_cell.X, i_cell.Y, MARKER_DEPTH);
    }

    public void Off() => m_selected?.SetActive(false);
}
