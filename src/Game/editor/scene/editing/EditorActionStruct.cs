using System.Numerics;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>One change of a gesture, as undo takes it back: a move, a removal, a creation or an exit base.</summary>
/// <param name="m_newPos">Where the piece is now; for a removed portal, where its partner stood.</param>
public readonly record struct EditorActionStruct(EditorMode m_action, MapTileType m_tileType, Vector3 m_oldPos, Vector3 m_newPos);
