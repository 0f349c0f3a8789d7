using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

/// <summary>
/// A level with its tile cache and terrain manager (real crack frames and effects), an economy table,
/// the bus delivered every frame, and a record of every sound, gold message and destroyed family.
/// </summary>
public sealed class DigScene : IDisposable
{
    public const uint DIG_GOLD = 5;
    public const uint MYSTERY_GOLD = 23;

    public DigScene()
    {
        // The level builds nothing of its own: each test lays its tiles.
        Level.Level.Enabled = false;
        var currency = $"<CurrencyStructure><DigCurrencyValue>{DIG_GOLD}</DigCurrencyValue><MysteryCurrencyValue>{MYSTERY_GOLD}</MysteryCurrencyValue></CurrencyStructure>";
        new GameObject(Runtime, "Currency").AddComponent<CurrencyData>().Load(Level.Tables.Bundle(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, currency), false);
        Blocks = new GameObject(Runtime, "BlockManager").AddComponent<BlockManager>();
        Dig = new GameObject(Runtime, "DigManager").AddComponent<DigManager>();
        Dig.Configure(new DigTemplates(new TileTemplates(new TileLooks()), new DigEffectLooks()));
        var bus = new GameObject(Runtime, "Bus").AddComponent<BusRecorder>();
        bus.Scene = this;
        DigManager.BlockDestoryed += Destroyed.Add;
    }

    public LevelFixture Level { get; } = new();

    public EngineRuntime Runtime => Level.Runtime;

    public BlockManager Blocks { get; }

    public DigManager Dig { get; }

    public List<string> Destroyed { get; } = new();

    public List<Sound> Sounds { get; } = new();

    /// <summary>The splats thrown, as delivered.</summary>
    public List<SplatMessageInfo> Splats { get; } = new();

    /// <summary>The amounts of the on-screen gold counters' AddGold messages, as delivered.</summary>
    public List<int> CounterGold { get; } = new();

    public Metagame Player => Level.Tables.Metagame;

    /// <summary>Lays the tiles and builds the cache from them.</summary>
    public void Lay(params (int x, int y, MapTileType kind)[] i_tiles)
    {
        Level.Lay(i_tiles);
        Blocks.SetupBlockManagerCache();
    }

    /// <summary>The tile the cache holds at the cell now; none once it is destroyed.</summary>
    public GameObject? At(int i_x, int i_y) =>
        BlockManagerHelpers.IsBlockEmpty(new Vector2(i_x, i_y)) ? null : Blocks.GetTileObject(new Vector2(i_x, i_y));

    public void Hit(int i_x, int i_y, int i_damage = 1, bool i_byTrap = false) => Dig.DigBlock(At(i_x, i_y)!, i_byTrap, i_damage);

    public void Frames(int i_count) => Level.Tables.Player.Host.RunFrames(i_count);

    /// <summary>Runs frames for at least the given game time.</summary>
    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds * 30f) + 1);

    /// <summary>Live objects with the name, effects included.</summary>
    public int Count(string i_name) => GameObject.FindObjectsOfType<Transform>().Count(i_t => i_t.GameObject.Name == i_name);

    public void Dispose() => Level.Dispose();

    /// <summary>Delivers the bus once a frame, as the game's root does, and records what the terrain sends.</summary>
    private sealed class BusRecorder : TavrineBehaviour
    {
        public DigScene? Scene { get; set; }

        public override void HandleMessage(Message i_msg)
        {
            switch (i_msg.MsgType)
            {
                case MessageInfo.Type.PlaySound when i_msg.Data is Sound sound:
                    Scene!.Sounds.Add(sound);
                    break;
                case MessageInfo.Type.AddGold when i_msg.Data is int amount:
                    Scene!.CounterGold.Add(amount);
                    break;
                case MessageInfo.Type.SpawnSplat when i_msg.Data is SplatMessageInfo splat:
                    Scene!.Splats.Add(splat);
                    break;
            }
        }

        protected override void Start()
        {
            MessageGroup = MessageInfo.Group.Audio | MessageInfo.Group.Currency | MessageInfo.Group.Level;
            StartListening();
        }

        protected override void Update()
        {
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }

        protected override void OnDestroy() => StopListening();
    }
}
