using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Tandrel.Engine;

public sealed record HttpAnswer(HttpStatusCode Status, byte[] Body, HttpHeaders? Headers = null, string? CharSet = null)
{
    public bool IsSuccess => (int)Status is >= 200 and < 300;

    /// <summary>The body, read as UTF-8 unless the answer names another character set that is known here.</summary>
    public string Text
    {
        get
        {
            var named = Encoding.GetEncodings()
                .FirstOrDefault(known => known.Name.Equals(CharSet, StringComparison.OrdinalIgnoreCase));
            return (named?.GetEncoding() ?? Encoding.UTF8).GetString(Body).TrimStart('\uFEFF');
        }
    }

    /// <summary>The header's value as it came, or null.</summary>
    public string? Header(string name) =>
        Headers?.NonValidated.TryGetValues(name, out var values) == true ? values.ToString() : null;
}
