using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Rules;

namespace Game.Bench;

/// <summary>
/// A rule of five clauses over computed statistics and the logs of a late-game player, checked 100
/// times in a frame, beside the same frame without the checks: the level sums are built once per
/// frame, so the checks after the frame's first allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RuleCheckBenchmark
{
    private const int CHECKS = 100;

    private const string RULES = """
        <RulesDatabase><Rules><Rule Name="Offer"><Clauses>
          <Clause Type="Comparison" LeftType="Stat" LeftValue="LevelsCompleted" Compare="GreaterThanEqual" RightValue="10" />
          <Clause Type="Comparison" LeftType="Stat" LeftValue="LevelCompletionRate" Compare="GreaterThan" RightValue="-1" />
          <Clause Type="Comparison" LeftType="IAPCount" LeftValue="com.quillmarsh.gold7" Compare="GreaterThanEqual" RightValue="0" />
          <Clause Type="Comparison" LeftType="HoursSincePopupShown" LeftValue="popup.3" Compare="GreaterThanEqual" RightValue="0" />
          <Clause Type="Comparison" Op="OR" LeftType="Stat" LeftValue="DaysSinceLastPurchase" Compare="GreaterThanEqual" RightValue="1" />
        </Clauses></Rule></Rules></RulesDatabase>
        """;

    private HeadlessHost m_host = null!;
    private RuleManager m_rules = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = LateGamePlayer.Start();
        new GameObject(m_host.Runtime, "Boosters").AddComponent<BoosterData>();
        var folder = Directory.CreateDirectory(Path.Combine(m_host.DataFolder, "rules")).FullName;
        File.WriteAllText(Path.Combine(folder, RulesDatabase.FILE_NAME), RULES);
        m_rules = new RuleManager();
        m_rules.Init(ContentBundleLoader.LoadFolder(folder), false);
        if (!m_rules.CheckRule("Offer"))
        {
            throw new InvalidOperationException("the bench rule does not hold for the late-game player");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark(Baseline = true)]
    public void A_frame() => m_host.RunFrame();

    [Benchmark]
    public bool A_frame_with_100_checks()
    {
        m_host.RunFrame();
        var held = true;
        for (var i = 0; i < CHECKS; i++)
        {
            held &= m_rules.CheckRule("Offer");
        }

        return held;
    }
}
