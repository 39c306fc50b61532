namespace Furrow.Engine.Platform;

/// <summary>Writes information lines to standard output and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException)
        {
            // A console redirected to a full disk; the game goes on without it.
        }
    }
}
