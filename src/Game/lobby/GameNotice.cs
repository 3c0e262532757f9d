namespace Emberhollow;

/// <summary>One queued lobby notice.</summary>
/// <param name="index">The picture's number (unlock box) or the dragon slot (dragon popup); 0 for a notice box.</param>
public sealed record GameNotice(NoticeKind kind, int index, string text);
