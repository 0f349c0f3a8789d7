using System.Collections;
using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// The musicians playing and their listeners, and the loop that grows with the number playing. The
/// owner plays the loop and times the freed listeners; it walks them on by id when their time comes.
/// </summary>
public sealed class MusicianRegistry(TavrineBehaviour i_owner, Action<int> i_walkOn)
{
    /// <summary>Seconds per unit of distance before a freed listener walks on, so the group sets off spaced out.</summary>
    public const float m_delayFactorStopListeningToMusician = 3.0f;

    private static readonly Sound[] s_musicianLoops = [Sound.MusicianLoop1, Sound.MusicianLoop2, Sound.MusicianLoop3, Sound.MusicianLoop4];

    private readonly TavrineBehaviour m_owner = i_owner;
    private readonly Action<int> m_walkOn = i_walkOn;
    private readonly List<ReleaseManager.MusicianData> m_musicians = new();

    public void Clear() => m_musicians.Clear();

    public void AddMeAsAMusician(ReleaseManager.MusicianData i_musician)
    {
        m_musicians.Add(i_musician);
        UpdateMusiciansAudio(m_musicians.Count);
    }

    /// <summary>The musician stops: its listeners are sent on and the loop follows the musicians left.</summary>
    public void RemoveMeAsAMusician(Gimbol i_gimbol)
    {
        for (var i = 0; i < m_musicians.Count; i++)
        {
            if (m_musicians[i].l == i_gimbol)
            {
                FreedListeningGimbolsFromMusician(m_musicians[i]);
                m_musicians.RemoveAt(i);
                break;
            }
        }

        UpdateMusiciansAudio(m_musicians.Count);
    }

    /// <summary>Stops the loop with no musician, else plays the loop of as many musicians, four at most.</summary>
    public void UpdateMusiciansAudio(int i_stage)
    {
        if (i_stage <= 0)
        {
            m_owner.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.StopSound, Sound.MusicianLoop1);
            return;
        }

        m_owner.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, s_musicianLoops[Math.Min(i_stage, s_musicianLoops.Length) - 1]);
    }

    /// <summary>The first musician playing within the point's cell, edges included; none when none is.</summary>
    public ReleaseManager.MusicianData? GetMusicianInBlock(Vector2 i_position)
    {
        for (var i = 0; i < m_musicians.Count; i++)
        {
            var musician = m_musicians[i].l;
            if (musician.GimbolObject is { IsDestroyed: false } && musician.IsPlayingMusic() && BlockerRegistry.IsWithinCell(musician.Position, i_position))
            {
                return m_musicians[i];
            }
        }

        return null;
    }

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => GetMusicianInBlock(i_position) is not null;

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener) => GetMusicianInBlock(i_position)?.listeners.Add(i_listener);

    /// <summary>Each listener still entranced walks on, later the further it stands from where the
    /// musician is heading, turned the musician's way when the musician walks.</summary>
    public void FreedListeningGimbolsFromMusician(ReleaseManager.MusicianData? i_musician)
    {
        if (i_musician is null)
        {
            return;
        }

        var musician = i_musician.l;
        var left = musician.WalkingLeft;
        var walking = musician.IsWalking();
        var targetX = musician.GetBlockPos().X;
        if (walking)
        {
            targetX += left ? -0.5f : 0.5f;
        }

        foreach (var listener in i_musician.listeners)
        {
            if (listener.IsNotAlive() || !listener.IsListeningToMusic())
            {
                continue;
            }

            if (walking && !listener.IsWalkingTheSameWay(left))
            {
                MakeGimbolAboutTurn(listener.GimbolObject);
            }

            var delay = MathF.Abs(listener.Position.X - targetX) * m_delayFactorStopListeningToMusician;
            m_owner.StartRoutine(ExecuteWalking(listener.ID, delay));
        }

        i_musician.listeners.Clear();
    }

    /// <summary>After the delay in game time, the creature walks on, when it is still there and alive.</summary>
    public IEnumerator ExecuteWalking(int i_gimbolID, float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        m_walkOn(i_gimbolID);
    }

    /// <summary>A live creature that is not building steps turns round.</summary>
    public static void MakeGimbolAboutTurn(GameObject? i_gimbol)
    {
        if (i_gimbol is not { IsDestroyed: false } || i_gimbol.GetComponent<Gimbol>() is not { } gimbol)
        {
            return;
        }

        if (!gimbol.IsNotAlive() && !gimbol.IsBuilding())
        {
            gimbol.AboutTurn();
        }
    }
}
