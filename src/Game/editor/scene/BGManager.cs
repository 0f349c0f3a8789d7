using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>One item of the background list: an image that shows one of the background pictures.</summary>
public sealed class BGManager : Behaviour
{
    public Sprite?[] m_bgs = [];
    public Image? m_bg;

    public void SetGraphic(int i_index)
    {
        if (m_bg is not null && i_index >= 0 && i_index < m_bgs.Length)
        {
            m_bg.Sprite = m_bgs[i_index];
        }
    }
}
