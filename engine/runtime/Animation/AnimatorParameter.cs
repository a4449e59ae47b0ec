/*
 * Describes one controller parameter immutably; its default is a float whatever its type.
 */
namespace Engine;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
