namespace Broadside.Engine.Injection;

/// <summary>
/// Marks a field, property or method the container fills when it creates or injects an object. A method is
/// called with each of its parameters taken from the container, after the fields and properties are set.
/// Members of base classes are filled first, private ones included.
/// </summary>
/// <remarks>
/// A missing binding is an error unless the member is <see cref="Optional"/>; an optional field or property
/// then keeps its value, and an optional method parameter gets its default (null for references). A method
/// parameter with a default value in the signature is optional on its own.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true, a type with no binding is skipped instead of failing the injection.</summary>
    public bool Optional { get; set; }
}
