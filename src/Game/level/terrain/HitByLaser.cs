using Engine;

namespace Kestrune.Levels;

/// <summary>Marks the tile a tile-breaking laser beam has claimed; only that beam breaks it when it switches off.</summary>
public sealed class HitByLaser : Behaviour
{
    /// <summary>The beam that claimed the tile.</summary>
    public GameObject? m_laserBeam;
}
