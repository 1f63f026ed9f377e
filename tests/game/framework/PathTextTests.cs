/*
 * Pins down how the path extensions on string treat trailing separators, backslashes and names
 * without a folder.
 */
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class PathTextTests
{
    /// <summary>
    /// A trailing separator is kept on the result, and text with no folder above it comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "a/b")]
    [InlineData("a/b/", "a/")]
    [InlineData("abc", "abc")]
    [InlineData("a\\b\\c", "a\\b")]
    [InlineData("/", "/")]
    public void Parent_is_the_folder_above(string path, string parent) => Assert.Equal(parent, path.Parent());

    /// <summary>
    /// A trailing slash is skipped, and a dot in a folder name does not count as an extension.
    /// </summary>
    [Theory]
    [InlineData("dir/file.txt", "file")]
    [InlineData("dir/sub/", "sub")]
    [InlineData("a.b/c", "c")]
    [InlineData("x", "x")]
    public void FileOrDirectoryName_is_the_last_name(string path, string name) => Assert.Equal(name, path.FileOrDirectoryName());
}
