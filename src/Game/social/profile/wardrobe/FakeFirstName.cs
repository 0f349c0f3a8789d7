namespace Kestrune.PlayerProfileCore;

/// <summary>The first half of a made-up display name.</summary>
public sealed class FakeFirstName : ProfileWardrobeItem
{
    /// <summary>The translated name.</summary>
    public override string GetName() => WardrobeTexts.Translate(m_name);
}
