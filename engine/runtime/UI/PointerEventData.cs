/*
 * Carries the state of one pointer as a mutable object: ExecuteEvents.Execute passes the same
 * instance to each handler in turn, so later handlers see earlier changes.
 */
using System.Numerics;

namespace Engine;

/// <summary>The pointer event record handed to every handler.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public GameObject? PointerPress { get; set; }
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
}
