/*
 * Checks that a wardrobe survives a save to disk and that its id lists and the lookup sets beside
 * them stay in step. The first test writes a file to a temporary folder that goes when the test
 * object is disposed; the second works in memory only. In both, lists filled from a file or an
 * initialiser have to pass through SafetyChecks before ownership is asked about.
 */
using CorvaneShared.Serialization;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile.Wardrobe;

public sealed class ProfileWardrobeTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-wardrobe-");

    [Fact]
    public void A_saved_wardrobe_reads_back_its_lists_and_owns_again_after_its_safety_checks()
    {
        var wardrobe = new ProfileWardrobe();
        wardrobe.UnlockAvatar("Default");
        wardrobe.UnlockFakeFirstName("Gimbol");
        wardrobe.UnlockItem(EProfileWardrobeItemType.FakeSurname, "McGimbol");
        wardrobe.UnlockAvatar("Miner");
        var path = Path.Combine(m_folder.FullName, "profileWardrobe.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(wardrobe, path));

        var read = BinSerializationUtils.LoadObjectFromFile<ProfileWardrobe>(path, out var bRead)!;
        Assert.True(bRead);
        // The lists come back from the file but the lookup does not, so a saved avatar counts as
        // locked until SafetyChecks has run.
        Assert.False(read.HasUnlockedAvatar("Miner"));
        read.SafetyChecks();

        Assert.Equal(["Default", "Miner"], read.m_avatarIDs);
        Assert.True(read.HasUnlockedItem(new FakeFirstName { m_id = "Gimbol" }));
        Assert.True(read.HasUnlockedItem(EProfileWardrobeItemType.FakeSurname, "McGimbol"));
        // "Gimbol" was unlocked as a first name; ownership is kept per item type, so the same id
        // is not owned as an avatar.
        Assert.False(read.HasUnlockedItem(new Avatar { m_id = "Gimbol" }));
    }

    [Fact]
    public void Repeated_ids_in_a_saved_list_collapse_in_its_set_and_locking_takes_out_the_first_only()
    {
        var wardrobe = new ProfileWardrobe { m_avatarIDs = ["Miner", "Chef", "Miner"] };
        wardrobe.SafetyChecks();
        Assert.Equal(2, wardrobe.m_hashSetAvatarIDs.Count);

        wardrobe.UnlockAvatar("Chef");
        wardrobe.LockAvatar("Miner");

        // From [Miner, Chef, Miner], unlocking the owned Chef adds nothing and locking Miner drops
        // index 0, which leaves [Chef, Miner]. The set loses Miner altogether, so the avatar is
        // locked although its id is still listed.
        Assert.Equal(["Chef", "Miner"], wardrobe.m_avatarIDs);
        Assert.False(wardrobe.HasUnlockedAvatar("Miner"));

        wardrobe.ResetAllData();
        Assert.Empty(wardrobe.m_avatarIDs);
        Assert.False(wardrobe.HasUnlockedAvatar("Chef"));
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
