using System.Globalization;
using System.Numerics;
using CorvaneShared.Analytics;

namespace Kestrune.Simulation;

// What the instruction search reports of the instructions creatures take.
public sealed partial class Gimbol
{
    public const string INSTRUCTION_UMBRELLA = "Umbrella";
    public const string INSTRUCTION_STAIRS_LEFT = "StairsLeft";
    public const string EVENT_INSTRUCTION_EXECUTED = "EventId_InstructionExecuted";
    public const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    public const string MEASURE_INSTRUCTION_ID = "MeasureId_INSTRUCTION_ID";
    public const string MEASURE_GRID_LOCATION = "MeasureId_GRID_LOCATION";

    /// <summary>Reports a taken instruction by its id ("Umbrella", "Block", "Explode", "Bridge", "Dig",
    /// "StairsLeft", "StairsRight") with the cell it was taken at and the time into the level. An
    /// umbrella is reported once per cell: a falling crowd opens one in every cell it drops through.</summary>
    public void SendInstructionExecutedAnalytic(string i_instructionID)
    {
        var position = m_instructionMoveToPos;
        if (i_instructionID == INSTRUCTION_UMBRELLA)
        {
            var p = Position;
            position = new Vector2(p.X, p.Y);
            var cell = new Vector2((int)p.X, (int)p.Y);
            if (m_umbrellaLocations.Contains(cell))
            {
                return;
            }

            m_umbrellaLocations.Add(cell);
        }

        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // A staircase up to the left is reported at the cell it starts from.
        var x = i_instructionID == INSTRUCTION_STAIRS_LEFT ? position.X - 1f : position.X;
        SetTimeSpentInLevel(analytics, m_releaseManager?.MilliSecsSinceLevelStart() ?? 0);
        analytics.SetStringParameter(MEASURE_INSTRUCTION_ID, i_instructionID);
        analytics.SetStringParameter(MEASURE_GRID_LOCATION, string.Create(CultureInfo.InvariantCulture, $"{(int)(x + 0.5f)}, {(int)(position.Y + 0.5f)}"));
        analytics.SendEvent(EVENT_INSTRUCTION_EXECUTED);
    }

    // The hub takes no whole numbers yet; milliseconds into a level stay exact in a float.
    private static void SetTimeSpentInLevel(IAnalyticsManager i_analytics, int i_milliseconds) =>
        i_analytics.SetFloatParameter(MEASURE_TIME_SPENT_LEVEL, i_milliseconds);
}
