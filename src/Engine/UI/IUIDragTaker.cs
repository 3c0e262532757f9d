namespace Emberhollow.Engine;

/// <summary>
/// A component that takes drags itself (sliders, scroll bars, or one that hands them on to a scroll
/// view of its own choice), so the event system does not move the scroll view around it.
/// </summary>
public interface IUIDragTaker { }
