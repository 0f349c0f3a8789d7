using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The "Great"/"Perfect" effect shown where the creature that decided the level left; the
/// level is told a moment later that it has been left successfully.</summary>
public sealed class LevelCompleteEffect(TavrineBehaviour i_owner)
{
    private const float LIFE = 4f;
    private const float EXIT_LEVEL_SUCCESS_DELAY = 0.5f;
    private const string CONTAINER = "Container";
    private const string GREAT = "Great";
    private const string PERFECT = "Perfect";

    private readonly TavrineBehaviour m_owner = i_owner;

    public Template? Effect { get; set; }

    public void Play(bool i_perfect, Vector3 i_position)
    {
        if (Effect is not null)
        {
            var effect = m_owner.Runtime.Instantiate(Effect);
            effect.Transform.Position = i_position with { Z = 0f };
            EngineObject.Destroy(effect, LIFE);
            m_owner.SendMessage(MessageInfo.Group.FX, MessageInfo.Type.LevelCompleteParticles, effect);
            if (effect.Transform.Find(CONTAINER) is { } container)
            {
                container.Find(i_perfect ? GREAT : PERFECT)?.GameObject.SetActive(false);
            }
        }

        m_owner.SendDelayedMessage(MessageInfo.Group.Level, MessageInfo.Type.ExitLevelSuccess, 0, EXIT_LEVEL_SUCCESS_DELAY);
    }
}
