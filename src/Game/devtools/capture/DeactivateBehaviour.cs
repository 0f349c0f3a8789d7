using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Animation.Sequences;

namespace Kestrune.DevTools;

/// <summary>Hides its target once per play, on the first frame processed; a stop or pause lets the next play hide it again.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the sequence tools look up")]
public sealed class DeactivateBehaviour : ClipBehaviour
{
    public bool m_firstFrameHappened;

    public GameObject? Target { get; set; }

    public override void OnClipFrame(object? binding, double localTime)
    {
        if (m_firstFrameHappened)
        {
            return;
        }

        m_firstFrameHappened = true;
        Target?.SetActive(false);
    }

    public override void OnClipStop() => m_firstFrameHappened = false;
}
