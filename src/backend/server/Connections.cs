using System.Net;
using System.Runtime.InteropServices;

namespace Vantrel.Backend.Server;

/// <summary>
/// Counts the open connections, in all and by the network that each comes from, so that the server never opens more
/// than its descriptors allow and no one network holds many of them. A proxy that the operator trusts carries many
/// players, so its connections count in all only, and an eighth of all is kept for the trusted proxies: callers who
/// come to the server directly, whoever they are, cannot shut out the players behind them.
/// </summary>
public sealed class Connections(int most, int perNetwork, IReadOnlySet<IPAddress> proxies)
{
    readonly Dictionary<string, int> open = [];
    readonly Lock gate = new();
    readonly int mostDirect = proxies.Count == 0 ? most : Math.Max(1, most - Math.Max(1, most / 8));
    int total;
    int direct;

    public int Most => most;

    /// <summary>Takes a place for a connection from the peer, or answers why there is none.</summary>
    public string? TryOpen(IPAddress? peer, out string network)
    {
        network = peer is null || IsProxy(peer) ? "" : Addresses.Network(peer);
        lock (gate)
        {
            if (total >= most || (network != "" && direct >= mostDirect))
                return "too many connections";
            ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(open, network, out _);
            if (network != "" && perNetwork > 0 && count >= perNetwork)
            {
                if (count == 0)
                    open.Remove(network);
                return "too many connections from one address";
            }
            count++;
            total++;
            if (network != "")
                direct++;
            return null;
        }
    }

    /// <param name="network">As <see cref="TryOpen"/> gave it.</param>
    public void Close(string network)
    {
        lock (gate)
        {
            total--;
            if (network != "")
                direct--;
            if (--open[network] == 0)
                open.Remove(network);
        }
    }

    bool IsProxy(IPAddress peer) =>
        proxies.Contains(peer) || (peer.IsIPv4MappedToIPv6 && proxies.Contains(peer.MapToIPv4()));

    /// <summary>
    /// The most connections that a process may hold open beside what it has open now: its limit of open descriptors,
    /// less those in use and a margin for what it opens later, each assembly that it loads as well as its databases
    /// and logs. A process that runs out of descriptors cannot even start a thread, and dies. Null where the system
    /// has no such limit.
    /// </summary>
    public static int? FromDescriptorLimit()
    {
        if (DescriptorLimit() is not { } limit)
            return null;
        var inUse = DescriptorsInUse() ?? 256;
        var margin = Math.Max(256, limit / 8);
        return (int)Math.Clamp(limit - inUse - margin, 1, int.MaxValue);
    }

    static long? DescriptorLimit()
    {
        int resource;
        if (OperatingSystem.IsLinux())
            resource = 7;
        else if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            resource = 8;
        else
            return null;
        return GetResourceLimit(resource, out var limit) == 0 && limit.Current < long.MaxValue
            ? (long)limit.Current
            : null;
    }

    static int? DescriptorsInUse()
    {
        try
        {
            return Directory.GetFileSystemEntries("/proc/self/fd").Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    static extern int GetResourceLimit(int resource, out ResourceLimit limit);
}
