namespace Furrow.Engine.Storage;

/// <summary>The data folder cannot be used: another game holds it, or it cannot be created or written. The message names it in one line.</summary>
public sealed class DataFolderException(string message) : Exception(message);
