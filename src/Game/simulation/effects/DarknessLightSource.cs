using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>A point light on an object (a step light, a prop), lighting the darkness around it while it is enabled.</summary>
public sealed class DarknessLightSource : Behaviour
{
    /// <summary>The reach of a small light such as a lamp on a step.</summary>
    public const float DEFAULT_RADIUS = 1.1f;

    private readonly DarknessLight m_light = DarknessLight.Point(Vector2.Zero, DEFAULT_RADIUS);

    public float Radius
    {
        get => m_light.Radius;
        set => m_light.Radius = value;
    }

    public float Strength
    {
        get => m_light.Strength;
        set => m_light.Strength = value;
    }

    protected override void OnEnable()
    {
        Follow();
        DarknessProjectionManager.RegisterLight(m_light);
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDisable() => DarknessProjectionManager.UnregisterLight(m_light);

    private void Follow() => m_light.MoveTo(new Vector2(Transform.Position.X, Transform.Position.Y));
}
