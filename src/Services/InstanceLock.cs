namespace Seedling.Services;

/// <summary>
/// Holds the data folder for one running copy of the game: a second copy started on the same folder
/// cannot take it and leaves the save alone. The system drops the hold when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>The hold on <paramref name="folder"/>, or null when another copy of the game has it.</summary>
    public static InstanceLock? TryTake(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            return new InstanceLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, FileName)))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
