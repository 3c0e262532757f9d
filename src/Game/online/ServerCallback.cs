namespace Emberhollow;

/// <summary>Reply of a server message; success means result code 1.</summary>
public delegate void ServerCallback(bool success, int resultCode, string replyText);
