namespace Furrow.Desktop;

/// <summary>A condition the game cannot run under (no usable data folder); reported in one line.</summary>
public sealed class FatalException(string message) : Exception(message);
