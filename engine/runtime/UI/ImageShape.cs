/*
 * Rectangle is the zero value, yet a new Image starts as Rounded.
 */
namespace Engine;

public enum ImageShape { Rectangle, Rounded, Ellipse }
