using System.Net;
using System.Xml.Linq;

namespace Tandrel.Server.Objects;

/// <summary>A refusal of the object store, with the code that S3 clients know it by.</summary>
internal sealed class StoreError(HttpStatusCode status, string code, string message) : Exception(message)
{
    public HttpStatusCode Status => status;

    public static StoreError BadRequest(string code, string message) => new(HttpStatusCode.BadRequest, code, message);

    public static StoreError Forbidden(string code, string message) => new(HttpStatusCode.Forbidden, code, message);

    public static StoreError AccessDenied(string message) => Forbidden("AccessDenied", message);

    public XElement ToXml() => new("Error", new XElement("Code", code), new XElement("Message", Message));
}
