using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.UI;

/// <summary>
/// Closes a popup when a tap ends on the level's controls panel: through the popup's closing
/// animation when it has one (whose end event calls <see cref="ClosePopup"/>), else at once.
/// </summary>
public sealed class AutoPopupClose : TavrineBehaviour
{
    private const string CLOSE_TRIGGER = "ClosePopup";

    private Vector2 touchPos;

    public GameObject? m_popup { get; set; }

    public Animator? m_animator { get; set; }

    /// <summary>The screen position of the last finished tap.</summary>
    public Vector2 TouchPos => touchPos;

    /// <summary>For the animation event at the end of the closing animation.</summary>
    public void ClosePopup() => m_popup?.SetActive(false);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Ended)
        {
            return;
        }

        touchPos = input.GetTouch(0).Position;

        // Panel colliders live in the world: the tap is taken through the camera onto it.
        var worldPoint = Runtime.Rendering.MainCamera is { } camera ? camera.ScreenToWorld(touchPos) : touchPos;
        var mask = Runtime.Physics.Layers.GetMask(LevelLayers.CONTROLS_PANEL);
        if (Runtime.Physics.OverlapPoint(worldPoint, mask) is null)
        {
            return;
        }

        if (m_animator is not null)
        {
            m_animator.SetTrigger(CLOSE_TRIGGER);
        }
        else
        {
            ClosePopup();
        }
    }
}
