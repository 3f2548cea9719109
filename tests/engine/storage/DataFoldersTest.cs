/*
 * Points the application's two data folders at a fresh temporary root, checks that a writable path
 * gets its parent folder while a read-only path is merely composed, then puts the settings back
 * and deletes the root.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Engine.Tests.Storage;

public sealed class DataFoldersTest : EngineTest
{
    [Fact]
    public void Paths_sit_in_the_host_folders_and_writable_ones_get_their_parents()
    {
        string root = Path.Combine(Path.GetTempPath(), "folders-" + Guid.NewGuid().ToString("N"));
        // Both paths are static and shared with other tests, so the old values are kept for the
        // finally block.
        var (writable, readOnly) = (Application.PersistentDataPath, Application.StreamingAssetsPath);
        Application.PersistentDataPath = Path.Combine(root, "data");
        Application.StreamingAssetsPath = Path.Combine(root, "shipped");
        try
        {
            // The nested name makes the parent folder differ from the data folder itself, so
            // creating only the latter would not pass.
            string save = DataFolders.WritablePath(Path.Combine("assetbundle", "levels.ab"));
            Assert.Equal(Path.Combine(root, "data", "assetbundle", "levels.ab"), save);
            Assert.True(Directory.Exists(Path.Combine(root, "data", "assetbundle")));
            Assert.Equal(Path.Combine(root, "shipped", "channel.txt"), DataFolders.ReadOnlyPath("channel.txt"));
            Assert.False(Directory.Exists(Path.Combine(root, "shipped"))); // read-only: never created
        }
        finally
        {
            (Application.PersistentDataPath, Application.StreamingAssetsPath) = (writable, readOnly);
            Directory.Delete(root, true);
        }
    }
}
