using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>The chest row takes its room from the top of the list while it shows, and gives it back when it hides on the other pages.</summary>
public sealed class ChestRowLayout : Behaviour
{
    public RectTransform? m_list;

    /// <summary>The list's top below the canvas's top without the row, and the room the row takes.</summary>
    public float m_listTop;
    public float m_rowHeight;

    protected override void OnEnable() => PlaceList(m_listTop + m_rowHeight);

    protected override void OnDisable() => PlaceList(m_listTop);

    private void PlaceList(float i_top)
    {
        if (m_list is not null)
        {
            m_list.OffsetMax = new Vector2(m_list.OffsetMax.X, -i_top);
        }
    }
}
