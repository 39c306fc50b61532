namespace Furrow.Desktop;

/// <summary>An autoplay run ended without completing its level; reported in one line with exit status 3.</summary>
public sealed class LevelNotCompletedException(string message) : Exception(message);
