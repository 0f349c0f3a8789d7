using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Simulation;

/// <summary>What the instruction search reports of the instructions creatures take.</summary>
public sealed class GimbolInstructionReport
{
    public const string INSTRUCTION_UMBRELLA = "Umbrella";
    public const string INSTRUCTION_STAIRS_LEFT = "StairsLeft";
    public const string EVENT_INSTRUCTION_EXECUTED = "EventId_InstructionExecuted";
    public const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    public const string MEASURE_INSTRUCTION_ID = "MeasureId_INSTRUCTION_ID";
    public const string MEASURE_GRID_LOCATION = "MeasureId_GRID_LOCATION";

    private readonly Gimbol m_gimbol;

    public GimbolInstructionReport(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    /// <summary>Where umbrellas have been opened in the current runtime; only ever added to.</summary>
    public static List<Vector2> UmbrellaLocations =>
        RuntimeSlot<UmbrellaLocationList>.GetOrCreate(EngineRuntime.Current, static _ => new UmbrellaLocationList()).Points;

    /// <summary>Reports a taken instruction by its id ("Umbrella", "Block", "Explode", "Bridge", "Dig",
    /// "StairsLeft", "StairsRight") with the cell it was taken at and the time into the level. An
    /// umbrella is reported once per cell: a falling crowd opens one in every cell it drops through.</summary>
    public void SendInstructionExecutedAnalytic(string i_instructionID)
    {
        var position = m_gimbol.InstructionMoveToPos;
        if (i_instructionID == INSTRUCTION_UMBRELLA)
        {
            var p = m_gimbol.Position;
            position = new Vector2(p.X, p.Y);
            var cell = new Vector2((int)p.X, (int)p.Y);
            var umbrellas = UmbrellaLocations;
            if (umbrellas.Contains(cell))
            {
                return;
            }

            umbrellas.Add(cell);
        }

        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // A staircase up to the left is reported at the cell it starts from.
        var x = i_instructionID == INSTRUCTION_STAIRS_LEFT ? position.X - 1f : position.X;
        SetTimeSpentInLevel(analytics, m_gimbol.ReleaseManager?.MilliSecsSinceLevelStart() ?? 0);
        analytics.SetStringParameter(MEASURE_INSTRUCTION_ID, i_instructionID);
        analytics.SetStringParameter(MEASURE_GRID_LOCATION, string.Create(CultureInfo.InvariantCulture, $"{(int)(x + 0.5f)}, {(int)(position.Y + 0.5f)}"));
        analytics.SendEvent(EVENT_INSTRUCTION_EXECUTED);
    }

    // The hub takes no whole numbers yet; milliseconds into a level stay exact in a float.
    private static void SetTimeSpentInLevel(IAnalyticsManager i_analytics, int i_milliseconds) =>
        i_analytics.SetFloatParameter(MEASURE_TIME_SPENT_LEVEL, i_milliseconds);

    /// <summary>One runtime's umbrella locations, made on first use.</summary>
    private sealed class UmbrellaLocationList
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public readonly List<Vector2> Points = [];
    }
}
