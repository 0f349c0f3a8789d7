using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.LevelUI;

/// <summary>The tutorial's script in a level: its stages, events, pointers and the input it allows.</summary>
public sealed class NewFTUEManager : TavrineBehaviour
{
    /// <summary>The running tutorial; none when no tutorial runs.</summary>
    public static NewFTUEManager? Get() => RuntimeSlot<NewFTUEManager>.Current;

    /// <summary>Whether this stage shows the level's sign post (level number out of four).</summary>
    public bool ShouldShowSignPost() => false;

    /// <summary>Whether the next tutorial level follows this one at once.</summary>
    public bool GoToNextFTUE() => false;

    /// <summary>Closes the text panel when the level is complete.</summary>
    public void ClosePanel()
    {
    }
}
