namespace MossLantern.Session;

/// <summary>Another copy of the game holds the data folder. The message is written for the player.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"The game is already running with the saves in {folder}. Close the other copy first.", inner);
