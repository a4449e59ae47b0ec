namespace Quenthal;

/// <summary>The kinds of model the stash preview builds, one per look of item.</summary>
public enum StashPreviewKind { Weapon, Head, Body, Feet, Crate, Resource }
