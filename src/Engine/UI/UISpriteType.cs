/*
 * UISprite.Fill switches on this; Simple, the zero value, is the default and draws one quad.
 */
namespace Emberhollow.Engine;

public enum UISpriteType { Simple, Sliced, Filled }
