using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The musicians live in their own registry; the director keeps the names the creatures and traps call.
public sealed partial class ReleaseManager
{
    private readonly MusicianRegistry m_musicians;

    public void AddMeAsAMusician(MusicianData i_musician) => m_musicians.AddMeAsAMusician(i_musician);

    /// <summary>The musician stops: its listeners are sent on and the loop follows the musicians left.</summary>
    public void RemoveMeAsAMusician(Gimbol i_gimbol) => m_musicians.RemoveMeAsAMusician(i_gimbol);

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => m_musicians.IsBlockOccupiedByMusician(i_position);

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener) => m_musicians.AddListenerToMusicianInBlock(i_position, i_listener);

    /// <summary>A live creature that is not building steps turns round.</summary>
    public void MakeGimbolAboutTurn(GameObject? i_gimbol) => MusicianRegistry.MakeGimbolAboutTurn(i_gimbol);
}
