using CorvaneShared.Serialization;
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>
/// A gradient file: slot i holds colour key i (red, green, blue, time) and alpha key i (alpha, time);
/// unused slots hold zeros. The only record gradient files may hold.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names fixed by the gradient file format")]
public sealed class SaveData : INrbfRecord
{
    public const int SLOTS = 8;

    static SaveData() => SaveRecordTypes.Registry.Register<SaveData>();

    public float[] colorColorR = new float[SLOTS];
    public float[] colorColorG = new float[SLOTS];
    public float[] colorColorB = new float[SLOTS];
    public float[] colorTime = new float[SLOTS];
    public float[] alphaAlpha = new float[SLOTS];
    public float[] alphaTime = new float[SLOTS];

    /// <summary>Puts the record type on the save allow-list before its first write.</summary>
    public static void Register() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SaveData).TypeHandle);

    /// <summary>Every array holds its eight slots, as this format writes them.</summary>
    public bool IsWellFormed() =>
        new[] { colorColorR, colorColorG, colorColorB, colorTime, alphaAlpha, alphaTime }.All(i_slots => i_slots is { Length: SLOTS });

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(colorColorR), colorColorR);
        i_writer.Write(nameof(colorColorG), colorColorG);
        i_writer.Write(nameof(colorColorB), colorColorB);
        i_writer.Write(nameof(colorTime), colorTime);
        i_writer.Write(nameof(alphaAlpha), alphaAlpha);
        i_writer.Write(nameof(alphaTime), alphaTime);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        colorColorR = i_reader.Read(nameof(colorColorR), colorColorR);
        colorColorG = i_reader.Read(nameof(colorColorG), colorColorG);
        colorColorB = i_reader.Read(nameof(colorColorB), colorColorB);
        colorTime = i_reader.Read(nameof(colorTime), colorTime);
        alphaAlpha = i_reader.Read(nameof(alphaAlpha), alphaAlpha);
        alphaTime = i_reader.Read(nameof(alphaTime), alphaTime);
    }
}
