namespace Furrow.Engine.Platform;

/// <summary>Where information and error lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel { Info, Error }
