using System.Net;
using System.Xml.Linq;
using Microsoft.AspNetCore.WebUtilities;

namespace Tandrel.Server.Objects;

/// <summary>A refusal of the object store, with the code that S3 clients know it by.</summary>
internal sealed class StoreError(HttpStatusCode status, string code, string message) : Exception(message)
{
    public HttpStatusCode Status => status;

    public static StoreError BadRequest(string code, string message) => new(HttpStatusCode.BadRequest, code, message);

    public static StoreError Forbidden(string code, string message) => new(HttpStatusCode.Forbidden, code, message);

    public static StoreError AccessDenied(string message) => Forbidden("AccessDenied", message);

    /// <summary>The error for a status that the framework answered, such as a range beyond the end or an unknown path.</summary>
    public static StoreError Of(int status) => status switch
    {
        StatusCodes.Status404NotFound => new(HttpStatusCode.NotFound, "NoSuchBucket", $"The only bucket is {Bucket.Name}."),
        StatusCodes.Status416RangeNotSatisfiable => new(
            HttpStatusCode.RequestedRangeNotSatisfiable, "InvalidRange", "The range starts beyond the end of the object."),
        StatusCodes.Status405MethodNotAllowed => new(
            HttpStatusCode.MethodNotAllowed, "MethodNotAllowed", "This store only puts, gets and lists."),
        _ => new((HttpStatusCode)status, ReasonPhrases.GetReasonPhrase(status).Replace(" ", ""),
            $"{ReasonPhrases.GetReasonPhrase(status)}."),
    };

    public XElement ToXml() => new("Error", new XElement("Code", code), new XElement("Message", Message));
}
