namespace Broadside.Engine.Cameras;

/// <summary>
/// Blends for particular pairs of cameras, by camera name; <see cref="AnyCamera"/> stands for any name on
/// either side. For a switch the brain takes the first entry naming both cameras, else the first from any
/// camera to the new one, else from the old one to any camera, else from any to any, else its default blend.
/// </summary>
public sealed class CameraBlendSettings
{
    /// <summary>The wildcard name.</summary>
    public const string AnyCamera = "<any camera>";

    private readonly List<CustomBlend> _entries = [];

    /// <summary>The entries in the order they were added.</summary>
    public IReadOnlyList<CustomBlend> Entries => _entries;

    public CameraBlendSettings Add(string from, string to, CameraBlendDefinition blend)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        _entries.Add(new CustomBlend(from, to, blend));
        return this;
    }

    /// <summary>The blend for a switch from <paramref name="from"/> to <paramref name="to"/>, or <paramref name="fallback"/>.</summary>
    public CameraBlendDefinition Find(string from, string to, CameraBlendDefinition fallback)
    {
        CameraBlendDefinition? anyToNew = null, oldToAny = null, anyToAny = null;
        foreach (var e in _entries)
        {
            if (e.From == from && e.To == to)
                return e.Blend;
            if (e.From == AnyCamera && e.To == to)
                anyToNew ??= e.Blend;
            else if (e.From == from && e.To == AnyCamera)
                oldToAny ??= e.Blend;
            else if (e.From == AnyCamera && e.To == AnyCamera)
                anyToAny ??= e.Blend;
        }
        return anyToNew ?? oldToAny ?? anyToAny ?? fallback;
    }
}
