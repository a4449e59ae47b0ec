namespace Engine;

/// <summary>Which part of a transform a channel drives.</summary>
public enum TransformChannelKind { Position, Rotation, Scale }
