using System.Numerics;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The camera's journey from the completed planet to the next one (or up to the end marker at the
/// game's end): a straight line covered evenly over the duration. Half way there, a planet with a
/// reward has it shown, once.
/// </summary>
public sealed class WorldSwitchTravel(int i_oldPlanetIndex, int i_newPlanetIndex, Vector2 i_start, Vector2 i_end, float i_duration, bool i_bPlanetHasReward)
{
    public const float REWARD_MOMENT = 0.5f;

    private bool m_bShownReward;

    public int OldPlanetIndex { get; } = i_oldPlanetIndex;

    public int NewPlanetIndex { get; } = i_newPlanetIndex;

    public Vector2 Start { get; } = i_start;

    public Vector2 End { get; } = i_end;

    public float Elapsed { get; private set; }

    /// <summary>The share of the journey made, from 0 to 1; a journey of no length is made at once.</summary>
    public float Progress => i_duration > 0f ? Math.Clamp(Elapsed / i_duration, 0f, 1f) : 1f;

    public Vector2 Position => Start + ((End - Start) * Progress);

    /// <summary>Over once more time has passed than the journey takes.</summary>
    public bool IsOver => Elapsed > i_duration;

    /// <summary>True on the first call from half way on, when the old planet has a reward to show.</summary>
    public bool TakeRewardMoment()
    {
        if (!i_bPlanetHasReward || m_bShownReward || Progress < REWARD_MOMENT)
        {
            return false;
        }

        m_bShownReward = true;
        return true;
    }

    public void Advance(float i_deltaTime) => Elapsed += i_deltaTime;
}
