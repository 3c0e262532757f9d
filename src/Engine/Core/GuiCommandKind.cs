/*
 * Tells which Gui call recorded a command: DrawTexture, Label or FillRect.
 */
namespace Emberhollow.Engine;

public enum GuiCommandKind { Texture, Label, Rect }
