using System.Net;

namespace Tandrel.Server.Rules;

/// <summary>Turns a request down. Its transaction is rolled back, and the one-line reason is the answer.</summary>
internal sealed class Refusal(HttpStatusCode status, string reason) : Exception(reason)
{
    public HttpStatusCode Status => status;

    public static Refusal Malformed(string reason) => new(HttpStatusCode.BadRequest, reason);

    public static Refusal AgainstTheRules(string reason) => new(HttpStatusCode.Conflict, reason);
}
