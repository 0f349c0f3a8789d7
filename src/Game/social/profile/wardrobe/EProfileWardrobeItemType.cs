namespace Kestrune.PlayerProfileCore;

/// <summary>What a wardrobe item dresses on the profile. Saved profiles and data name them; never renumber.</summary>
public enum EProfileWardrobeItemType
{
    Avatar = 0,
    FakeFirstName = 1,
    FakeSurname = 2,
}
