using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The dust of a block ground by a saw: one cloud whose smokers billow for a while, and two small
/// copies beside it that only show their grit and go sooner.
/// </summary>
public static class SawDust
{
    public const string SMOKER_NAME = "Smoker";

    private const float CLOUD_LIFETIME = 10f;
    private const float GRIT_LIFETIME = 2.5f;

    private static readonly Vector3 s_gritAbove = new(0.2f, 0.4f, 0f);
    private static readonly Vector3 s_gritBelow = new(-0.2f, -0.2f, 0f);

    public static void Raise(Template? i_dust, EngineRuntime i_runtime, Vector3 i_position)
    {
        if (i_dust is null)
        {
            return;
        }

        var cloud = Place(i_dust, i_runtime, i_position);
        foreach (var child in cloud.Transform.Children)
        {
            if (child.GameObject.Name == SMOKER_NAME)
            {
                child.GameObject.GetComponent<ParticleSystem>()?.Play();
            }
        }

        EngineObject.Destroy(cloud, CLOUD_LIFETIME);
        EngineObject.Destroy(Place(i_dust, i_runtime, i_position + s_gritAbove), GRIT_LIFETIME);
        EngineObject.Destroy(Place(i_dust, i_runtime, i_position + s_gritBelow), GRIT_LIFETIME);
    }

    private static GameObject Place(Template i_dust, EngineRuntime i_runtime, Vector3 i_position)
    {
        var copy = i_runtime.Instantiate(i_dust);
        copy.Transform.Position = i_position;
        copy.Transform.LocalRotation = 0f;
        return copy;
    }
}
