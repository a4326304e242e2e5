namespace Broadside.Engine.Injection;

/// <summary>
/// A one-argument factory the container wires up (<see cref="ContainerBinder.BindFactory{TParam, T, TFactory}"/>).
/// Derive a named factory from it so consumers can ask for it by name.
/// </summary>
public class Factory<TParam, T> : IFactory<TParam, T>, IContainerFactory
{
    private FactoryRecipe? _recipe;

    public virtual T Create(TParam param) => (T)FactoryRecipe.Of(_recipe, this).Create([param]);

    void IContainerFactory.Attach(FactoryRecipe recipe) => _recipe = recipe;

    Delegate IContainerFactory.AsFunc() => new Func<TParam, T>(Create);
}
