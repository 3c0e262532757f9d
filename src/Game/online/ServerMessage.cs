namespace Emberhollow;

/// <summary>One queued message: its kind, its fields in the order they are sent, and its callback.</summary>
public sealed class ServerMessage
{
    public ServerMessage(ServerMessageType kind, List<KeyValuePair<string, object>> body, ServerCallback? callback)
    {
        Kind = kind;
        Body = body;
        Callback = callback;
    }

    public ServerMessageType Kind { get; }
    public List<KeyValuePair<string, object>> Body { get; }
    public ServerCallback? Callback { get; }
}
