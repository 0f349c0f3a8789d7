using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The mystery tile's look: in a level that turns mystery blocks into keys it shows a key.</summary>
public sealed class MysteryBlock : Behaviour
{
    public Sprite? m_keyVisuals;
    public SpriteRenderer? m_currentMesh;

    /// <summary>Gives a mystery tile its key look.</summary>
    public static void AddTo(GameObject i_root)
    {
        var block = i_root.AddComponent<MysteryBlock>();
        block.m_keyVisuals = FallingTrapLooks.Shared.Get(FallingTrapLooks.KEY);
        block.m_currentMesh = i_root.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (m_currentMesh is not null && m_keyVisuals is not null && LevelConfigurationManager.Get.TurnMysteryBlocksIntoKeys())
        {
            m_currentMesh.Sprite = m_keyVisuals;
        }
    }
}
