using Broadside.Engine.Assets;

namespace Broadside.Engine.Injection;

/// <summary>How a factory makes its products.</summary>
internal enum FactorySource
{
    New,
    NewComponentOnNewGameObject,
    ComponentInNewTemplate,
    TemplateArgument,
}

/// <summary>One factory binding as the installers declared it.</summary>
internal sealed class FactoryInfo(Type factoryType, Type interfaceType, Type funcType, Type product, Type[] argTypes)
{
    public Type FactoryType { get; } = factoryType;

    /// <summary>The key its products are registered and made under; see <see cref="BindingInfo.Key"/>.</summary>
    public object Key { get; set; } = "";

    public Type InterfaceType { get; } = interfaceType;

    public Type FuncType { get; } = funcType;

    public Type Product { get; } = product;

    /// <summary>The declared types of Create's arguments, in order.</summary>
    public Type[] ArgTypes { get; } = argTypes;

    public FactorySource Source { get; set; }

    public ObjectTemplate? Template { get; set; }

    public string? Group { get; set; }

    public string Describe() => $"BindFactory<{TypeNames.Of(FactoryType)}>()";
}
