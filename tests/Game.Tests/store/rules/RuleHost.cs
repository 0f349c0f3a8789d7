using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Rules;

namespace Game.Tests.Store.Rules;

/// <summary>A loaded new player with the booster table, and a rule engine over rules written in the test; warnings are collected.</summary>
public sealed class RuleHost : IDisposable
{
    private int m_bundleCount;

    public RuleHost()
    {
        Player = new MetagameHost();
        Player.Load();
        new GameObject(Runtime, "Boosters").AddComponent<BoosterData>();
        RuntimeSlot<RuleLogListener>.Set(Runtime, new RuleLogListener(Warnings.Add));
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public Metagame Metagame => Player.Metagame;

    public StatManager Stats => Metagame.GetStatManager()!;

    public List<string> Warnings { get; } = new();

    public RuleManager Rules { get; } = new();

    /// <summary>Loads rules given as "Rule" elements.</summary>
    public RuleManager Load(string i_rules)
    {
        Rules.Init(Bundle(i_rules), false);
        return Rules;
    }

    public ContentBundle Bundle(string i_rules)
    {
        var folder = Path.Combine(Runtime.Folders.DataFolder, "rules" + m_bundleCount++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + i_rules + "</Rules></RulesDatabase>");
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>A rule of the given clauses.</summary>
    public static string Rule(string i_name, params string[] i_clauses) =>
        $"<Rule Name=\"{i_name}\"><Clauses>{string.Concat(i_clauses)}</Clauses></Rule>";

    /// <summary>A clause comparing two constants, true or false as asked.</summary>
    public static string Const(bool i_value, string i_op = "AND") =>
        $"<Clause Type=\"Comparison\" Op=\"{i_op}\" LeftValue=\"1\" Compare=\"Equal\" RightValue=\"{(i_value ? 1 : 0)}\" />";

    public void Advance(TimeSpan i_by) => Player.Host.DeviceClock.Advance(i_by);

    public void Dispose()
    {
        Player.Dispose();
    }
}
