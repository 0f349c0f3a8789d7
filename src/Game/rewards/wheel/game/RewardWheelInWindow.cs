using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// A reward wheel shrunk into a popup's window: a holder in the window's layout as tall as the wheel
/// from the bottom of its rim to the tip of its pointer, and the wheel centred in it without its own
/// spin button, which the popup's buttons or none replace.
/// </summary>
public static class RewardWheelInWindow
{
    public const float SCALE = 0.62f;

    private const float WHEEL_TOP = (RewardWheelBuilder.WHEEL_SIZE / 2f) + 80f;
    private const float WHEEL_BOTTOM = RewardWheelBuilder.WHEEL_SIZE * 1.1f / 2f;

    /// <summary>Where the wheel's middle sits in its holder.</summary>
    public static Vector2 Centre => new(0f, -(WHEEL_TOP - WHEEL_BOTTOM) / 2f * SCALE);

    public static RectTransform Holder(Transform i_window)
    {
        var holder = new GameObject(i_window.GameObject.Runtime, "WheelHolder", i_window).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = (WHEEL_TOP + WHEEL_BOTTOM) * SCALE;
        return holder;
    }

    public static RewardWheel Place(RectTransform i_holder)
    {
        var wheel = RewardWheelBuilder.Build(i_holder.Transform);
        var rect = wheel.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Centre;
        wheel.GameObject.Transform.LocalScale = new Vector2(SCALE, SCALE);
        wheel.m_btnSpin!.GameObject.SetActive(false);
        return wheel;
    }
}
