using System.Runtime.CompilerServices;

namespace Furrow.Engine.Hosting;

/// <summary>Systems made on first use and plugged into their host, found again without a search.</summary>
public static class HostSystems
{
    /// <summary>The host's system of type <typeparamref name="T"/>, made by <paramref name="create"/> and added on first use.</summary>
    public static T Of<T>(GameHost host, Func<GameHost, T> create) where T : class, IHostSystem
    {
        if (PerHost<T>.Table.TryGetValue(host, out var found)) return found;
        var made = create(host);
        PerHost<T>.Table.Add(host, made);
        host.AddSystem(made);
        return made;
    }

    private static class PerHost<T> where T : class
    {
        public static readonly ConditionalWeakTable<GameHost, T> Table = new();
    }
}
