namespace _Scripts.Push;

public sealed class PushMessage
{
    public string Id { get; set; } = "";
    public Dictionary<string, string?>? Data { get; set; }
}
