using System.Net;
using System.Net.Sockets;

namespace Vantrel.Backend.Service;

/// <summary>How callers are told apart by their addresses, for every allowance that is kept by address.</summary>
public static class Addresses
{
    /// <summary>
    /// The network that an address counts as. An IPv6 host is given a whole /64 network of addresses, so those count by
    /// their first 64 bits; an IPv4 address mapped into IPv6 counts as itself.
    /// </summary>
    public static string Network(string address) =>
        IPAddress.TryParse(address, out var ip) ? Same(Network(ip), address) : address;

    /// <inheritdoc cref="Network(string)"/>
    public static string Network(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
            return ip.MapToIPv4().ToString();
        if (ip.AddressFamily != AddressFamily.InterNetworkV6)
            return ip.ToString();
        var bytes = ip.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    /// <summary>
    /// The wider network that a network belongs to, which one holder of addresses takes as easily as one of them: an
    /// IPv4 /24 and an IPv6 /48. A crowd of addresses from one is held to a share of what one group may take.
    /// </summary>
    public static string Group(string address) => IPAddress.TryParse(address, out var ip) ? Group(ip) : address;

    /// <summary>
    /// The address itself where it is already written as its network is, so that what keeps the name keeps the
    /// caller's own string rather than a copy of it made for each request.
    /// </summary>
    static string Same(string made, string given) => made == given ? given : made;

    /// <inheritdoc cref="Group(string)"/>
    public static string Group(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
            ip = ip.MapToIPv4();
        var bytes = ip.GetAddressBytes();
        var kept = ip.AddressFamily == AddressFamily.InterNetworkV6 ? 6 : 3;
        Array.Clear(bytes, kept, bytes.Length - kept);
        return new IPAddress(bytes) + (kept == 6 ? "/48" : "/24");
    }
}
