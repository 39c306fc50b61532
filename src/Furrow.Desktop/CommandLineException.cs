namespace Furrow.Desktop;

/// <summary>A bad argument; the message names it in one line.</summary>
public sealed class CommandLineException(string message) : Exception(message);
