/*
 * Turns the bone paths and blend-shape names that clips key into integer slots, so that a frame
 * works on parallel arrays instead of looking names up. Each clip passes through three steps in
 * order: Register hands out slots, Resolve sizes the arrays and reads the scene objects and rest
 * values, and Bind maps the clip's channels to those slots. For a frame, ResetPose fills the pose
 * from rest, ClearSums empties a layer's accumulators, and Write puts the finished pose on the
 * scene. The pose and sum arrays are shared scratch space that callers fill between those calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// An animator's binding of its controller to its own bones, made once: every path the clips key is found,
/// its rest pose kept, and the pose and per-layer sums live in arrays, so a frame allocates nothing.
/// </summary>
internal sealed class AnimatorRig
{
    /// <summary>Where each channel of one clip lands in the rig, and its first-frame values for additive layers.</summary>
    internal sealed class ClipBinding
    {
        public required AnimationClip Clip;
        /// <summary>
        /// Runs parallel to the clip's TransformChannels; -1 marks a channel whose bone was not
        /// found, so test it before using it as an index.
        /// </summary>
        public required int[] ChannelBones;
        /// <summary>
        /// Filled for position and scale channels only; a rotation channel leaves its entry at zero
        /// and uses FirstRotations at the same index.
        /// </summary>
        public required Vector3[] FirstVectors;
        public required Quaternion[] FirstRotations;
        public required int[] ShapeSlots;
        public required float[] FirstShapes;
    }

    readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    readonly Dictionary<(string, string), int> shapeIndex = new();
    /// <summary>
    /// Keyed by reference, so two clip objects with equal content still get separate bindings.
    /// </summary>
    readonly Dictionary<AnimationClip, ClipBinding> clips = new(ReferenceEqualityComparer.Instance);

    // Bones, by index.
    public readonly List<string> BonePaths = new();
    /// <summary>
    /// Null where the path matched nothing; the slot stays, so indexes keep lining up with
    /// BonePaths.
    /// </summary>
    public Transform?[] Bones = [];
    public bool[] WritesPosition = [], WritesRotation = [], WritesScale = [];
    /// <summary>
    /// RestEuler holds the rest rotation as angles, because rotation channels are sampled axis by
    /// axis and a missing axis needs its own rest angle.
    /// </summary>
    public Vector3[] RestPosition = [], RestEuler = [], RestScale = [];
    public Quaternion[] RestRotation = [];

    // Blend-shape slots, by index.
    public readonly List<(string Path, string Shape)> ShapeKeys = new();
    public SkinnedMeshRenderer?[] ShapeRenderers = [];
    public int[] ShapeRendererIndex = [];
    public float[] RestShape = [];

    // The pose being built, and one layer's weighted sums.
    public Vector3[] Position = [], Scale = [];
    public Quaternion[] Rotation = [];
    public float[] Shape = [];
    public Vector3[] SumPosition = [], SumScale = [];
    public Quaternion[] SumRotation = [];
    public float[] SumShape = [];
    public float[] WeightPosition = [], WeightRotation = [], WeightScale = [], WeightShape = [];

    public AnimatorRig(Transform root, AnimatorController controller)
    {
        // All clips register before anything is resolved, so the arrays are sized once for the
        // whole controller.
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.Clip is not null) Register(state.Clip);
                else foreach (var child in state.Blend!.Children) Register(child.Clip);
            }
        Resolve(root, 0, 0);
        // The keys are copied first because the loop assigns into the dictionary it would
        // otherwise be enumerating.
        foreach (var clip in clips.Keys.ToArray()) clips[clip] = Bind(clip);
    }

    /// <summary>
    /// Binds a clip the controller did not name (played on demand). True when it keys bones or blend shapes the rig
    /// did not have, so the layers' masks must be worked out again.
    /// </summary>
    public bool Add(AnimationClip clip, Transform root)
    {
        if (clips.ContainsKey(clip)) return false;
        // The counts before registering double as the first new indexes, which is where Resolve
        // starts.
        int bones = BoneCount, shapes = ShapeCount;
        Register(clip);
        bool grew = BoneCount > bones || ShapeCount > shapes;
        if (grew) Resolve(root, bones, shapes);
        // Needed even when nothing grew: the clip may be the first to key, say, the scale of a
        // known bone, and Bind turns that write flag on.
        clips[clip] = Bind(clip);
        return grew;
    }

    public int BoneCount => BonePaths.Count;
    public int ShapeCount => ShapeKeys.Count;

    public ClipBinding BindingOf(AnimationClip clip) => clips[clip];

    void Register(AnimationClip clip)
    {
        // The null entry only reserves the key and stops a clip used by several states from
        // registering twice; Bind must replace it before BindingOf is called.
        if (!clips.TryAdd(clip, null!)) return;
        foreach (var c in clip.TransformChannels)
            if (!boneIndex.ContainsKey(c.Path))
            {
                boneIndex[c.Path] = BonePaths.Count;
                BonePaths.Add(c.Path);
            }
        // The slot is the count before the add: with three keys present, a new pair gets slot 3
        // and lands at ShapeKeys[3].
        foreach (var c in clip.BlendShapeChannels)
            if (shapeIndex.TryAdd((c.Path, c.Shape), ShapeKeys.Count)) ShapeKeys.Add((c.Path, c.Shape));
    }

    // Finds the bones and blend shapes from the given indexes on (the ones before are already resolved).
    void Resolve(Transform root, int firstBone, int firstShape)
    {
        int n = BoneCount;
        // Resizing keeps the earlier entries but may put a new array in the field, so don't hold
        // on to these arrays across a call to Add.
        Array.Resize(ref Bones, n);
        Array.Resize(ref WritesPosition, n); Array.Resize(ref WritesRotation, n); Array.Resize(ref WritesScale, n);
        Array.Resize(ref RestPosition, n); Array.Resize(ref RestEuler, n); Array.Resize(ref RestScale, n);
        Array.Resize(ref RestRotation, n);
        Array.Resize(ref Position, n); Array.Resize(ref Scale, n); Array.Resize(ref Rotation, n);
        Array.Resize(ref SumPosition, n); Array.Resize(ref SumScale, n); Array.Resize(ref SumRotation, n);
        Array.Resize(ref WeightPosition, n); Array.Resize(ref WeightRotation, n); Array.Resize(ref WeightScale, n);
        // Earlier bones are skipped because Write may already have moved them; reading them again
        // would take an animated pose for the rest pose.
        for (int i = firstBone; i < n; i++)
        {
            var bone = Find(root, BonePaths[i]);
            if (bone is null) Debug.LogWarning($"Animator {root.Name}: no bone at \"{BonePaths[i]}\"");
            Bones[i] = bone;
            RestPosition[i] = bone?.LocalPosition ?? Vector3.Zero;
            RestRotation[i] = bone?.LocalRotation ?? Quaternion.Identity;
            RestEuler[i] = VectorMath.ToEuler(RestRotation[i]);
            RestScale[i] = bone?.LocalScale ?? Vector3.One;
        }

        int s = ShapeCount;
        Array.Resize(ref ShapeRenderers, s);
        Array.Resize(ref ShapeRendererIndex, s);
        Array.Resize(ref RestShape, s); Array.Resize(ref Shape, s); Array.Resize(ref SumShape, s); Array.Resize(ref WeightShape, s);
        for (int i = firstShape; i < s; i++)
        {
            var (path, shape) = ShapeKeys[i];
            var renderer = Find(root, path)?.GetComponent<SkinnedMeshRenderer>();
            // A missing object, a missing renderer and an unknown shape all end as a negative
            // index, so one test below covers the three.
            int index = renderer?.GetBlendShapeIndex(shape) ?? -1;
            if (index < 0)
            {
                Debug.LogWarning($"Animator {root.Name}: no blend shape \"{shape}\" at \"{path}\"");
                renderer = null;
            }
            ShapeRenderers[i] = renderer;
            ShapeRendererIndex[i] = index;
            RestShape[i] = renderer?.GetBlendShapeWeight(index) ?? 0f;
        }
    }

    static Transform? Find(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    ClipBinding Bind(AnimationClip clip)
    {
        var channels = clip.TransformChannels;
        var binding = new ClipBinding
        {
            Clip = clip,
            ChannelBones = new int[channels.Count],
            FirstVectors = new Vector3[channels.Count],
            FirstRotations = new Quaternion[channels.Count],
            ShapeSlots = new int[clip.BlendShapeChannels.Count],
            FirstShapes = new float[clip.BlendShapeChannels.Count],
        };
        for (int i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            int b = boneIndex[c.Path];
            // A missing bone still has a valid slot b, so the flags and first values below can be
            // filled; only the channel's target becomes -1.
            binding.ChannelBones[i] = Bones[b] is null ? -1 : b;
            switch (c.Kind)
            {
                case TransformChannelKind.Position:
                    // Nothing in this class turns a write flag off again, so once a clip keys a
                    // property, Write sets it every frame, whichever clip plays.
                    WritesPosition[b] = true;
                    binding.FirstVectors[i] = Sample(c, 0f, RestPosition[b]);
                    break;
                case TransformChannelKind.Rotation:
                    WritesRotation[b] = true;
                    // The curves hold Euler angles, so the axes are sampled and completed from
                    // rest first, and only then turned into a quaternion.
                    binding.FirstRotations[i] = VectorMath.FromEuler(Sample(c, 0f, RestEuler[b]));
                    break;
                default:
                    WritesScale[b] = true;
                    binding.FirstVectors[i] = Sample(c, 0f, RestScale[b]);
                    break;
            }
        }
        for (int i = 0; i < clip.BlendShapeChannels.Count; i++)
        {
            var c = clip.BlendShapeChannels[i];
            int slot = shapeIndex[(c.Path, c.Shape)];
            binding.ShapeSlots[i] = ShapeRenderers[slot] is null ? -1 : slot;
            binding.FirstShapes[i] = c.Curve.Evaluate(0f);
        }
        return binding;
    }

    /// <summary>The channel's three axes at <paramref name="time"/>; an axis without a curve keeps <paramref name="rest"/>.</summary>
    public static Vector3 Sample(TransformChannel channel, float time, Vector3 rest)
    {
        // With a curve only on Y that gives 2 and a rest of (1, 0, 3), the result is (1, 2, 3).
        var axes = channel.axes;
        return new Vector3(
            axes[0]?.Evaluate(time) ?? rest.X,
            axes[1]?.Evaluate(time) ?? rest.Y,
            axes[2]?.Evaluate(time) ?? rest.Z);
    }

    /// <summary>Starts the pose from the rest pose.</summary>
    public void ResetPose()
    {
        RestPosition.CopyTo(Position, 0);
        RestRotation.CopyTo(Rotation, 0);
        RestScale.CopyTo(Scale, 0);
        RestShape.CopyTo(Shape, 0);
    }

    public void ClearSums()
    {
        // Cleared rotations are all-zero quaternions, not identity, so they serve as an empty sum
        // and not as a usable rotation.
        Array.Clear(SumPosition); Array.Clear(SumRotation); Array.Clear(SumScale); Array.Clear(SumShape);
        Array.Clear(WeightPosition); Array.Clear(WeightRotation); Array.Clear(WeightScale); Array.Clear(WeightShape);
    }

    /// <summary>Puts the pose on the bones and blend shapes; only what some clip keys is written.</summary>
    public void Write()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            // Skips paths that never resolved and bones destroyed since they were resolved.
            if (bone is null || bone.IsDestroyed) continue;
            if (WritesPosition[i]) bone.LocalPosition = Position[i];
            if (WritesRotation[i]) bone.LocalRotation = Rotation[i];
            if (WritesScale[i]) bone.LocalScale = Scale[i];
        }
        for (int i = 0; i < ShapeRenderers.Length; i++)
            ShapeRenderers[i]?.SetBlendShapeWeight(ShapeRendererIndex[i], Shape[i]);
    }
}
