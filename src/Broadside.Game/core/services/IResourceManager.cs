using Broadside.Engine.Assets;

namespace Broadside.Core;

/// <summary>Object templates by resource path.</summary>
public interface IResourceManager
{
    /// <summary>The template at <paramref name="path"/>, or null (logged) when there is none.</summary>
    ObjectTemplate? Load(string path);
}
