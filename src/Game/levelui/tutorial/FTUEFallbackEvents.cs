using CorvaneShared.Serialization;

namespace Kestrune.LevelUI;

/// <summary>
/// The script a tutorial level plays when the game data has no readable event file: each of the four
/// stages welcomes the player and leaves every instruction free, so the level can still be won.
/// </summary>
public static class FTUEFallbackEvents
{
    public const string XML = """
        <NewFTUE_EventStructure>
          <StageData>
            <Stage stageNumber="0" requiredEnergy="20" goToNextFTUE="true" showSignPost="true" controlFreedom="true">
              <EventData><Event duration="4" eventText="FTUE_FALLBACK_HELP" action="0" /></EventData>
            </Stage>
            <Stage stageNumber="1" requiredEnergy="20" goToNextFTUE="true" showSignPost="true" controlFreedom="true">
              <EventData><Event duration="4" eventText="FTUE_FALLBACK_HELP" action="0" /></EventData>
            </Stage>
            <Stage stageNumber="2" requiredEnergy="20" goToNextFTUE="true" showSignPost="true" controlFreedom="true">
              <EventData><Event duration="4" eventText="FTUE_FALLBACK_HELP" action="0" /></EventData>
            </Stage>
            <Stage stageNumber="3" requiredEnergy="20" showSignPost="true" controlFreedom="true">
              <EventData><Event duration="4" eventText="FTUE_FALLBACK_HELP" action="0" /></EventData>
            </Stage>
          </StageData>
        </NewFTUE_EventStructure>
        """;

    /// <summary>The script in the text; an empty one when the text does not read.</summary>
    public static NewFTUE_EventStructure Parse(string? i_xml)
    {
        try
        {
            return XmlRecordSerializer.Deserialise<NewFTUE_EventStructure>(i_xml ?? string.Empty) ?? new NewFTUE_EventStructure();
        }
        catch (Exception ex)
        {
            ConfigFileLoader.LogUnreadable<NewFTUE_EventStructure>(nameof(FTUEFallbackEvents), ex);
            return new NewFTUE_EventStructure();
        }
    }
}
