/*
 * Runs the local saved-games cloud inside a CloudSaveHost and checks what reaches the disk and the
 * callbacks. The first test switches to an awkward account name, puts a save in the cloud as
 * another device would, and compares two listings of the data folder taken by Entries. The second
 * never signs in and collects the statuses its requests are answered with.
 */
using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Base;
using Kestrune.Social;

namespace Game.Tests.Platform.Cloud;

/// <summary>The local cloud's folders: each account's saves in a folder of its own under the cloud root, and nowhere else.</summary>
public class LocalSavedGamesCloudTests
{
    [Theory]
    [InlineData("../../outside")]
    [InlineData("/etc")]
    [InlineData("..")]
    [InlineData("Zoë Ödegaard")]
    public void Any_account_name_keeps_its_saves_in_a_folder_of_its_own_inside_the_cloud_root(string i_account)
    {
        using var host = new CloudSaveHost().SignIn();
        // Listed after the sign-in and before the switch, so whatever signing in wrote drops out
        // of the Except below.
        var before = Entries(host.Host.DataFolder);
        LocalTestSocialPlatform.Of(host.Runtime).SwitchAccount(i_account);
        host.Host.RunUntil("the switch answers", () => host.Social.GetLoggedInLocalUsername() == i_account, maxFrames: 30);

        host.PutSaveInCloudFromAnotherDevice([4, 2]);

        var folder = host.Cloud.GetAccountFolder(i_account);
        // GetFullPath resolves any "..", so an account folder that climbed out would show a parent
        // other than the root.
        Assert.Equal(Path.GetFullPath(host.Cloud.RootFolder), Path.GetDirectoryName(Path.GetFullPath(folder)));
        Assert.Equal([4, 2], File.ReadAllBytes(Path.Combine(folder, CloudSaveHost.SLOT + LocalSavedGamesCloud.SAVE_SUFFIX)));
        var slot = Path.Combine(folder, CloudSaveHost.SLOT);
        // Exactly four new entries are allowed, in ordinal order, so a stray file anywhere in the
        // data folder fails the test.
        Assert.Equal([host.Cloud.RootFolder, folder, slot + LocalSavedGamesCloud.METADATA_SUFFIX, slot + LocalSavedGamesCloud.SAVE_SUFFIX], Entries(host.Host.DataFolder).Except(before).Order(StringComparer.Ordinal));
        Assert.False(Directory.Exists(host.Cloud.GetAccountFolder(CloudSaveHost.ACCOUNT)));
    }

    [Fact]
    public void Signed_out_every_request_is_refused_as_unauthenticated_on_the_next_frame()
    {
        using var host = new CloudSaveHost();
        var statuses = new List<ESavedGameRequestStatus>();

        host.Cloud.OpenWithAutomaticConflictResolution(CloudSaveHost.SLOT, (i_status, _) => statuses.Add(i_status));
        host.Cloud.FetchAllSavedGames((i_status, _) => statuses.Add(i_status));
        // No callback may run inside the call that made the request.
        Assert.Empty(statuses);
        host.Host.RunFrame();

        Assert.Equal([ESavedGameRequestStatus.AuthenticationError, ESavedGameRequestStatus.AuthenticationError], statuses);
    }

    private static List<string> Entries(string i_folder) => Directory.GetFileSystemEntries(i_folder, "*", SearchOption.AllDirectories).Select(Path.GetFullPath).ToList();
}
