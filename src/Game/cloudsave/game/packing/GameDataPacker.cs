using CorvaneShared.CloudSaving;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.CloudSaving;

/// <summary>One version of the save blob: packs the tracked items of the data folder and applies them back.</summary>
public abstract class GameDataPacker
{
    /// <summary>Writes the blob after its version number, which the caller has not written yet; throws on any failure.</summary>
    public abstract void Pack([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] CloudSaveData io_toFill, BinaryWriter? i_writer, ISet<string> i_topLevelItems);

    /// <summary>Reads the blob after its version number and applies it; a refused blob throws or gives false with the data folder untouched.</summary>
    public abstract bool Unpack(BinaryReader? i_reader, ISet<string>? i_trackedPaths);

    public abstract void CleanupAfterSuccess();

    public abstract void CleanupAfterFail();

    public void Cleanup(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            CleanupAfterSuccess();
        }
        else
        {
            CleanupAfterFail();
        }
    }
}
