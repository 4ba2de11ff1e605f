using System.Net;
using System.Text;

namespace Tandrel.Engine;

public sealed record HttpAnswer(HttpStatusCode Status, byte[] Body)
{
    public bool IsSuccess => (int)Status is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);
}
