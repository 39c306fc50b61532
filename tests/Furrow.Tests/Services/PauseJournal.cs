using Furrow.Engine;

namespace Furrow.Tests.Services;

/// <summary>Records application pause and resume notifications as "pause" and "resume".</summary>
public sealed class PauseJournal : Component
{
    public List<string> Entries = new();

    protected internal override void OnApplicationPause(bool paused) => Entries.Add(paused ? "pause" : "resume");
}
