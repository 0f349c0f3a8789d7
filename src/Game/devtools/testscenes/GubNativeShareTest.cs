using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;
using Engine.UI.Immediate;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>
/// The share-button test: an "InitTest" button drawn every interface pass until it is pressed, which
/// sets the share button under test up at (0, 0, 200, 200) with the text "Share" and removes this test.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class GubNativeShareTest : ImmediateGuiBehaviour
{
    public const string BUTTON_TEXT = "InitTest";
    public const string SHARE_TEXT = "Share";

    public NativeShareOnGUIButton? m_onGUITestButton;
    public RectF m_testBtnRect;

    protected override void Start() => m_testBtnRect = new RectF(0f, 0f, 200f, 200f);

    protected override void OnGui(ImmediateGui i_gui)
    {
        if (!i_gui.Button(m_testBtnRect, BUTTON_TEXT) || m_onGUITestButton is null)
        {
            return;
        }

        m_onGUITestButton.Init(new RectF(0f, 0f, 200f, 200f), SHARE_TEXT);
        Enabled = false;
        Destroy(this);
    }
}
