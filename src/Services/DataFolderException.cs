namespace Seedling.Services;

/// <summary>The player's data folder could not be found or created.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
