using Engine;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>At the end of every frame, compares the profile's looks in play with those in its save file and
/// keeps each frame where they differ: a choice not yet on disk.</summary>
public sealed class SavedProfileWatcher : Behaviour
{
    public Func<PlayerProfile?>? ReadSaved { get; set; }

    public List<long> UnsavedFrames { get; } = new();

    protected override void LateUpdate()
    {
        var live = PlayerProfileManager.Instance?.GetPlayerProfile()?.m_avatarInfo;
        var saved = ReadSaved?.Invoke()?.m_avatarInfo;
        if (live is not null && (saved is null || (live.m_avatarID, live.m_fakeNameID, live.m_fakeSurnameID) != (saved.m_avatarID, saved.m_fakeNameID, saved.m_fakeSurnameID)))
        {
            UnsavedFrames.Add(Runtime.Clock.FrameCount);
        }
    }
}
