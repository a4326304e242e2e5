namespace Broadside.Engine.Sprites;

/// <summary>
/// The named atlases of one running game. The "Ui" atlas exists from the start and holds the
/// <see cref="BaseSprites"/>.
/// </summary>
public sealed class SpriteLibrary
{
    public const string DefaultAtlasName = "Ui";

    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);

    public SpriteLibrary()
    {
        Default = new SpriteAtlas(DefaultAtlasName);
        _atlases.Add(Default.Name, Default);
        Base = BaseSprites.Paint(Default);
    }

    /// <summary>The atlas of the base sprites, where small game sprites go too.</summary>
    public SpriteAtlas Default { get; }

    public BaseSprites Base { get; }

    public IReadOnlyCollection<SpriteAtlas> Atlases => _atlases.Values;

    /// <summary>The atlas of that name, made empty on first use.</summary>
    public SpriteAtlas GetOrCreateAtlas(string name, int width = 1024, int height = 256)
    {
        if (!_atlases.TryGetValue(name, out var atlas))
        {
            atlas = new SpriteAtlas(name, width, height);
            _atlases.Add(name, atlas);
        }
        return atlas;
    }

    /// <summary>A sprite by atlas and name; a clear error when either is missing.</summary>
    public Sprite Get(string atlasName, string spriteName)
    {
        if (!_atlases.TryGetValue(atlasName, out var atlas))
            throw new KeyNotFoundException($"There is no sprite atlas \"{atlasName}\".");
        return atlas.Get(spriteName);
    }
}
