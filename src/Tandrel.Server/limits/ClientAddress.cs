using System.Net;
using System.Net.Sockets;

namespace Tandrel.Server.Limits;

/// <summary>
/// The key by which the limits count a device. An IPv4 address is one device or one router; an IPv6 device picks its address
/// freely within its /64, so that prefix is counted as one.
/// </summary>
internal static class ClientAddress
{
    private const int Ipv6PrefixBytes = 8;

    public static string Of(HttpContext http) => Of(http.Connection.RemoteIpAddress);

    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, Ipv6PrefixBytes, bytes.Length - Ipv6PrefixBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
