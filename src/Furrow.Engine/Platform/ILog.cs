namespace Furrow.Engine;

/// <summary>Where information and error lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel { Info, Error }
