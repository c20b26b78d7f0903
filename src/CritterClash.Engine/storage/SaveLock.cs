namespace CritterClash.Engine.Storage;

/// <summary>
/// Holds the save folder for one running copy of the game, so a second copy on the same save cannot write its older
/// profile over the first one's. The lock is the operating system's, on an open file: it goes with the process,
/// however that ends, so a crash never leaves the save locked.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "critterclash.lock";

    private readonly FileStream file;

    private SaveLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/> (creating the folder if needed), or returns null when another
    /// copy holds it. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder
    /// cannot be written at all.
    /// </summary>
    public static SaveLock? TryTake(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the file, held until the stream closes.
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
