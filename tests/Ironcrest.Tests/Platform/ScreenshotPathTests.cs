/*
 * Checks how a requested screenshot path becomes the file to write: a folder gets a numbered name,
 * anything else is taken as a file name. Each test works in its own temporary folder.
 */
using Ironcrest.Platform.Raylib.Rendering;

namespace Ironcrest.Tests.Platform;

public sealed class ScreenshotPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironcrest-shots").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Folder_GetsTheNextFreeNumber_AfterTheHighestTaken()
    {
        Assert.Equal(Path.Combine(folder, "screenshot-0001.png"), ScreenshotPath.Resolve(folder));
        File.WriteAllText(Path.Combine(folder, "screenshot-0001.png"), "");
        File.WriteAllText(Path.Combine(folder, "screenshot-0007.png"), "");
        File.WriteAllText(Path.Combine(folder, "screenshot-notes.png"), "");
        // The next number follows the highest one, 7, so the gap from 2 to 6 stays unfilled, and
        // the name without a number is ignored.
        Assert.Equal(Path.Combine(folder, "screenshot-0008.png"), ScreenshotPath.Resolve(folder + "/"));
        // This folder doesn't exist yet, so the trailing slash marks it as one.
        Assert.Equal(Path.Combine(folder, "new", "screenshot-0001.png"), ScreenshotPath.Resolve(Path.Combine(folder, "new") + "/"));
    }

    [Theory]
    [InlineData("shot", "shot.png")]
    [InlineData("shot.png", "shot.png")]
    [InlineData("sub/frame.PNG", "sub/frame.PNG")]
    public void File_KeepsItsName_AndGetsPngWhenItHasNoExtension(string requested, string expected) =>
        Assert.Equal(Path.Combine(folder, expected), ScreenshotPath.Resolve(Path.Combine(folder, requested)));
}
