using System.Diagnostics.CodeAnalysis;
using Engine.Animation.Sequences;
using Engine.Rendering;

namespace Kestrune.DevTools;

/// <summary>
/// Puts <see cref="m_NewSkin"/> on the bound figure on the first frame of a play, and its default skin
/// back when play leaves, stops or pauses; a clip whose track is bound to no skin changer does nothing.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the sequence tools look up")]
public sealed class TimelineSkinBehaviour : ClipBehaviour
{
    public Texture? m_NewSkin;
    public EditorSkinChange? m_skinControl;
    public bool m_firstFrameHappened;

    public override void OnClipFrame(object? binding, double localTime)
    {
        m_skinControl = binding as EditorSkinChange;
        if (m_skinControl is null || m_firstFrameHappened)
        {
            return;
        }

        m_firstFrameHappened = true;
        if (m_NewSkin is not null)
        {
            m_skinControl.LiveUpdateSkin(m_NewSkin);
        }
    }

    public override void OnClipStop()
    {
        m_firstFrameHappened = false;
        m_skinControl?.ResetSkin();
    }
}
