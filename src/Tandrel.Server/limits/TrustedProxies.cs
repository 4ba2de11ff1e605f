using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using IPNetwork = System.Net.IPNetwork;

namespace Tandrel.Server.Limits;

/// <summary>
/// Believes the address in "X-Forwarded-For" only when it comes from a proxy that the operator named. Whatever else is set,
/// also the host's switch for forwarded headers, no one else can pick the address that the limits count.
/// </summary>
internal static class TrustedProxies
{
    /// <param name="proxies">Addresses and networks such as "10.0.0.7" or "10.1.0.0/16".</param>
    /// <exception cref="InvalidOperationException">An entry is neither.</exception>
    public static void AddTo(IServiceCollection services, IReadOnlyList<string> proxies)
    {
        var networks = proxies.Select(Parse).ToList();

        // After every other setup, so that no switch can leave the lists empty, which would believe anyone.
        services.PostConfigure<ForwardedHeadersOptions>(options =>
        {
            options.ForwardedHeaders = networks.Count > 0 ? ForwardedHeaders.XForwardedFor : ForwardedHeaders.None;
            options.ForwardLimit = null;
            options.KnownProxies.Clear();
            options.KnownIPNetworks.Clear();
#pragma warning disable ASPDEPR005 // Still read by the middleware beside the new list.
            options.KnownNetworks.Clear();
#pragma warning restore ASPDEPR005
            networks.ForEach(options.KnownIPNetworks.Add);
        });
    }

    public static void Use(WebApplication app, IReadOnlyList<string> proxies)
    {
        if (proxies.Count > 0)
            app.UseForwardedHeaders();
    }

    private static IPNetwork Parse(string entry) =>
        IPNetwork.TryParse(entry.Trim(), out var network) ? network
        : IPAddress.TryParse(entry.Trim(), out var address) ? new IPNetwork(address, address.GetAddressBytes().Length * 8)
        : throw new InvalidOperationException($"The trusted proxy \"{entry}\" is neither an address nor a network.");
}
