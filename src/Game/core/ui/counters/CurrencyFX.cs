using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>A gold coin that flies to its target object, else to the object named "icn_Gold",
/// else to the top bar's usual place. A target on a canvas is met where the main camera sees it.</summary>
public sealed class CurrencyFX : AbsCurrencyFX
{
    private const string GOLD_ICON_NAME = "icn_Gold";

    private GameObject? m_targetGObj;

    /// <summary>Set before the effect starts.</summary>
    public void SetTarget(GameObject? i_target) => m_targetGObj = i_target;

    protected override Vector2 FindTarget()
    {
        var target = EngineObject.IsAlive(m_targetGObj) ? m_targetGObj : GameObject.Find(GOLD_ICON_NAME);
        if (target is null)
        {
            return m_defaultTarget;
        }

        if (target.GetComponent<RectTransform>() is { Canvas: not null } element)
        {
            return Runtime.Rendering.MainCamera is { } camera ? camera.ScreenToWorld(element.ScreenRect.Center) : m_defaultTarget;
        }

        var position = target.Transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
