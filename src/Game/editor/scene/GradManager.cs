using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>One item of the theme list: an image that shows one of the theme pictures.</summary>
public sealed class GradManager : Behaviour
{
    public Sprite?[] m_grads = [];
    public Image? m_grad;

    public void SetGraphic(int i_index)
    {
        if (m_grad is not null && i_index >= 0 && i_index < m_grads.Length)
        {
            m_grad.Sprite = m_grads[i_index];
        }
    }
}
