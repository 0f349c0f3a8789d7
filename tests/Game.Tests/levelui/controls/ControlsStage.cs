using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Physics;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Game.Tests.Simulation.Creature;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Game.Tests.Levelui.Controls;

/// <summary>
/// A small cave on a loaded player, with the level's camera, grid, instruction controls and panel, an
/// energy bar the test fills, the bus delivered every frame and its Audio and Controls messages
/// recorded. Every instruction is enabled; digging costs 4 and the rest 1. Tiles and creatures are
/// laid by hand.
/// </summary>
public sealed class ControlsStage : IDisposable
{
    public const uint DIG_COST = 4;

    private readonly CreatureRegistry m_creatures = new();

    public ControlsStage(bool i_bTutorialComplete = true, bool i_bChallenge = false)
    {
        Player.Load();
        if (i_bChallenge)
        {
            Challenge(i_bEnergyLimit: false);
        }

        if (i_bTutorialComplete)
        {
            Player.Metagame.JumpToFTUELevel(FTUE_Level.FTUE_Complete);
        }

        AnalyticsManager.Install(Runtime, Analytics);
        new GameObject(Runtime, "LevelCamera").AddComponent<LevelCamera>();
        Blocks = new GameObject(Runtime, "BlockManager").AddComponent<BlockManager>();
        Holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        RuntimeSlot<ILevelCreatureRegistry>.Set(Runtime, m_creatures);
        Bar = RecordingEnergyBar.Install(Runtime, (PowerCodes.Dig, DIG_COST));
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.Audio | MessageInfo.Group.Controls, i_delivers: true);
        Controls = new GameObject(Runtime, "ControlsManager").AddComponent<ControlsManager>();
        Controls.Icons = new InstructionIcons();
        Controls.m_energyRefundIcon = new EnergyRefundTemplate().Template;
        Panel = ControlsPanelBuilder.Build(Runtime);
        Host.RunFrame();
        Controls.SetInstructionList(Enum.GetValues<PowerCodes>());
    }

    public MetagameHost Player { get; } = new();

    public Engine.Hosting.HeadlessHost Host => Player.Host;

    public EngineRuntime Runtime => Player.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public BlockManager Blocks { get; }

    public GameObject Holder { get; }

    public RecordingEnergyBar Bar { get; }

    public BusRecorder Bus { get; }

    public ControlsManager Controls { get; }

    public ControlsPanel Panel { get; }

    /// <summary>A tile of the kind on the cell: rock to dig unless another tag is given.</summary>
    public GameObject Tile(int i_x, int i_y, string i_tag = TileTags.ROCK_TO_BREAK, string i_name = "Rock1")
    {
        var tile = new GameObject(Runtime, i_name, Holder.Transform) { Tag = i_tag, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        tile.Transform.Position = new Vector3(i_x, i_y, 0f);
        tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
        Blocks.AddToBlockCache(new Vector2(i_x, i_y), tile);
        return tile;
    }

    /// <summary>A creature blocking on the cell.</summary>
    public void Blocker(int i_x, int i_y) => m_creatures.Blocking.Add(new Vector2(i_x, i_y));

    /// <summary>A musician playing on the cell.</summary>
    public void Musician(int i_x, int i_y) => m_creatures.Musicians.Add(new Vector2(i_x, i_y));

    /// <summary>The level being played is a challenge level; an energy-limit one when asked.</summary>
    public void Challenge(bool i_bEnergyLimit) => RuntimeSlot<IBonusLevelData>.Set(Runtime, new ChallengeLevel(i_bEnergyLimit));

    /// <summary>Past the icons' first frames, when they cannot be taken off.</summary>
    public void Settle() => Host.RunFrames(8);

    /// <summary>Opens the panel on the tile and presses the control's button, then lets the bus deliver the placement.</summary>
    public void Press(Control i_control, Vector2 i_tile)
    {
        Panel.ShowControls(i_tile);
        Panel.Buttons[(int)i_control].OnButtonPressed();
        Host.RunFrames(2);
    }

    /// <summary>Taps the tile as the panel does for a tile that holds an icon: refund, then clear.</summary>
    public void TakeOff(Vector2 i_tile)
    {
        Panel.SelectBlock(i_tile);
        Host.RunFrames(2);
    }

    public void Dispose() => Player.Dispose();

    private sealed class CreatureRegistry : ILevelCreatureRegistry
    {
        public List<Vector2> Blocking { get; } = new();

        public List<Vector2> Musicians { get; } = new();

        public IReadOnlyList<ILevelCreature> Creatures => Blocking.Select(static i_cell => (ILevelCreature)new StandingCreature(i_cell)).ToList();

        public bool IsBlockOccupiedByMusician(Vector2 i_cell) => Musicians.Contains(i_cell);
    }

    private sealed class StandingCreature(Vector2 i_cell) : ILevelCreature
    {
        public Vector2 WorldPosition => i_cell;

        public GridCell BlockPosition => GridCell.OfCreature(i_cell);

        public bool IsBlocking => true;

        public bool IsSelfDestructing => false;

        public bool IsDigging => false;

        public Vector2 InstructionTarget => i_cell;

        public bool IsBuilding => false;

        public Vector2 BuildingCell => new(float.NaN, float.NaN);
    }

    private sealed class ChallengeLevel(bool i_bEnergyLimit) : IBonusLevelData
    {
        public bool IsChallengeLevel => true;

        public bool IsMayhemLevel => i_bEnergyLimit;

        public MayhemLevelType MayhemLevelType => i_bEnergyLimit ? MayhemLevelType.EnergySaving : MayhemLevelType.InvalidType;

        public int GetLevelSeed() => 1;
    }
}
