namespace Engine;

/// <summary>
/// What an animator plays: its layers, bottom first, and its parameters. Data that many animators share; each
/// keeps its own times, weights and parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorLayer> layers = new();
    readonly List<AnimatorParameter> parameters = new();

    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public AnimatorLayer AddLayer(string name, float weight = 1f, LayerBlending blending = LayerBlending.Override, BoneMask? mask = null)
    {
        var layer = new AnimatorLayer(name) { Weight = weight, Blending = blending, Mask = mask };
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameters.Exists(p => p.Name == name)) throw new ArgumentException($"The controller already has a parameter {name}.");
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
