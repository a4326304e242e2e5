namespace Broadside.Engine.Assets;

/// <summary>A text file shipped with the game, loaded by resource path.</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;

    public string Text { get; } = text;

    public override string ToString() => Path;
}
