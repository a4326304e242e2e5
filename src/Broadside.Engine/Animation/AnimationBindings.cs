/*
 * Resolves the paths and properties of clip curves to slot numbers once, so that playback can work
 * on Vector4 arrays indexed by slot. Bind sends each curve through Resolve and SlotFor, which give
 * curves with the same target one shared slot, even across clips. CaptureDefaults then sizes the
 * default arrays to the slots found, and Write carries slot values back to transforms, components
 * or delegates. The order matters: a slot added after CaptureDefaults has no entry in the default
 * arrays until it is called again.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Animation;

/// <summary>
/// The properties one object tree lets clips drive, as numbered slots: transform channels found by child
/// path, and named numbers and colours found on <see cref="IAnimatable"/> components or bound as delegates.
/// Each slot keeps the value it had when bound, which states that do not animate it fall back to.
/// Shared by animators and timeline tracks.
/// </summary>
internal sealed class AnimationBindings
{
    private readonly Transform _root;
    private readonly IReadOnlyDictionary<(string Path, string Name), FloatBinding>? _delegates;
    private readonly bool _logWarnings;
    private readonly List<Slot> _slots = [];
    /// <summary>
    /// The target is the transform, component or delegate binding that takes the value. Transforms
    /// use an empty name and no channel is part of the key, so the x, y and z curves of one
    /// position meet in one slot.
    /// </summary>
    private readonly Dictionary<(object Target, AnimatedPropertyKind Kind, string Name), int> _index = [];
    private readonly Dictionary<AnimationClip, ClipBinding> _clips = [];
    private Vector4[] _defaults = [];
    private Vector4[] _samplingDefaults = [];

    public AnimationBindings(Transform root, IReadOnlyDictionary<(string Path, string Name), FloatBinding>? delegates, bool logWarnings)
    {
        _root = root;
        _delegates = delegates;
        _logWarnings = logWarnings;
    }

    public int SlotCount => _slots.Count;

    public AnimatedPropertyKind Kind(int slot) => _slots[slot].Kind;

    /// <summary>The slot's value at bind time, rotations as quaternions: what a state that leaves it alone blends with.</summary>
    public Vector4 Default(int slot) => _defaults[slot];

    /// <summary>The starting value of a sample, rotations still as Euler angles for the curves to overwrite.</summary>
    public Vector4 SamplingDefault(int slot) => _samplingDefaults[slot];

    public bool IsRoot(int slot) => _slots[slot].IsRoot;

    /// <summary>
    /// The result is cached by clip, so curves set on a clip after its first Bind get no entry
    /// here. A curve that resolves to nothing is dropped and the rest of the clip still binds.
    /// </summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (_clips.TryGetValue(clip, out var existing))
            return existing;
        var entries = new List<ClipBinding.Entry>();
        var rootEntries = new List<ClipBinding.Entry>();
        var slots = new List<int>();
        var rotationSlots = new List<int>();
        foreach (var curve in clip.Curves)
        {
            int slot = Resolve(curve.Path, curve.Property, clip);
            if (slot < 0)
                continue;
            bool rotation = curve.Property.Kind == AnimatedPropertyKind.LocalRotation;
            var entry = new ClipBinding.Entry(slot, curve.Property.Channel, curve.Curve, rotation);
            entries.Add(entry);
            if (_slots[slot].IsRoot)
                rootEntries.Add(entry);
            // Each slot is listed once however many channels drive it: curves for position x, y
            // and z give three entries, for channels 0, 1 and 2, but one slot.
            if (!slots.Contains(slot))
            {
                slots.Add(slot);
                if (rotation)
                    rotationSlots.Add(slot);
            }
        }
        var binding = new ClipBinding(clip, [.. entries], [.. slots], [.. rotationSlots], [.. rootEntries]);
        _clips[clip] = binding;
        return binding;
    }

    /// <summary>Reads every slot's current value as its default. Call once all clips are bound.</summary>
    public void CaptureDefaults()
    {
        _defaults = new Vector4[_slots.Count];
        _samplingDefaults = new Vector4[_slots.Count];
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            // A number travels in X with the other parts zero, which is where Write looks for it.
            // Colours fill all four parts.
            Vector4 value = s.Kind switch
            {
                AnimatedPropertyKind.LocalPosition => new Vector4(s.Transform!.LocalPosition, 0f),
                AnimatedPropertyKind.LocalRotation => new Vector4(s.Transform!.LocalEulerAngles, 0f),
                AnimatedPropertyKind.LocalScale => new Vector4(s.Transform!.LocalScale, 0f),
                AnimatedPropertyKind.Float => new Vector4(s.Delegate?.Getter() ?? s.Target!.GetAnimatedFloat(s.Handle), 0f, 0f, 0f),
                _ => s.Target!.GetAnimatedColor(s.Handle),
            };
            // The Euler form is kept beside the quaternion because a curve may drive a single
            // angle, and one angle cannot be overwritten inside a quaternion.
            _samplingDefaults[i] = value;
            _defaults[i] = s.Kind == AnimatedPropertyKind.LocalRotation ? ClipBinding.EulerToQuaternion(value) : value;
        }
    }

    /// <summary>Writes slot values to their targets; the object's own position and rotation are skipped when <paramref name="skipRoot"/>.</summary>
    public void Write(Vector4[] values, bool skipRoot)
    {
        // The array is indexed by slot and must hold at least SlotCount values.
        for (int i = 0; i < _slots.Count; i++)
            Write(i, values[i], skipRoot);
    }

    /// <summary>
    /// A rotation must arrive as a quaternion, as Default gives it; the angles from SamplingDefault
    /// would be stored as quaternion parts without conversion.
    /// </summary>
    public void Write(int slot, Vector4 v, bool skipRoot)
    {
        var s = _slots[slot];
        if (skipRoot && s.IsRoot)
            return;
        switch (s.Kind)
        {
            case AnimatedPropertyKind.LocalPosition:
                s.Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedPropertyKind.LocalRotation:
                s.Transform!.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedPropertyKind.LocalScale:
                s.Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedPropertyKind.Float:
                if (s.Delegate is { } d)
                    d.Setter(v.X);
                else
                    s.Target!.SetAnimatedFloat(s.Handle, v.X);
                break;
            default:
                s.Target!.SetAnimatedColor(s.Handle, v);
                break;
        }
    }

    /// <summary>
    /// Returns the slot for a curve, or -1 after a warning when the path or the property is not
    /// found. For a number, a delegate bound under the same path and name is taken before any
    /// component is asked; otherwise the first component that knows the property wins.
    /// </summary>
    private int Resolve(string path, AnimatedProperty property, AnimationClip clip)
    {
        var transform = path.Length == 0 ? _root : _root.Find(path);
        if (transform is null)
        {
            Warn($"clip \"{clip.Name}\" animates \"{path}\", which is not a child of \"{_root.GameObject.Name}\".");
            return -1;
        }
        switch (property.Kind)
        {
            case AnimatedPropertyKind.LocalPosition or AnimatedPropertyKind.LocalRotation or AnimatedPropertyKind.LocalScale:
                // Scale does not count as root motion, so a write with skipRoot still scales the
                // object itself.
                bool root = transform == _root && property.Kind != AnimatedPropertyKind.LocalScale;
                return SlotFor(transform, property.Kind, "", () => new Slot(property.Kind, transform, null, -1, null, root));
            case AnimatedPropertyKind.Float when _delegates is not null && _delegates.TryGetValue((path, property.Name), out var binding):
                return SlotFor(binding, property.Kind, property.Name, () => new Slot(property.Kind, null, null, -1, binding, false));
        }
        var targets = transform.GameObject.GetComponents<IAnimatable>();
        foreach (var target in targets)
        {
            int handle = target.FindAnimatedProperty(property.Name, property.Kind);
            // A negative handle means the component does not take this property. The handle
            // becomes part of the key, so "Glow" with handle 2 is indexed as "Glow#2".
            if (handle >= 0)
                return SlotFor(target, property.Kind, property.Name + "#" + handle.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    () => new Slot(property.Kind, null, target, handle, null, false));
        }
        Warn($"clip \"{clip.Name}\" animates {property.Kind} \"{property.Name}\" at \"{path}\", which nothing there takes.");
        return -1;
    }

    /// <summary>
    /// Calls make only for a key not seen before. The new number is the list's count before the
    /// add, and slots are never removed or reordered, so numbers held by earlier clip bindings stay
    /// valid.
    /// </summary>
    private int SlotFor(object target, AnimatedPropertyKind kind, string name, Func<Slot> make)
    {
        if (_index.TryGetValue((target, kind, name), out int slot))
            return slot;
        slot = _slots.Count;
        _slots.Add(make());
        _index[(target, kind, name)] = slot;
        return slot;
    }

    private void Warn(string message)
    {
        if (_logWarnings)
            Log.Warning($"Animation on \"{_root.GameObject.Name}\": {message}");
    }

    /// <summary>
    /// Just one of Transform, Target and Delegate is set, which is what the null-forgiving reads in
    /// CaptureDefaults and Write rely on. Handle is -1 unless Target is set.
    /// </summary>
    private readonly record struct Slot(AnimatedPropertyKind Kind, Transform? Transform, IAnimatable? Target, int Handle, FloatBinding? Delegate, bool IsRoot);
}
