namespace Seedling.Services;

/// <summary>The save file was written by a later version of the game; it is not opened, changed or set aside.</summary>
public sealed class LaterVersionSaveException(string message) : IOException(message);
