using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>A settings data object with JSON save and load; a development aid the game itself does not call.</summary>
public sealed class GameSettings : TavrineScriptable
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name used as a lookup key")]
    public int testInt;

    /// <summary>The settings in use, or none when none were loaded.</summary>
    public static GameSettings? Instance => RuntimeSlot<GameSettings>.Current;

    public void SaveToJSON(string i_path)
    {
        EngineRuntime.CurrentOrNull?.Log.ForComponent("CorvaneShared.Utils.GameSettings").Info($"Saving game settings to {i_path}");
        SaveFieldsToJson(i_path);
    }

    public static void LoadFromJSON(string i_path)
    {
        var runtime = EngineRuntime.Current;
        runtime.Log.ForComponent("CorvaneShared.Utils.GameSettings").Info("GameSettings Loaded");
        var settings = new GameSettings();
        settings.LoadFieldsFromJson(i_path);
        RuntimeSlot<GameSettings>.Set(runtime, settings);
    }

    /// <summary>Makes a copy of the given settings the ones in use.</summary>
    public static void InitializeFromDefault(GameSettings i_settings)
    {
        RuntimeSlot<GameSettings>.Set(EngineRuntime.Current, (GameSettings)i_settings.MemberwiseClone());
    }

    protected override void WriteFields(Utf8JsonWriter i_writer)
    {
        base.WriteFields(i_writer);
        i_writer.WriteNumber(nameof(testInt), testInt);
    }

    protected override void ReadFields(JsonElement i_fields)
    {
        base.ReadFields(i_fields);
        if (i_fields.TryGetProperty(nameof(testInt), out var value))
        {
            testInt = value.GetInt32();
        }
    }
}
