using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Values that override a shared material's properties for one renderer, without copying the material.
/// Hand it to <see cref="Renderer.SetPropertyBlock"/>, which takes a copy; the block can then be reused.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal PropertyTable Table { get; } = new();

    public bool IsEmpty => Table.Count == 0;

    public int PropertyCount => Table.Count;

    public MaterialProperty GetProperty(int index) => Table[index];

    public bool HasProperty(string name) => Table.Has(name);

    public void SetFloat(string name, float value) => Table.Set(MaterialProperty.OfFloat(name, value));

    public float GetFloat(string name) => Table.TryGetFloat(name, out float value) ? value : 0f;

    public void SetColor(string name, Color value) => Table.Set(MaterialProperty.OfColor(name, value));

    public Color GetColor(string name) => Table.GetColor(name);

    public void SetVector(string name, Vector4 value) => Table.Set(MaterialProperty.OfVector(name, value));

    public Vector4 GetVector(string name) => Table.GetVector(name);

    public void SetTexture(string name, Texture2D? value) => Table.Set(MaterialProperty.OfTexture(name, value));

    public Texture2D? GetTexture(string name) => Table.GetTexture(name);

    public void Clear() => Table.Clear();

    internal void CopyFrom(MaterialPropertyBlock other) => Table.CopyFrom(other.Table);
}
