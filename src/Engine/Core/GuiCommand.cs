namespace Emberhollow.Engine;

/// <summary>One immediate-mode drawing command; rectangles are in GUI space (origin top left, y down).</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Name, Rect Source, Color Color, float FontSize);
