using System.Text.RegularExpressions;
using TestSupport;

namespace Game.Tests;

/// <summary>The README is the project's own description: its map of the game's folders must match the tree.</summary>
public partial class ReadmeTests
{
    [Fact]
    public void The_room_list_names_every_folder_of_the_game_and_no_folder_that_is_gone()
    {
        var root = RepositoryFolder.Required;
        var listed = GameRoomsListed(File.ReadAllText(Path.Combine(root, "README.md")));
        var folders = Directory.EnumerateDirectories(Path.Combine(root, "src", "Game"))
            .Select(Path.GetFileName)
            .Where(i_name => i_name is not ("bin" or "obj"))
            .ToHashSet(StringComparer.Ordinal);

        Assert.Empty(folders.Except(listed).Order());
        Assert.Empty(listed.Except(folders).Order());
    }

    /// <summary>The folder names written as "name/" in the layout block between "src/Game/" and the next project.</summary>
    private static HashSet<string> GameRoomsListed(string i_readme)
    {
        var layout = i_readme[i_readme.IndexOf("## How the code is laid out", StringComparison.Ordinal)..];
        var start = layout.IndexOf("src/Game/", StringComparison.Ordinal);
        var end = layout.IndexOf("src/Desktop/", start, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "The README's layout block lists src/Game/ and then src/Desktop/");
        var block = layout[(start + "src/Game/".Length)..end];
        return RoomName().Matches(block).Select(i_match => i_match.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);
    }

    [GeneratedRegex(@"(?<![\w/])(?<name>[a-z]+)/")]
    private static partial Regex RoomName();
}
