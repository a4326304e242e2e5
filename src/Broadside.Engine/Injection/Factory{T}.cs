namespace Broadside.Engine.Injection;

/// <summary>
/// A factory the container wires up (<see cref="ContainerBinder.BindFactory{T, TFactory}"/>). Derive a named
/// factory from it so consumers can ask for it by name; it may have [Inject] members of its own.
/// </summary>
public class Factory<T> : IFactory<T>, IContainerFactory
{
    private FactoryRecipe? _recipe;

    public virtual T Create() => (T)FactoryRecipe.Of(_recipe, this).Create([]);

    void IContainerFactory.Attach(FactoryRecipe recipe) => _recipe = recipe;

    Delegate IContainerFactory.AsFunc() => new Func<T>(Create);
}
