/*
 * Horizontal is the zero value, so an Image fills that way by default.
 */
namespace Engine;

public enum FillDirection { Horizontal, Vertical }
